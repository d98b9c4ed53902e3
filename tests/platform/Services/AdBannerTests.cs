/*
 * Tests banner ads against a windowless run: loading, the house ad's caption, the height the strip
 * takes from the screen, hiding, input and destruction. Most tests create a banner through the Ads
 * service, load it and pump the engine until an event arrives, because results come on a later
 * step of the main loop. They then read the outcome from the engine's Strip, where banner views
 * live. Ads must be initialised before a banner can be created, which the constructor does for the
 * shared run; tests with a bare run do it themselves or check the refusal.
 */
using Velmora.Platform.Services;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Services;

public sealed class AdBannerTests
{
    private readonly WindowlessRun run = ServiceRun.Start();

    public AdBannerTests() => run.Engine.Online.Ads.Initialize();

    /// <summary>
    /// Null covers both no view and an inactive one, so a hidden banner reads as null. Two active
    /// views would throw, which makes each use also a check that at most one banner is up.
    /// </summary>
    private AdBannerView? View => run.Engine.Strip.Children.OfType<AdBannerView>().SingleOrDefault(v => v.ActiveInHierarchy);

    private IEnumerable<string> StripNames => run.Engine.Strip.Children.Select(c => c.Name);

    private float StripHeight
    {
        get
        {
            // Bounds come from the last layout, so a pending one has to run first or the height
            // would be stale after a load, Show or Hide.
            run.Engine.LayoutIfNeeded();
            return run.Engine.Strip.Bounds.Height;
        }
    }

    private AdBanner LoadedBanner(AdBannerSize size = AdBannerSize.AdaptiveFullWidth)
    {
        var banner = run.Engine.Online.Ads.CreateBanner("velmora-banner", size, AdBannerPosition.Bottom);
        var loaded = false;
        // The handler is attached before Load so the event cannot be missed. A failed load would
        // leave the flag false, so use this only where the load is expected to succeed.
        banner.Loaded += (_, _) => loaded = true;
        banner.Load(AdRequestOptions.New().Build());
        run.PumpUntil(() => loaded);
        return banner;
    }

    [Fact]
    public void The_house_ad_shows_its_text_and_the_host_of_its_link_in_the_bottom_strip()
    {
        LoadedBanner();

        Assert.Equal("House ad · velmora.example", View?.Caption);
        Assert.Equal(48, StripHeight);
        // What the strip takes, the screen layer gives up: its height is the window's less the
        // strip's 48.
        Assert.Equal(run.Engine.WindowSize.Height - 48, run.Engine.ScreenLayer.Bounds.Height);
    }

    [Fact]
    public void The_house_ad_text_is_shown_as_the_app_translates_it()
    {
        run.Engine.Online.Ads.HouseAdText = () => "Other apps";

        LoadedBanner(AdBannerSize.ScreenWidth);

        Assert.Equal("Other apps · velmora.example", View?.Caption);
        Assert.Equal(40, StripHeight);
    }

    [Fact]
    public async Task The_house_ad_causes_no_traffic_and_fails_while_the_device_reports_no_network()
    {
        var source = new HouseAdSource("https://velmora.example/home-page", run.Device);
        var query = new AdQuery("velmora-banner", 440, []);

        var online = source.Fetch(query, CancellationToken.None);
        // The network state is read when Fetch is called: the first task keeps its success
        // although the device goes offline before it is awaited.
        run.Device.NetworkReachable = false;
        var offline = source.Fetch(query, CancellationToken.None);

        // Both are settled on the spot: nothing went out to wait for.
        Assert.True(online.IsCompletedSuccessfully);
        Assert.True(offline.IsFaulted);
        Assert.Equal(new AdContent("", "https://velmora.example/home-page", IsHouseAd: true), await online);
        await Assert.ThrowsAsync<AdLoadException>(() => offline);
    }

    [Fact]
    public void A_failed_load_is_raised_on_a_later_step_of_the_main_loop_and_shows_nothing()
    {
        run.Device.NetworkReachable = false;
        var banner = run.Engine.Online.Ads.CreateBanner("velmora-banner", AdBannerSize.AdaptiveFullWidth, AdBannerPosition.Bottom);
        var thread = Environment.CurrentManagedThreadId;
        string? failure = null;
        banner.LoadFailed += (_, e) =>
        {
            Assert.Equal(thread, Environment.CurrentManagedThreadId);
            failure = e.Message;
        };

        banner.Load(AdRequestOptions.New().Build());
        // Still null straight after Load, so the failure was not raised inside the call. The
        // handler's thread check adds that it arrives on the thread that pumps.
        Assert.Null(failure);
        run.PumpUntil(() => failure is not null);

        Assert.Null(View);
        Assert.Equal(0, StripHeight);
    }

