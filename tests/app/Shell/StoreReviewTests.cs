/*
 * Starts the app with a preset numero_accessi and a scripted store, and checks when a pass through
 * the menu asks for a review and how that run ends. The menu adds one to the count, saves it, and
 * on certain counts has its Store_Review open a session. The tests then finish the request and the
 * launch by hand with EndRequest and EndLaunch, calling Settle after each so that the app can
 * react before anything is asserted.
 */
using Velmora.Platform.Services;
using Velmora.Platform.Storage;
using Velmora.Shell;

namespace Velmora.App.Tests.Shell;

public sealed class StoreReviewTests
{
    private const string Play = "com.android.vending";

    /// <summary>
    /// Takes the count as it stands before the start; the menu adds one on opening, so 4 gives the
    /// fifth pass. The caller disposes the app.
    /// </summary>
    private static TestApp Launch(ScriptedStoreReview store, int counted, string installer = Play) => TestApp.FirstLaunch(
        app =>
        {
            app.PassedGates();
            app.Preferences.SetInt("numero_accessi", counted);
            app.Preferences.Save();
            app.Device.InstallerName = installer;
        },
        services: s => s.StoreReview = store);

    /// <summary>
    /// The count after the pass decides: 4, 49 and 149 become 5, 50 and 150 and ask, while 150
    /// becomes 151 and 499 becomes 500 and do not.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, false)]
    [InlineData(49, true)]
    [InlineData(149, true)]
    [InlineData(150, false)]
    [InlineData(499, false)]
    public void The_fifth_fiftieth_and_hundred_and_fiftieth_counted_pass_ask_the_store(int before, bool asks)
    {
        var store = new ScriptedStoreReview();
        using var app = Launch(store, before);
        Assert.Equal("Menu_principale", app.Screen);
        Assert.Equal(before + 1, new PreferenceStore(app.DataFolder).GetInt("numero_accessi"));
        Assert.Equal(asks ? 1 : 0, store.Sessions.Sum(s => s.Requests));
    }

    [Fact]
    public void The_count_stops_at_its_largest_value()
    {
        var store = new ScriptedStoreReview();
        // One more would overflow to a negative number, so the count has to stay where it is.
        using var app = Launch(store, int.MaxValue);
        Assert.Equal("Menu_principale", app.Screen);
        Assert.Equal(int.MaxValue, new PreferenceStore(app.DataFolder).GetInt("numero_accessi"));
        Assert.Equal(0, store.Sessions.Sum(s => s.Requests));
    }

    [Theory]
    [InlineData("")]
    [InlineData("com.amazon.venezia")]
    [InlineData("COM.ANDROID.VENDING")]
    public void An_app_not_installed_by_the_store_asks_for_nothing_and_drops_its_review_component(string installer)
    {
        var store = new ScriptedStoreReview();
        using var log = new LogCapture();
        // With 4 counted this pass would ask if the installer matched, so the installer alone
        // holds it back. The upper-case name shows that the comparison is case-sensitive.
        using var app = Launch(store, 4, installer);
        Assert.Equal(5, app.Preferences.GetInt("numero_accessi"));
        Assert.Empty(store.Sessions);
        Assert.Equal(0, app.ReviewComponents());
        Assert.Empty(log.At("error"));
    }

    [Fact]
    public void A_granted_request_is_launched_with_its_ticket_on_the_same_session_across_screen_changes()
    {
        var store = new ScriptedStoreReview();
        using var log = new LogCapture();
        using var app = Launch(store, 4);
        var session = Assert.Single(store.Sessions);

        app.Press("Impostazioni");
        // The component outlives the menu it came from while its request is pending.
        Assert.Equal(1, app.ReviewComponents());
        session.EndRequest(ReviewError.None);
        app.Settle();
        Assert.Equal([session.Ticket], session.Launched);

        app.Press("Indietro");
        // Going back to the menu is another pass, the sixth, which asks for nothing.
        Assert.Equal(6, app.Preferences.GetInt("numero_accessi"));
        // One component is still waiting for its launch to end; the other belongs to the menu just
        // opened.
        Assert.Equal(2, app.ReviewComponents());
        session.EndLaunch(ReviewError.None);
        app.Settle();

        // The menu's own component stays for a later call; the one that ran is gone.
        Assert.Equal(1, app.ReviewComponents());
        Assert.Single(store.Sessions);
        Assert.Empty(log.At("error"));
    }

    /// <summary>
    /// A null launch stands for a request that fails, after which no launch may follow.
    /// </summary>
    [Theory]
    [InlineData(ReviewError.StoreMissing, null, "Richiesta valutazione dell'app non riuscita - IEnumerator 1", "StoreMissing")]
    [InlineData(ReviewError.None, ReviewError.LaunchFailed, "Richiesta valutazione dell'app non riuscita - IEnumerator 2", "LaunchFailed")]
    public void A_failed_request_or_launch_is_logged_in_two_entries_and_ends_the_run(ReviewError request, ReviewError? launch, string message, string name)
    {
        var store = new ScriptedStoreReview();
        using var log = new LogCapture();
        using var app = Launch(store, 49);
        var session = Assert.Single(store.Sessions);
        session.EndRequest(request);
        app.Settle();
        if (launch is { } error)
        {
            Assert.Single(session.Launched);
            session.EndLaunch(error);
            app.Settle();
        }
        else
        {
            Assert.Empty(session.Launched);
        }

        Assert.Equal([message, name], log.At("error"));
        Assert.Equal(0, app.ReviewComponents());
        Assert.Equal("Menu_principale", app.Screen);
    }

    [Fact]
    public void When_two_runs_overlap_the_first_to_end_stops_the_other()
    {
        var store = new ScriptedStoreReview();
        using var log = new LogCapture();
        // The first pass asks for nothing, so the component is idle and the only runs are the two
        // started below.
        using var app = Launch(store, 0);
        var review = app.Engine.ScreenRoot!.Descendants().Select(o => o.GetComponent<Store_Review>()).Single(c => c is not null)!;
        review.Richiedo_review_se_possibile();
        review.Richiedo_review_se_possibile();
        Assert.Equal([1, 1], store.Sessions.Select(s => s.Requests));

        store.Sessions[0].EndRequest(ReviewError.StoreMissing);
        app.Settle();
        store.Sessions[1].EndRequest(ReviewError.None);
        app.Settle();
        // The second request was granted, but its run had already ended with the first, so nothing
        // is launched.
        Assert.Empty(store.Sessions[1].Launched);
        // Both entries, message and error name, come from the first run's failure.
        Assert.Equal(2, log.At("error").Count);
        Assert.Equal(0, app.ReviewComponents());
    }
}
