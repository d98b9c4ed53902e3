using Velmora.Errori;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.App.Tests.Schermate;

/// <summary>The compute road as a person walks it: the form filled in, a birthplace found by search.</summary>
internal static class Strada
{
    public static TestApp Modulo(string lingua = "Italiano") => TestApp.OnScreen("Calcola_codice", lingua);

    public static TestApp Decodifica(string lingua = "Italiano") => TestApp.OnScreen("Ricava_dati", lingua);

    /// <summary>Types each given text into its field and presses the gender button, if one is named.</summary>
    public static void Compila(this TestApp app, string? nome = "Mario", string? cognome = "Rossi", string? sesso = "Maschio", string? giorno = "1", string? mese = "1", string? anno = "1980")
    {
        Scrivi(app, "Nome", nome);
        Scrivi(app, "Cognome", cognome);
        if (sesso is not null)
        {
            app.Press(sesso);
        }

        Scrivi(app, "Data_giorno", giorno);
        Scrivi(app, "Data_mese", mese);
        Scrivi(app, "Data_anno", anno);
    }

    /// <summary>Opens the search from the form, types <paramref name="ricerca"/>, presses the suggestion <paramref name="scelta"/> if given, and confirms.</summary>
    public static void Scegli_comune(this TestApp app, string ricerca, string? scelta = null)
    {
        app.Press("Comune");
        Assert.Equal("Inserisco_comune", app.Screen);
        app.TypeInto("Testo_comune", ricerca);
        if (scelta is not null)
        {
            app.Press(scelta);
        }

        app.Press("Fatto");
        Assert.Equal("Calcola_codice", app.Screen);
    }

    /// <summary>The text the form's birthplace shows.</summary>
    public static string Comune_mostrato(this TestApp app) =>
        app.FindButton("Comune")?.Descendants().OfType<TextLabel>().First().GetText()
        ?? throw new Xunit.Sdk.XunitException("The form shows no birthplace.");

    /// <summary>The message panel that is shown, if one is.</summary>
    public static Dati_pannello_errore? Pannello(this TestApp app) =>
        app.Shown<SceneObject>().Select(o => o.GetComponent<Dati_pannello_errore>()).OfType<Dati_pannello_errore>().SingleOrDefault();

    /// <summary>The message of the panel that is shown, as given to its label (tags included).</summary>
    public static string Messaggio(this TestApp app) =>
        app.Pannello()?.Errore.GetText() ?? throw new Xunit.Sdk.XunitException($"No message panel on {app.Screen}. Shown: {string.Join(" | ", app.ShownTexts())}");

    /// <summary>The suggestions the search shows, in their order.</summary>
    public static List<string> Suggerimenti(this TestApp app) =>
        app.Shown<UiButton>().Where(b => b.Name == "suggerimento").Select(b => b.Descendants().OfType<TextLabel>().First().GetText()).ToList();

    private static void Scrivi(TestApp app, string campo, string? testo)
    {
        if (testo is not null)
        {
            app.TypeInto(campo, testo);
        }
    }
}
