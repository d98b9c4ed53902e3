/*
 * Follows the ads manager from screen to screen and through changes of the window's shape. The
 * banner is requested at the start but held hidden until the first load of a screen past the
 * start-up ones; that load only reveals it, and later loads fill the units that are empty. Each
 * orientation has its own ads, requested the first time it is needed and kept for a turn back. The
 * tests compare what is set to show (Banners), what is drawn (ShownBanner) and how many requests
 * the scripted source has counted.
 */
using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Platform.Services;
using Velmora.Platform.Widgets;
using static Velmora.App.Tests.Annunci.AdsExtensions;

namespace Velmora.App.Tests.Annunci;

/// <summary>The ads manager across screens: when the banner shows, which orientation it serves, and that it lives once.</summary>
public sealed class AdsManagerTests
{
    private static TestApp Menu(ScriptedAdSource ads) => TestApp.OnScreen("Menu_principale", services: s => s.UseAds(ads));

    /// <summary>
    /// Searches both the window's tree and the kept one, so that a copy left behind in a screen
    /// would be counted beside the manager that lives on. OfType drops the nulls of objects without
    /// the component.
    /// </summary>
    private static IEnumerable<Gestione_annunci_tra_scene> Managers(TestApp app) =>
        app.Engine.WindowRoot.Descendants().Concat(app.Engine.KeptRoot.Descendants())
            .Where(o => !o.IsDestroyed)
            .Select(o => o.GetComponent<Gestione_annunci_tra_scene>())
            .OfType<Gestione_annunci_tra_scene>();

    /// <summary>Which banners are set to show, portrait then landscape: "shown", "hidden" or "none".</summary>
    private static (string, string) Banners() => (State(Annuncio_banner.Banner_portrait), State(Annuncio_banner.Banner_landscape));

    /// <summary>
    /// IsVisible is the setting, not what is on screen: a banner without an ad reads "shown" while
    /// nothing is drawn.
    /// </summary>
    private static string State(AdBanner? banner) => banner is null ? "none" : banner.IsVisible ? "shown" : "hidden";

    /// <summary>
    /// The banner already has its ad at the language screen, so from then on it is absent because
    /// it is held hidden, not because there is nothing to draw.
    /// </summary>
    [Fact]
    public void The_banner_stays_hidden_through_the_first_launch_gates_and_shows_from_the_first_other_screen_on()
    {
        var ads = new ScriptedAdSource();
        using var app = TestApp.FirstLaunch(services: s => s.UseAds(ads));
        Assert.Equal("Lingua", app.Screen);
        ads.Answer(Banner);
        app.PumpUntil(() => Annuncio_banner.Banner_portrait?.Ad is not null);
        Assert.Null(app.ShownBanner());

        app.Press("Fatto");
        app.Press("Acconsenti");
        app.Press("Fatto");
        Assert.Equal("Menu_principale", app.Screen);
        // Reaching the menu through the gates is not enough: the menu is itself a start-up screen,
        // and the next load does the revealing.
        Assert.Equal(("hidden", "none"), Banners());
        Assert.Null(app.ShownBanner());

        app.Press("Voderuz codice");
        Assert.Equal(("shown", "none"), Banners());
        Assert.Equal("Prova · ads.velmora.example", app.ShownBanner()?.Caption);

        // From then on it shows on every screen, the start-up ones too.
        app.Press("Indietro");
        Assert.Equal("Menu_principale", app.Screen);
        Assert.NotNull(app.ShownBanner());
        // Five changes of screen later, the requests are still those of the start, because neither
        // unit was ever empty.
        Assert.Equal((1, 1), (ads.Count(Banner), ads.Count(Interstitial)));
    }

    /// <summary>Tab reaches the banner last, after the top bar, showing its ring, and Enter there opens it as a click does.</summary>
    [Fact]
    public void Tab_reaches_the_banner_after_the_top_bar_and_Enter_opens_it()
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        app.Press("Codici salvati");
        ads.Answer(Banner);
        app.PumpUntil(() => app.ShownBanner() is not null);
        var banner = app.ShownBanner()!;

