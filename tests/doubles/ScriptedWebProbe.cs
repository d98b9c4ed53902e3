using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>A web probe whose requests stay pending until the test answers them, or get <see cref="AtOnce"/>'s answer.</summary>
public sealed class ScriptedWebProbe : IWebProbe
{
    private readonly List<TaskCompletionSource<string?>> pending = [];

    /// <summary>What every request gets as it is made; null leaves each one pending.</summary>
    public Func<Task<string?>>? AtOnce { get; set; }

    public List<string> Requests { get; } = [];

    public bool HasPending => pending.Exists(p => !p.Task.IsCompleted);

    public Task<string?> GetAsync(string url)
    {
        Requests.Add(url);
        if (AtOnce is { } answer)
        {
            return answer();
        }

        var request = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        pending.Add(request);
        return request.Task;
    }

    /// <summary>Ends the oldest pending request with <paramref name="error"/> (null or "" for an answer below 400).</summary>
    public void Answer(string? error) => Oldest().SetResult(error);

    /// <summary>Ends the oldest pending request by breaking down instead of answering, by default with a reset connection.</summary>
    public void BreakDown(Exception? error = null) => Oldest().SetException(error ?? new HttpRequestException("connection reset"));

    private TaskCompletionSource<string?> Oldest() =>
        pending.Find(p => !p.Task.IsCompleted) ?? throw new InvalidOperationException("No request is pending.");
}
