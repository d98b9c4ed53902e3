using System.Drawing;
using System.Runtime.InteropServices;
using SkiaSharp;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop;

/// <summary>
/// Paints a frame only where it differs from the last one. The engine's drawings are first kept, each
/// with all that decides its pixels: what it draws, its transform and clip on the window, and the
/// pixels it can touch. The drawings outside the longest sequence that this frame and the last share,
/// in order, mark their pixels as changed, in either frame, in a few rectangles apart (the field typed
/// into and the list below it, say); so do, whole, the curved shapes whose curves they reach, since the
/// anti-aliasing of a cut curve is not that of the curve uncut. In each rectangle, every drawing that
/// reaches it is then played again under its own transform and clip narrowed to it, so that each of
/// its pixels gets every drawing over it, in order, as a frame painted in full gives it; a rectangle's
/// pixels that a later opaque fill paints over are left out.
/// </summary>
internal sealed class FramePainter : IPainter
{
    private readonly SkiaPainter painter;

    // The canvas's transform and clip as the engine's calls leave them, kept here: recording asks Skia nothing.
    private readonly CanvasState state = new();
    // The changed rectangle being painted.
    private SKRectI changed;
    private List<Call> calls = [];
    private List<Call> earlier = [];
    private SKCanvas? canvas;
    private int saved;

    public FramePainter(SkiaPainter painter)
    {
        this.painter = painter;
    }

    private enum Kind
    {
        Fill,
        Stroke,
        Text,
        Icon,
    }

    private SKCanvas Canvas => canvas ?? throw new InvalidOperationException("The painter has no canvas.");

    /// <summary>
    /// One call of the engine. A drawing carries all that decides its pixels (what, where on the
    /// window, under which clip), so two equal drawings paint the same; the rest only replay.
    /// </summary>
    private readonly record struct Call(Kind Kind, RectF Rect, Color Color, float A, float B, string? Text, TextStyle Style, SKMatrix Matrix, SKRectI Clip, SKRectI Touched)
    {
        // The comparison hashes every drawing of two frames: the pixels a drawing can touch, its kind and
        // its text's length tell drawings apart well enough, and equal drawings have equal ones.
        public override int GetHashCode() => HashCode.Combine(Kind, Touched.Left, Touched.Top, Touched.Right, Touched.Bottom, Text?.Length ?? -1);
    }

    /// <summary>Starts a frame on <paramref name="target"/>, whose transform is the window's scale.</summary>
    public void Begin(SKCanvas target)
    {
        canvas = target;
        saved = target.SaveCount;
        painter.Begin(target);
        state.Begin(target.TotalMatrix, target.DeviceClipBounds);
        (earlier, calls) = (calls, earlier);
        calls.Clear();
    }

    // The transforms and clips are followed here, not on the canvas; the drawings keep what they made of them.
    public void Save() => state.Save();

    public void Restore() => state.Restore();

    public void Translate(float dx, float dy) => state.Translate(dx, dy);

    public void ClipRect(RectF rect) => state.ClipRect(SkiaPainter.ToSk(rect));

    public void FillRect(RectF rect, Color color, float cornerRadius)
    {
        if (rect.Width > 0 && rect.Height > 0)
        {
            Draw(Kind.Fill, rect, color, cornerRadius, 0, null, default, SkiaPainter.ToSk(rect));
        }
    }

    public void StrokeRect(RectF rect, Color color, float cornerRadius, float width)
    {
        // The stroke lies inside the rectangle.
        if (width > 0 && rect.Width > width && rect.Height > width)
        {
            Draw(Kind.Stroke, rect, color, cornerRadius, width, null, default, SkiaPainter.ToSk(rect));
        }
    }

    public void DrawText(string text, TextStyle style, float x, float baseline, Color color)
    {
        if (painter.Drawable(text, style, x, baseline, color, state.LocalClip()) is { } shaped)
        {
            var bounds = shaped.Bounds;
            bounds.Offset(x, baseline);
            Draw(Kind.Text, new RectF(x, baseline, 0, 0), color, 0, 0, text, style, bounds);
        }
    }

