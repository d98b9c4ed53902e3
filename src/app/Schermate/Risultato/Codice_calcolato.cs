using System.Diagnostics.CodeAnalysis;
using Velmora.Platform.Scenes;
using Velmora.Taxcode;

namespace Velmora.Schermate.Risultato;

/// <summary>The result screen.</summary>
public sealed partial class Codice_calcolato : ScreenComponent
{
    /// <summary>
    /// The latest successful computation of this run, written by the compute form just before it opens
    /// this screen and never cleared: the code, the names and birthplace re-cased, the date as the form
    /// joins it, and the gender as its Italian word. Empty until the first code is computed.
    /// </summary>
#pragma warning disable CS8618 // Statiche_richieste.Prepara gives them their values on each thread that runs the app.
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static string Codice, Nome, Cognome, Data, Sesso, Comune;
#pragma warning restore CS8618

    /// <summary>Hands a successful computation over to this screen, which shows it when it opens.</summary>
    public static void Consegna(Risultato_calcolo risultato)
    {
        ArgumentNullException.ThrowIfNull(risultato);
        Codice = risultato.Codice;
        Nome = risultato.Nome;
        Cognome = risultato.Cognome;
        Data = risultato.Data;
        Sesso = risultato.Sesso;
        Comune = risultato.Comune;
    }
}
