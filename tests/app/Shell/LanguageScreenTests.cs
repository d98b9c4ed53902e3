/*
 * Drives the language screen through a running TestApp: pressing a language's row must store it
 * under the "lingua" preference and relabel what is already on show, without a restart. Each test
 * starts its own app and works by visible labels, so a press also proves that the label it names
 * has been translated. Ticked reads back which rows bear a tick.
 */
using Velmora.App.Tests.Annunci;
using Velmora.Platform.Services;

namespace Velmora.App.Tests.Shell;

public sealed class LanguageScreenTests
{
    [Theory]
    [InlineData("Italiano", "Lingua / Language", "Lingua selezionata: Italiano", "Fatto", "Impostazioni", "Privacy Policy")]
    [InlineData("English", "Language", "Selected language: English", "Done", "Settings", "Privacy Policy")]
    [InlineData("Español", "Idioma / Language", "Idioma seleccionado: Español", "Hecho", "Ajustes", "Política de privacidad")]
    [InlineData("Français", "Langue / Language", "Langue sélectionnée: Français", "Terminé", "Paramètres", "Politique de confidentialité")]
    public void A_choice_is_stored_and_relabels_the_screen_at_once(string language, string title, string selected, string done, string settingsTitle, string privacy)
    {
        // The app starts in another language than the one pressed, so each row is a real change:
        // Italiano starts from English, the rest from Italiano.
        using var app = TestApp.OnScreen("Lingua", lingua: language == "Italiano" ? "English" : "Italiano");
        app.Press(language);
        Assert.Equal(language, app.Preferences.GetString("lingua"));
        app.Shows(title);
        app.Shows(selected);
        Assert.True(app.HasButton(done));
        app.Press(done);
        Assert.Equal("Impostazioni", app.Screen);
        app.Shows(settingsTitle);
        app.Press(privacy);
        Assert.Equal(["https://velmora.example/privacy-policy"], app.Links.Opened);
    }

    /// <summary>The banner on show is relabelled with the screen, not only when the next screen opens.</summary>
    [Fact]
    public void A_choice_relabels_the_banner_on_show()
    {
        using var app = TestApp.OnScreen("Menu_principale", "English", services: s =>
            s.UseAds(new HouseAdSource("https://velmora.example/home-page", s.Device)));
        // The banner need not be there as soon as settings open, so the test waits for it before
        // it goes on to the language screen, where its caption is read before and after the
        // choice.
        app.Press("Impostazioni");
        app.PumpUntil(() => app.ShownBanner() is not null);
        app.Press("Language");
        Assert.Equal("Lingua", app.Screen);
        Assert.StartsWith("Other apps", app.ShownBanner()!.Caption, StringComparison.Ordinal);

        app.Press("Español");
        Assert.StartsWith("Otras aplicaciones", app.ShownBanner()!.Caption, StringComparison.Ordinal);
    }

    /// <summary>The rows choose in place, so none bears a chevron; a tick marks the language in use alone, a value that names none standing for Italian.</summary>
    [Theory]
    [InlineData("Español", "Español")]
    [InlineData("Klingon", "Italiano")]
    public void The_language_in_use_alone_bears_a_tick_and_no_row_a_chevron(string stored, string ticked)
    {
        using var app = TestApp.OnScreen("Lingua", stored);
        Assert.Equal([ticked], Ticked(app));
        Assert.DoesNotContain(app.Shown<Platform.Widgets.UiImage>(), i => i.Name == "chevron");

        app.Press("Français");
        Assert.Equal(["Français"], Ticked(app));
        app.Press("English");
        Assert.Equal(["English"], Ticked(app));
    }

    /// <summary>
    /// Gives the first label of each shown button that has an active "spunta" below it, so two
    /// ticks at once would give two entries and fail the comparison with a single name.
    /// </summary>
    private static string[] Ticked(TestApp app) =>
        [.. app.Shown<Platform.Widgets.UiButton>()
            .Where(b => b.Descendants().Any(d => d.Name == "spunta" && d.ActiveInHierarchy))
            .Select(b => b.Descendants().OfType<Platform.Widgets.TextLabel>().First().ShownText)];

    [Fact]
    public void The_choice_survives_a_relaunch()
    {
        // Nothing is chosen after the relaunch, so the French label can only come from what the
        // first run stored.
        using var app = TestApp.OnScreen("Lingua");
        app.Press("Français");
        app.Relaunch();
        app.Shows("Calculer le code");
    }
}
