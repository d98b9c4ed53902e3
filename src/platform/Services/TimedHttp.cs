namespace Velmora.Platform.Services;

/// <summary>
/// One service's HTTP client with its time limit: every exchange through it ends within the limit,
/// counted on the given clock, or fails with a <see cref="TimeoutException"/> that names the limit.
/// </summary>
internal sealed class TimedHttp(TimeSpan timeout, TimeProvider? clock)
{
    private readonly TimeProvider clock = clock ?? TimeProvider.System;

    public HttpClient Client { get; } = ServiceHttp.NewClient();

    public async Task<T> Exchange<T>(Func<CancellationToken, Task<T>> exchange, CancellationToken cancel = default)
    {
        using var deadline = new CancellationTokenSource(timeout, clock);
        using var either = CancellationTokenSource.CreateLinkedTokenSource(deadline.Token, cancel);
        try
        {
            return await exchange(either.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException) when (deadline.IsCancellationRequested)
        {
            throw new TimeoutException($"No answer within {ServiceHttp.Seconds(timeout)}");
        }
    }
}
