using System.Drawing;
using Velmora.Layouts;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora;

/// <summary>
/// The app as the host sees it: its screens by name, the one it starts on, its body text, the text
/// styles it draws with (which a host may prepare while its window opens) and those of typed text.
/// </summary>
public static class VelmoraApp
{
    public const string FirstScreen = "Menu_principale";

    /// <summary>The app's name: of its data folder, and at the start of each line of its log.</summary>
    public const string Name = "velmora";

    /// <summary>The body text that the host gives the engine: the style of the labels and fields given none, and the size tag's unit.</summary>
    public static BodyText Body => Theme.BodyText;

    public static IReadOnlyCollection<TextStyle> TextStyles { get; } =
        [Theme.Body, Theme.BodyBold, Theme.Small, Theme.Title, Theme.Heading, Theme.Code];

    /// <summary>
    /// The style and colour of the text that follows typing: a field's text and the birthplace
    /// suggestions, whose letters a host may prepare once the first screen is shown.
    /// </summary>
    public static IReadOnlyCollection<(TextStyle Style, Color Color)> TypedText { get; } = [(Theme.Body, Theme.TextOnCard)];

    /// <summary>Starts a run of the app on <paramref name="motore"/>, opening <paramref name="prima_schermata"/>.</summary>
    public static void Avvia(Engine motore, string prima_schermata = FirstScreen)
    {
        ArgumentNullException.ThrowIfNull(motore);
        Preferenza_lingua.Archivio = motore.Preferences;
        motore.Start(prima_schermata);
    }

    public static IReadOnlyDictionary<string, Func<SceneObject>> Screens { get; } = new Dictionary<string, Func<SceneObject>>
    {
        ["Menu_principale"] = Layout_Menu_principale.Build,
        ["Impostazioni"] = Layout_Impostazioni.Build,
        ["Lingua"] = Layout_Lingua.Build,
        ["Omocodia"] = Layout_Informazioni.Omocodia,
        ["Verifica_del_codice_fiscale"] = Layout_Informazioni.Verifica_del_codice_fiscale,
        ["Consenso_UE"] = Layout_Consenso_UE.Consenso_UE,
        ["Consenso_UE_2"] = Layout_Consenso_UE.Consenso_UE_2,
        ["Consenso_ATT"] = Layout_Consenso_ATT.Build,
        ["Non_connesso_internet"] = Layout_Non_connesso_internet.Build,
        ["Calcola_codice"] = Layout_Calcola_codice.Build,
        ["Inserisco_comune"] = Layout_Inserisco_comune.Build,
        ["Ricava_dati"] = Layout_Ricava_dati.Build,
        ["Codice_calcolato"] = Layout_Codice_calcolato.Build,
        ["Codici_salvati"] = Layout_Codici_salvati.Build,
        ["Scheda_codice"] = Layout_Scheda_codice.Build,
        ["Report"] = Layout_Report.Build,
        ["Segnalazione_calcolo_non_riuscito"] = Layout_Segnalazione_calcolo_non_riuscito.Build,
    };
}
