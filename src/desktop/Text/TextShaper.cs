using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Text;

/// <summary>One font's glyphs of a shaped line, at positions from the line's start.</summary>
internal sealed record ShapedRun(SKFont Font, ushort[] Glyphs, SKPoint[] Points);

/// <summary>
/// A line of text turned into glyphs, drawn as one blob at the line's start; its width is where the next
/// text would start.
/// </summary>
internal sealed class ShapedText(SKTextBlob? blob, SKRect bounds, float width) : IDisposable
{
    private SKTextBlob? blob = blob;

    public float Width => width;

    /// <summary>The glyphs to draw; null when the line has none.</summary>
    public SKTextBlob? Blob => blob;

    /// <summary>
    /// Where the glyphs paint, from the line's start: the union of their own bounds. The blob's bounds
    /// are the font's largest glyph around every glyph, wider by far, and would take in pixels that the
    /// line never paints.
    /// </summary>
    public SKRect Bounds => bounds;

    /// <summary>Frees the blob, once the line has left the shaper's lines.</summary>
    public void Dispose()
    {
        blob?.Dispose();
        blob = null;
    }
}

/// <summary>
/// Shapes text with HarfBuzz, run by run as <see cref="FontSet"/> splits it. The measurer and the
/// painter both go through here, so a width measured is the width drawn.
/// </summary>
internal sealed class TextShaper : IDisposable
{
    // HarfBuzz works in 512 units to the em; the glyphs' offsets and advances are scaled from them.
    private const int UnitsPerSize = 512;

    private readonly Dictionary<SKTypeface, HarfBuzzSharp.Font> shapers = [];
    private readonly Dictionary<(SKTypeface Typeface, float Size), SKFont> sizedFonts = [];
    private readonly BoundedCache<(string Text, TextStyle Style), ShapedText> shaped = new(512, dropped: text => text.Dispose());
    private readonly BoundedCache<(string Text, TextStyle Style), float> widths = new(4096);
    private readonly Dictionary<TextStyle, (float Ascent, float LineHeight)> metrics = [];

    // One buffer serves every run, emptied before each, instead of one made and freed for each; one
    // builder every line, which each build leaves empty for the next.
    private readonly HarfBuzzSharp.Buffer buffer = new();
    private readonly SKTextBlobBuilder builder = new();

    // The font runs of the text being shaped.
    private readonly List<FontRun> fontRuns = [];

    public TextShaper(FontSet fonts)
    {
        Fonts = fonts;
    }

    public FontSet Fonts { get; }

    public float Width(string text, TextStyle style)
    {
        if (text.Length == 0)
        {
            return 0;
        }

        if (widths.TryGet((text, style), out var width))
        {
            return width;
        }

        // Shaped into the kept lines, since a text measured is most often drawn next.
        width = Shape(text, style).Width;
        widths.Add((text, style), width);
        return width;
    }

    /// <summary>The shaped line, kept for the next frame that draws the same text.</summary>
    public ShapedText Shape(string text, TextStyle style)
    {
        if (!shaped.TryGet((text, style), out var result))
        {
            result = ShapeNow(text, style);
            shaped.Add((text, style), result);
        }

        return result;
    }

    /// <summary>
    /// The line's ascent and height. Lines are 1.3 times the size, with the primary font's box
    /// centred in them, so that a line is as tall whichever fonts its characters come from.
    /// </summary>
    public (float Ascent, float LineHeight) Metrics(TextStyle style)
    {
        if (!metrics.TryGetValue(style, out var found))
        {
            var font = FontOf(Fonts.Primary(style.Face), style.Size);
            font.GetFontMetrics(out var m);
            var box = m.Descent - m.Ascent;
            var lineHeight = Math.Max(style.Size * 1.3f, box);
            found = (-m.Ascent + ((lineHeight - box) / 2), lineHeight);
            metrics[style] = found;
        }

        return found;
    }

    /// <summary>
    /// As <see cref="Width"/>, for a piece of a text that is not drawn on its own: shaped for its width
    /// only, which is kept, and its glyphs are not.
    /// </summary>
    public float PieceWidth(string text, TextStyle style)
    {
        if (text.Length == 0)
        {
            return 0;
        }

        if (widths.TryGet((text, style), out var width))
        {
            return width;
        }

        width = shaped.TryGet((text, style), out var kept) ? kept.Width : ShapeNow(text, style, null, null, out _);
        widths.Add((text, style), width);
        return width;
    }

    /// <summary>The runs of glyphs that a line is drawn with, each with its font, as arrays to read: what the shaping tests compare.</summary>
    internal IReadOnlyList<ShapedRun> RunsOf(string text, TextStyle style)
    {
        var runs = new List<ShapedRun>();
        ShapeNow(text, style, null, runs, out _);
        return runs;
    }

