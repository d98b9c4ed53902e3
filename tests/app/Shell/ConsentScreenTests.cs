/*
 * Walks the consent screens both in the start flow and from the settings, checking the screens
 * reached, the focus and the answers stored. Refusing on the first screen leads to a second one,
 * while accepting leaves the step at once. The static flag Consenso_UE.Menu_principale tells where
 * the step ends: at the main menu when set, back at the settings when not. Answers are read
 * through a new PreferenceStore where it matters that they were already saved to disk.
 */
using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;

namespace Velmora.App.Tests.Shell;

public sealed class ConsentScreenTests
{
    [Theory]
    [InlineData(new[] { "Nega", "Fatto", "Sono d'accordo" }, "Negato", new[] { "Consenso_UE", "Consenso_UE_2", "Impostazioni" })]
    [InlineData(new[] { "Nega", "Acconsenti", "Fatto" }, "Acconsentito", new[] { "Consenso_UE", "Impostazioni" })]
    [InlineData(new[] { "Fatto" }, "Acconsentito", new[] { "Consenso_UE", "Impostazioni" })]
    public void Consent_is_changed_from_the_settings_and_the_step_returns_there(string[] presses, string answer, string[] screens)
    {
        using var app = TestApp.OnScreen("Menu_principale");
        app.Press("Impostazioni");
        var loads = new List<string>();
        // The handler is added once the settings are open, so the list starts with the first
        // consent screen. Nega then Fatto adds Consenso_UE_2, whereas a final Acconsenti skips it.
        app.Engine.ScreenLoaded += loads.Add;
        app.Press("Consenso UE");
        app.Shows("Stato: Acconsentito");
        foreach (var button in presses)
        {
            app.Press(button);
        }

        Assert.Equal(screens, loads);
        var saved = new PreferenceStore(app.DataFolder);
        Assert.Equal(answer, saved.GetString("consenso_ue"));
        // This holds in the cases that never open the second screen too, so a visit to the first
        // one must leave the second answer alone.
        Assert.Equal("Acconsentito", saved.GetString("consenso_ue_2"));
        // The flag is static and outlives the screens; left set, it would send a later visit from
        // the settings to the menu.
        Assert.False(Consenso_UE.Menu_principale);

        // The settings still go back to the menu, which the changed consent no longer stops.
        app.Press("Indietro");
        Assert.Equal("Menu_principale", app.Screen);
    }

    /// <summary>
    /// From the settings, each consent screen has a way back, and Escape takes it: back to the settings,
    /// on the row that opened the step, with the answer as stored by the last of refuse and accept.
    /// </summary>
    [Theory]
    [InlineData(new string[0], "Acconsentito")]
    [InlineData(new[] { "Nega" }, "Negato")]
    [InlineData(new[] { "Nega", "Fatto" }, "Negato")]
    [InlineData(new[] { "Nega", "Acconsenti" }, "Acconsentito")]
    public void From_the_settings_Escape_on_either_step_goes_back_there_with_the_answer_as_stored(string[] presses, string answer)
    {
        using var app = TestApp.OnScreen("Menu_principale");
        app.Press("Impostazioni");
        app.Press("Consenso UE");
        foreach (var button in presses)
        {
            app.Press(button);
        }

        // The case Nega, Fatto stands on the second screen here and the others on the first, so
        // both need the button.
        Assert.True(app.HasButton("Indietro"), $"{app.Screen} has no way back");
        app.Key(Key.Escape);
        Assert.Equal("Impostazioni", app.Screen);
        Assert.Same(app.FindButton("Consenso UE"), app.Engine.FocusManager.Focused);
        var saved = new PreferenceStore(app.DataFolder);
        Assert.Equal(answer, saved.GetString("consenso_ue"));
        Assert.Equal("Acconsentito", saved.GetString("consenso_ue_2"));

        app.Key(Key.Escape);
        Assert.Equal("Menu_principale", app.Screen);
    }

