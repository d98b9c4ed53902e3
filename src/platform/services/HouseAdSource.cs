namespace Velmora.Platform.Services;

/// <summary>
/// The maker's own ad, for builds that know no ads service: <see cref="Text"/> linking to the maker's
/// page. It causes no traffic. Since a loaded ad counts as proof of a network, it loads only while
/// the device reports one.
/// </summary>
public sealed class HouseAdSource : IAdSource
{
    /// <summary>The ad's text: an Italian label, translated by the app when shown.</summary>
    public const string Text = "Altre app";

    private readonly IDeviceInfo device;

    /// <param name="link">The page the ad opens: the site's "/home-page".</param>
    public HouseAdSource(string link, IDeviceInfo device)
    {
        if (!ServiceHttp.IsWebLink(link))
        {
            throw new ArgumentException($"The house ad's link must be an http(s) address: '{link}'.", nameof(link));
        }

        Link = link;
        this.device = device;
    }

    public string Link { get; }

    public Task<AdContent> Fetch(AdQuery query, CancellationToken cancel) =>
        device.NetworkReachable
            ? Task.FromResult(new AdContent(Text, Link, IsHouseAd: true))
            : Task.FromException<AdContent>(new AdLoadException("Nessuna rete: l'annuncio della casa non si carica"));
}
