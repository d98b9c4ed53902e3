using Velmora.Platform.Services;

namespace Velmora.Platform.Tests.Services;

/// <summary>
/// The windowless run of the services' tests, on a Linux 6.1 device. Results that services deliver from
/// other threads are waited for with <see cref="WindowlessRun.PumpUntil"/>, as the host waits to be woken.
/// </summary>
internal static class ServiceRun
{
    /// <summary>A run whose online services <paramref name="online"/> makes for its device; without it, the maker's house ad, captioned "House ad", and no reports.</summary>
    public static WindowlessRun Start(Func<IDeviceInfo, OnlineServices>? online = null)
    {
        var run = new WindowlessRun(
            run => TestServices.Setup(clock: run.Clock) with
            {
                Services = TestServices.Create(run.Clipboard, run.Links, run.Device),
                Online = (online ?? HouseAd)(run.Device),
            },
            new FixedDeviceInfo { Platform = "Linux", PlatformVersion = "6.1" },
            settleSteps: 20);
        run.Engine.Pump();
        return run;
    }

    private static OnlineServices HouseAd(IDeviceInfo device) =>
        new() { Ads = new AdsSdk(new HouseAdSource("https://velmora.example/home-page", device)) { HouseAdText = static () => "House ad" } };
}
