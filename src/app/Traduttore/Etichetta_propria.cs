using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Traduttore;

/// <summary>
/// Shows one of the project's own texts in a label, in the stored language, once, when the label is
/// first shown, as <see cref="Traduttore_text"/> does for a dictionary's text.
/// </summary>
public sealed class Etichetta_propria : ScreenComponent
{
    public required TextLabel Label { get; init; }

    public required Testo_proprio Testo { get; init; }

    protected override void OnOpen() => Label.SetText(Testi_propri.Testo(Testo));
}