    /// <summary>
    /// In a window where the answers lie below the text, the question opens at its top with the focus on
    /// the page: Enter answers nothing until Tab has brought refuse into view.
    /// </summary>
    [Fact]
    public void In_a_short_window_the_question_opens_on_its_text_and_Enter_answers_nothing_until_Tab()
    {
        // The language is set in advance so that the first launch opens on the consent question,
        // and the window is made too short for its answers before the page is laid out.
        using var app = TestApp.FirstLaunch(app =>
        {
            app.Preferences.SetString("lingua", "Italiano");
            app.Engine.Resize(320, 480, 1);
        });
        Assert.Equal("Consenso_UE", app.Screen);
        var nega = app.FindButton("Nega")!;
        Assert.False(ScrollView.IsInView(nega));
        Assert.Null(app.Engine.FocusManager.Focused);

        // Nothing has the focus, so Enter has nothing to press, and no answer may be stored for a
        // button that has not been seen.
        app.Key(Key.Enter);
        Assert.False(app.Preferences.HasKey("consenso_ue"));
        app.Key(Key.Tab);
        Assert.Same(nega, app.Engine.FocusManager.Focused);
        Assert.True(ScrollView.IsInView(nega));
        app.Key(Key.Enter);
        Assert.Equal("Negato", new PreferenceStore(app.DataFolder).GetString("consenso_ue"));
    }

    /// <summary>
    /// From the settings in a short window, Up from accept scrolls the page back to the text, leaving
    /// accept out of view: Enter then brings it back and gives no consent, and only the next Enter does.
    /// </summary>
    [Fact]
    public void Enter_on_an_answer_scrolled_out_of_view_brings_it_back_first()
    {
        using var app = TestApp.OnScreen("Menu_principale", beforeStart: app =>
        {
            // Starting from a stored refusal makes an unwanted consent visible as a change of the
            // stored value.
            app.Preferences.SetString("consenso_ue", "Negato");
            app.Engine.Resize(320, 480, 1);
        });
        app.Press("Impostazioni");
        app.Press("Consenso UE");
        // The first Tab reaches refuse and the second accept, as the check below confirms.
        app.Key(Key.Tab);
        app.Key(Key.Tab);
        var acconsenti = app.FindButton("Acconsenti")!;
        Assert.Same(acconsenti, app.Engine.FocusManager.Focused);
        // Up scrolls the page but leaves the focus on accept, which is how a focused answer gets
        // out of view.
        app.Key(Key.Up);
        app.Key(Key.Up);
        Assert.False(ScrollView.IsInView(acconsenti));

        app.Key(Key.Enter);
        Assert.Equal("Negato", new PreferenceStore(app.DataFolder).GetString("consenso_ue"));
        Assert.True(ScrollView.IsInView(acconsenti));
        app.Key(Key.Enter);
        Assert.Equal("Acconsentito", new PreferenceStore(app.DataFolder).GetString("consenso_ue"));
    }

    [Theory]
    [InlineData("Italiano", "Nega", "Stato: Negato", "Fatto", "Negato", "Privacy Policy")]
    [InlineData("Français", "Refuser", "Statut: Nié", "Terminé", "Negato", "Politique de confidentialité")]
    [InlineData("English", "Allow", "Status: Allowed", "Done", "Acconsentito", "Privacy Policy")]
    [InlineData("Español", "Aceptar", "Estado: Aceptado", "Hecho", "Acconsentito", "Política de privacidad")]
    public void Each_answer_is_saved_at_once_and_shown_in_the_chosen_language_with_the_done_button(string language, string answer, string status, string done, string stored, string privacy)
    {
        // Buttons and status follow the language, but the stored answer is the same Italian word
        // in each: "Refuser" stores "Negato" and "Allow" stores "Acconsentito". The done button
        // appears only once an answer is given.
        using var app = TestApp.FirstLaunch(app => app.Preferences.SetString("lingua", language));
        Assert.Equal("Consenso_UE", app.Screen);
        Assert.True(app.HasButton(privacy));
        Assert.False(app.HasButton(done));
        app.Press(answer);
        app.Shows(status);
        Assert.Equal(stored, new PreferenceStore(app.DataFolder).GetString("consenso_ue"));
        Assert.True(app.HasButton(done));
    }

