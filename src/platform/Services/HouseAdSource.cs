namespace Velmora.Platform.Services;

/// <summary>
/// The maker's own ad, for builds that know no ads service: a link to the maker's page, captioned by
/// the app (<see cref="AdsSdk.HouseAdText"/>). It causes no traffic. Since a loaded ad counts as proof of a network, it loads only while
/// the device reports one.
/// </summary>
public sealed class HouseAdSource : IAdSource
{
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
            ? Task.FromResult(new AdContent("", Link, IsHouseAd: true))
            : Task.FromException<AdContent>(new AdLoadException("No network: the house ad does not load"));
}
