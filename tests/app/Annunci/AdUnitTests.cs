/*
 * Checks when the banner and the interstitial units ask for an ad, with which extras, and how long
 * they refuse after a failure or a close. Each test starts the app on the main menu with a
 * scripted source, calls Fail or Answer on it, and moves the engine clock with Advance; pressing
 * buttons loads screens, which is when empty units ask again. The ads and waits are read from
 * static members of the units. The times asserted are sums of the Advance calls alone, so presses
 * and pumping add nothing to them.
 */
using Velmora.Annunci;
using Velmora.Platform.Widgets;
using Velmora.Shell;
using static Velmora.App.Tests.Annunci.AdsExtensions;

namespace Velmora.App.Tests.Annunci;

/// <summary>The banner and interstitial units as the ads manager drives them: requests by consent, and the waits after a failure or a close.</summary>
public sealed class AdUnitTests
{
    /// <summary>
    /// The log line of a refused request, the same for both units and compared whole. The tests
    /// take the length of a wait from the clock, not from this wording.
    /// </summary>
    private const string Trattenuta = "Ho già caricato e mostrato un annuncio, quindi aspetto che siano passati 10 minuti prima di richiamarlo";

    /// <summary>
    /// The consent is stored before the start because the first requests go out during it: they are
    /// already counted when this returns.
    /// </summary>
    private static TestApp Menu(ScriptedAdSource ads, string consenso = "Acconsentito") =>
        TestApp.OnScreen("Menu_principale", beforeStart: app => app.Preferences.SetString("consenso_ue", consenso), services: s => s.UseAds(ads));

    /// <summary>
    /// A unit counts as empty only when neither orientation holds an ad.
    /// </summary>
    private static bool Missing(string unit) => unit == Banner
        ? Annuncio_banner.Banner_portrait is null && Annuncio_banner.Banner_landscape is null
        : Annuncio_interstitial.Interstitial_portrait is null && Annuncio_interstitial.Interstitial_landscape is null;

