using System.Drawing;
using SkiaSharp;
using Velmora.Platform;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Text;

/// <summary>
/// Makes glyph images ahead of the frames that need them. Skia keeps a glyph's image for each quarter
/// of a pixel that the glyph may start at, under its font, size, scale and the shade of its colour, and
/// makes it the first time it is drawn so; a line of text that is new (the suggestions that follow what
/// is typed) would make most of its images in its own frame. So the app's letters are drawn in the
/// styles and colours of the text that follows typing, at each quarter, off screen, on a pool thread,
/// once, after the first frame. The images are those a frame would make: what is painted stays the same.
/// </summary>
internal sealed class GlyphWarmup(FontSet fonts) : IDisposable
{
    /// <summary>The letters drawn: those of the app's languages and of the register's names and marks.</summary>
    private const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789 àèéìòùçñ'()-.,/…";

    private const int Quarters = 4;

    private Task drawn = Task.CompletedTask;

    /// <summary>Starts drawing the letters in each of <paramref name="texts"/>, at <paramref name="scale"/> pixels a unit.</summary>
    public void Start(IReadOnlyCollection<(TextStyle Style, Color Color)> texts, float scale)
    {
        var inks = texts.Select(text => (Typeface: fonts.Primary(text.Style.Face), text.Style.Size, Shade: new SKColor(text.Color.R, text.Color.G, text.Color.B, text.Color.A))).ToArray();
        drawn = Task.Run(() =>
        {
            foreach (var (typeface, size, shade) in inks)
            {
                Draw(typeface, size, shade, scale);
            }
        });
    }

    // The font is set as the shaper sets its own, since the images are kept under those settings. The
    // glyphs are drawn one over the other, each at the four quarters, into a surface as small as they.
    private static void Draw(SKTypeface typeface, float size, SKColor shade, float scale)
    {
        using var font = new SKFont(typeface, size) { Subpixel = true, LinearMetrics = true, Edging = SKFontEdging.Antialias, Hinting = SKFontHinting.Slight };
        var glyphs = font.GetGlyphs(Letters);
        var all = new ushort[glyphs.Length * Quarters];
        var points = new SKPoint[all.Length];
        for (var i = 0; i < all.Length; i++)
        {
            all[i] = glyphs[i / Quarters];
            points[i] = new SKPoint(i % Quarters / (Quarters * scale), 0);
        }

        using var builder = new SKTextBlobBuilder();
        builder.AddPositionedRun(all, font, points);
        using var blob = builder.Build();
        if (blob is null)
        {
            return;
        }

        var bounds = blob.Bounds;
        var info = new SKImageInfo((int)Math.Ceiling((bounds.Width + 2) * scale), (int)Math.Ceiling((bounds.Height + 2) * scale), SKColorType.Bgra8888, SKAlphaType.Premul);
        using var surface = SKSurface.Create(info);
        if (surface is null)
        {
            return;
        }

        using var paint = new SKPaint { IsAntialias = true, Color = shade };
        surface.Canvas.Scale(scale);
        surface.Canvas.DrawText(blob, 1 - bounds.Left, 1 - bounds.Top, paint);
    }

    /// <summary>Waits for the drawing, which uses the set's fonts.</summary>
    public void Dispose()
    {
        try
        {
            drawn.Wait();
        }
        catch (AggregateException e)
        {
            AppLog.Exception(e);
        }
    }
}
