using System.Diagnostics.CodeAnalysis;
using Velmora.Platform;
using Velmora.Platform.Services;
using Velmora.Shell;

namespace Velmora.Annunci;

/// <summary>
/// The full-window ads, one per orientation. The unit creates and requests them and releases one whose
/// load fails, and both when the user closes a shown one; the show button shows them. Requests of either
/// orientation are refused for 5 seconds after a failed load and for 7 minutes after a close.
/// </summary>
public static class Annuncio_interstitial
{
    /// <summary>The portrait interstitial, loading, loaded or on show; null when there is none.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static AdInterstitial? Interstitial_portrait;

    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static AdInterstitial? Interstitial_landscape;

    /// <summary>The clock reading of the last failed load or close; no value before the first.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static float? time;

    /// <summary>How long after <see cref="time"/> requests are refused; no value before the first failure or close.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static float? Tempo_di_richiamo_interstitial;

    /// <summary>The wait after a closed interstitial, in seconds.</summary>
    private const float Attesa_dopo_chiusura = 420f;

    private const string adUnitId = BuildSettings.InterstitialAdUnitId;

    public static void RequestInterstitialPortrait(Engine motore) =>
        Richiedi(motore, ref Interstitial_portrait, (_, _) => Caricamento_fallito(motore, ref Interstitial_portrait));

    public static void RequestInterstitialLandscape(Engine motore) =>
        Richiedi(motore, ref Interstitial_landscape, (_, _) => Caricamento_fallito(motore, ref Interstitial_landscape));

    private static void Richiedi(Engine motore, ref AdInterstitial? interstitial, EventHandler<AdErrorEventArgs> fallito)
    {
        if (Freno_annunci.Trattiene(motore, time, Tempo_di_richiamo_interstitial))
        {
            return;
        }

        interstitial?.Destroy();
        interstitial = motore.Online.Ads.CreateInterstitial(adUnitId);
        interstitial.Loaded += HandleOnAdLoaded;
        interstitial.LoadFailed += fallito;
        interstitial.Closed += (_, _) => Chiuso(motore);
        interstitial.LinkNotOpened += (_, link) => Scene.Link_non_aperto(motore, Layouts.Ui.SmallPanel, link);
        interstitial.Load(Richiesta_annuncio.Secondo_consenso(motore.Preferences));
    }

    private static void HandleOnAdLoaded(object? sender, EventArgs args) => Verifica_connessione_internet.Sono_connesso = true;

    private static void Caricamento_fallito(Engine motore, ref AdInterstitial? interstitial)
    {
        Rilascia(ref interstitial);
        Trattieni(motore, Freno_annunci.Attesa_dopo_errore);
    }

    /// <summary>A closed ad releases both orientations, so that none is shown again before the long wait is over.</summary>
    private static void Chiuso(Engine motore)
    {
        Rilascia(ref Interstitial_portrait);
        Rilascia(ref Interstitial_landscape);
        Trattieni(motore, Attesa_dopo_chiusura);
    }

    private static void Rilascia(ref AdInterstitial? interstitial)
    {
        interstitial?.Destroy();
        interstitial = null;
    }

    private static void Trattieni(Engine motore, float attesa)
    {
        time = Freno_annunci.Adesso(motore);
        Tempo_di_richiamo_interstitial = attesa;
    }
}
