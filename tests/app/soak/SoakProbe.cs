using Velmora.Platform.Services;

namespace Velmora.App.Tests.Soak;

/// <summary>How the maker's site answers the connectivity check at the moment.</summary>
internal enum ProbeMode
{
    Reaches,
    Fails,
    BreaksDown,
    Waits,
}

/// <summary>A web probe whose answer the soak switches at random; a waiting request is ended by a later step.</summary>
internal sealed class SoakProbe : IWebProbe
{
    private readonly List<TaskCompletionSource<string?>> waiting = [];

    public ProbeMode Mode { get; set; }

    public bool HasWaiting => waiting.Count > 0;

    public Task<string?> GetAsync(string url) => Mode switch
    {
        ProbeMode.Reaches => Task.FromResult<string?>(null),
        ProbeMode.Fails => Task.FromResult<string?>("503 Service Unavailable"),
        ProbeMode.BreaksDown => Task.FromException<string?>(new HttpRequestException("connection reset")),
        _ => Wait(),
    };

    /// <summary>Ends every waiting request: reached, failed or broken down.</summary>
    public void EndWaiting(Random random)
    {
        foreach (var request in waiting)
        {
            switch (random.Next(3))
            {
                case 0:
                    request.SetResult("");
                    break;
                case 1:
                    request.SetResult("500 Internal Server Error");
                    break;
                default:
                    request.SetException(new TimeoutException("no answer in 10 seconds"));
                    break;
            }
        }

        waiting.Clear();
    }

    private Task<string?> Wait()
    {
        var request = new TaskCompletionSource<string?>(TaskCreationOptions.RunContinuationsAsynchronously);
        waiting.Add(request);
        return request.Task;
    }
}
