using System.Diagnostics.CodeAnalysis;
using Velmora.Platform.Scenes;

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
}
