/*
 * Checks how a launch reaches the menu. The menu loads first and gives way to the first gate not
 * yet settled: language, then consent, then the network connection, with a tracking step taken
 * between the first two. Progress lives in stored preferences, so a relaunch resumes from them,
 * and "numero_accessi" rises only when the menu is reached with the gates passed. The tests set
 * preferences and device state in the callback given to FirstLaunch, ahead of the first screen,
 * and open a second PreferenceStore on the same folder where they must prove that a value was
 * saved.
 */
using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Shell;

namespace Velmora.App.Tests.Shell;

public sealed class StartUpTests
{
    /// <summary>
    /// The two rows differ by one screen: a refusal has to be confirmed on "Consenso_UE_2" before
    /// the menu, while consent leads there directly.
    /// </summary>
    [Theory]
    [InlineData(new[] { "Allow", "Done" }, "Acconsentito", new[] { "Menu_principale", "Lingua", "Consenso_UE", "Menu_principale" })]
    [InlineData(new[] { "Deny", "Done", "I agree" }, "Negato", new[] { "Menu_principale", "Lingua", "Consenso_UE", "Consenso_UE_2", "Menu_principale" })]
    public void A_first_launch_goes_through_language_and_consent_to_the_menu_and_the_next_launch_opens_on_the_menu(string[] consent, string answer, string[] screens)
    {
        var loads = new List<string>();
        // The listener is attached before start-up, so the list includes the menu that loads first
        // and is replaced at once.
        using var app = TestApp.FirstLaunch(app => app.Engine.ScreenLoaded += loads.Add);
        Assert.Equal("Lingua", app.Screen);
        Assert.False(app.HasButton("Indietro"));
        app.Press("English");
        // Choosing a language does not yet take the tracking step; only leaving the screen with
        // done does.
        Assert.False(app.Preferences.HasKey("consenso_att"));
        app.Press("Done");
        Assert.Equal("Richiesto", app.Preferences.GetString("consenso_att"));
        // The two flags tell which screen was opened by the start flow: it has moved from language
        // to consent.
        Assert.False(Lingua.Menu_principale);
        Assert.True(Consenso_UE.Menu_principale);
        app.Shows("Status: Not determined");
        // Done stays hidden until an answer has been given.
        Assert.False(app.HasButton("Done"));
        foreach (var button in consent)
        {
            app.Press(button);
        }

        Assert.Equal(screens, loads);
        Assert.Equal(answer, app.Preferences.GetString("consenso_ue"));
        // This key records that the step was completed, not what was answered, so it holds the
        // same value after a refusal.
        Assert.Equal("Acconsentito", app.Preferences.GetString("consenso_ue_2"));
        // The menu loaded twice in this launch but counts once, as its first load was turned away
        // by a gate.
        Assert.Equal(1, app.Preferences.GetInt("numero_accessi"));

        loads.Clear();
        app.Relaunch(app => app.Engine.ScreenLoaded += loads.Add);
        Assert.Equal(["Menu_principale"], loads);
        app.Shows("Calculate code");
        Assert.Equal(2, app.Preferences.GetInt("numero_accessi"));
    }

    /// <summary>
    /// A system language without a translation of its own, such as "de", falls back to English, and
    /// a regional tag is matched by its language: "fr-CA" gives "Français".
    /// </summary>
    [Theory]
    [InlineData("es", "Español", "Idioma / Language")]
    [InlineData("fr", "Français", "Langue / Language")]
    [InlineData("it", "Italiano", "Lingua / Language")]
    [InlineData("de", "English", "Language")]
    [InlineData("en", "English", "Language")]
    [InlineData("fr-CA", "Français", "Langue / Language")]
    public void The_first_language_comes_from_the_system_and_is_stored_before_the_language_screen_opens(string system, string stored, string title)
    {
        using var app = TestApp.FirstLaunch(app => app.Device.SystemLanguage = system);
        Assert.Equal("Lingua", app.Screen);
        app.Shows(title);
        // A fresh store reads the folder again, which shows that the language was saved and not
        // only held in memory.
        Assert.Equal(stored, new PreferenceStore(app.DataFolder).GetString("lingua"));
        // The pass stops at the language gate, so neither the visit count nor the tracking step
        // has been touched.
        Assert.False(app.Preferences.HasKey("numero_accessi"));
        Assert.False(app.Preferences.HasKey("consenso_att"));

        // The screen opens on the detected language, so that Enter keeps it.
        Assert.Equal(stored, app.Engine.FocusManager.Focused?.Descendants().OfType<TextLabel>().First().ShownText);
        app.Key(Key.Enter);
        Assert.Equal(stored, app.Preferences.GetString("lingua"));
        app.Shows(title);
    }

