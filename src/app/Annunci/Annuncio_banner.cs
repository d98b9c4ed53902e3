using System.Diagnostics.CodeAnalysis;
using Velmora.Platform;
using Velmora.Platform.Services;
using Velmora.Shell;

namespace Velmora.Annunci;

/// <summary>
/// The banner ads, one per orientation, at the bottom of the window. The unit creates and requests them
/// and releases one whose load fails; it never shows or hides them, which is the ads manager's work.
/// After a failed load every banner request of either orientation is refused for 5 seconds.
/// </summary>
public static class Annuncio_banner
{
    /// <summary>The portrait banner, waiting for its ad or holding one; null when there is none.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static AdBanner? Banner_portrait;

    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static AdBanner? Banner_landscape;

    /// <summary>The clock reading of the last failed load of either orientation; no value before the first.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static float? time;

    /// <summary>How long after <see cref="time"/> requests are refused; no value before the first failure.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static float? Tempo_di_richiamo_banner;

    private const string adUnitId = BuildSettings.BannerAdUnitId;

    /// <summary>Replaces the portrait banner with a new one and requests its ad, unless the wait after a failure runs.</summary>
    public static void RequestBannerPortrait(Engine motore) =>
        Richiedi(motore, ref Banner_portrait, AdBannerSize.AdaptiveFullWidth, (_, _) => Caricamento_fallito(motore, ref Banner_portrait));

    public static void RequestBannerLandscape(Engine motore) =>
        Richiedi(motore, ref Banner_landscape, AdBannerSize.ScreenWidth, (_, _) => Caricamento_fallito(motore, ref Banner_landscape));

    private static void Richiedi(Engine motore, ref AdBanner? banner, AdBannerSize dimensione, EventHandler<AdErrorEventArgs> fallito)
    {
        if (Freno_annunci.Trattiene(motore, time, Tempo_di_richiamo_banner))
        {
            return;
        }

        banner?.Destroy();
        banner = motore.Online.Ads.CreateBanner(adUnitId, dimensione, AdBannerPosition.Bottom);
        banner.Loaded += HandleOnAdLoaded;
        banner.LoadFailed += fallito;
        banner.LinkNotOpened += (_, link) => Scene.Link_non_aperto(motore, Layouts.Ui.SmallPanel, link);
        banner.Load(Richiesta_annuncio.Secondo_consenso(motore.Preferences));
    }

    /// <summary>An ad that arrives proves the network; the banner keeps the visibility the manager gave it.</summary>
    private static void HandleOnAdLoaded(object? sender, EventArgs args) => Verifica_connessione_internet.Sono_connesso = true;

    private static void Caricamento_fallito(Engine motore, ref AdBanner? banner)
    {
        banner?.Destroy();
        banner = null;
        time = Freno_annunci.Adesso(motore);
        Tempo_di_richiamo_banner = Freno_annunci.Attesa_dopo_errore;
    }
}
