using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Text;

/// <summary>One font's glyphs of a shaped line, at positions from the line's start.</summary>
internal sealed record ShapedRun(SKFont Font, ushort[] Glyphs, SKPoint[] Points);

/// <summary>A line of text turned into glyphs; its width is where the next text would start.</summary>
internal sealed class ShapedText(IReadOnlyList<ShapedRun> runs, float width) : IDisposable
{
    // One builder a thread, which each build leaves empty for the next line.
    [ThreadStatic]
    private static SKTextBlobBuilder? Builder;

    private SKTextBlob? blob;
    private SKRect bounds;
    private bool built;

    public float Width => width;

    public IReadOnlyList<ShapedRun> Runs => runs;

    /// <summary>The runs as one blob to draw at the line's start, made at the first draw and kept; null when no glyph is drawn.</summary>
    public SKTextBlob? Blob
    {
        get
        {
            if (!built)
            {
                built = true;
                var builder = Builder ??= new SKTextBlobBuilder();
                foreach (var run in runs)
                {
                    if (run.Glyphs.Length > 0)
                    {
                        builder.AddPositionedRun(run.Glyphs, run.Font, run.Points);
                    }
                }

                blob = builder.Build();
                bounds = blob is null ? SKRect.Empty : GlyphBounds();
            }

            return blob;
        }
    }

    /// <summary>Where the blob's glyphs may paint, from the line's start: asked at every frame, kept with the blob.</summary>
    public SKRect Bounds
    {
        get
        {
            _ = Blob;
            return bounds;
        }
    }

    // The union of the glyphs' own bounds where they stand. The blob's bounds are the font's largest
    // glyph around every glyph, wider by far, and would take in pixels that the line never paints.
    private SKRect GlyphBounds()
    {
        var union = SKRect.Empty;
        Span<SKRect> room = stackalloc SKRect[64];
        foreach (var run in runs)
        {
            var each = run.Glyphs.Length <= room.Length ? room[..run.Glyphs.Length] : new SKRect[run.Glyphs.Length];
            run.Font.GetGlyphWidths(run.Glyphs, [], each);
            for (var i = 0; i < each.Length; i++)
            {
                if (!each[i].IsEmpty)
                {
                    var glyph = each[i];
                    glyph.Offset(run.Points[i]);
                    union = union.IsEmpty ? glyph : SKRect.Union(union, glyph);
                }
            }
        }

        return union;
    }

    /// <summary>Frees the blob; a later draw makes it again.</summary>
    public void Dispose()
    {
        blob?.Dispose();
        blob = null;
        built = false;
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

    // One buffer serves every run, emptied before each, instead of one made and freed for each.
    private readonly HarfBuzzSharp.Buffer buffer = new();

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

        width = shaped.TryGet((text, style), out var kept) ? kept.Width : ShapeNow(text, style, keep: false, out _);
        widths.Add((text, style), width);
        return width;
    }

    private ShapedText ShapeNow(string text, TextStyle style)
    {
        var width = ShapeNow(text, style, keep: true, out var runs);
        return new ShapedText(runs!, width);
    }

    // Shapes the text font run by font run: its width and, when kept, each run's glyphs and their
    // places. The width is the same float either way.
    private float ShapeNow(string text, TextStyle style, bool keep, out ShapedRun[]? runs)
    {
        var clean = Fonts.Drawn(Utf16.Repaired(text), style.Face);
        Fonts.Split(clean, style.Face, fontRuns);
        runs = keep ? new ShapedRun[fontRuns.Count] : null;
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
            var glyphs = keep ? new ushort[infos.Length] : null;
            var points = keep ? new SKPoint[infos.Length] : null;
            var (penX, penY) = (x, 0f);
            for (var i = 0; i < infos.Length; i++)
            {
                if (glyphs is not null && points is not null)
                {
                    glyphs[i] = (ushort)infos[i].Codepoint;
                    points[i] = new SKPoint(penX + (positions[i].XOffset * unitX), penY - (positions[i].YOffset * unitY));
                }

                penX += positions[i].XAdvance * unitX;
                penY += positions[i].YAdvance * unitY;
            }

            if (runs is not null && glyphs is not null && points is not null)
            {
                runs[r] = new ShapedRun(font, glyphs, points);
            }

            // The run's width is added to where it began, not its pen taken as the end: the floats are
            // then those of the run's width measured on its own.
            x += penX - x;
        }

        return x;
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