    /// <summary>
    /// A stored value is not checked against the known languages: "Deutsch" and the lower-case
    /// "english" are kept as they are, and the menu opens.
    /// </summary>
    [Theory]
    [InlineData("", "Français", "Lingua")]
    [InlineData("Deutsch", "Deutsch", "Menu_principale")]
    [InlineData("english", "english", "Menu_principale")]
    public void Only_a_missing_or_empty_language_is_replaced_by_the_default(string stored, string after, string screen)
    {
        using var app = TestApp.FirstLaunch(app =>
        {
            app.Device.SystemLanguage = "fr";
            app.PassedGates();
            // Written after PassedGates, so that the row's value is the one the launch finds.
            app.Preferences.SetString("lingua", stored);
            app.Preferences.Save();
        });
        Assert.Equal(screen, app.Screen);
        Assert.Equal(after, app.Preferences.GetString("lingua"));
    }

    [Theory]
    [InlineData("Lingua")]
    [InlineData("Consenso_UE")]
    [InlineData("Non_connesso_internet")]
    public void A_gate_screen_replaces_the_menu_before_any_frame_so_it_is_the_first_thing_drawn(string gate)
    {
        var loads = new List<(string Screen, long Frame)>();
        using var app = TestApp.FirstLaunch(app =>
        {
            // The language row starts with nothing stored, since that gate comes first; the others
            // need the earlier gates out of the way to reach theirs.
            if (gate != "Lingua")
            {
                app.PassedGates();
            }

            if (gate == "Consenso_UE")
            {
                app.Preferences.SetString("consenso_ue_2", "");
            }

            app.Device.NetworkReachable = gate != "Non_connesso_internet";
            var counter = FrameCounter.On(app.Engine);
            app.Engine.ScreenLoaded += screen => loads.Add((screen, counter.Frames));
        });

        // Both loads fall on frame zero: the menu is loaded, but no frame passes before the gate
        // takes its place.
        Assert.Equal([("Menu_principale", 0L), (gate, 0L)], loads);
        var canvas = new RecordingPainter();
        app.Engine.Paint(canvas);
        // Keeps the two checks below from passing merely because nothing was painted.
        Assert.NotEmpty(canvas.Texts);
        Assert.DoesNotContain("ZEDOZIZ OZUVER UDOVUZI", canvas.Texts);
        Assert.DoesNotContain("Voderuz codice", canvas.Texts);
    }

    /// <summary>
    /// Both keys are needed: an answer without the completed step, or the reverse, opens the gate
    /// again. A refusal is as good an answer as consent, but the comparison is case-sensitive, so
    /// "acconsentito" counts as none.
    /// </summary>
    [Theory]
    [InlineData(null, null, "Consenso_UE")]
    [InlineData("Acconsentito", null, "Consenso_UE")]
    [InlineData(null, "Acconsentito", "Consenso_UE")]
    [InlineData("acconsentito", "Acconsentito", "Consenso_UE")]
    [InlineData("Negato", "Acconsentito", "Menu_principale")]
    [InlineData("Acconsentito", "Acconsentito", "Menu_principale")]
    public void The_consent_gate_opens_until_an_answer_is_stored_and_the_step_completed(string? answer, string? completed, string screen)
    {
        using var app = TestApp.FirstLaunch(app =>
        {
            app.Preferences.SetString("lingua", "Italiano");
            // With null the key is left out of the store altogether, as on a device where the
            // question was never reached.
            if (answer is not null)
            {
                app.Preferences.SetString("consenso_ue", answer);
            }

            if (completed is not null)
            {
                app.Preferences.SetString("consenso_ue_2", completed);
            }

            app.Preferences.Save();
        });

        Assert.Equal(screen, app.Screen);
        Assert.Equal(screen == "Consenso_UE", Consenso_UE.Menu_principale);
        // A pass stopped at the consent gate leaves the count at zero.
        Assert.Equal(screen == "Menu_principale" ? 1 : 0, app.Preferences.GetInt("numero_accessi"));

        // The tracking step is taken on the way, and saved, whichever gate stops the pass.
        Assert.Equal("Richiesto", new PreferenceStore(app.DataFolder).GetString("consenso_att"));
    }

