using System.Globalization;
using System.Text;

namespace Velmora.Platform.Services;

/// <summary>
/// Ads from the ads service: each load is one <c>GET {address}?unit=...&amp;width=...</c> followed by
/// the request's extras, and nothing else about the device or its user. An error status, no answer
/// within the time limit, an answer over <see cref="MaxAnswerBytes"/> or one that is not an ad fail the load.
/// </summary>
public sealed class HttpAdSource : IAdSource
{
    public const int MaxAnswerBytes = 16 * 1024;

    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(10);

    private readonly TimedHttp http;
    private readonly string address;

    /// <param name="address">The service's address: https, or http on loopback. A static file serves.</param>
    public HttpAdSource(string address, TimeSpan? timeout = null, TimeProvider? clock = null)
    {
        this.address = ServiceAddress.Checked(address, "AdsAddress");
        http = new TimedHttp(timeout ?? DefaultTimeout, clock);
    }

    public async Task<AdContent> Fetch(AdQuery query, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(query);
        try
        {
            return await http.Exchange(
                async token =>
                {
                    using var response = await http.Client.GetAsync(Target(query), HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
                    if (!response.IsSuccessStatusCode)
                    {
                        throw new AdLoadException($"The ads service answered HTTP {(int)response.StatusCode}");
                    }

                    var body = await ServiceHttp.ReadCapped(response.Content, MaxAnswerBytes, token).ConfigureAwait(false)
                        ?? throw new AdLoadException($"The ads service's answer exceeds {MaxAnswerBytes} bytes");
                    return AdAnswer.Parse(body);
                },
                cancel).ConfigureAwait(false);
        }
        catch (Exception e) when (e is HttpRequestException or TimeoutException)
        {
            throw new AdLoadException($"Ads service: {e.Message}");
        }
    }

    private Uri Target(AdQuery query)
    {
        var target = new StringBuilder(address);
        target.Append(address.Contains('?', StringComparison.Ordinal) ? '&' : '?');
        Append(target, "unit", query.UnitId, first: true);
        Append(target, "width", query.Width.ToString(CultureInfo.InvariantCulture));
        foreach (var (key, value) in query.Extras)
        {
            Append(target, key, value);
        }

        return new Uri(target.ToString());
    }

    private static void Append(StringBuilder target, string key, string value, bool first = false)
    {
        if (!first)
        {
            target.Append('&');
        }

        target.Append(Uri.EscapeDataString(key)).Append('=').Append(Uri.EscapeDataString(value));
    }
}
