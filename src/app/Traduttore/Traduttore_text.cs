using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Traduttore;

/// <summary>Shows a label's fixed Italian text in the chosen language, once, when the label is first shown.</summary>
public sealed class Traduttore_text : ScreenComponent
{
    public required TextLabel Label { get; init; }

    protected override void OnOpen()
    {
        Label.SetText(Traduttore_script.Traduzione(Label.GetText()) ?? "");
    }
}