    [Fact]
    public void A_banner_hidden_before_its_ad_arrives_stays_hidden_and_shows_it_when_shown()
    {
        var banner = run.Engine.Online.Ads.CreateBanner("velmora-banner", AdBannerSize.AdaptiveFullWidth, AdBannerPosition.Bottom);
        var loaded = false;
        banner.Loaded += (_, _) => loaded = true;
        // Hiding comes before Load, so the ad arrives at a banner that must not show it. Loaded is
        // still raised, and the later Show needs no second load.
        banner.Hide();
        banner.Load(AdRequestOptions.New().Build());
        run.PumpUntil(() => loaded);

        Assert.Null(View);
        Assert.Equal(0, StripHeight);

        banner.Show();
        Assert.NotNull(View);
        Assert.Equal(48, StripHeight);

        banner.Hide();
        Assert.Null(View);
    }

    [Fact]
    public void A_click_Enter_or_Space_opens_the_link_and_Tab_reaches_the_banner_last()
    {
        LoadedBanner();

        Assert.IsType<AdBannerView>(run.Engine.FocusManager.FocusOrder()[^1]);
        run.Key(Key.Tab);
        Assert.Same(View, run.Engine.FocusManager.Focused);
        run.Key(Key.Enter);
        run.Key(Key.Space);
        run.Click(View!);
        Assert.Equal(["https://velmora.example/home-page", "https://velmora.example/home-page", "https://velmora.example/home-page"], run.Links.Opened);
    }

    [Fact]
    public void A_destroyed_banner_leaves_the_strip_and_hears_nothing_of_its_load()
    {
        var shown = LoadedBanner();
        // Destroy is posted so that it runs on the engine's main loop, and Settle lets it finish.
        // The strip must then hold no child at all, not merely an inactive one.
        run.Engine.Post(shown.Destroy);
        run.Settle();
        Assert.Empty(StripNames);

        var heard = false;
        // Creating, loading and destroying in one posted action leaves no step of the loop between
        // them, so the load's result cannot be delivered before Destroy. Both events set the flag,
        // since either would be wrong here.
        run.Engine.Post(() =>
        {
            var banner = run.Engine.Online.Ads.CreateBanner("velmora-banner", AdBannerSize.AdaptiveFullWidth, AdBannerPosition.Bottom);
            banner.Loaded += (_, _) => heard = true;
            banner.LoadFailed += (_, _) => heard = true;
            banner.Load(AdRequestOptions.New().Build());
            banner.Destroy();
        });
        run.Settle();

        Assert.False(heard);
        Assert.Empty(StripNames);
    }

    [Fact]
    public void Ads_are_made_only_once_the_service_is_initialised()
    {
        var bare = ServiceRun.Start(_ => new OnlineServices());

        Assert.Throws<InvalidOperationException>(() => bare.Engine.Online.Ads.CreateBanner("velmora-banner", AdBannerSize.AdaptiveFullWidth, AdBannerPosition.Bottom));
        Assert.Throws<InvalidOperationException>(() => bare.Engine.Online.Ads.CreateInterstitial("velmora-interstitial"));
    }

    [Fact]
    public void A_run_without_an_ads_service_fails_every_load()
    {
        var bare = ServiceRun.Start(_ => new OnlineServices());
        bare.Engine.Online.Ads.Initialize();
        var banner = bare.Engine.Online.Ads.CreateBanner("velmora-banner", AdBannerSize.AdaptiveFullWidth, AdBannerPosition.Bottom);
        var failed = false;
        banner.LoadFailed += (_, _) => failed = true;

        banner.Load(AdRequestOptions.New().Build());
        bare.PumpUntil(() => failed);

        // The failure leaves no ad on the banner, and a view that may exist in the strip must at
        // least be inactive.
        Assert.Null(banner.Ad);
        Assert.DoesNotContain(bare.Engine.Strip.Children.OfType<AdBannerView>(), v => v.ActiveInHierarchy);
    }

    [Theory]
    [InlineData("unit")]
    [InlineData("Width")]
    public void An_extra_may_not_take_the_name_of_a_parameter_the_request_sets_itself(string key) =>
        Assert.Throws<ArgumentException>(() => AdRequestOptions.New().SetExtra(key, "1"));

    [Fact]
    public void An_extra_set_twice_keeps_its_place_and_its_last_value()
    {
        // Setting npa again overwrites 0 with 1 in first place instead of appending, so the order
        // is npa, lang and not lang, npa.
        var request = AdRequestOptions.New().SetExtra("npa", "0").SetExtra("lang", "it").SetExtra("npa", "1").Build();

        Assert.Equal([new("npa", "1"), new("lang", "it")], request.Extras);
    }
}
