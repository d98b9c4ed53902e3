using System.Drawing;
using Velmora.Platform.Widgets;

namespace Velmora.App.Tests.Gates;

/// <summary>A canvas that keeps only the texts drawn on it.</summary>
public sealed class TextRecorder : IPainter
{
    public List<string> Texts { get; } = [];

    public void Save()
    {
    }

    public void Restore()
    {
    }

    public void Translate(float dx, float dy)
    {
    }

    public void ClipRect(RectF rect)
    {
    }

    public void FillRect(RectF rect, Color color, float cornerRadius)
    {
    }

    public void StrokeRect(RectF rect, Color color, float cornerRadius, float width)
    {
    }

    public void DrawText(string text, TextStyle style, float x, float baseline, Color color) => Texts.Add(text);

    public void DrawIcon(string svgPath, RectF rect, Color color, float strokeWidth)
    {
    }
}