    // Each row leaves the app at one step of a first launch (made with the network down, so that the
    // last gate holds too) and tells where the next launch opens and what it shows there.
    [Theory]
    [InlineData(new string[0], true, "Consenso_UE", "Stato: Non determinato")]
    [InlineData(new[] { "Français" }, true, "Consenso_UE", "Statut: Non déterminé")]
    [InlineData(new[] { "Fatto" }, true, "Consenso_UE", "Stato: Non determinato")]
    [InlineData(new[] { "Fatto", "Acconsenti" }, true, "Consenso_UE", "Stato: Acconsentito")]
    [InlineData(new[] { "Fatto", "Nega", "Fatto" }, true, "Consenso_UE", "Stato: Negato")]
    [InlineData(new[] { "Fatto", "Acconsenti", "Fatto" }, false, "Non_connesso_internet", "Verifica connessione")]
    [InlineData(new[] { "Fatto", "Acconsenti", "Fatto" }, true, "Menu_principale", "Voderuz codice")]
    public void Quitting_at_any_step_resumes_at_the_first_gate_not_yet_settled(string[] presses, bool online, string screen, string shown)
    {
        // The network state set here still holds at the relaunch. It is down only in the row that
        // must end on the connection screen.
        using var app = TestApp.FirstLaunch(app => app.Device.NetworkReachable = online);
        foreach (var button in presses)
        {
            app.Press(button);
        }

        // The language found at start-up is already stored, so even with no button pressed the
        // relaunch goes past the language screen to consent.
        app.Relaunch();
        Assert.Equal(screen, app.Screen);
        app.Shows(shown);
        // Two, because the row that ends on the menu had already reached it once before the
        // relaunch; in the other rows no launch got through.
        Assert.Equal(screen == "Menu_principale" ? 2 : 0, app.Preferences.GetInt("numero_accessi"));
        if (screen == "Consenso_UE")
        {
            // With an answer kept from before, done can be pressed at once.
            Assert.Equal(shown != "Stato: Non determinato" && shown != "Statut: Non déterminé", app.HasButton("Fatto"));
        }
    }

    [Fact]
    public void Every_arrival_at_the_menu_that_passes_the_gates_is_counted()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        Assert.Equal(1, app.Preferences.GetInt("numero_accessi"));
        app.Press("Impostazioni");
        // Coming back from the settings loads the menu anew and counts as a second arrival, within
        // the same launch.
        app.Press("Indietro");
        Assert.Equal(2, new PreferenceStore(app.DataFolder).GetInt("numero_accessi"));
    }

    [Fact]
    public void The_back_key_leads_around_no_gate()
    {
        // With the network down the connection gate closes too, so one run can try the back key on
        // each gate in turn.
        using var app = TestApp.FirstLaunch(app => app.Device.NetworkReachable = false);
        app.Key(Key.Escape);
        Assert.Equal("Lingua", app.Screen);
        app.Press("Fatto");

        app.Key(Key.Escape);
        Assert.Equal("Consenso_UE", app.Screen);
        app.Press("Nega");
        app.Key(Key.Escape);
        Assert.Equal("Consenso_UE", app.Screen);
        app.Press("Fatto");

        // Back from the confirmation returns to the question, still inside the start flow.
        Assert.Equal("Consenso_UE_2", app.Screen);
        app.Key(Key.Escape);
        Assert.Equal("Consenso_UE", app.Screen);
        // The earlier refusal is still selected, so done can be pressed without answering again.
        app.Press("Fatto");
        app.Press("Sono d'accordo");

        Assert.Equal("Non_connesso_internet", app.Screen);
        app.Key(Key.Escape);
        Assert.Equal("Non_connesso_internet", app.Screen);
        // No press of the back key let the app through to a counted visit.
        Assert.False(app.Preferences.HasKey("numero_accessi"));
    }

    [Fact]
    public void No_control_of_an_unanswered_consent_screen_leads_past_it()
    {
        using var app = TestApp.FirstLaunch(app => app.Preferences.SetString("lingua", "Italiano"));
        var reachable = new List<string>();
        // Eight presses are more than the screen has controls, so the focus goes round and none is
        // missed; Distinct then removes the repeats.
        for (var i = 0; i < 8; i++)
        {
            app.Key(Key.Tab);
            // Takes the focused control's caption, then its name, then an empty text, so that a
            // control without a caption, or no focus at all, still shows up in the list and fails
            // the comparison.
            reachable.Add(app.Engine.FocusManager.Focused?.Descendants().OfType<TextLabel>().FirstOrDefault()?.ShownText ?? app.Engine.FocusManager.Focused?.Name ?? "");
        }

        // The hidden done button and a back button are not among them.
        Assert.Equal(["Acconsenti", "Nega", "Privacy Policy"], reachable.Distinct().Order(StringComparer.Ordinal));
        app.Press("Privacy Policy");
        // The policy opens as an outside link and the screen stays. Reading it is no answer, so
        // done remains hidden.
        Assert.Equal(["https://velmora.example/privacy-policy"], app.Links.Opened);
        Assert.Equal("Consenso_UE", app.Screen);
        Assert.False(app.HasButton("Fatto"));
    }
}
