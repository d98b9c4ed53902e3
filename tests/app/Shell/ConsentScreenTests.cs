using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Platform.Storage;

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
        Assert.Equal("Acconsentito", saved.GetString("consenso_ue_2"));
        Assert.False(Consenso_UE.Menu_principale);

        // The settings still go back to the menu, which the changed consent no longer stops.
        app.Press("Indietro");
        Assert.Equal("Menu_principale", app.Screen);
    }

    [Theory]
    [InlineData("Italiano", "Nega", "Stato: Negato", "Fatto", "Negato", "Privacy Policy")]
    [InlineData("Français", "Refuser", "Statut: Nié", "Terminé", "Negato", "Politique de confidentialité")]
    [InlineData("English", "Allow", "Status: Allowed", "Done", "Acconsentito", "Privacy Policy")]
    [InlineData("Español", "Aceptar", "Estado: Aceptado", "Hecho", "Acconsentito", "Política de privacidad")]
    public void Each_answer_is_saved_at_once_and_shown_in_the_chosen_language_with_the_done_button(string language, string answer, string status, string done, string stored, string privacy)
    {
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
        Assert.Equal("Consenso_UE_2", app.Screen);
        app.Shows("Stato: Negato");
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
        Assert.Equal("Richiesto", new PreferenceStore(app.DataFolder).GetString("consenso_att"));
        Assert.False(app.HasButton("Continua"));
        app.Key(Key.Escape);
        Assert.Equal("Consenso_ATT", app.Screen);
        app.Press("Fatto");
        Assert.Equal(next, app.Screen);
        Assert.Equal(next == "Consenso_UE", Consenso_UE.Menu_principale);
    }
}
