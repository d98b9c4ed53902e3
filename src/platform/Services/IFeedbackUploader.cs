namespace Velmora.Platform.Services;

/// <summary>Where reports go: the feedback service, or a folder on the device when there is none.</summary>
public interface IFeedbackUploader
{
    /// <summary>Tells the service that a report screen opened. Its outcome matters to nobody.</summary>
    Task Ping(string projectId);

    /// <summary>
    /// Delivers the report's JSON, calling <paramref name="written"/> with the bytes written so far as
    /// they go out (from any thread). Completes with the file the report was kept in, or null when the
    /// service took it; fails when neither happened.
    /// </summary>
    Task<string?> Upload(string projectId, ReadOnlyMemory<byte> json, Action<long> written);
}
