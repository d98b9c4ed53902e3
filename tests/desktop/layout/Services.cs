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
