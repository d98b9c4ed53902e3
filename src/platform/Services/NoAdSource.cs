namespace Velmora.Platform.Services;

/// <summary>A source for a run that has no ads: every load fails at once.</summary>
public sealed class NoAdSource : IAdSource
{
    public Task<AdContent> Fetch(AdQuery query, CancellationToken cancel) =>
        Task.FromException<AdContent>(new AdLoadException("No ads in this run"));
}
