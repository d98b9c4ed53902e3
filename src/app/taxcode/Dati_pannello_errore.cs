using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

/// <summary>The root of a message panel: its message label and the content it stands in for.</summary>
public sealed class Dati_pannello_errore : ScreenComponent
{
    public required TextLabel Errore { get; init; }

    /// <summary>The content root that the panel hid; set when the panel is shown.</summary>
    public SceneObject? Oggetti_scena { get; set; }

    /// <summary>The panel's button: the panel vanishes at once, the content comes back, and the panel goes.</summary>
    public void Sistemo_i_componenti_attivi_e_distruggo_il_prefab()
    {
        Owner.SetActive(false);
        Oggetti_scena?.SetActive(true);
        SceneObject.Destroy(Owner);
    }
}
