using System.Diagnostics.CodeAnalysis;
using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora.Shell;

/// <summary>
/// The language screen: each choice is stored at once and relabels the screen's own three texts and the banner.
/// At first launch it continues the start flow; from the settings it returns there.
/// </summary>
public sealed class Lingua : ScreenComponent
{
    /// <summary>True while the screen is the first-launch step; set by start-up, cleared by the exit.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static bool Menu_principale;

    public required SceneObject Pulsante_indietro { get; init; }

    public required TextLabel Titolo { get; init; }

    public required TextLabel Lingua_selezionata { get; init; }

    public required TextLabel Fatto { get; init; }

    /// <summary>
    /// The button of each stored language value, which has the focus when the screen opens, so that Enter
    /// keeps the language; its descendant named "spunta", when it has one, marks the language in use.
    /// </summary>
    public required IReadOnlyDictionary<string, Control> Pulsanti_lingua { get; init; }

    protected override void OnOpen()
    {
        if (Menu_principale)
        {
            Pulsante_indietro.SetActive(false);
        }

        if (Pulsanti_lingua.GetValueOrDefault(Tabella_lingue.Memorizzata().Valore) is { } pulsante)
        {
            Engine.FocusManager.Focus(pulsante);
        }

        Segna_scelta();
    }

    /// <summary>Shows the tick on the language in use alone. A value that names no language leaves the texts in Italian, so Italian is the one in use.</summary>
    private void Segna_scelta()
    {
        var in_uso = Tabella_lingue.Memorizzata().Valore;
        foreach (var (valore, pulsante) in Pulsanti_lingua)
        {
            foreach (var spunta in pulsante.Descendants().Where(d => d.Name == "spunta"))
            {
                spunta.SetActive(valore == in_uso);
            }
        }
    }

    public void Esci()
    {
        string destinazione;
        if (Menu_principale)
        {
            if (Engine.Preferences.GetString(Consenso_ATT.Chiave) != Consenso_ATT.Richiesto)
            {
                Consenso_ATT.Richiesta_ATT_disponibile(Engine.Preferences);
            }

            if (Consenso_UE.Consenso_UE_necessario(Engine.Preferences))
            {
                Consenso_UE.Menu_principale = true;
                destinazione = "Consenso_UE";
            }
            else
            {
                destinazione = "Menu_principale";
            }
        }
        else
        {
            destinazione = "Impostazioni";
        }

        Engine.Load(destinazione);
        Menu_principale = false;
    }

    /// <summary>Stores <paramref name="lingua"/>, a value of <see cref="Tabella_lingue"/>, and relabels the screen.</summary>
    public void Scegli(string lingua)
    {
        var preferenze = Engine.Preferences;
        preferenze.SetString(Preferenza_lingua.Chiave, lingua);
        preferenze.Save();
        Traduzione_testi();
        Segna_scelta();

        // The banner on show speaks the new language too.
        Annuncio_banner.Banner_portrait?.Relabel();
        Annuncio_banner.Banner_landscape?.Relabel();
    }

    private void Traduzione_testi()
    {
        Rietichetta(Titolo, "Lingua / Language");
        Rietichetta(Lingua_selezionata, "Lingua selezionata: Italiano");
        Rietichetta(Fatto, "Fatto");
    }

    private static void Rietichetta(TextLabel etichetta, string chiave) => etichetta.SetText(Traduttore_script.Traduzione(chiave) ?? chiave);
}
