using System.Net.Http.Headers;
using System.Text;

namespace Velmora.Platform.Services;

/// <summary>
/// The feedback service over HTTP: <c>POST {address}/projects/{id}/ping</c> with the JSON string
/// <c>"Ping"</c>, and <c>POST {address}/projects/{id}/reports</c> with the report's JSON. Only a 2xx
/// answer within the time limit counts as sent.
/// </summary>
public sealed class HttpFeedbackUploader : IFeedbackUploader
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(30);

    private static readonly byte[] PingBody = Encoding.UTF8.GetBytes("\"Ping\"");

    private readonly TimedHttp http;
    private readonly string address;

    /// <param name="address">The service's base address: https, or http on loopback.</param>
    public HttpFeedbackUploader(string address, TimeSpan? timeout = null, TimeProvider? clock = null)
    {
        this.address = ServiceAddress.Checked(address, "FeedbackAddress");
        http = new TimedHttp(timeout ?? DefaultTimeout, clock);
    }

    public async Task Ping(string projectId)
    {
        using var content = new ByteArrayContent(PingBody);
        content.Headers.ContentType = new MediaTypeHeaderValue("application/json");
        await Post(projectId, "ping", content).ConfigureAwait(false);
    }

    public async Task<string?> Upload(string projectId, ReadOnlyMemory<byte> json, Action<long> written)
    {
        using var content = new ProgressContent(json, written);
        await Post(projectId, "reports", content).ConfigureAwait(false);
        return null;
    }

    private async Task Post(string projectId, string what, HttpContent content)
    {
        var target = new Uri($"{address}/projects/{Uri.EscapeDataString(projectId)}/{what}");
        // Only the status counts: the answer's body is never read, however long it is.
        using var response = await http.Exchange(async cancel =>
        {
            using var request = new HttpRequestMessage(HttpMethod.Post, target) { Content = content };
            return await http.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        }).ConfigureAwait(false);
        if (!response.IsSuccessStatusCode)
        {
            throw new HttpRequestException($"The feedback service answered HTTP {(int)response.StatusCode}", null, response.StatusCode);
        }
    }
}
