using Velmora.Platform.Widgets;

namespace Velmora.Tests.Doubles;

/// <summary>
/// Measures text without fonts, from its length: for runs with no window, where only the layout's
/// logic matters and not its pixels.
/// </summary>
public sealed class EstimatedTextMeasurer : ITextMeasurer
{
    public float Width(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        var perChar = style.Face == FontFace.Mono ? 0.6f : 0.55f;
        return text.Length * style.Size * perChar;
    }

    public (float Ascent, float LineHeight) Metrics(TextStyle style) => (style.Size * 0.95f, style.Size * 1.3f);
}
