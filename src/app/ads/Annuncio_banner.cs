using Velmora.Platform.Services;

namespace Velmora.Annunci;

/// <summary>
/// The banner ads, one per orientation, at the bottom of the window. The unit creates and requests them
/// and releases one whose load fails; it never shows or hides them, which is the ads manager's work.
/// After a failed load every banner request of either orientation is refused for 5 seconds.
/// </summary>
public static class Annuncio_banner
{
    /// <summary>The portrait banner, waiting for its ad or holding one; null when there is none.</summary>
    public static AdBanner? Banner_portrait;

    public static AdBanner? Banner_landscape;

    /// <summary>The clock reading of the last failed load of either orientation; no value before the first.</summary>
    public static float? time;

    /// <summary>How long after <see cref="time"/> requests are refused; no value before the first failure.</summary>
    public static float? Tempo_di_richiamo_banner;

    private const string adUnitId = BuildSettings.BannerAdUnitId;

    /// <summary>Replaces the portrait banner with a new one and requests its ad, unless the wait after a failure runs.</summary>
    public static void RequestBannerPortrait() =>
        Richiedi(ref Banner_portrait, AdBannerSize.AdaptiveFullWidth, HandleOnAdFailedToLoadPortrait);

    public static void RequestBannerLandscape() =>
        Richiedi(ref Banner_landscape, AdBannerSize.ScreenWidth, HandleOnAdFailedToLoadLandscape);

    private static void Richiedi(ref AdBanner? banner, AdBannerSize dimensione, EventHandler<AdErrorEventArgs> fallito)
    {
        if (Freno_annunci.Trattiene(time, Tempo_di_richiamo_banner))
        {
            return;
        }

        banner?.Destroy();
        banner = AdBanner.Create(adUnitId, dimensione, AdBannerPosition.Bottom);
        banner.Loaded += HandleOnAdLoaded;
        banner.LoadFailed += fallito;
        banner.LinkNotOpened += (_, link) => Scene.Link_non_aperto(Layouts.Ui.SmallPanel, link);
        banner.Load(Richiesta_annuncio.Secondo_consenso());
    }

    /// <summary>An ad that arrives proves the network; the banner keeps the visibility the manager gave it.</summary>
    private static void HandleOnAdLoaded(object? sender, EventArgs args) => Verifica_connessione_internet.Sono_connesso = true;

    private static void HandleOnAdFailedToLoadPortrait(object? sender, AdErrorEventArgs args) => Caricamento_fallito(ref Banner_portrait);

    private static void HandleOnAdFailedToLoadLandscape(object? sender, AdErrorEventArgs args) => Caricamento_fallito(ref Banner_landscape);

    private static void Caricamento_fallito(ref AdBanner? banner)
    {
        banner?.Destroy();
        banner = null;
        time = Freno_annunci.Adesso;
        Tempo_di_richiamo_banner = Freno_annunci.Attesa_dopo_errore;
    }
}
