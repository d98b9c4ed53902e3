using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Text;

/// <summary>Measures text with the fonts and fallbacks that <see cref="Velmora.Desktop.SkiaPainter"/> draws it with.</summary>
internal sealed class SkiaTextMeasurer(TextShaper shaper) : ITextMeasurer
{
    public float Width(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        return shaper.Width(text, style);
    }

    public float PieceWidth(string text, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(text);
        return shaper.PieceWidth(text, style);
    }

    public (float Ascent, float LineHeight) Metrics(TextStyle style) => shaper.Metrics(style);

    /// <summary>True when some font of the set can draw every character of <paramref name="text"/>.</summary>
    internal bool CanDraw(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return shaper.Fonts.CanDraw(text, FontFace.Regular);
    }
}
