namespace Velmora.Platform.Services;

/// <summary>A probe for a run that has no network: every request fails at once.</summary>
public sealed class NoWebProbe : IWebProbe
{
    public Task<string?> GetAsync(string url) => Task.FromResult<string?>("no network in this run");
}
