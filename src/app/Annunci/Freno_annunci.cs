using Velmora.Platform;

namespace Velmora.Annunci;

/// <summary>
/// The wait that an ad unit imposes after a failed load or a closed interstitial. Each unit keeps its own
/// clock reading and wait; this is the one rule that both apply to them, on the engine's clock.
/// </summary>
internal static class Freno_annunci
{
    /// <summary>The wait after a failed load, in seconds.</summary>
    public const float Attesa_dopo_errore = 5f;

    /// <summary>The line a refused request writes; it speaks of 10 minutes whatever the wait in force.</summary>
    public const string Richiesta_trattenuta = "Ho già caricato e mostrato un annuncio, quindi aspetto che siano passati 10 minuti prima di richiamarlo";

    /// <summary>Seconds since the run of <paramref name="motore"/> started, in the single precision that the units store.</summary>
    public static float Adesso(Engine motore) => (float)motore.Now.TotalSeconds;

    /// <summary>
    /// True, with the log line, when a request comes before <paramref name="time"/> + <paramref name="attesa"/>;
    /// a unit that has not failed or closed yet holds no value and refuses nothing.
    /// </summary>
    public static bool Trattiene(Engine motore, float? time, float? attesa)
    {
        if (time is not { } inizio || attesa is not { } durata || Adesso(motore) >= inizio + durata)
        {
            return false;
        }

        AppLog.Info(Richiesta_trattenuta);
        return true;
    }
}
