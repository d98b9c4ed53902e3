using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Velmora.Errori;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Taxcode;
using Velmora.Traduttore;

namespace Velmora.Schermate.Lettura;

/// <summary>
/// The decode screen: a typed code is freed of its invisible format characters, trimmed and checked,
/// and the first error, or the gender, date of birth and birthplace it encodes, is shown in the message
/// panel.
/// </summary>
public sealed class Ricava_dati : ScreenComponent
{
    /// <summary>What the latest decode found: "Maschio" or "Femmina", or "" when it stopped before.</summary>
#pragma warning disable CS8618 // Statiche_richieste.Prepara gives them their values on each thread that runs the app.
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static string Sesso;
#pragma warning restore CS8618

    /// <summary>The date in the decode side's format, or "".</summary>
#pragma warning disable CS8618 // Statiche_richieste.Prepara gives them their values on each thread that runs the app.
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static string Data_di_nascita;
#pragma warning restore CS8618

    /// <summary>The birthplace as the search names it ("Roma", "Palau (EE)"), or "".</summary>
#pragma warning disable CS8618 // Statiche_richieste.Prepara gives them their values on each thread that runs the app.
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static string Comune;
#pragma warning restore CS8618

    public required TextInput Codice_fiscale { get; init; }

    /// <summary>The screen's content root, hidden while a message panel is shown.</summary>
    public required SceneObject Oggetti_scena { get; init; }

    /// <summary>The small panel, for the errors of the checks.</summary>
    public required Func<SceneObject> Pannello_errore_prefab { get; init; }

    /// <summary>The large panel, for the length message and the result with its tags.</summary>
    public required Func<SceneObject> Pannello_errore_Comune_prefab { get; init; }

    public void Ricava_i_dati()
    {
        // Cleared first, so that nothing found by an earlier decode stands in for what this one misses.
        Sesso = "";
        Data_di_nascita = "";
        Comune = "";
        // What the field shows is what is read: the invisible format characters that a paste brings go.
        Codice_fiscale.SetText(Forma_composta.Applica(Caratteri_di_formato.Tolti(Codice_fiscale.GetText())).Trim());
        var codice = Codice_fiscale.GetText();
        if (codice.Length != Verifica_codice.Lunghezza_codice)
        {
            var lunghezza = Traduttore_script.Traduzione(Messaggi_decodifica.Lunghezza) + codice.Length.ToString(CultureInfo.InvariantCulture);
            Lancio_errore.Lancio_prefab_errore(Pannello_errore_Comune_prefab, Oggetti_scena, lunghezza);
            return;
        }

        var oggi = Engine.Today;
        var esito = Verifica_codice.Ottieni_info(codice, oggi, Registro_luoghi.Comune_del_codice, Registro_luoghi.Codice_non_in_vigore);
        Sesso = esito.Sesso;
        Data_di_nascita = esito.Data_di_nascita;
        Comune = esito.Comune;
        if (esito.Diagnostica is string diagnostica)
        {
            AppLog.Error(diagnostica);
        }

        if (esito.Messaggio is string messaggio)
        {
            Lancio_errore.Lancio_prefab_errore(Pannello_errore_prefab, Oggetti_scena, messaggio);
            return;
        }

        Lancio_errore.Lancio_prefab_errore(Pannello_errore_Comune_prefab, Oggetti_scena, Testo_dati_ricavati(codice));
        Codice_fiscale.SetText("");
    }

    // The code in bold, then each label with its value on the next line after an arrow. Labels and the
    // gender are translated here; the panel's second pass over the whole text leaves them as they are.
    private static string Testo_dati_ricavati(string codice) => string.Concat(
    [
        "<b>", codice.ToUpperInvariant(), "</b>\n\n<size=42>\n",
        Traduttore_script.Traduzione("Sesso"), "\n➞ ", Traduttore_script.Traduzione(Sesso), "\n\n",
        Traduttore_script.Traduzione("Data di nascita"), "\n➞ ", Data_di_nascita, "\n\n",
        Traduttore_script.Traduzione("Comune / Stato di nascita"), "\n➞ ", Comune, "\n</size>",
    ]);
}
