namespace Velmora.Platform.Services;

/// <summary>An uploader for a run that can neither send nor keep reports: every send fails at once.</summary>
public sealed class NoFeedbackUploader : IFeedbackUploader
{
    public Task Ping(string projectId) => Task.CompletedTask;

    public Task<string?> Upload(string projectId, ReadOnlyMemory<byte> json, Action<long> written) =>
        Task.FromException<string?>(new InvalidOperationException("No feedback service in this run"));
}
