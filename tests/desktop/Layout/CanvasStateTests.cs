using SkiaSharp;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>
/// The transform and clip kept beside the canvas, in pixels and in points, are the canvas's own after
/// every step of runs of saves, restores, translations and clips, at whole and fractional scales, with
/// edges that fall on and beside half pixels, clips that leave nothing and restores past the first save.
/// </summary>
public sealed class CanvasStateTests
{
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
                var rect = SKRect.Create(x, y, Coordinate(random), Coordinate(random));
                canvas.ClipRect(rect);
                state.ClipRect(rect);
                did = $"clip {rect}";
            }

            Assert.True(canvas.TotalMatrix.Values.SequenceEqual(state.Matrix.Values), $"step {step}, {did}: {canvas.TotalMatrix} against {state.Matrix}");
            Assert.True(canvas.DeviceClipBounds == state.Clip, $"step {step}, {did}: {canvas.DeviceClipBounds} against {state.Clip}");
            Assert.True(canvas.LocalClipBounds == state.LocalClip(), $"step {step}, {did}: {canvas.LocalClipBounds} against {state.LocalClip()} in points");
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
}
