using System.Drawing;
using SkiaSharp;
using Velmora.Desktop.Text;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// Tells which of some texts a screenshot shows in an area, without reading characters: each is drawn
/// with the program's own fonts, shaper and painter, and slid over the area to the place where it
/// differs least from the screenshot. The texts are the app's, which its own fonts draw: no font of the
/// system's is looked for.
/// </summary>
internal static class DrawnText
{
    /// <summary>The baseline is tried at these fractions of a pixel, since layout may place it between pixels.</summary>
    private static readonly float[] Fractions = [0, 0.25f, 0.5f, 0.75f];

    /// <summary>
    /// How far <paramref name="text"/>, drawn in <paramref name="ink"/> on <paramref name="background"/>,
    /// is from the screenshot at its best place within <paramref name="area"/>: the mean difference of
    /// a colour channel over the text's box, 0 for a perfect match.
    /// </summary>
    public static double Distance(Picture shot, Rectangle area, string text, TextStyle style, Color ink, Color background)
    {
        using var fonts = FontSet.LoadEmbedded(null);
        using var shaper = new TextShaper(fonts);
        using var painter = new SkiaPainter(shaper);
        var (ascent, lineHeight) = shaper.Metrics(style);
        var width = (int)Math.Ceiling(shaper.Width(text, style)) + 2;
        var height = (int)Math.Ceiling(lineHeight) + 2;
        var best = double.MaxValue;
        foreach (var fraction in Fractions)
        {
            using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Bgra8888, SKAlphaType.Premul));
            using (var canvas = new SKCanvas(bitmap))
            {
                canvas.Clear(new SKColor(background.R, background.G, background.B));
                painter.Begin(canvas);
                painter.DrawText(text, style, 1, 1 + ascent + fraction, ink);
            }

            var drawn = new Color[width, height];
            for (var y = 0; y < height; y++)
            {
                for (var x = 0; x < width; x++)
                {
                    var c = bitmap.GetPixel(x, y);
                    drawn[x, y] = Color.FromArgb(c.Red, c.Green, c.Blue);
                }
            }

            for (var top = area.Top; top + height <= Math.Min(area.Bottom, shot.Height); top++)
            {
                for (var left = area.Left; left + width <= Math.Min(area.Right, shot.Width); left++)
                {
                    best = Math.Min(best, Difference(shot, drawn, left, top, best));
                }
            }
        }

        return best;
    }

    /// <summary>The mean difference at one place; stops counting once it cannot beat <paramref name="bound"/>.</summary>
    private static double Difference(Picture shot, Color[,] drawn, int left, int top, double bound)
    {
        var width = drawn.GetLength(0);
        var height = drawn.GetLength(1);
        var limit = bound * width * height * 3;
        long sum = 0;
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                var a = shot[left + x, top + y];
                var b = drawn[x, y];
                sum += Math.Abs(a.R - b.R) + Math.Abs(a.G - b.G) + Math.Abs(a.B - b.B);
            }

            if (sum > limit)
            {
                return double.MaxValue;
            }
        }

        return sum / (3.0 * width * height);
    }
}