    /// <summary>
    /// Only the exact word counts as consent: another case, a trailing space or no answer at all
    /// adds npa=1 to the requests.
    /// </summary>
    [Theory]
    [InlineData("Acconsentito", false)]
    [InlineData("Negato", true)]
    [InlineData("", true)]
    [InlineData("acconsentito", true)]
    [InlineData("Acconsentito ", true)]
    public void Ads_are_requested_plain_only_when_the_consent_is_exactly_given(string consenso, bool npa)
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads, consenso);

        Assert.Equal(1, ads.Count(Banner));
        Assert.Equal(1, ads.Count(Interstitial));
        KeyValuePair<string, string>[] expected = npa ? [new("npa", "1")] : [];
        // The two counts above make sure that there are queries here; over an empty list this
        // check would pass without testing anything.
        Assert.All(ads.Queries, query => Assert.Equal(expected, query.Extras));
    }

    [Fact]
    public void A_change_of_consent_applies_from_the_next_request_and_not_to_the_ads_already_made()
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        // The first load after the menu reveals the banner and requests nothing, so it is spent
        // here; the next load, "Indietro", is then free to ask.
        app.Press("Impostazioni");
        app.Preferences.SetString("consenso_ue", "Negato");
        ads.Fail(Banner);
        app.PumpUntil(() => Missing(Banner));
        app.Advance(5);

        app.Press("Indietro");

        // The first two queries are those of the start, made under consent; the third is the
        // banner's, after its five-second wait.
        Assert.Equal([[], [], [new("npa", "1")]], ads.Queries.Select(q => q.Extras.ToArray()));
        Assert.NotNull(Annuncio_interstitial.Interstitial_portrait);
    }

    [Theory]
    [InlineData(Banner, Interstitial)]
    [InlineData(Interstitial, Banner)]
    public void A_failed_load_releases_the_ad_and_refuses_that_unit_for_five_seconds_on_the_engine_clock(string unit, string other)
    {
        var ads = new ScriptedAdSource();
        using var log = new LogCapture();
        using var app = Menu(ads);
        app.Press("Impostazioni");

        ads.Fail(unit);
        app.PumpUntil(() => Missing(unit));
        // Kept to show at the end that the other unit still holds the very same object. The cast
        // gives both branches one type.
        var altro = unit == Banner ? (object?)Annuncio_interstitial.Interstitial_portrait : Annuncio_banner.Banner_portrait;

        // Each screen load that finds the unit empty asks again; within the wait every ask is refused with its line.
        app.Advance(4);
        app.Press("Indietro");
        app.Advance(0.75);
        app.Press("Impostazioni");
        // The two loads came 4 and 4.75 seconds after the failure, both within the wait, so the
        // only request is still that of the start.
        Assert.Equal(1, ads.Count(unit));
        Assert.True(Missing(unit));
        Assert.Equal([Trattenuta, Trattenuta], log.At("info").Where(line => line == Trattenuta));

        // At exactly five seconds the wait is over.
        app.Advance(0.25);
        app.Press("Indietro");
        Assert.Equal(2, ads.Count(unit));
        Assert.False(Missing(unit));
        Assert.Equal(2, log.At("info").Count(line => line == Trattenuta));

        // The other unit's ad was left alone and never asked for again.
        Assert.Equal(1, ads.Count(other));
        Assert.Same(altro, unit == Banner ? Annuncio_interstitial.Interstitial_portrait : Annuncio_banner.Banner_portrait);
    }

    /// <summary>
    /// The failures come at 0 and 8 seconds, so the second wait ends at 13. The load at 12.75 must
    /// still be refused, though five seconds have long passed since the first failure and since the
    /// request made at 5.
    /// </summary>
    [Fact]
    public void A_later_failure_restarts_the_wait_from_its_own_moment()
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        app.Press("Impostazioni");
        ads.Fail(Banner);
        app.PumpUntil(() => Missing(Banner));
        app.Advance(5);
        app.Press("Indietro");
        app.Advance(3);
        ads.Fail(Banner);
        app.PumpUntil(() => Missing(Banner));

        // time holds the clock's reading at the last failure, 5 + 3 = 8, and the other field the
        // seconds to wait from there.
        Assert.Equal(8f, Annuncio_banner.time);
        Assert.Equal(5f, Annuncio_banner.Tempo_di_richiamo_banner);
        app.Advance(4.75);
        app.Press("Impostazioni");
        Assert.Equal(2, ads.Count(Banner));
        app.Advance(0.25);
        app.Press("Indietro");
        Assert.Equal(3, ads.Count(Banner));
    }

    [Fact]
    public void A_closed_interstitial_releases_both_orientations_and_refuses_interstitials_for_seven_minutes()
    {
        var ads = new ScriptedAdSource();
        using var log = new LogCapture();
        using var app = Menu(ads);
        ads.Answer(Interstitial);
        app.PumpUntil(() => Annuncio_interstitial.Interstitial_portrait is { IsLoaded: true });
        var mostrato = Annuncio_interstitial.Interstitial_portrait!;
        // Turning to landscape requests a second interstitial, so that the close has one of each
        // orientation to release; turning back makes the loaded portrait one current again.
        app.Turn(1000, 600);
        app.Turn(440, 780);
        Assert.NotNull(Annuncio_interstitial.Interstitial_landscape);

        new Annunci_mostro_interstitial_inspector().Mostra_Interstitial();
        app.Settle();
        Assert.Single(app.Shown<AdInterstitialView>());
        app.Advance(10);
        app.Press("close");

        Assert.True(Missing(Interstitial));
        Assert.True(mostrato.IsDestroyed);
        // The wait counts from the close, not from the showing: two turns of 0.5 seconds and 10 on
        // display make 11. The 420 seconds are the seven minutes.
        Assert.Equal(11f, Annuncio_interstitial.time);
        Assert.Equal(420f, Annuncio_interstitial.Tempo_di_richiamo_interstitial);

        app.Press("Impostazioni");
        app.Advance(419.75);
        app.Press("Indietro");
        Assert.Equal(2, ads.Count(Interstitial));
        // There is one line and not two: the load of "Impostazioni" just after the close was the
        // one that reveals the banner, and it asks for nothing.
        Assert.Single(log.At("info"), line => line == Trattenuta);

        app.Advance(0.25);
        app.Press("Impostazioni");
        Assert.Equal(3, ads.Count(Interstitial));
        Assert.NotNull(Annuncio_interstitial.Interstitial_portrait);
    }

    [Theory]
    [InlineData(Banner, Interstitial)]
    [InlineData(Interstitial, Banner)]
    public void A_received_ad_proves_the_network_and_a_failed_one_does_not(string received, string failed)
    {
        var ads = new ScriptedAdSource();
        using var app = Menu(ads);
        ads.Fail(failed);
        app.PumpUntil(() => Missing(failed));
        // Checked before the other unit is answered, since that answer is what sets the flag.
        Assert.False(Verifica_connessione_internet.Sono_connesso);

        ads.Answer(received);
        app.PumpUntil(() => Verifica_connessione_internet.Sono_connesso);
        Assert.False(Missing(received));
    }
}
