namespace Velmora.Platform.Services;

/// <summary>An HTTP GET whose only outcome that callers use is whether it failed.</summary>
public interface IWebProbe
{
    /// <summary>
    /// Starts the request at once. The task completes with null or "" when the server answered with a
    /// status below 400, and with a text when the server could not be reached or answered 400 or more.
    /// It must complete within a bounded time.
    /// </summary>
    Task<string?> GetAsync(string url);
}
