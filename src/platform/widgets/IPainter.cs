using System.Drawing;

namespace Velmora.Platform.Widgets;

/// <summary>What the widgets need of a canvas. The desktop paints with Skia; tests may record.</summary>
public interface IPainter
{
    void Save();

    void Restore();

    void Translate(float dx, float dy);

    void ClipRect(RectF rect);

    void FillRect(RectF rect, Color color, float cornerRadius);

    void StrokeRect(RectF rect, Color color, float cornerRadius, float width);

    /// <summary>Draws one line of text with its baseline at <paramref name="baseline"/>.</summary>
    void DrawText(string text, TextStyle style, float x, float baseline, Color color);

    /// <summary>Fills an SVG path given in a 24 × 24 box, scaled into <paramref name="rect"/>.</summary>
    void DrawIcon(string svgPath, RectF rect, Color color, float strokeWidth);
}

/// <summary>Measures text as the painter will draw it, with the same fonts and fallbacks.</summary>
public interface ITextMeasurer
{
    float Width(string text, TextStyle style);

    /// <summary>Distance from the top of a line to its baseline, and the line height.</summary>
    (float Ascent, float LineHeight) Metrics(TextStyle style);

    /// <summary>True when some font can draw every character of <paramref name="text"/>.</summary>
    bool CanDraw(string text);
}

public enum FontFace
{
    Regular,
    SemiBold,
    Mono,
}

public readonly record struct TextStyle(float Size, FontFace Face = FontFace.Regular)
{
    public TextStyle Bold => this with { Face = Face == FontFace.Mono ? FontFace.Mono : FontFace.SemiBold };

    // The generated text would walk into Bold, which is another style, without end.
    public override string ToString() => $"{Size} {Face}";
}
