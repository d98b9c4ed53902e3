/*
 * Runs the whole app against a scripted ad source and checks when an interstitial comes up in the
 * engine's overlay and what closes it. Each test registers its ScriptedAdSource as the app starts,
 * has it answer, then pumps until the static Annuncio_interstitial slot of the current orientation
 * reports IsLoaded. Tap asks for the ad and Shown reads the outcome, so a test passes or fails on
 * what stands in the overlay.
 */
using Velmora.Annunci;
using Velmora.App.Tests.Schermate;
using Velmora.Platform;
using Velmora.Platform.Widgets;
using static Velmora.App.Tests.Annunci.AdsExtensions;

namespace Velmora.App.Tests.Annunci;

/// <summary>The button that shows the interstitial: only the current orientation's, only once it has loaded.</summary>
public sealed class InterstitialButtonTests
{
    /// <summary>
    /// Null when no view is active. SingleOrDefault throws on two active views, so each call also
    /// checks that ads are not stacked.
    /// </summary>
    private static AdInterstitialView? Shown(TestApp app) =>
        app.Engine.Overlay.Children.OfType<AdInterstitialView>().SingleOrDefault(v => v.ActiveInHierarchy);

    /// <summary>
    /// Calls the component directly instead of pressing a control on the screen, then settles the
    /// app so that the overlay can be read at once.
    /// </summary>
    private static void Tap(TestApp app)
    {
        new Annunci_mostro_interstitial_inspector().Mostra_Interstitial();
        app.Settle();
    }

    [Fact]
    public void A_tap_shows_the_loaded_interstitial_once_and_nothing_while_it_loads()
    {
        var ads = new ScriptedAdSource();
        using var app = TestApp.OnScreen("Menu_principale", services: s => s.UseAds(ads));
        // The source has not answered yet, so this tap finds nothing loaded.
        Tap(app);
        Assert.Null(Shown(app));

        ads.Answer(Interstitial);
        app.PumpUntil(() => Annuncio_interstitial.Interstitial_portrait is { IsLoaded: true });
        Tap(app);
        Assert.Equal("Prova", Shown(app)?.Descendants().OfType<TextLabel>().First().GetText());

        // A second tap finds the ad on show, no longer loaded; Escape closes it and nothing else.
        Tap(app);
        Assert.Single(app.Engine.Overlay.Children.OfType<AdInterstitialView>(), v => v.ActiveInHierarchy);
        app.Key(Key.Escape);
        Assert.Null(Shown(app));
        Assert.Equal("Menu_principale", app.Screen);
        // The ad was used up by its one showing, and with no further answer from the source a tap
        // has nothing to show.
        Tap(app);
        Assert.Null(Shown(app));
    }

    [Fact]
    public void The_other_orientations_loaded_interstitial_is_never_a_fallback()
    {
        var ads = new ScriptedAdSource();
        using var app = TestApp.OnScreen("Menu_principale", services: s => s.UseAds(ads));
        // Turned before the answer, so that the ad loads into the landscape slot.
        app.Turn(1000, 600);
        ads.Answer(Interstitial);
        app.PumpUntil(() => Annuncio_interstitial.Interstitial_landscape is { IsLoaded: true });
        app.Turn(440, 780);

        Tap(app);
        Assert.Null(Shown(app));

        // The same ad shows once the screen is landscape again, which proves that the tap before
        // failed for its orientation and not for a lost ad.
        app.Turn(1000, 600);
        Tap(app);
        Assert.NotNull(Shown(app));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Leaving_the_result_screen_by_its_button_or_the_back_key_shows_the_interstitial_over_the_menu(bool backKey)
    {
        var ads = new ScriptedAdSource();
        using var app = TestApp.OnScreen("Menu_principale", services: s => s.UseAds(ads));
        ads.Answer(Interstitial);
        // Loaded before the calculation starts, because the test does not wait for an ad on
        // leaving the result screen.
        app.PumpUntil(() => Annuncio_interstitial.Interstitial_portrait is { IsLoaded: true });
        app.Press("Voderuz codice");
        app.Compila();
        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");
        Assert.Equal("Codice_calcolato", app.Screen);

        if (backKey)
        {
            app.Key(Key.Escape);
        }
        else
        {
            app.Press("Indietro");
        }

        // The menu is already the current screen beneath the ad, so closing the ad must change
        // nothing else.
        Assert.Equal("Menu_principale", app.Screen);
        Assert.NotNull(Shown(app));
        app.Press("close");
        Assert.Null(Shown(app));
        Assert.Equal("Menu_principale", app.Screen);
    }

    /// <summary>An ad whose page cannot be opened says so, with its address to copy, as the app's own links do.</summary>
    [Fact]
    public void An_ad_whose_link_cannot_be_opened_is_told_with_its_address_to_copy()
    {
        const string told = "The link couldn't be opened. You can copy the address and open it in your browser:";
        var ads = new ScriptedAdSource();
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English", services: s => s.UseAds(ads));
        app.Links.Refuses = true;
        app.Press("Extract data");
        app.PumpUntil(() => ads.Count(Banner) > 0 && ads.Count(Interstitial) > 0);
        ads.Answer(Banner);
        ads.Answer(Interstitial);
        app.PumpUntil(() => app.ShownBanner() is not null && Annuncio_interstitial.Interstitial_portrait is { IsLoaded: true });

        app.Click(app.ShownBanner()!);
        Told();
        Annuncio_interstitial.Interstitial_portrait!.Show();
        app.Settle();
        app.Click(Shown(app)!.OpenButton);
        Told();
        Assert.NotNull(Shown(app));
        // A refused link is still recorded, hence two entries: one from the banner, one from the
        // interstitial.
        Assert.Equal(["https://ads.velmora.example/prova", "https://ads.velmora.example/prova"], app.Links.Opened);

        // Closes the notice and checks that it is gone, so the second call cannot pass on the
        // notice left by the first. Its Escape must leave the interstitial open, as the test
        // asserts afterwards.
        void Told()
        {
            app.Shows(told);
            Assert.Equal("https://ads.velmora.example/prova", app.Field("da_copiare").GetText());
            app.Key(Key.Escape);
            app.DoesNotShow(told);
        }
    }
}
