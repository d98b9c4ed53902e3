using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Errori;

/// <summary>The root of a message panel: its message label and the content it stands in for.</summary>
public sealed class Dati_pannello_errore : ScreenComponent
{
    public required TextLabel Errore { get; init; }

    /// <summary>Where the panel shows, under the message, a text to select and copy; hidden until <see cref="Mostra_da_copiare"/>.</summary>
    public required TextInput Da_copiare { get; init; }

    /// <summary>The content root that the panel hid; set when the panel is shown.</summary>
    public SceneObject? Oggetti_scena { get; set; }

    /// <summary>Shows <paramref name="testo"/> under the message, to select and copy.</summary>
    public void Mostra_da_copiare(string testo)
    {
        Da_copiare.SetText(testo);
        Da_copiare.SetActive(true);
    }

    /// <summary>The panel's button: the panel vanishes at once, the content comes back, and the panel goes.</summary>
    public void Sistemo_i_componenti_attivi_e_distruggo_il_prefab()
    {
        Owner.SetActive(false);
        Oggetti_scena?.SetActive(true);
        SceneObject.Destroy(Owner);
    }
}