        app.Key(Key.Tab);
        app.Engine.FocusManager.Focus(app.FindButton("Indietro"));
        app.Key(Key.Tab);
        Assert.Equal("Impostazioni", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Tab);
        Assert.Same(banner, app.Engine.FocusManager.Focused);
        Assert.True(app.Engine.FocusManager.FocusRingShown);
        app.Key(Key.Enter);
        Assert.Equal(["https://ads.velmora.example/prova"], app.Links.Opened);
        Assert.Equal("Codici_salvati", app.Screen);

        app.Click(banner);
        Assert.Equal(["https://ads.velmora.example/prova", "https://ads.velmora.example/prova"], app.Links.Opened);
        app.Key(Key.Tab, KeyMods.Shift);
        Assert.Equal("Impostazioni", app.Engine.FocusManager.Focused?.Name);
    }

    /// <summary>From the banner below the page, Up steps back to the page's last control; Down, with nothing below, stays.</summary>
    [Fact]
    public void Up_from_the_banner_steps_back_into_the_page()
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        app.Press("Voderuz codice");
        ads.Answer(Banner);
        app.PumpUntil(() => app.ShownBanner() is not null);
        var banner = app.ShownBanner()!;
        // The cap of 20 steps turns a walk that never arrives into a failed assertion instead of
        // an endless loop.
        for (var steps = 0; app.Engine.FocusManager.Focused != banner; steps++)
        {
            Assert.True(steps < 20, "Tab never reaches the banner");
            app.Key(Key.Tab);
        }

        app.Key(Key.Down);
        Assert.Same(banner, app.Engine.FocusManager.Focused);
        app.Key(Key.Up);
        Assert.Same(app.FindButton("CALCOLA"), app.Engine.FocusManager.Focused);
    }

    /// <summary>
    /// Two loads follow a failed interstitial: the first reveals the banner and leaves the gap, the
    /// second fills it.
    /// </summary>
    [Fact]
    public void The_load_that_reveals_the_banner_requests_nothing_even_with_ads_missing_and_later_loads_fill_them()
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        ads.Fail(Interstitial);
        app.PumpUntil(() => Annuncio_interstitial.Interstitial_portrait is null);
        // Lets the five-second wait after the failure run out. Otherwise the refusal during the
        // wait, and not the reveal, could explain why the next load asks for nothing.
        app.Advance(5);

        app.Press("Impostazioni");
        Assert.Equal(1, ads.Count(Interstitial));
        Assert.Equal(("shown", "none"), Banners());

        app.Press("Indietro");
        Assert.Equal(2, ads.Count(Interstitial));
        // The banner was not asked for again: its unit still holds the one from the start.
        Assert.Equal(1, ads.Count(Banner));
    }

    [Fact]
    public void A_turn_of_the_window_serves_the_new_orientation_and_turning_back_shows_the_old_banner_without_a_request()
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        app.Press("Impostazioni");
        ads.Answer(Banner);
        app.PumpUntil(() => app.ShownBanner() is not null);
        Assert.True(Gestione_annunci_tra_scene.Portrait);

        // Nothing happens while the edge is still moving.
        app.Engine.Resize(1000, 600, 1);
        // 0.2 seconds after the resize the size has not settled; with the 0.3 below, 0.5 have
        // passed, the time that Turn also allows.
        app.Advance(0.2);
        Assert.Equal((1, 1), (ads.Count(Banner), ads.Count(Interstitial)));
        Assert.True(Gestione_annunci_tra_scene.Portrait);

        app.Advance(0.3);
        Assert.False(Gestione_annunci_tra_scene.Portrait);
        Assert.Equal((2, 2), (ads.Count(Banner), ads.Count(Interstitial)));
        Assert.Equal(("hidden", "shown"), Banners());
        // The landscape banner is set to show, but its ad has not been answered yet, and the
        // portrait one, which has an ad, is now hidden.
        Assert.Null(app.ShownBanner());
        ads.Answer(Banner);
        app.PumpUntil(() => Annuncio_banner.Banner_landscape?.Ad is not null);

        // The landscape banner is the lower strip of the two.
        Assert.Equal(40, Assert.Single(app.Engine.Strip.Children.OfType<AdBannerView>(), v => v.ActiveInHierarchy).Height);

        // Back to portrait by the height alone.
        app.Turn(1000, 1200);
        // The width stays at 1000 and only the height grows, from 600 to 1200, so the orientation
        // must come from comparing the two sides.
        Assert.True(Gestione_annunci_tra_scene.Portrait);
        Assert.Equal(("shown", "hidden"), Banners());
        // Still two of each: the portrait ads were kept while landscape was served.
        Assert.Equal((2, 2), (ads.Count(Banner), ads.Count(Interstitial)));
    }

    /// <summary>
    /// The turn comes while the menu still holds the banner back. It must fetch the landscape ads
    /// without revealing anything, unlike a turn after the reveal, which shows the new orientation
    /// at once.
    /// </summary>
    [Fact]
    public void A_turn_while_the_banner_is_held_hidden_requests_the_new_orientation_and_keeps_both_hidden()
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        app.Turn(900, 500);

        Assert.Equal(("hidden", "hidden"), Banners());
        Assert.NotNull(Annuncio_interstitial.Interstitial_landscape);
        Assert.Equal((2, 2), (ads.Count(Banner), ads.Count(Interstitial)));
    }

    /// <summary>
    /// The screen is portrait while its width is no greater than its height: 600 × 600 is portrait,
    /// 601 × 600 is not. One request is the start's own; a second is made only where the
    /// orientation changed, so a resize that stays portrait costs nothing.
    /// </summary>
    [Theory]
    [InlineData(440, 900, true, 1)]
    [InlineData(600, 600, true, 1)]
    [InlineData(601, 600, false, 2)]
    [InlineData(440, 439, false, 2)]
    [InlineData(300, 780, true, 1)]
    public void A_turn_is_a_change_of_aspect_whichever_side_changed_and_a_square_screen_is_portrait(int width, int height, bool portrait, int requests)
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        app.Turn(width, height);

        Assert.Equal(portrait, Gestione_annunci_tra_scene.Portrait);
        Assert.Equal(requests, ads.Count(Banner));
    }

    /// <summary>
    /// The menu is loaded twice more, and the manager found at the end must be the very object
    /// found at the start.
    /// </summary>
    [Fact]
    public void The_manager_lives_once_across_loads_and_a_later_copy_removes_itself_changing_nothing()
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        var first = Assert.Single(Managers(app));
        Assert.True(app.Engine.Online.Ads.IsInitialized);
        // Being under the kept root is what lets the manager outlive the screen it came with.
        Assert.Contains(first.Owner, app.Engine.KeptRoot.Descendants());

        app.Press("Impostazioni");
        app.Press("Indietro");
        app.Press("Impostazioni");
        app.Press("Indietro");

        Assert.Same(first, Assert.Single(Managers(app)));
        // A copy that had started work before removing itself would show here, as further requests
        // or as a banner hidden again.
        Assert.Equal((1, 1), (ads.Count(Banner), ads.Count(Interstitial)));
        Assert.Equal(("shown", "none"), Banners());
    }

    /// <summary>
    /// Uses the house source instead of the scripted one, so no answer is given by hand; the test
    /// pumps until the banner is drawn. The caption joins the text in the chosen language to the
    /// host alone, without the path of the address.
    /// </summary>
    [Fact]
    public void The_house_ad_is_shown_in_the_chosen_language()
    {
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English", services: s =>
            s.UseAds(new HouseAdSource("https://velmora.example/home-page", s.Device)));
        app.Press("Impostazioni");
        app.PumpUntil(() => app.ShownBanner() is not null);

        Assert.Equal("Other apps · velmora.example", app.ShownBanner()?.Caption);
    }
}
