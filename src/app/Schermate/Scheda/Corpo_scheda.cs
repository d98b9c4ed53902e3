using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Platform.Widgets;
using Velmora.Taxcode;
using Velmora.Traduttore;

namespace Velmora.Schermate.Scheda;

/// <summary>
/// What the result screen and the saved-code card have in common: showing a code with its data, and
/// copying the code as its label shows it.
/// </summary>
internal static class Corpo_scheda
{
    /// <summary>Shows every value as it stands; only the gender is translated.</summary>
    public static void Mostra(Risultato_calcolo valori, TextLabel codice, TextLabel nome, TextLabel cognome, TextLabel data, TextLabel sesso, TextLabel comune)
    {
        codice.SetText(valori.Codice);
        nome.SetText(valori.Nome);
        cognome.SetText(valori.Cognome);
        data.SetText(valori.Data);
        sesso.SetText(Traduttore_script.Traduzione(valori.Sesso));
        comune.SetText(valori.Comune);
    }

    /// <summary>
    /// Puts the text that <paramref name="codice"/> shows on <paramref name="appunti"/>, then swaps the button for its
    /// done mark. When the clipboard does not take it, the button stays for another try and no mark shows.
    /// </summary>
    public static void Copia(IClipboard appunti, TextLabel codice, SceneObject pulsante, SceneObject fatto)
    {
        if (!appunti.SetText(codice.GetText()))
        {
            AppLog.Warning("Il codice non è stato copiato: gli appunti non hanno preso il testo");
            return;
        }

        Fatto(pulsante, fatto);
    }

    /// <summary>Hides a button and shows its done mark in its place.</summary>
    public static void Fatto(SceneObject pulsante, SceneObject fatto)
    {
        pulsante.SetActive(false);
        fatto.SetActive(true);
    }
}
