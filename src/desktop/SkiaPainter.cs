using System.Drawing;
using SkiaSharp;
using Velmora.Desktop.Text;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop;

/// <summary>
/// Paints the widgets onto a Skia canvas in logical pixels; the canvas carries the display's scale.
/// Shapes are anti-aliased; text goes through the same shaper that measured it.
/// </summary>
internal sealed class SkiaPainter : IPainter, IDisposable
{
    /// <summary>Icon paths are drawn in a box of this size, as their data is written.</summary>
    private const float IconBox = 24;
    private readonly TextShaper shaper;
    private readonly IconPaths icons = new();
    private readonly SKPaint paint = new() { IsAntialias = true };
    private SKCanvas? canvas;

    public SkiaPainter(TextShaper shaper)
    {
        this.shaper = shaper;
    }

    private SKCanvas Canvas => canvas ?? throw new InvalidOperationException("The painter has no canvas.");

    /// <summary>Directs the following calls to <paramref name="target"/>, until the next call.</summary>
    public void Begin(SKCanvas target) => canvas = target;

    public void Save() => Canvas.Save();

    public void Restore() => Canvas.Restore();

    public void Translate(float dx, float dy) => Canvas.Translate(dx, dy);

    public void ClipRect(RectangleF rect) => Canvas.ClipRect(ToSk(rect));

    public void FillRect(RectangleF rect, Color color, float cornerRadius)
    {
        if (rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        Use(color, SKPaintStyle.Fill, 0);
        if (cornerRadius > 0)
        {
            Canvas.DrawRoundRect(ToSk(rect), cornerRadius, cornerRadius, paint);
        }
        else
        {
            Canvas.DrawRect(ToSk(rect), paint);
        }
    }

    /// <summary>The stroke lies inside the rectangle, as a border does.</summary>
    public void StrokeRect(RectangleF rect, Color color, float cornerRadius, float width)
    {
        if (width <= 0 || rect.Width <= width || rect.Height <= width)
        {
            return;
        }

        Use(color, SKPaintStyle.Stroke, width);
        var half = width / 2;
        var inner = new SKRect(rect.Left + half, rect.Top + half, rect.Right - half, rect.Bottom - half);
        var radius = Math.Max(0, cornerRadius - half);
        Canvas.DrawRoundRect(inner, radius, radius, paint);
    }

    public void DrawText(string text, TextStyle style, float x, float baseline, Color color)
    {
        if (Drawable(text, style, x, baseline, color, Canvas.LocalClipBounds)?.Blob is { } blob)
        {
            DrawBlob(blob, x, baseline, color);
        }
    }

    /// <summary>
    /// The shaped line, when it shows in <paramref name="clip"/> (the clip in the current transform's
    /// points) and has glyphs to draw; null otherwise.
    /// </summary>
    internal ShapedText? Drawable(string text, TextStyle style, float x, float baseline, Color color, SKRect clip)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length == 0 || color.A == 0)
        {
            return null;
        }

        // Lines outside the clip cost nothing, so a long wrapped text paints what is in view.
        if (baseline - (style.Size * 1.5f) > clip.Bottom || baseline + style.Size < clip.Top || x > clip.Right)
        {
            return null;
        }

        var shaped = shaper.Shape(text, style);
        return shaped.Blob is null ? null : shaped;
    }

    /// <summary>A line's glyphs as the shaper gives them; null when it has none to draw.</summary>
    internal SKTextBlob? Shaped(string text, TextStyle style) => shaper.Shape(text, style).Blob;

    /// <summary>Draws a line's glyphs, whatever the clip.</summary>
    internal void DrawBlob(SKTextBlob blob, float x, float baseline, Color color)
    {
        Use(color, SKPaintStyle.Fill, 0);
        Canvas.DrawText(blob, x, baseline, paint);
    }

    /// <summary>Where an icon's path lies, in the coordinates of the current transform; null when it draws nothing.</summary>
    internal SKRect? IconBounds(string svgPath, RectF rect, float strokeWidth)
    {
        if (icons.Get(svgPath) is not { } path || rect.Width <= 0 || rect.Height <= 0)
        {
            return null;
        }

        var (scale, left, top) = IconPlacement(rect);
        var bounds = path.Bounds;
        // A stroke reaches half its width past the path; its round caps and joins no further.
        var reach = Math.Max(0, strokeWidth) * scale;
        return new SKRect(left + (bounds.Left * scale) - reach, top + (bounds.Top * scale) - reach, left + (bounds.Right * scale) + reach, top + (bounds.Bottom * scale) + reach);
    }

    public void DrawIcon(string svgPath, RectangleF rect, Color color, float strokeWidth)
    {
        ArgumentNullException.ThrowIfNull(svgPath);
        if (icons.Get(svgPath) is not { } path || rect.Width <= 0 || rect.Height <= 0)
        {
            return;
        }

        var (scale, left, top) = IconPlacement(rect);
        Canvas.Save();
        Canvas.Translate(left, top);
        Canvas.Scale(scale);
        Use(color, strokeWidth > 0 ? SKPaintStyle.Stroke : SKPaintStyle.Fill, strokeWidth);
        Canvas.DrawPath(path, paint);
        Canvas.Restore();
    }

    // An icon's box of IconBox units scaled to fit the rectangle and centred in it.
    private static (float Scale, float Left, float Top) IconPlacement(RectangleF rect)
    {
        var scale = Math.Min(rect.Width, rect.Height) / IconBox;
        return (scale, rect.X + ((rect.Width - (IconBox * scale)) / 2), rect.Y + ((rect.Height - (IconBox * scale)) / 2));
    }

    private void Use(Color color, SKPaintStyle style, float strokeWidth)
    {
        paint.Color = new SKColor(color.R, color.G, color.B, color.A);
        paint.Style = style;
        paint.StrokeWidth = strokeWidth;
        paint.StrokeCap = SKStrokeCap.Round;
        paint.StrokeJoin = SKStrokeJoin.Round;
    }

    internal static SKRect ToSk(RectangleF rect) => new(rect.Left, rect.Top, rect.Right, rect.Bottom);

    public void Dispose()
    {
        icons.Dispose();
        paint.Dispose();
    }
}
