namespace Velmora.Platform.Services;

/// <summary>Where ads come from: the ads service, or the maker's own ad when there is none.</summary>
public interface IAdSource
{
    /// <summary>Fetches one ad; fails, with a message, when there is none to show.</summary>
    Task<AdContent> Fetch(AdQuery query, CancellationToken cancel);
}

/// <summary>One ad load: the unit asked for, the width to fill (logical pixels) and the request's extras.</summary>
public sealed record AdQuery(string UnitId, int Width, IReadOnlyList<KeyValuePair<string, string>> Extras);

/// <summary>
/// An ad to show: a text and the http(s) page that a click opens. <see cref="IsHouseAd"/> marks the
/// maker's own ad, which carries no text: the app gives its caption.
/// </summary>
public sealed record AdContent(string Text, string Link, bool IsHouseAd = false)
{
    /// <summary>The link's host, as the ad names where it leads.</summary>
    public string Host => Uri.TryCreate(Link, UriKind.Absolute, out var uri) ? uri.Host : "";
}
