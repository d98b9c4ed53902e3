namespace Velmora.Platform.Services;

/// <summary>
/// The probe over the network. Every request ends, with an answer or an error text, within its time
/// limit, so a screen that waits for it is never stuck.
/// </summary>
public sealed class WebProbe : IWebProbe
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly TimedHttp http;

    public WebProbe(TimeSpan? timeout = null, TimeProvider? clock = null)
    {
        http = new TimedHttp(timeout ?? DefaultTimeout, clock);
    }

    public async Task<string?> GetAsync(string url)
    {
        try
        {
            return await http.Exchange(async cancel =>
            {
                using var request = new HttpRequestMessage(HttpMethod.Get, url);
                using var response = await http.Client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
                var status = (int)response.StatusCode;
                return status < 400 ? null : $"HTTP {status} {response.ReasonPhrase}";
            }).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException or InvalidOperationException or UriFormatException or ArgumentException)
        {
            return e.Message;
        }
    }
}