    public void DrawIcon(string svgPath, RectF rect, Color color, float strokeWidth)
    {
        ArgumentNullException.ThrowIfNull(svgPath);
        if (painter.IconBounds(svgPath, rect, strokeWidth) is { } bounds)
        {
            Draw(Kind.Icon, rect, color, strokeWidth, 0, svgPath, default, bounds);
        }
    }

    private void Draw(Kind kind, RectF rect, Color color, float a, float b, string? text, TextStyle style, SKRect bounds)
    {
        var matrix = state.Matrix;
        var clip = state.Clip;
        // One pixel more on each side for the edges' anti-aliasing.
        var touched = SKRectI.Ceiling(CanvasState.Map(matrix, bounds), outwards: true);
        touched.Inflate(1, 1);
        touched.Intersect(clip);
        if (!touched.IsEmpty)
        {
            calls.Add(new Call(kind, rect, color, a, b, text, style, matrix, clip, touched));
        }
    }

    /// <summary>
    /// Paints the pixels that changed since the last frame, or all of <paramref name="window"/> (in
    /// pixels) when <paramref name="full"/>. Returns the rectangles of pixels to show, apart from one
    /// another; none when nothing changed.
    /// </summary>
    public IReadOnlyList<SKRectI> Finish(SKRectI window, bool full)
    {
        areas.Clear();
        if (full)
        {
            areas.Add(window);
        }
        else
        {
            FindCurves();
            Compare();
            TakeWholeShapes();
        }

        if (areas.Count == 0)
        {
            return [];
        }

        var target = Canvas;
        foreach (var area in areas)
        {
            changed = area;
            PaintChanged(target);
        }

        return [.. areas];
    }

    /// <summary>
    /// Plays each drawing under the transform and the clip it had, the clip narrowed to the changed
    /// pixels: the engine's clips are whole pixels, so this clip holds the very pixels that its own
    /// clips held there.
    /// </summary>
    private void PaintChanged(SKCanvas target)
    {
        var clip = SKRectI.Empty;
        var span = CollectionsMarshal.AsSpan(calls);
        FindCovers(span);
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var call = ref span[i];
            var seen = SKRectI.Intersect(call.Touched, changed);
            if (seen.IsEmpty || Hidden(i, seen) || (call.Kind == Kind.Stroke && WithinStroke(call, seen)))
            {
                continue;
            }

            if (call.Clip != clip || clip.IsEmpty)
            {
                target.RestoreToCount(saved);
                target.Save();
                target.ResetMatrix();
                clip = call.Clip;
                var inside = SKRectI.Intersect(clip, changed);
                target.ClipRect(SKRect.Create(inside.Left, inside.Top, inside.Width, inside.Height));
            }

            // A rectangle's pixels under a later opaque fill are left out: they would be painted over.
            var under = call.Kind == Kind.Fill && call.A == 0 ? Under(i, seen) : 0;
            if (under > 0)
            {
                target.Save();
                target.ResetMatrix();
                for (var k = covers.Count - under; k < covers.Count; k++)
                {
                    var cover = covers[k].Pixels;
                    target.ClipRect(SKRect.Create(cover.Left, cover.Top, cover.Width, cover.Height), SKClipOperation.Difference);
                }
            }

            target.SetMatrix(call.Matrix);
            Replay(call);
            if (under > 0)
            {
                target.Restore();
                covers.RemoveRange(covers.Count - under, under);
            }
        }

