/*
 * Makes the same calls on a real SKCanvas and on a CanvasState and takes Skia's answers as the
 * expected ones. Begin comes first and copies the canvas's matrix and device clip; after that the
 * state learns only from the calls mirrored to it, so a canvas call without its twin breaks the
 * comparison. One test walks through random steps in device pixels, the other checks a single clip
 * turned back into points.
 */
using SkiaSharp;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>
/// The transform and clip kept beside the canvas are the canvas's own after every step of runs of
/// saves, restores, translations and clips, at whole and fractional scales, with edges that fall on
/// and beside half pixels and restores past the first save.
/// </summary>
public sealed class CanvasStateTests
{
    /// <summary>
    /// The seed is fixed for each scale, so a failing step comes back with the same calls.
    /// </summary>
    [Theory]
    [InlineData(1f, 1)]
    [InlineData(1.25f, 2)]
    [InlineData(1.5f, 3)]
    [InlineData(2f, 4)]
    [InlineData(2.75f, 5)]
    public void Each_step_leaves_the_transform_and_clip_that_the_canvas_holds(float scale, int seed)
    {
        using var bitmap = new SKBitmap(300, 200);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(scale);
        var state = new CanvasState();
        state.Begin(canvas.TotalMatrix, canvas.DeviceClipBounds);
        var random = new Random(seed);
        for (var step = 0; step < 4000; step++)
        {
            var what = random.Next(8);
            string did;
            if (what < 2)
            {
                canvas.Save();
                state.Save();
                did = "save";
            }
            else if (what < 4)
            {
                // Saves and restores are equally likely, so some restores find nothing saved; Skia
                // ignores those, and the state must too.
                canvas.Restore();
                state.Restore();
                did = "restore";
            }
            else if (what < 6)
            {
                var (dx, dy) = (Coordinate(random), Coordinate(random));
                canvas.Translate(dx, dy);
                state.Translate(dx, dy);
                did = $"translate {dx} {dy}";
            }
            else
            {
                var (x, y) = (Coordinate(random), Coordinate(random));
                // Width and height may come out negative, which puts the right edge left of the
                // left one; the state must treat such a rectangle as Skia does.
                var rect = SKRect.Create(x, y, Coordinate(random), Coordinate(random));
                canvas.ClipRect(rect);
                state.ClipRect(rect);
                did = $"clip {rect}";
            }

            // No tolerance here: rounding that differs in the last bit fails at the step that
            // caused it.
            Assert.True(canvas.TotalMatrix.Values.SequenceEqual(state.Matrix.Values), $"step {step}, {did}: {canvas.TotalMatrix} against {state.Matrix}");
            Assert.True(canvas.DeviceClipBounds == state.Clip, $"step {step}, {did}: {canvas.DeviceClipBounds} against {state.Clip}");
        }
    }

    // Offsets and sizes as layouts make them: mostly whole or half points, some anywhere, some negative.
    private static float Coordinate(Random random) => random.Next(4) switch
    {
        0 => random.Next(-40, 120),
        1 => random.Next(-40, 120) + 0.5f,
        2 => random.Next(-40, 120) + (random.Next(1, 8) / 8f),
        _ => (float)((random.NextDouble() * 160) - 40),
    };

    [Fact]
    public void The_clip_in_points_holds_every_pixel_of_the_clip()
    {
        using var bitmap = new SKBitmap(300, 200);
        using var canvas = new SKCanvas(bitmap);
        canvas.Scale(1.5f);
        canvas.Translate(10.25f, 3.5f);
        // The left edge lands at (2.3 + 10.25) × 1.5 = 18.825 pixels, between two whole ones.
        canvas.ClipRect(SKRect.Create(2.3f, 4.1f, 50.7f, 20.2f));
        var state = new CanvasState();
        state.Begin(canvas.TotalMatrix, canvas.DeviceClipBounds);

        var local = state.LocalClip();
        var reference = canvas.LocalClipBounds;

        Assert.True(local.Contains(reference) || Near(local, reference), $"{local} against the canvas's {reference}");
        // Starts at 765.375 pixels across, beyond the 300 of the bitmap, so nothing is left to
        // intersect.
        state.ClipRect(SKRect.Create(500, 500, 10, 10));
        Assert.True(state.LocalClip().IsEmpty);
    }

    private static bool Near(SKRect a, SKRect b) =>
        Math.Abs(a.Left - b.Left) < 1e-3 && Math.Abs(a.Top - b.Top) < 1e-3 && Math.Abs(a.Right - b.Right) < 1e-3 && Math.Abs(a.Bottom - b.Bottom) < 1e-3;
}
