using SkiaSharp;
using SkiaSharp.HarfBuzz;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Tests.Text;

public sealed class ShapingTests : IDisposable
{
    private readonly Rendering rendering = new();

    // The shaper reads HarfBuzz's glyphs in place; SkiaSharp's own shaper, run by run from the same
    // split, is the reference: every glyph, every position and the width must be the same floats, or
    // what is drawn would move by a fraction of a pixel. A piece measured and not kept, before the text
    // is shaped, has that width too, or a line would break where its drawing does not fit. The line's
    // blob, built as it is shaped, draws as the reference glyphs do.
    [Theory]
    [InlineData("Velmora", FontFace.Regular, 17f)]
    [InlineData("AVA Tà WAVE fi ffl 0123456789", FontFace.SemiBold, 31.5f)]
    [InlineData("Nicolò De Luca → Roma ✓ ⌫", FontFace.Regular, 13f)]
    [InlineData("DLCNCL91C07H501M Q\u0300\u0301", FontFace.Mono, 19f)]
    [InlineData("e\u0301 a\u0308\u0323 \u00AD x q\u0301\u0302\u0303 Q\u0300\u0301 g\u0327", FontFace.Regular, 17f)]
    [InlineData("Ελληνικά Кириллица עברית العربية 中文 😀👍🏽", FontFace.Regular, 22f)]
    public void Glyphs_positions_and_width_are_those_of_the_reference_shaper(string text, FontFace face, float size)
    {
        var style = new TextStyle(size, face);
        var piece = rendering.Shaper.PieceWidth(text, style);
        var shaped = rendering.Shaper.Shape(text, style);
        var drawn = rendering.Shaper.RunsOf(text, style);

        var x = 0f;
        using var builder = new SKTextBlobBuilder();
        var runs = rendering.Fonts.Split(text, face);
        Assert.Equal(runs.Count, drawn.Count);
        for (var r = 0; r < runs.Count; r++)
        {
            using var reference = new SKShaper(runs[r].Typeface);
            using var buffer = new HarfBuzzSharp.Buffer();
            buffer.AddUtf16(text.AsSpan(runs[r].Start, runs[r].Length));
            buffer.GuessSegmentProperties();
            var font = drawn[r].Font;
            var expected = reference.Shape(buffer, x, 0, font);

            Assert.Equal(expected.Codepoints.Select(c => (ushort)c), drawn[r].Glyphs);
            Assert.Equal(expected.Points, drawn[r].Points);
            builder.AddPositionedRun(expected.Codepoints.Select(c => (ushort)c).ToArray(), font, expected.Points);
            x += expected.Width;
        }

        Assert.Equal(x, shaped.Width);
        Assert.Equal(x, piece);
        using var referenceBlob = builder.Build();
        using var ours = Drawn(shaped.Blob);
        using var theirs = Drawn(referenceBlob);
        Assert.True(Rendering.SamePixels(ours, theirs));
    }

    private static SKBitmap Drawn(SKTextBlob? blob)
    {
        var bitmap = new SKBitmap(1400, 80, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.White);
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.Black };
        canvas.DrawText(blob, 10.25f, 50, paint);
        return bitmap;
    }

    public void Dispose() => rendering.Dispose();
}
