using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Traduttore;

/// <summary>Translates a field's placeholder once, when its screen opens, as the label component does for labels.</summary>
public sealed class Segnaposto_tradotto : ScreenComponent
{
    public required TextInput Field { get; init; }

    protected override void OnOpen() => Field.Placeholder = Traduttore_script.Traduzione(Field.Placeholder) ?? "";
}
