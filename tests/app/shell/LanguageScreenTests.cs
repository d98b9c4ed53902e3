/*
 * Picks a language on its screen and checks the stored preference, the new labels and the next
 * screen's title, then that a relaunch keeps the choice.
 */
namespace Velmora.App.Tests.Shell;

[Collection("engine")]
public sealed class LanguageScreenTests
{
    [Theory]
    [InlineData("Italiano", "Lingua / Language", "Lingua selezionata: Italiano", "Fatto", "Impostazioni")]
    [InlineData("English", "Language", "Selected language: English", "Done", "Settings")]
    [InlineData("Español", "Idioma / Language", "Idioma seleccionado: Español", "Hecho", "Ajustes")]
    [InlineData("Français", "Langue / Language", "Langue sélectionnée: Français", "Terminé", "Paramètres")]
    public void A_choice_is_stored_and_relabels_the_screen_at_once(string language, string title, string selected, string done, string settingsTitle)
    {
        // Starting in another language makes each case a real change, so labels that were already
        // right cannot pass it.
        using var app = TestApp.OnScreen("Lingua", lingua: language == "Italiano" ? "English" : "Italiano");
        app.Press(language);
        Assert.Equal(language, app.Preferences.GetString("lingua"));
        app.Shows(title);
        app.Shows(selected);
        Assert.True(app.HasButton(done));
        app.Press(done);
        // Screen names are identifiers and stay Italian; only the shown title is translated.
        Assert.Equal("Impostazioni", app.Screen);
        app.Shows(settingsTitle);
    }

    [Fact]
    public void The_choice_survives_a_relaunch()
    {
        using var app = TestApp.OnScreen("Lingua");
        app.Press("Français");
        app.Relaunch();
        app.Shows("Calculer le code");
    }
}
