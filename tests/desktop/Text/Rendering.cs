using System.Drawing;
using SkiaSharp;
using Velmora.Desktop.Text;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Tests.Text;

/// <summary>
/// The program's fonts, measurer and painter, drawing white on black into a bitmap. The program's own
/// fonts are all it has, none of the system's, so that what it measures and draws is the same on every
/// machine, whatever fonts are installed there.
/// </summary>
internal sealed class Rendering : IDisposable
{
    private readonly FontSet fonts = FontSet.LoadEmbedded(null);
    private readonly TextShaper shaper;
    private readonly SkiaPainter painter;

    public Rendering()
    {
        shaper = new TextShaper(fonts);
        painter = new SkiaPainter(shaper);
        Measurer = new SkiaTextMeasurer(shaper);
    }

    public SkiaTextMeasurer Measurer { get; }

    public FontSet Fonts => fonts;

    public TextShaper Shaper => shaper;

    /// <summary>The painter that <see cref="Draw"/> paints with.</summary>
    public SkiaPainter Painter => painter;

    /// <summary>Paints into a bitmap of <paramref name="width"/> × <paramref name="height"/> pixels, at <paramref name="scale"/> pixels per logical one.</summary>
    public SKBitmap Draw(int width, int height, Action<IPainter> paint, float scale = 1)
    {
        var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Black);
        canvas.Scale(scale);
        painter.Begin(canvas);
        paint(painter);
        canvas.Flush();
        return bitmap;
    }

    public SKBitmap DrawText(string text, TextStyle style, float x = 10, int width = 400) =>
        Draw(width, 60, p => p.DrawText(text, style, x, 40, Color.White));

    /// <summary>The columns from the leftmost to the rightmost that hold any ink; null when none does.</summary>
    public static (int Left, int Right)? InkColumns(SKBitmap bitmap)
    {
        int left = int.MaxValue, right = -1;
        for (var x = 0; x < bitmap.Width; x++)
        {
            for (var y = 0; y < bitmap.Height; y++)
            {
                if (bitmap.GetPixel(x, y).Red > 40)
                {
                    left = Math.Min(left, x);
                    right = Math.Max(right, x);
                    break;
                }
            }
        }

        return right < 0 ? null : (left, right);
    }

    public static bool SamePixels(SKBitmap a, SKBitmap b) => a.Bytes.AsSpan().SequenceEqual(b.Bytes);

    public void Dispose()
    {
        painter.Dispose();
        shaper.Dispose();
        fonts.Dispose();
    }
}