    [Fact]
    public void After_the_start_flow_has_left_the_step_a_visit_from_the_settings_returns_to_the_settings()
    {
        // The start flow needs the flag set to reach the menu. Leaving the step must clear it, or
        // the visit from the settings below would end at the menu instead.
        using var app = TestApp.FirstLaunch(app => app.Preferences.SetString("lingua", "Italiano"));
        app.Press("Acconsenti");
        app.Press("Fatto");
        Assert.Equal("Menu_principale", app.Screen);
        Assert.False(Consenso_UE.Menu_principale);
        app.Press("Impostazioni");
        app.Press("Consenso UE");
        app.Press("Fatto");
        Assert.Equal("Impostazioni", app.Screen);
    }

    [Fact]
    public void Changing_the_answer_before_done_keeps_the_last_one()
    {
        using var app = TestApp.FirstLaunch(app => app.Preferences.SetString("lingua", "Italiano"));
        app.Press("Acconsenti");
        app.Press("Nega");
        app.Shows("Stato: Negato");
        app.DoesNotShow("Stato: Acconsentito");
        app.Press("Fatto");
        // The last answer decides the way: the earlier consent no longer counts, so the second
        // screen opens.
        Assert.Equal("Consenso_UE_2", app.Screen);
        app.Shows("Stato: Negato");
        // Opening the second screen stores nothing; its key appears only with an answer.
        Assert.False(app.Preferences.HasKey("consenso_ue_2"));
        app.Press("Sono d'accordo");
        Assert.Equal("Menu_principale", app.Screen);
    }

    [Fact]
    public void An_answer_in_another_letter_case_counts_as_none()
    {
        using var app = TestApp.FirstLaunch(app =>
        {
            app.PassedGates();
            // Written after PassedGates, so it replaces the valid answer set there. The comparison
            // is exact: the lower-case word reads as undetermined, the question is asked again and
            // done stays hidden.
            app.Preferences.SetString("consenso_ue", "acconsentito");
        });
        Assert.Equal("Consenso_UE", app.Screen);
        app.Shows("Stato: Non determinato");
        Assert.False(app.HasButton("Fatto"));
    }

    [Theory]
    [InlineData(null, "Consenso_UE")]
    [InlineData("Negato", "Menu_principale")]
    public void The_tracking_screen_marks_the_step_then_leads_to_the_consent_still_needed_or_the_menu(string? answer, string next)
    {
        // Both answers are put in place and saved before launch, so the tracking step is still
        // open and the consent is either missing or refused.
        using var app = TestApp.OnScreen("Consenso_ATT", beforeStart: app =>
        {
            app.Preferences.SetString("consenso_att", "");
            if (answer is null)
            {
                app.Preferences.SetString("consenso_ue", "");
            }
            else
            {
                app.Preferences.SetString("consenso_ue", answer);
            }

            app.Preferences.Save();
        });
        app.Shows("Consenso ATT");
        Assert.False(app.HasButton("Fatto"));
        app.Press("Continua");
        // The mark is saved at the press of Continua, before the screen is left with Fatto.
        Assert.Equal("Richiesto", new PreferenceStore(app.DataFolder).GetString("consenso_att"));
        Assert.False(app.HasButton("Continua"));
        // Escape has no effect here; Fatto is the way on.
        app.Key(Key.Escape);
        Assert.Equal("Consenso_ATT", app.Screen);
        app.Press("Fatto");
        Assert.Equal(next, app.Screen);
        // The flag is set just when the consent question follows, so that this question then leads
        // on to the menu. A stored refusal counts as an answer and goes straight there.
        Assert.Equal(next == "Consenso_UE", Consenso_UE.Menu_principale);
    }
}
