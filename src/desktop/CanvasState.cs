using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>
/// The transform and clip that a raster canvas holds after saves, restores, translations and
/// rectangle clips, kept here instead of asked of the canvas: the frame painter records hundreds of
/// drawings a frame and needs both for each, and every question to the canvas is a call into Skia.
/// The numbers are Skia's own, operation for operation: a translation adds the scaled offset to the
/// transform's, and a clip maps its rectangle through the transform, rounds each edge to the nearest
/// pixel and narrows the clip to it.
/// </summary>
internal sealed class CanvasState
{
    private readonly List<(SKMatrix Matrix, SKRectI Clip)> saved = [];

    /// <summary>The transform from the engine's points to the window's pixels.</summary>
    public SKMatrix Matrix { get; private set; } = SKMatrix.Identity;

    /// <summary>The pixels that drawings may change; empty once a clip has left none.</summary>
    public SKRectI Clip { get; private set; }

    /// <summary>Starts from a canvas's transform and clip, with nothing saved.</summary>
    public void Begin(SKMatrix matrix, SKRectI clip)
    {
        saved.Clear();
        Matrix = matrix;
        Clip = clip.IsEmpty ? SKRectI.Empty : clip;
    }

    public void Save() => saved.Add((Matrix, Clip));

    /// <summary>Goes back to the last saved state; with none saved it does nothing, as a canvas does.</summary>
    public void Restore()
    {
        if (saved.Count > 0)
        {
            (Matrix, Clip) = saved[^1];
            saved.RemoveAt(saved.Count - 1);
        }
    }

    public void Translate(float dx, float dy)
    {
        var m = Matrix;
        m.TransX = (m.ScaleX * dx) + (m.SkewX * dy) + m.TransX;
        m.TransY = (m.SkewY * dx) + (m.ScaleY * dy) + m.TransY;
        Matrix = m;
    }

    public void ClipRect(SKRect rect)
    {
        if (!float.IsFinite(rect.Left) || !float.IsFinite(rect.Top) || !float.IsFinite(rect.Right) || !float.IsFinite(rect.Bottom))
        {
            return;
        }

        var device = Map(Matrix, rect.Standardized);
        var pixels = new SKRectI(Round(device.Left), Round(device.Top), Round(device.Right), Round(device.Bottom));
        var left = Math.Max(Clip.Left, pixels.Left);
        var top = Math.Max(Clip.Top, pixels.Top);
        var right = Math.Min(Clip.Right, pixels.Right);
        var bottom = Math.Min(Clip.Bottom, pixels.Bottom);
        Clip = left < right && top < bottom ? new SKRectI(left, top, right, bottom) : SKRectI.Empty;
    }

    /// <summary>
    /// The clip in the engine's points, a pixel wider on each side for anti-aliased edges, as the canvas
    /// gives it: what a line of text must reach to show. Empty when the clip is.
    /// </summary>
    public SKRect LocalClip()
    {
        if (Clip.IsEmpty)
        {
            return SKRect.Empty;
        }

        var m = Matrix;
        var wider = new SKRect(Clip.Left - 1, Clip.Top - 1, Clip.Right + 1, Clip.Bottom + 1);

        if (IsScaleTranslate(m) && m.ScaleX != 0 && m.ScaleY != 0)
        {
            // The inverse as Skia makes it, then mapped as any transform is.
            var inverseX = 1f / m.ScaleX;
            var inverseY = 1f / m.ScaleY;
            return Map(new SKMatrix(inverseX, 0, -m.TransX * inverseX, 0, inverseY, -m.TransY * inverseY, 0, 0, 1), wider);
        }

        return m.TryInvert(out var inverse) ? Map(inverse, wider) : SKRect.Empty;
    }

    /// <summary>A rectangle through a transform, as Skia maps it: corner by corner for a scale and a translation.</summary>
    public static SKRect Map(SKMatrix m, SKRect rect)
    {
        if (!IsScaleTranslate(m))
        {
            return m.MapRect(rect);
        }

        var l = (rect.Left * m.ScaleX) + m.TransX;
        var t = (rect.Top * m.ScaleY) + m.TransY;
        var r = (rect.Right * m.ScaleX) + m.TransX;
        var b = (rect.Bottom * m.ScaleY) + m.TransY;
        return new SKRect(Math.Min(l, r), Math.Min(t, b), Math.Max(l, r), Math.Max(t, b));
    }

    private static bool IsScaleTranslate(SKMatrix m) => m.SkewX == 0 && m.SkewY == 0 && m.Persp0 == 0 && m.Persp1 == 0 && m.Persp2 == 1;

    // To the nearest whole pixel, halves up, through double as Skia rounds; beyond the integers, to their ends.
    private static int Round(float value)
    {
        var rounded = Math.Floor((double)value + 0.5);
        return rounded >= int.MaxValue ? int.MaxValue : rounded <= int.MinValue ? int.MinValue : (int)rounded;
    }
}
