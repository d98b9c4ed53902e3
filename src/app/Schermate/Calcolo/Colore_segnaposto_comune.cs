using System.Drawing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Comuni;

namespace Velmora.Schermate.Calcolo;

/// <summary>
/// Draws the compute form's birthplace as a field draws its placeholder: in the hint colour, and smaller
/// when it is too long for the field, while it shows the prompt; in the text colour once a birthplace is
/// chosen, a long one ending in "…". The label's text changes from several places (the form's restore,
/// the computation's trimming), so it is looked at every frame.
/// </summary>
public sealed class Colore_segnaposto_comune : ScreenComponent
{
    public required TextLabel Comune { get; init; }

    public required Color Colore_segnaposto { get; init; }

    public required Color Colore_comune { get; init; }

    protected override void OnOpen() => Aggiorna();

    protected override void OnFrame() => Aggiorna();

    private void Aggiorna()
    {
        var segnaposto = Segnaposto_comune.Vale(Comune.GetText());
        Comune.Color = segnaposto ? Colore_segnaposto : Colore_comune;
        Comune.ShrinkToFit = segnaposto;
    }
}
