using System.Drawing;
using SkiaSharp;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Text;

/// <summary>
/// The program's fonts, the shaper that measures with them and the painter that draws with them.
/// Loading Skia, HarfBuzz and the fonts, and their first text and shapes, take about as long as SDL
/// takes to reach the display, so the program does both at once: <see cref="LoadAsync"/> runs on a
/// thread of its own and hands everything over before the first frame.
/// </summary>
internal sealed class TextKit : IDisposable
{
    /// <summary>Letters of the app's languages, in the sample that is drawn before the first frame.</summary>
    private const string Sample = "Velmora ABCDEFGHIJKLMNOPQRSTUVWXYZ abcdefghijklmnopqrstuvwxyz 0123456789 àèéìòùçñ…";

    /// <summary>A stroked path in the icons' own box, as the app's icons are drawn.</summary>
    private const string SamplePath = "M12 3 A9 9 0 1 0 12 21 M9 5 L16 12 L9 19";

    private readonly FontSet fonts;

    private TextKit(FontSet fonts, TextShaper shaper, SkiaPainter painter)
    {
        this.fonts = fonts;
        Shaper = shaper;
        Painter = painter;
        Warmup = new GlyphWarmup(fonts);
    }

    public TextShaper Shaper { get; }

    public SkiaPainter Painter { get; }

    public GlyphWarmup Warmup { get; }

    /// <summary>
    /// Loads on the thread pool, and draws the sample in each of <paramref name="styles"/> off screen, so
    /// that the glyphs and Skia's own first-use work are ready when the first screen is painted. Nothing
    /// else touches the kit until the task has ended.
    /// </summary>
    public static Task<TextKit> LoadAsync(IReadOnlyCollection<TextStyle> styles) => Task.Run(() =>
    {
        var fonts = FontSet.LoadEmbedded(SKFontManager.Default);
        var shaper = new TextShaper(fonts);
        var kit = new TextKit(fonts, shaper, new SkiaPainter(shaper));
        kit.DrawSample(styles);
        return kit;
    });

    private void DrawSample(IReadOnlyCollection<TextStyle> styles)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(1600, 48, SKColorType.Bgra8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bitmap);
        Painter.Begin(canvas);
        var area = new RectangleF(4, 4, 48, 48);
        Painter.FillRect(area, Color.White, 10);
        Painter.StrokeRect(area, Color.Black, 10, 2);
        Painter.DrawIcon(SamplePath, area, Color.Black, 2);
        foreach (var style in styles)
        {
            Painter.DrawText(Sample, style, 0, 40, Color.Black);
        }
    }

    public void Dispose()
    {
        Warmup.Dispose();
        Painter.Dispose();
        Shaper.Dispose();
        fonts.Dispose();
    }
}
