/*
 * Stacks child objects along one axis in two passes: measuring reports the size the content asks
 * for, and arranging gives each child its box. A row works out its widths with the same helper in
 * both passes, while a column measures its children again when arranged and, if they are too tall
 * together, takes height from those that can give some. Arranging also fills the list of active
 * children that painting and hit-testing of long columns read, so those depend on the last
 * arrange. With 32 or more rows, that list is searched by halving.
 */
using System.Drawing;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

public enum Orientation
{
    Vertical,
    Horizontal,
}

/// <summary>
/// Lays its active children out in a column or a row. Children with <see cref="SceneObject.Grow"/>
/// share the spare room along the axis. A column paints and hit-tests only the children in view.
/// </summary>
public class StackLayout : SceneObject
{
    /// <summary>
    /// The active children as of the last arrange, in child order. Shrink and the height array in
    /// ArrangeColumn use the same indexes, and the search for rows in view relies on the positions
    /// that arrange gave.
    /// </summary>
    private readonly List<SceneObject> shown = [];

    // A row's active children and their widths, filled again at each measure and arrange.
    private readonly List<SceneObject> rowChildren = [];
    private readonly List<float> rowWidths = [];

    public StackLayout(Orientation orientation = Orientation.Vertical, float spacing = 0, string name = "stack")
        : base(name)
    {
        Orientation = orientation;
        Spacing = spacing;
    }

    public Orientation Orientation { get; set; }

    public float Spacing { get; set; }

    /// <summary>
    /// Adds up the children's sizes and margins along the axis and takes the largest across it.
    /// </summary>
    protected override SizeF MeasureContent(float availableWidth)
    {
        return Orientation == Orientation.Vertical ? MeasureColumn(availableWidth) : MeasureRow(availableWidth);
    }

    private SizeF MeasureColumn(float width)
    {
        float w = 0, h = 0;
        var count = 0;
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (!child.ActiveSelf)
            {
                continue;
            }

            var size = child.Measure(Math.Max(0, width - child.Margin.Horizontal));
            w = Math.Max(w, size.Width + child.Margin.Horizontal);
            h += size.Height + child.Margin.Vertical;
            count++;
        }

