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
