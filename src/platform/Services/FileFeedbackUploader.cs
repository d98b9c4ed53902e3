using System.Globalization;
using System.Security.Cryptography;
using Velmora.Platform.Storage;

namespace Velmora.Platform.Services;

/// <summary>
/// Keeps reports as JSON files in a folder, readable by their owner only, for builds that know no
/// feedback service. A report that cannot be written has not been kept, and its send fails.
/// </summary>
public sealed class FileFeedbackUploader : IFeedbackUploader
{
    private const int ChunkSize = 4096;

    private readonly TimeProvider clock;

    /// <param name="folder">The reports folder, <c>reports/</c> beside the preferences; made when missing.</param>
    public FileFeedbackUploader(string folder, TimeProvider? clock = null)
    {
        Folder = folder;
        this.clock = clock ?? TimeProvider.System;
    }

    public string Folder { get; }

    public Task Ping(string projectId) => Task.CompletedTask;

    public Task<string?> Upload(string projectId, ReadOnlyMemory<byte> json, Action<long> written) =>
        Task.Run<string?>(() => Write(json, written));

    private string Write(ReadOnlyMemory<byte> json, Action<long> written)
    {
        OwnerOnly.EnsureFolder(Folder);
        var name = string.Create(CultureInfo.InvariantCulture, $"report-{clock.GetUtcNow():yyyyMMdd-HHmmss}-{RandomNumberGenerator.GetHexString(8, lowercase: true)}");
        var path = Path.Combine(Folder, name + ".json");
        var partial = Path.Combine(Folder, name + ".part");
        try
        {
            using (var file = OwnerOnly.CreateNewFile(partial))
            {
                for (var offset = 0; offset < json.Length; offset += ChunkSize)
                {
                    var chunk = json.Span.Slice(offset, Math.Min(ChunkSize, json.Length - offset));
                    file.Write(chunk);
                    written(offset + chunk.Length);
                }

                file.Flush(flushToDisk: true);
            }

            // Under its final name only once whole, so that a report in the folder is never half a report.
            File.Move(partial, path);
            return path;
        }
        catch
        {
            File.Delete(partial);
            throw;
        }
    }
}