        // Spacing stands only between children: three children have two gaps, and the Math.Max
        // keeps an empty column from getting a negative one.
        return new SizeF(w, h + (Spacing * Math.Max(0, count - 1)));
    }

    private SizeF MeasureRow(float width)
    {
        var widths = RowWidths(width);
        float h = 0, w = 0;
        var i = 0;
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (!child.ActiveSelf)
            {
                continue;
            }

            // The index advances only for active children, in step with RowWidths, which skips the
            // inactive ones too. After the loop it is the count that the spacing needs.
            var size = child.Measure(widths[i++]);
            h = Math.Max(h, size.Height + child.Margin.Vertical);
            w += size.Width + child.Margin.Horizontal;
        }

        return new SizeF(w + (Spacing * Math.Max(0, i - 1)), h);
    }

    /// <summary>The width each active child gets in a row: its own, or its share of the rest.</summary>
    private List<float> RowWidths(float width)
    {
        var widths = rowWidths;
        var active = rowChildren;
        widths.Clear();
        active.Clear();
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (child.ActiveSelf)
            {
                active.Add(child);
            }
        }

        // For example, in a width of 300 with spacing 10, a child 80 wide and two with Grow 1 and
        // 3, all without margins, use 20 + 80 = 100. The spare 200 is split into 50 and 150.
        var used = Spacing * Math.Max(0, active.Count - 1);
        float grow = 0;
        foreach (var child in active)
        {
            used += child.Margin.Horizontal;
            if (child.Grow > 0)
            {
                grow += child.Grow;
                // Holds the child's place so that both lists keep the same indexes; the real share
                // is known only once all fixed widths are counted.
                widths.Add(0);
            }
            else
            {
                // Each fixed child is offered what the earlier ones have left, so in a tight row
                // the later ones are squeezed first.
                var w = child.Measure(Math.Max(0, width - used)).Width;
                widths.Add(w);
                used += w;
            }
        }

        var spare = Math.Max(0, width - used);
        for (var i = 0; i < active.Count; i++)
        {
            if (active[i].Grow > 0)
            {
                widths[i] = spare * active[i].Grow / grow;
            }
        }

        // This is the shared list itself, which the next call clears, so callers must use it up
        // before then.
        return widths;
    }

    protected override void ArrangeContent(RectF content)
    {
        shown.Clear();
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (child.ActiveSelf)
            {
                shown.Add(child);
            }
        }

        if (Orientation == Orientation.Vertical)
        {
            ArrangeColumn(content);
        }
        else
        {
            ArrangeRow(content);
        }
    }

    private void ArrangeColumn(RectF content)
    {
        var heights = new float[shown.Count];
        for (var i = 0; i < shown.Count; i++)
        {
            heights[i] = shown[i].Measure(Math.Max(0, content.Width - shown[i].Margin.Horizontal)).Height;
        }

        var fixedTotal = Spacing * Math.Max(0, shown.Count - 1);
        float grow = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            // A growing child counts only its margin here, because its height comes from the spare
            // room and not from its measure.
            fixedTotal += shown[i].Margin.Vertical + (shown[i].Grow > 0 ? 0 : heights[i]);
            grow += shown[i].Grow;
        }

        var spare = content.Height - fixedTotal;
        if (spare < 0)
        {
            // Spare is negative here, and what the children give brings it back towards zero. If
            // 30 is missing and they can give 20, it stays at -10: growing children get no height
            // and the column runs past its bottom.
            spare += Shrink(heights, content.Width, -spare);
        }

        var y = content.Y;
        for (var i = 0; i < shown.Count; i++)
        {
            var child = shown[i];
            var h = child.Grow > 0 ? Math.Max(0, spare * child.Grow / grow) : heights[i];
            var slot = new RectF(content.X, y, content.Width, h + child.Margin.Vertical);
            var placed = Place(child, slot);
            // Place settles the horizontal position and width; the vertical ones are overridden so
            // that the child fills exactly the height worked out above.
            child.Arrange(placed with { Y = y + child.Margin.Top, Height = h });
            y += h + child.Margin.Vertical + Spacing;
        }
    }

    /// <summary>Takes up to <paramref name="wanted"/> from the children that may shrink, each in the share of what it can give; returns what was taken.</summary>
    private float Shrink(float[] heights, float width, float wanted)
    {
        var room = new float[shown.Count];
        float total = 0;
        for (var i = 0; i < shown.Count; i++)
        {
            if (shown[i].Grow <= 0)
            {
                room[i] = Math.Max(0, heights[i] - shown[i].LeastHeight(Math.Max(0, width - shown[i].Margin.Horizontal)));
                total += room[i];
            }
        }

        var taken = Math.Min(wanted, total);
        for (var i = 0; i < shown.Count && taken > 0; i++)
        {
            // With rooms of 30 and 10 and 20 wanted, the children give 15 and 5. No child goes
            // below its least height, as taken never exceeds total, and the loop's check on taken
            // avoids dividing by a zero total.
            heights[i] -= room[i] * taken / total;
        }

        return taken;
    }

    /// <summary>
    /// The height this object can be squeezed to, asked for by an enclosing column or ScrollView. A
    /// column sums its children's least heights, growing ones included; a row, or an object with
    /// ShrinkTo set, keeps the base's answer.
    /// </summary>
    internal override float LeastHeight(float availableWidth)
    {
        var measured = base.LeastHeight(availableWidth);
        if (Orientation == Orientation.Horizontal || ShrinkTo is not null)
        {
            return measured;
        }

        var width = Math.Max(0, Math.Min(Width ?? availableWidth, MaxWidth) - Padding.Horizontal);
        var least = Padding.Vertical;
        var count = 0;
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (child.ActiveSelf)
            {
                least += child.LeastHeight(Math.Max(0, width - child.Margin.Horizontal)) + child.Margin.Vertical;
                count++;
            }
        }

        least += Spacing * Math.Max(0, count - 1);
        // A fixed Height replaces the sum, MinHeight is the floor, and the result never exceeds
        // the base's answer.
        return Math.Min(measured, Math.Max(MinHeight, Height ?? least));
    }

    private void ArrangeRow(RectF content)
    {
        var widths = RowWidths(content.Width);
        var x = content.X;
        for (var i = 0; i < shown.Count; i++)
        {
            var child = shown[i];
            var slot = new RectF(x, content.Y, widths[i] + child.Margin.Horizontal, content.Height);
            var placed = Place(child, slot);
            // As in a column, but along x: Place decides only the vertical position and height.
            child.Arrange(placed with { X = x + child.Margin.Left, Width = widths[i] });
            x += widths[i] + child.Margin.Horizontal + Spacing;
        }
    }

    protected override IEnumerable<SceneObject> VisibleChildren(RectF clip) =>
        LongColumn ? RowsInView(clip) : base.VisibleChildren(clip);

    protected override void PaintChildren(IPainter painter, RectF clip)
    {
        if (!LongColumn)
        {
            base.PaintChildren(painter, clip);
            return;
        }

        // As the base's walk, a plain one: a long column paints at every frame of a scroll.
        var (from, to) = RowsReaching(clip);
        for (var i = from; i < to; i++)
        {
            if (Shown(shown[i]))
            {
                shown[i].Paint(painter, clip);
            }
        }
    }

    // A vertical column of many rows finds those in view by halving, not by reading every one.
    private bool LongColumn => Orientation == Orientation.Vertical && shown.Count >= 32;

    private IEnumerable<SceneObject> RowsInView(RectF clip)
    {
        var (from, to) = RowsReaching(clip);
        for (var i = from; i < to; i++)
        {
            if (Shown(shown[i]))
            {
                yield return shown[i];
            }
        }
    }

    /// <summary>The rows from the first that reaches into <paramref name="clip"/> to the first below it.</summary>
    private (int From, int To) RowsReaching(RectF clip)
    {
        // Children stand in increasing y: find the first one that reaches into the clip.
        int lo = 0, hi = shown.Count;
        // Finds the first row whose bottom is at or below the clip's top. With rows 40 high and a
        // clip from 100, the bottoms are 40, 80 and 120, so it ends at index 2.
        while (lo < hi)
        {
            var mid = (lo + hi) / 2;
            if (shown[mid].Bounds.Bottom < clip.Y)
            {
                lo = mid + 1;
            }
            else
            {
                hi = mid;
            }
        }

        var end = lo;
        while (end < shown.Count && shown[end].Bounds.Y <= clip.Bottom)
        {
            end++;
        }

        return (lo, end);
    }

    /// <summary>
    /// A row may have been deactivated or destroyed since the last arrange filled the list, so it
    /// is checked again at use.
    /// </summary>
    private static bool Shown(SceneObject row) => row.ActiveSelf && !row.IsDestroyed;
}
