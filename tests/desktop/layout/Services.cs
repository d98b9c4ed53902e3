using Velmora.Platform.Services;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>A site that never answers, so that the offline screen stays in its checking state.</summary>
internal sealed class WaitingProbe : IWebProbe
{
    public Task<string?> GetAsync(string url) => new TaskCompletionSource<string?>().Task;
}

/// <summary>A report service that takes a report and never answers, or turns every report down.</summary>
internal sealed class ReportService(bool refuses) : IFeedbackUploader
{
    public Task Ping(string projectId) => Task.CompletedTask;

    public Task<string?> Upload(string projectId, ReadOnlyMemory<byte> json, Action<long> written)
    {
        written(json.Length / 3);
        return refuses ? Task.FromException<string?>(new HttpRequestException("HTTP 503")) : new TaskCompletionSource<string?>().Task;
    }
}

/// <summary>An ads service whose every ad has a text of a few hundred words, linking to a long host.</summary>
internal sealed class WordyAds : IAdSource
{
    public const string Host = "offerte.negozio-esempio.example";

    private static readonly string Text = string.Concat(Enumerable.Repeat("Scopri la nostra offerta speciale di stagione. ", 40));

    public Task<AdContent> Fetch(AdQuery query, CancellationToken cancel) => Task.FromResult(new AdContent(Text, $"https://{Host}/offerta"));
}
