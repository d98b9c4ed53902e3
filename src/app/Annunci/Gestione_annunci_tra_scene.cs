using System.Diagnostics.CodeAnalysis;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora.Annunci;

/// <summary>
/// The ads manager. Its first copy lives for the whole run: it starts the ads service, follows the
/// orientation from the screen's aspect, has the ad units request what the current orientation lacks,
/// and holds the banner hidden until the first screen outside the start-up ones opens; from then on the
/// current orientation's banner is shown on every screen. Later copies remove themselves.
/// </summary>
public sealed class Gestione_annunci_tra_scene : ScreenComponent
{
    [ThreadStatic]
    internal static bool Start_è_stato_chiamato;

    /// <summary>True while the banner is held hidden; false for good from the first screen outside the start-up ones.</summary>
    [ThreadStatic]
    internal static bool Nascosto;

    /// <summary>True when the screen is at least as tall as it is wide; false until the manager has first opened.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static bool Portrait;

    /// <summary>The look that the layout gives the ad views.</summary>
    public required AdLook Aspetto { get; init; }

    protected override void OnOpen()
    {
        if (Start_è_stato_chiamato)
        {
            SceneObject.Destroy(Owner);
            return;
        }

        Owner.KeepAcrossLoads();
        Portrait = Verticale();
        var annunci = Engine.Online.Ads;
        annunci.Look = Aspetto;
        annunci.HouseAdText = static () => Traduttore_script.Traduzione("Altre app");
        annunci.Initialize(static () => { });
        Nascosto = true;
        Richiedo_annunci(Portrait, Nascosto);
        Engine.ScreenLoaded += OnSceneLoaded;
        Start_è_stato_chiamato = true;
    }

    /// <summary>
    /// Follows a turn. A window is turned by dragging either of its sides, so a turn is a change of
    /// aspect, whichever side changed; a resize that keeps the aspect is none.
    /// </summary>
    protected override void OnFrame()
    {
        if (!Start_è_stato_chiamato || Verticale() == Portrait)
        {
            return;
        }

        Portrait = !Portrait;
        Richiedo_annunci(Portrait, Nascosto);
        Definisco_banner_alla_fine(Portrait, Nascosto);
    }

    /// <summary>Portrait when the screen is at least as tall as it is wide: a square one is portrait.</summary>
    private bool Verticale() => Engine.ScreenPixels.Height >= Engine.ScreenPixels.Width;

    private void OnSceneLoaded(string scena)
    {
        var nome = scena.ToLowerInvariant();
        if (Nascosto && !Scena_senza_banner(nome))
        {
            Nascosto = false;
            Definisco_banner_alla_fine(Portrait, false);
            return;
        }

        var nessun_interstitial = Annuncio_interstitial.Interstitial_portrait is null && Annuncio_interstitial.Interstitial_landscape is null;
        var nessun_banner = Annuncio_banner.Banner_portrait is null && Annuncio_banner.Banner_landscape is null;
        if (nessun_interstitial || nessun_banner)
        {
            Richiedo_annunci(Portrait, Nascosto);
        }
    }

    /// <summary>The start-up screens, on which the banner stays hidden until another screen has opened: the name as lower-cased.</summary>
    private static bool Scena_senza_banner(string nome) =>
        nome == "menu_principale"
        || nome == "non_connesso_internet"
        || nome.Contains("consenso", StringComparison.Ordinal)
        || nome.Contains("lingua", StringComparison.Ordinal);

    /// <summary>Requests the orientation's banner and interstitial where they are missing; an object that exists is never asked again.</summary>
    private void Richiedo_annunci(bool portrait, bool nascondi)
    {
        if (portrait)
        {
            if (Annuncio_banner.Banner_portrait is null)
            {
                Annuncio_banner.RequestBannerPortrait(Engine);
                Definisco_banner_alla_fine(true, nascondi);
            }

            if (Annuncio_interstitial.Interstitial_portrait is null)
            {
                Annuncio_interstitial.RequestInterstitialPortrait(Engine);
            }
        }
        else
        {
            if (Annuncio_banner.Banner_landscape is null)
            {
                Annuncio_banner.RequestBannerLandscape(Engine);
                Definisco_banner_alla_fine(false, nascondi);
            }

            if (Annuncio_interstitial.Interstitial_landscape is null)
            {
                Annuncio_interstitial.RequestInterstitialLandscape(Engine);
            }
        }
    }

    /// <summary>Both banners hidden while held hidden; otherwise the orientation's banner shown and the other hidden.</summary>
    private static void Definisco_banner_alla_fine(bool portrait, bool nascosto)
    {
        var mostra_portrait = !nascosto && portrait;
        var mostra_landscape = !nascosto && !portrait;
        Mostra(Annuncio_banner.Banner_portrait, mostra_portrait);
        Mostra(Annuncio_banner.Banner_landscape, mostra_landscape);
    }

    private static void Mostra(AdBanner? banner, bool mostra)
    {
        if (banner is null)
        {
            return;
        }

        if (mostra)
        {
            banner.Show();
        }
        else
        {
            banner.Hide();
        }
    }
}
