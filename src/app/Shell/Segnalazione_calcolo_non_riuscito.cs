using System.Diagnostics.CodeAnalysis;
using Velmora.Platform.Scenes;

namespace Velmora.Shell;

/// <summary>The report screen that a failed computation opens.</summary>
public sealed partial class Segnalazione_calcolo_non_riuscito : ScreenComponent
{
    /// <summary>
    /// The form as it stood when the computation failed, written just before this screen opens and
    /// never cleared: the texts as the fields held them, not re-cased, the date joined as the form joins
    /// it, and the gender as its Italian word (kept from before when no gender was marked).
    /// </summary>
#pragma warning disable CS8618 // Statiche_richieste.Prepara gives them their values on each thread that runs the app.
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static string Nome, Cognome, Data, Sesso, Comune;
#pragma warning restore CS8618
}