    private ShapedText ShapeNow(string text, TextStyle style)
    {
        var width = ShapeNow(text, style, builder, null, out var bounds);
        return new ShapedText(builder.Build(), bounds, width);
    }

    // Shapes the text font run by font run: its width and, into the builder when one is given (or as
    // arrays into the runs), each run's glyphs where they stand, with the union of their bounds. The
    // width is the same float either way.
    private float ShapeNow(string text, TextStyle style, SKTextBlobBuilder? into, List<ShapedRun>? runs, out SKRect bounds)
    {
        var clean = Fonts.Drawn(Utf16.Repaired(text), style.Face);
        Fonts.Split(clean, style.Face, fontRuns);
        bounds = SKRect.Empty;
        var x = 0f;
        for (var r = 0; r < fontRuns.Count; r++)
        {
            var run = fontRuns[r];
            var font = FontOf(run.Typeface, style.Size);
            buffer.ClearContents();
            buffer.AddUtf16(clean.AsSpan(run.Start, run.Length));
            buffer.GuessSegmentProperties();
            ShaperOf(run.Typeface).Shape(buffer);

            // The glyphs and their places are read where HarfBuzz leaves them: only what is kept is made.
            var infos = buffer.GetGlyphInfoSpan();
            var positions = buffer.GetGlyphPositionSpan();
            var unitY = font.Size / UnitsPerSize;
            var unitX = unitY * font.ScaleX;
            var kept = into is not null && infos.Length > 0 ? into.AllocateRawPositionedRun(font, infos.Length) : default;
            var read = runs is not null ? new ShapedRun(font, new ushort[infos.Length], new SKPoint[infos.Length]) : null;
            var glyphs = read is not null ? read.Glyphs : kept.Glyphs;
            var points = read is not null ? read.Points : kept.Positions;
            if (read is not null)
            {
                runs!.Add(read);
            }

            var (penX, penY) = (x, 0f);
            for (var i = 0; i < infos.Length; i++)
            {
                if (!glyphs.IsEmpty)
                {
                    glyphs[i] = (ushort)infos[i].Codepoint;
                    points[i] = new SKPoint(penX + (positions[i].XOffset * unitX), penY - (positions[i].YOffset * unitY));
                }

                penX += positions[i].XAdvance * unitX;
                penY += positions[i].YAdvance * unitY;
            }

            if (!glyphs.IsEmpty)
            {
                GlyphBounds(font, glyphs, points, ref bounds);
            }

            // The run's width is added to where it began, not its pen taken as the end: the floats are
            // then those of the run's width measured on its own.
            x += penX - x;
        }

        return x;
    }

    // Adds to the union the bounds of the glyphs where they stand.
    private static void GlyphBounds(SKFont font, ReadOnlySpan<ushort> glyphs, ReadOnlySpan<SKPoint> points, ref SKRect union)
    {
        Span<SKRect> room = stackalloc SKRect[64];
        var each = glyphs.Length <= room.Length ? room[..glyphs.Length] : new SKRect[glyphs.Length];
        font.GetGlyphWidths(glyphs, [], each);
        for (var i = 0; i < each.Length; i++)
        {
            if (!each[i].IsEmpty)
            {
                var glyph = each[i];
                glyph.Offset(points[i]);
                union = union.IsEmpty ? glyph : SKRect.Union(union, glyph);
            }
        }
    }

    // A HarfBuzz font for the typeface, reading its tables where the typeface keeps them.
    private HarfBuzzSharp.Font ShaperOf(SKTypeface typeface)
    {
        if (!shapers.TryGetValue(typeface, out var shaper))
        {
            using var blob = typeface.OpenStream(out var index).ToHarfBuzzBlob();
            using var face = new HarfBuzzSharp.Face(blob, index) { Index = index, UnitsPerEm = typeface.UnitsPerEm };
            shaper = new HarfBuzzSharp.Font(face);
            shaper.SetScale(UnitsPerSize, UnitsPerSize);
            shaper.SetFunctionsOpenType();
            shapers[typeface] = shaper;
        }

        return shaper;
    }

    private SKFont FontOf(SKTypeface typeface, float size)
    {
        if (!sizedFonts.TryGetValue((typeface, size), out var font))
        {
            font = new SKFont(typeface, size)
            {
                Subpixel = true,
                LinearMetrics = true,
                Edging = SKFontEdging.Antialias,
                Hinting = SKFontHinting.Slight,
            };
            sizedFonts[(typeface, size)] = font;
        }

        return font;
    }

    public void Dispose()
    {
        shaped.Clear();
        buffer.Dispose();
        builder.Dispose();
        foreach (var shaper in shapers.Values)
        {
            shaper.Dispose();
        }

        foreach (var font in sizedFonts.Values)
        {
            font.Dispose();
        }
    }
}
