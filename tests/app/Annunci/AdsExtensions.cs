using Velmora.Platform.Services;
using Velmora.Platform.Widgets;

namespace Velmora.App.Tests.Annunci;

/// <summary>What the ads tests do beyond what a person does: choose the ads service, wait for its answers, turn the device.</summary>
public static class AdsExtensions
{
    public const string Banner = "velmora-banner";
    public const string Interstitial = "velmora-interstitial";

    /// <summary>Runs the app's ads through <paramref name="source"/>.</summary>
    public static void UseAds(this LaunchServices services, IAdSource source) =>
        services.Online = new OnlineServices { Ads = new AdsSdk(source), Feedback = services.Online.Feedback };

    /// <summary>Resizes the window, as turning the device does, and waits until the new size has settled.</summary>
    public static void Turn(this TestApp app, int width, int height)
    {
        app.Engine.Resize(width, height, 1);
        app.Advance(0.5);
    }

    /// <summary>The banner drawn in the bottom strip, if one is.</summary>
    public static AdBannerView? ShownBanner(this TestApp app) =>
        app.Engine.Strip.Children.OfType<AdBannerView>().SingleOrDefault(v => v.ActiveInHierarchy);
}
