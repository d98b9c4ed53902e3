using System.Globalization;
using System.Net;

namespace Velmora.Platform.Services;

/// <summary>How the services talk HTTP: one exchange per request, carrying nothing about the user.</summary>
internal static class ServiceHttp
{
    /// <summary>
    /// A client that follows no redirect (an answer is judged as it comes), keeps no cookies and sends
    /// no trace headers. Its own timeout is off: each service bounds its exchanges on its own clock.
    /// </summary>
    public static HttpClient NewClient() => new(new SocketsHttpHandler
    {
        AllowAutoRedirect = false,
        UseCookies = false,
        ActivityHeadersPropagator = null,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Reads a body of at most <paramref name="limit"/> bytes; null when it is longer.</summary>
    public static async Task<byte[]?> ReadCapped(HttpContent content, int limit, CancellationToken cancel)
    {
        if (content.Headers.ContentLength > limit)
        {
            return null;
        }

        await using var stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        var buffer = new byte[limit + 1];
        var length = 0;
        int read;
        while ((read = await stream.ReadAsync(buffer.AsMemory(length), cancel).ConfigureAwait(false)) > 0)
        {
            length += read;
            if (length > limit)
            {
                return null;
            }
        }

        return buffer[..length];
    }

    /// <summary>True for an absolute http or https address, the only links a service may hand to the browser.</summary>
    public static bool IsWebLink(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var uri)
        && uri.Host.Length > 0
        && (uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeHttp);

    /// <summary>A time limit as the log states it: "10 s".</summary>
    public static string Seconds(TimeSpan span) => span.TotalSeconds.ToString("0.#", CultureInfo.InvariantCulture) + " s";
}
