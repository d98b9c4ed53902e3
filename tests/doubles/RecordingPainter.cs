using System.Drawing;
using Velmora.Platform.Widgets;

namespace Velmora.Tests.Doubles;

/// <summary>A canvas that keeps what a paint draws: its texts and where they start, its outlines and fills, and how many calls it made.</summary>
public sealed class RecordingPainter : IPainter
{
    public List<string> Texts { get; } = [];

    /// <summary>Where each text was drawn from, in the coordinates of the object that drew it.</summary>
    public Dictionary<string, float> TextStarts { get; } = [];

    public List<RectF> Strokes { get; } = [];

    public List<Color> Fills { get; } = [];

    /// <summary>The rectangles of <see cref="Fills"/>, in the same order.</summary>
    public List<RectF> FilledRects { get; } = [];

    public int Calls { get; private set; }

    public void Save() => Calls++;

    public void Restore() => Calls++;

    public void Translate(float dx, float dy) => Calls++;

    public void ClipRect(RectF rect) => Calls++;

    public void FillRect(RectF rect, Color color, float cornerRadius)
    {
        Calls++;
        Fills.Add(color);
        FilledRects.Add(rect);
    }

    public void StrokeRect(RectF rect, Color color, float cornerRadius, float width)
    {
        Calls++;
        Strokes.Add(rect);
    }

    public void DrawText(string text, TextStyle style, float x, float baseline, Color color)
    {
        Calls++;
        Texts.Add(text);
        TextStarts[text] = x;
    }

    public void DrawIcon(string svgPath, RectF rect, Color color, float strokeWidth) => Calls++;
}