        target.RestoreToCount(saved);
    }

    /// <summary>The pixels that each opaque fill covers in full, within its clip, with its place in the frame.</summary>
    private readonly List<(int At, SKRectI Pixels)> covers = [];

    private int coversFound;

    private void FindCovers(ReadOnlySpan<Call> span)
    {
        covers.Clear();
        for (var i = 0; i < span.Length; i++)
        {
            ref readonly var call = ref span[i];
            if (call.Kind != Kind.Fill || call.Color.A != 255 || !call.Touched.IntersectsWith(changed))
            {
                continue;
            }

            // Whole pixels inside the rectangle, and for rounded corners only the band between them,
            // one pixel further in for the edges' anti-aliasing.
            var box = CanvasState.Map(call.Matrix, SkiaPainter.ToSk(call.Rect));
            var radius = call.A * Math.Max(Math.Abs(call.Matrix.ScaleX), Math.Abs(call.Matrix.ScaleY));
            var margin = call.A > 0 ? 1 : 0;
            var pixels = new SKRectI(
                (int)Math.Ceiling(box.Left) + margin,
                (int)Math.Ceiling(box.Top + radius) + margin,
                (int)Math.Floor(box.Right) - margin,
                (int)Math.Floor(box.Bottom - radius) - margin);
            pixels.Intersect(call.Clip);
            if (pixels.Width > 0 && pixels.Height > 0)
            {
                covers.Add((i, pixels));
            }
        }

        coversFound = covers.Count;
    }

    /// <summary>True when a later opaque fill covers in full all that drawing <paramref name="at"/> shows.</summary>
    private bool Hidden(int at, SKRectI seen)
    {
        foreach (var (cover, pixels) in covers)
        {
            if (cover > at && pixels.Contains(seen))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Puts at the end of the covers those later than drawing <paramref name="at"/> that hide a good
    /// part of it; their number. The caller takes them off again.
    /// </summary>
    private int Under(int at, SKRectI seen)
    {
        var found = 0;
        for (var k = 0; k < coversFound; k++)
        {
            var (cover, pixels) = covers[k];
            var common = SKRectI.Intersect(pixels, seen);
            if (cover > at && (long)common.Width * common.Height >= MostlyHidden)
            {
                covers.Add((cover, common));
                found++;
            }
        }

        return found;
    }

    /// <summary>
    /// Whether the pixels lie inside a stroke's ring, further from its edges than its width and its
    /// corners' radius, where it paints nothing: the field's text inside its focus ring, say.
    /// </summary>
    private static bool WithinStroke(in Call call, SKRectI pixels)
    {
        var box = CanvasState.Map(call.Matrix, SkiaPainter.ToSk(call.Rect));
        var inset = (Math.Max(call.A, call.B) * Math.Max(Math.Abs(call.Matrix.ScaleX), Math.Abs(call.Matrix.ScaleY))) + 1;
        box.Inflate(-inset, -inset);
        return box.Left <= pixels.Left && box.Top <= pixels.Top && box.Right >= pixels.Right && box.Bottom >= pixels.Bottom;
    }

    /// <summary>Pixels of a rectangle under a later fill that are worth a clip to leave out.</summary>
    private const long MostlyHidden = 4096;

    /// <summary>
    /// Widens the changed pixels until they hold the whole of every icon that they reach into, and of
    /// every rounded rectangle and stroke whose top or bottom rows they reach. Skia's anti-aliasing of a
    /// shape's corners, and of the rows that its top and bottom edges cross, changes wherever a clip
    /// cuts the shape (a wide button cut anywhere below its corners gets other shades in them), so those
    /// pixels are painted only with the shape uncut. The pixels of its upright sides between those rows,
    /// and of glyphs, come out the same however a clip cuts them.
    /// </summary>
    private void TakeWholeShapes()
    {
        bool widened;
        do
        {
            widened = false;
            foreach (var curve in curves)
            {
                if (!Held(curve.Touched) && (Reached(curve.Top) || Reached(curve.Bottom)))
                {
                    Add(curve.Touched);
                    widened = true;
                }
            }
        }
        while (widened);
    }

    // Loops, not predicates: a predicate that holds the pixels would be made at each call, for every curve of every frame.
    private bool Held(SKRectI pixels)
    {
        foreach (var area in areas)
        {
            if (area.Contains(pixels))
            {
                return true;
            }
        }

        return false;
    }

    private bool Reached(SKRectI pixels)
    {
        foreach (var area in areas)
        {
            if (area.IntersectsWith(pixels))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// The pixels of a drawing whose anti-aliasing a cut may change, and where a cut changes it: an
    /// icon anywhere; a rounded rectangle or a stroke in the rows of its top and of its bottom edge, as
    /// deep as the radius and the pixels that the anti-aliasing of those edges may reach.
    /// </summary>
    private readonly record struct Curve(SKRectI Touched, SKRectI Top, SKRectI Bottom);

    private readonly List<Curve> curves = [];

    private void FindCurves()
    {
        curves.Clear();
        foreach (ref readonly var call in CollectionsMarshal.AsSpan(calls))
        {
            if (call.Kind == Kind.Icon)
            {
                curves.Add(new Curve(call.Touched, call.Touched, default));
            }
            else if (call.Kind == Kind.Stroke || (call.Kind == Kind.Fill && call.A > 0))
            {
                var radius = call.A * Math.Max(Math.Abs(call.Matrix.ScaleX), Math.Abs(call.Matrix.ScaleY));
                var corner = (int)Math.Ceiling(radius) + 2;
                var box = SKRectI.Ceiling(CanvasState.Map(call.Matrix, SkiaPainter.ToSk(call.Rect)), outwards: true);
                box.Inflate(1, 1);
                curves.Add(new Curve(
                    call.Touched,
                    SKRectI.Intersect(call.Touched, new SKRectI(box.Left, box.Top, box.Right, box.Top + corner)),
                    SKRectI.Intersect(call.Touched, new SKRectI(box.Left, box.Bottom - corner, box.Right, box.Bottom))));
            }
        }
    }

    // Whether the rectangle holding both areas would reach a curve that neither reaches.
    private bool CutsAnew(SKRectI joined, SKRectI a, SKRectI b)
    {
        foreach (var curve in curves)
        {
            if (!joined.Contains(curve.Touched) && (CutsAnew(curve.Top, joined, a, b) || CutsAnew(curve.Bottom, joined, a, b)))
            {
                return true;
            }
        }

        return false;
    }

    private static bool CutsAnew(SKRectI pixels, SKRectI joined, SKRectI a, SKRectI b) =>
        joined.IntersectsWith(pixels) && !a.IntersectsWith(pixels) && !b.IntersectsWith(pixels);

    /// <summary>
    /// Marks the pixels of every drawing of either frame that is not in their longest common
    /// sequence of drawings. A drawing in it has the same drawings before and after it, where they
    /// overlap, in both frames; its pixels change only where another drawing marked them.
    /// </summary>
    private void Compare()
    {
        ReadOnlySpan<Call> before = CollectionsMarshal.AsSpan(earlier);
        ReadOnlySpan<Call> now = CollectionsMarshal.AsSpan(calls);
        var start = 0;
        while (start < before.Length && start < now.Length && before[start] == now[start])
        {
            start++;
        }

        var end = 0;
        while (end < before.Length - start && end < now.Length - start && before[before.Length - 1 - end] == now[now.Length - 1 - end])
        {
            end++;
        }

        Match(before, start, before.Length - end, now, start, now.Length - end);
    }

    /// <summary>
    /// The longest common sequence of two runs of drawings, by the usual table; runs too long for
    /// the table are marked whole, which is never less than what changed.
    /// </summary>
    private void Match(ReadOnlySpan<Call> a, int a0, int a1, ReadOnlySpan<Call> b, int b0, int b1)
    {
        var n = a1 - a0;
        var m = b1 - b0;
        if (n == 0 || m == 0 || n * m > MostCells)
        {
            Mark(a, a0, a1);
            Mark(b, b0, b1);
            return;
        }

        var hashes = Room(ref hashesOf, n + m);
        for (var i = 0; i < n; i++)
        {
            hashes[i] = a[a0 + i].GetHashCode();
        }

        for (var j = 0; j < m; j++)
        {
            hashes[n + j] = b[b0 + j].GetHashCode();
        }

        // lengths[i, j]: the longest common sequence of a[i..] and b[j..].
        var width = m + 1;
        var lengths = Room(ref lengthsOf, (n + 1) * width);
        lengths[(n * width)..].Clear();
        for (var i = n - 1; i >= 0; i--)
        {
            lengths[(i * width) + m] = 0;
            for (var j = m - 1; j >= 0; j--)
            {
                lengths[(i * width) + j] = hashes[i] == hashes[n + j] && a[a0 + i] == b[b0 + j]
                    ? lengths[((i + 1) * width) + j + 1] + 1
                    : Math.Max(lengths[((i + 1) * width) + j], lengths[(i * width) + j + 1]);
            }
        }

        int x = 0, y = 0;
        while (x < n && y < m)
        {
            if (hashes[x] == hashes[n + y] && a[a0 + x] == b[b0 + y])
            {
                x++;
                y++;
            }
            else if (lengths[((x + 1) * width) + y] >= lengths[(x * width) + y + 1])
            {
                Add(a[a0 + x++].Touched);
            }
            else
            {
                Add(b[b0 + y++].Touched);
            }
        }

        Mark(a, a0 + x, a1);
        Mark(b, b0 + y, b1);
    }

    /// <summary>
    /// Adds pixels to the changed areas. Areas that meet, or that one rectangle would hold with few
    /// pixels more than they hold apart and without reaching a curve that neither reaches, become that
    /// rectangle: each area costs a pass over the drawings, each pixel a little more, and a curve
    /// reached is taken whole. At most <see cref="MostAreas"/>, the two that waste least
    /// in one joined while there are more.
    /// </summary>
    private void Add(SKRectI touched)
    {
        if (touched.IsEmpty)
        {
            return;
        }

        for (var i = 0; i < areas.Count; i++)
        {
            if (touched.IntersectsWith(areas[i])
                || (Waste(touched, areas[i]) <= FewPixels && !CutsAnew(SKRectI.Union(touched, areas[i]), touched, areas[i])))
            {
                touched = SKRectI.Union(touched, areas[i]);
                areas.RemoveAt(i);
                i = -1;
            }
        }

        areas.Add(touched);
        while (areas.Count > MostAreas)
        {
            var (a, b) = (0, 1);
            for (var i = 0; i < areas.Count; i++)
            {
                for (var k = i + 1; k < areas.Count; k++)
                {
                    if (Waste(areas[i], areas[k]) < Waste(areas[a], areas[b]))
                    {
                        (a, b) = (i, k);
                    }
                }
            }

            var joined = SKRectI.Union(areas[a], areas[b]);
            areas.RemoveAt(b);
            areas.RemoveAt(a);
            Add(joined);
        }
    }

    // The pixels that the rectangle holding both holds beyond them; both are apart.
    private static long Waste(SKRectI a, SKRectI b)
    {
        var union = SKRectI.Union(a, b);
        return ((long)union.Width * union.Height) - ((long)a.Width * a.Height) - ((long)b.Width * b.Height);
    }

    /// <summary>Pixels that cost less to paint than a pass over the drawings.</summary>
    private const long FewPixels = 8192;

    private const int MostAreas = 6;

    private readonly List<SKRectI> areas = [];

    private void Mark(ReadOnlySpan<Call> list, int from, int to)
    {
        for (var i = from; i < to; i++)
        {
            Add(list[i].Touched);
        }
    }

    /// <summary>The largest table of the comparison: two runs of 96 drawings each.</summary>
    private const int MostCells = 96 * 96;

    // The comparison's tables, grown to the largest that a frame has needed: most frames differ in a
    // few drawings, and a table made at the largest size at once would be 150 KB that few frames use.
    private int[] hashesOf = [];
    private int[] lengthsOf = [];

    private static Span<int> Room(ref int[] table, int length)
    {
        if (table.Length < length)
        {
            table = new int[Math.Max(length, Math.Min(2 * table.Length, (2 * MostCells) + 2))];
        }

        return table.AsSpan(0, length);
    }

    private void Replay(in Call call)
    {
        switch (call.Kind)
        {
            case Kind.Fill:
                painter.FillRect(call.Rect, call.Color, call.A);
                break;
            case Kind.Stroke:
                painter.StrokeRect(call.Rect, call.Color, call.A, call.B);
                break;
            case Kind.Text:
                // The clip now is the changed pixels: the line is drawn whole, as its frame decided.
                if (painter.Shaped(call.Text!, call.Style) is { } blob)
                {
                    painter.DrawBlob(blob, call.Rect.X, call.Rect.Y, call.Color);
                }

                break;
            case Kind.Icon:
                painter.DrawIcon(call.Text!, call.Rect, call.Color, call.A);
                break;
        }
    }
}
