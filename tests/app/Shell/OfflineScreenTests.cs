/*
 * Follows the screen that stops a launch without a network, from the check through its probe to
 * retry or proceed. Offline starts the app with the device reporting no network and a
 * ScriptedWebProbe whose requests stay pending until the test answers them, so the state in
 * between can be examined. State names the controls on show, and the static Sono_connesso carries
 * the proof of a network beyond the screen. A check can be settled by the device, by that proof or
 * by the probe, and the log tells which one did it.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Shell;

namespace Velmora.App.Tests.Shell;

public sealed class OfflineScreenTests
{
    /// <summary>
    /// The consents and language are stored before the launch, so that the missing network is what
    /// stops it. The device goes on reporting no network until a test sets it otherwise.
    /// </summary>
    private static TestApp Offline(ScriptedWebProbe probe) => TestApp.FirstLaunch(
        app =>
        {
            app.PassedGates();
            app.Device.NetworkReachable = false;
        },
        services: s => s.WebProbe = probe);

    /// <summary>Which of the screen's controls are shown: check, retry, the checking indicator, proceed.</summary>
    private static string State(TestApp app) =>
        string.Join(" ", new[] { "verifica", "riprova", "verifico", "procedi" }.Where(name => app.Shown<SceneObject>().Any(o => o.Name == name)));

    [Fact]
    public void Without_a_network_the_launch_stops_on_the_offline_screen_uncounted()
    {
        var probe = new ScriptedWebProbe();
        using var app = Offline(probe);
        Assert.Equal("Non_connesso_internet", app.Screen);
        // State joins all the visible names, so equality with one name also proves that the other
        // three are hidden.
        Assert.Equal("verifica", State(app));
        Assert.Empty(probe.Requests);
        // The access count is made on arrival at the menu, so a launch that stops here must not
        // even create the key.
        Assert.False(app.Preferences.HasKey("numero_accessi"));
        app.Press("Esci");
        Assert.True(app.Engine.QuitRequested);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void A_probe_that_reaches_the_site_proves_the_network_and_proceed_leads_to_the_counted_menu(string? error)
    {
        var probe = new ScriptedWebProbe();
        using var log = new LogCapture();
        using var app = Offline(probe);
        app.Press("Verifica connessione");
        Assert.Equal("verifico", State(app));
        Assert.Equal(["https://velmora.example"], probe.Requests);

        // Both null and an empty text stand for no error; a text such as "404 Not Found" makes the
        // check fail.
        probe.Answer(error);
        app.Settle();
        Assert.Equal("procedi", State(app));
        app.DoesNotShow("Verifica connessione");
        Assert.True(Verifica_connessione_internet.Sono_connesso);
        Assert.Contains("Il ping di \"velmora.example\" ha trovato la connessione", log.At("info"));

        app.Press("Entra");
        Assert.Equal("Menu_principale", app.Screen);
        // The first arrival at the menu counts one, and the stop on the offline screen has added
        // nothing to it.
        Assert.Equal(1, app.Preferences.GetInt("numero_accessi"));

        // The proof lasts for the run: later arrivals at the menu pass while the device still reports nothing.
        app.Press("Impostazioni");
        app.Press("Indietro");
        Assert.Equal("Menu_principale", app.Screen);
        Assert.Equal(2, app.Preferences.GetInt("numero_accessi"));

        // A new run has to prove it again.
        app.Relaunch(services: s => s.WebProbe = probe);
        Assert.Equal("Non_connesso_internet", app.Screen);
    }

    [Fact]
    public void A_failed_probe_offers_retry_which_returns_to_check_and_a_new_check_probes_again()
    {
        var probe = new ScriptedWebProbe();
        using var log = new LogCapture();
        using var app = Offline(probe);
        app.Press("Verifica connessione");
        probe.Answer("404 Not Found");
        app.Settle();
        Assert.Equal("riprova", State(app));
        Assert.False(Verifica_connessione_internet.Sono_connesso);
        // The complete list is compared in order, so the failure is logged once and the launch
        // itself adds no info lines.
        Assert.Equal(["Il ping di \"velmora.example\" non è andato a buon fine", "Nessuna connessione disponibile"], log.At("info"));

        app.Press("Nessuna connessione attiva, riprova");
        Assert.Equal("verifica", State(app));
        // Retry only brings the check button back; the second request is made by the next press on
        // it.
        Assert.Single(probe.Requests);
        app.Press("Verifica connessione");
        Assert.Equal(2, probe.Requests.Count);
        // A probe that breaks down instead of answering must end on retry too, and not leave the
        // screen checking for ever.
        probe.BreakDown();
        app.Settle();
        Assert.Equal("riprova", State(app));
        Assert.Equal("Non_connesso_internet", app.Screen);
    }

    /// <summary>
    /// The check hides its button while it runs: the focus waits on nothing, not on quit, and goes to
    /// retry after a failure and to proceed after a good check, so that Enter enters, by keyboard or
    /// after a click alike.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_focus_stays_on_the_screens_own_controls_and_Enter_enters_after_a_good_check(bool byPointer)
    {
        var probe = new ScriptedWebProbe();
        using var app = Offline(probe);
        // Starts a check by click or by Enter. The keyboard way first asserts that the check
        // button has the focus, so the second call also proves that retry gave it back.
        void Check()
        {
            if (byPointer)
            {
                app.Press("Verifica connessione");
            }
            else
            {
                Assert.Equal("verifica", app.Engine.FocusManager.Focused?.Name);
                app.Key(Key.Enter);
            }
        }

        Check();
        Assert.Equal("verifico", State(app));
        Assert.Null(app.Engine.FocusManager.Focused);
        // Enter with nothing focused must do nothing. Had the focus fallen to Esci when the check
        // button was hidden, this key would have quit the app.
        app.Key(Key.Enter);
        Assert.False(app.Engine.QuitRequested);

        probe.Answer("connection refused");
        app.Settle();
        Assert.Equal("riprova", app.Engine.FocusManager.Focused?.Name);
        // The first Enter acts on retry, which shows the check again without probing, and only
        // then can Check start the second probe.
        app.Key(Key.Enter);
        Check();
        probe.Answer(null);
        app.Settle();
        Assert.Equal("procedi", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Enter);
        Assert.False(app.Engine.QuitRequested);
        Assert.Equal("Menu_principale", app.Screen);
    }

    [Fact]
    public void While_the_probe_waits_the_app_runs_no_frames_and_still_answers_input()
    {
        var probe = new ScriptedWebProbe();
        using var app = Offline(probe);
        var counter = FrameCounter.On(app.Engine);
        app.Press("Verifica connessione");
        Assert.True(probe.HasPending);
        // Waiting for an answer must not keep the engine drawing, even with the checking indicator
        // on show.
        Assert.False(app.Engine.WantsFrame);
        var frames = counter.Frames;
        // The key has to wake the engine: new frames are drawn, and the focus goes to Esci because
        // the check button is hidden.
        app.Key(Key.Tab);
        Assert.True(counter.Frames > frames);
        Assert.Equal("Esci", app.Engine.FocusManager.Focused?.Name);
        app.Press("Esci");
        Assert.True(app.Engine.QuitRequested);
    }

    [Fact]
    public void When_the_device_reports_a_network_check_goes_straight_to_connected_without_a_probe()
    {
        var probe = new ScriptedWebProbe();
        using var log = new LogCapture();
        using var app = Offline(probe);
        // Changed only after the launch, so the offline screen is already up and the check has to
        // ask the device anew.
        app.Device.NetworkReachable = true;
        app.Press("Verifica connessione");
        Assert.Equal("procedi", State(app));
        Assert.Empty(probe.Requests);
        Assert.True(Verifica_connessione_internet.Sono_connesso);
        Assert.Contains("NetworkReachability ha trovato la connessione", log.At("info"));
    }

    [Fact]
    public void A_proof_that_arrives_during_a_failing_probe_is_used_by_the_next_check()
    {
        var probe = new ScriptedWebProbe();
        using var log = new LogCapture();
        using var app = Offline(probe);
        app.Press("Verifica connessione");

        // A loaded ad is proof of a network too.
        Verifica_connessione_internet.Sono_connesso = true;
        probe.Answer("connection refused");
        app.Settle();
        // The proof does not rescue the probe under way, which still ends on retry, nor does that
        // failure erase the proof: the next check uses it and the request count stays at one.
        Assert.Equal("riprova", State(app));
        app.Press("Nessuna connessione attiva, riprova");
        app.Press("Verifica connessione");
        Assert.Equal("procedi", State(app));
        Assert.Single(probe.Requests);
        Assert.Contains("Gli annunci sono stati caricati, ho una rete", log.At("info"));
    }

    [Fact]
    public void Retry_during_a_probe_abandons_it()
    {
        var probe = new ScriptedWebProbe();
        using var log = new LogCapture();
        using var app = Offline(probe);
        app.Press("Verifica connessione");
        var retry = app.FindButton("riprova");
        // Confirms that retry cannot be found as a button at this point, which is why the handler
        // is called directly below.
        Assert.Null(retry);

        // Retry is hidden while checking, so its handler is called as the button would call it.
        app.Engine.ScreenRoot!.GetComponent<Verifica_connessione_internet>()!.Riprova();
        app.Settle();
        Assert.Equal("verifica", State(app));
        // The late answer is a success, the case that could do harm: it must not move the screen
        // to proceed, set Sono_connesso or write to the log once the check has been abandoned.
        probe.Answer(null);
        app.Settle();
        Assert.Equal("verifica", State(app));
        Assert.False(Verifica_connessione_internet.Sono_connesso);
        Assert.Empty(log.At("info"));
    }
}
