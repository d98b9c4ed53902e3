/*
 * Sends an in-memory report as a request body in slices, so that the callback given to the
 * constructor can follow the upload while HttpClient drives the serialization.
 */
using System.Net;
using System.Net.Http.Headers;

namespace Velmora.Platform.Services;

/// <summary>A JSON body written in chunks, telling after each one how many bytes have gone to the connection.</summary>
internal sealed class ProgressContent : HttpContent
{
    private const int ChunkSize = 4096;

    private readonly ReadOnlyMemory<byte> body;
    private readonly Action<long> written;

    public ProgressContent(ReadOnlyMemory<byte> body, Action<long> written)
    {
        this.body = body;
        this.written = written;
        Headers.ContentType = new MediaTypeHeaderValue("application/json") { CharSet = "utf-8" };
    }

    protected override Task SerializeToStreamAsync(Stream stream, TransportContext? context) => SerializeToStreamAsync(stream, context, CancellationToken.None);

    protected override async Task SerializeToStreamAsync(Stream stream, TransportContext? context, CancellationToken cancellationToken)
    {
        // A 10000-byte body goes out as 4096, 4096 and 1808 bytes, reported as 4096, 8192 and
        // 10000; an empty body reports nothing.
        for (var offset = 0; offset < body.Length; offset += ChunkSize)
        {
            var chunk = body.Slice(offset, Math.Min(ChunkSize, body.Length - offset));
            await stream.WriteAsync(chunk, cancellationToken).ConfigureAwait(false);
            // Without this flush, the count reported next could include bytes still waiting in the
            // stream's buffer.
            await stream.FlushAsync(cancellationToken).ConfigureAwait(false);
            written(offset + chunk.Length);
        }
    }

    /// <summary>
    /// The length becomes the Content-Length header, so it must equal what the loop writes.
    /// </summary>
    protected override bool TryComputeLength(out long length)
    {
        length = body.Length;
        return true;
    }
}
