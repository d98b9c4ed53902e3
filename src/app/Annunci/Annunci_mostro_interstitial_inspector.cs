using Velmora.Platform.Scenes;

namespace Velmora.Annunci;

/// <summary>
/// Shows the interstitial of the current orientation when it has loaded. It never requests or waits for
/// one: when nothing is ready a tap does nothing, and the other orientation's ad is never a fallback.
/// </summary>
public sealed class Annunci_mostro_interstitial_inspector : ScreenComponent
{
    public void Mostra_Interstitial()
    {
        var interstitial = Gestione_annunci_tra_scene.Portrait
            ? Annuncio_interstitial.Interstitial_portrait
            : Annuncio_interstitial.Interstitial_landscape;
        if (interstitial is not null && interstitial.IsLoaded)
        {
            interstitial.Show();
        }
    }
}
