using System.Drawing;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Scenes;

/// <summary>
/// Layout and painting. Sizes are logical pixels; <see cref="Bounds"/> is relative to the parent's
/// content origin, so scrolling moves one offset and re-arranges nothing. A measure is cached until
/// the object or a descendant changes, so the cost of a frame follows what changed and what is visible.
/// </summary>
public partial class SceneObject
{
    private bool layoutDirty = true;
    private float measuredFor = float.NaN;
    private SizeF measured;
    private Color? background;
    private float cornerRadius;
    private Color? borderColor;
    private float borderWidth;

    public RectF Bounds { get; internal set; }

    public Thickness Margin { get; set; }

    public Thickness Padding { get; set; }

    public float? Width { get; set; }

    public float? Height { get; set; }

    public float MinHeight { get; set; }

    public float MaxWidth { get; set; } = float.PositiveInfinity;

    public Align HorizontalAlign { get; set; } = Align.Stretch;

    public Align VerticalAlign { get; set; } = Align.Stretch;

    /// <summary>Share of the spare room along the parent stack's axis.</summary>
    public float Grow { get; set; }

    /// <summary>
    /// The height down to which a column short of room may lay this object out, a list that scrolls
    /// within its own box giving way so that what stands around it stays in view; null: never less
    /// than it measures.
    /// </summary>
    public float? ShrinkTo { get; set; }

    public Color? Background
    {
        get => background;
        set => SetPaint(ref background, value);
    }

    public float CornerRadius
    {
        get => cornerRadius;
        set => SetPaint(ref cornerRadius, value);
    }

    public Color? BorderColor
    {
        get => borderColor;
        set => SetPaint(ref borderColor, value);
    }

    public float BorderWidth
    {
        get => borderWidth;
        set => SetPaint(ref borderWidth, value);
    }

    /// <summary>Whether the pointer can land on this object; widgets that take input say yes.</summary>
    public virtual bool IsHitTestVisible => false;

    /// <summary>Marks this object's measure stale, and with it every ancestor's.</summary>
    public void InvalidateLayout()
    {
        for (var node = this; node is not null && !node.layoutDirty; node = node.Parent)
        {
            node.layoutDirty = true;
        }

        Engine?.RequestLayout();
    }

    public void InvalidatePaint() => Engine?.RequestPaint();

    protected void SetPaint<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            InvalidatePaint();
        }
    }

    protected void SetLayout<T>(ref T field, T value)
    {
        if (!EqualityComparer<T>.Default.Equals(field, value))
        {
            field = value;
            InvalidateLayout();
        }
    }

    /// <summary>The size this object wants when it may be at most <paramref name="availableWidth"/> wide, margins excluded.</summary>
    public SizeF Measure(float availableWidth)
    {
        if (!layoutDirty && measuredFor == availableWidth)
        {
            return measured;
        }

        var width = Math.Min(Width ?? availableWidth, MaxWidth);
        width = Math.Max(0, Math.Min(width, availableWidth));
        var content = MeasureContent(Math.Max(0, width - Padding.Horizontal));
        var w = Width ?? (HorizontalAlign == Align.Stretch ? width : Math.Min(width, content.Width + Padding.Horizontal));
        var h = Height ?? Math.Max(MinHeight, content.Height + Padding.Vertical);
        measured = new SizeF(Math.Min(w, MaxWidth), h);
        measuredFor = availableWidth;
        layoutDirty = false;
        return measured;
    }

    /// <summary>The least height this object can be laid out with at <paramref name="availableWidth"/>: what it measures, or less where it may shrink.</summary>
    internal virtual float LeastHeight(float availableWidth)
    {
        var measured = Measure(availableWidth).Height;
        return ShrinkTo is { } floor ? Math.Min(measured, floor) : measured;
    }

    /// <summary>Places the object at <paramref name="bounds"/> in its parent's coordinates and lays out its children.</summary>
    public void Arrange(RectF bounds)
    {
        Bounds = bounds;
        ArrangeContent(new RectF(Padding.Left, Padding.Top, Math.Max(0, bounds.Width - Padding.Horizontal), Math.Max(0, bounds.Height - Padding.Vertical)));
    }

    /// <summary>Desired size of the content; the default stacks the active children on top of each other.</summary>
    protected virtual SizeF MeasureContent(float availableWidth)
    {
        float w = 0, h = 0;
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (!child.ActiveSelf)
            {
                continue;
            }

            var size = child.Measure(Math.Max(0, availableWidth - child.Margin.Horizontal));
            w = Math.Max(w, size.Width + child.Margin.Horizontal);
            h = Math.Max(h, size.Height + child.Margin.Vertical);
        }

        return new SizeF(w, h);
    }

    protected virtual void ArrangeContent(RectF content)
    {
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (child.ActiveSelf)
            {
                child.Arrange(Place(child, content));
            }
        }
    }

    /// <summary>Fits a child into a slot by its margins and alignments.</summary>
    protected static RectF Place(SceneObject child, RectF slot)
    {
        var inner = new RectF(slot.X + child.Margin.Left, slot.Y + child.Margin.Top, Math.Max(0, slot.Width - child.Margin.Horizontal), Math.Max(0, slot.Height - child.Margin.Vertical));
        var size = child.Measure(inner.Width);
        var w = child.HorizontalAlign == Align.Stretch && child.Width is null ? Math.Min(inner.Width, child.MaxWidth) : Math.Min(size.Width, inner.Width);
        var h = child.VerticalAlign == Align.Stretch && child.Height is null ? inner.Height : Math.Min(size.Height, inner.Height);
        var x = child.HorizontalAlign switch
        {
            Align.Center or Align.Stretch => inner.X + ((inner.Width - w) / 2),
            Align.End => inner.Right - w,
            _ => inner.X,
        };
        var y = child.VerticalAlign switch
        {
            Align.Center => inner.Y + ((inner.Height - h) / 2),
            Align.End => inner.Bottom - h,
            _ => inner.Y,
        };
        return new RectF(x, y, w, h);
    }

    /// <summary>Paints the object and those of its descendants that fall inside <paramref name="clip"/> (local coordinates).</summary>
    public void Paint(IPainter painter, RectF clip)
    {
        if (!ActiveSelf)
        {
            return;
        }

        painter.Save();
        painter.Translate(Bounds.X, Bounds.Y);
        var local = new RectF(clip.X - Bounds.X, clip.Y - Bounds.Y, clip.Width, clip.Height);
        PaintClip = local;
        PaintSelf(painter);
        PaintChildren(painter, local);
        PaintOver(painter);
        painter.Restore();
    }

    /// <summary>The part of this object in view during the current paint, in its own coordinates.</summary>
    protected RectF PaintClip { get; private set; }

    /// <summary>Paints the children that <see cref="VisibleChildren"/> gives, in its order.</summary>
    /// <remarks>A plain walk: every frame paints every object in view, and an iterator for each would be garbage.</remarks>
    protected virtual void PaintChildren(IPainter painter, RectF clip)
    {
        foreach (var child in children)
        {
            if (InView(child, clip))
            {
                child.Paint(painter, clip);
            }
        }
    }

    /// <summary>The children that may intersect <paramref name="clip"/>, in painting order.</summary>
    protected virtual IEnumerable<SceneObject> VisibleChildren(RectF clip)
    {
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (InView(child, clip))
            {
                yield return child;
            }
        }
    }

    private static bool InView(SceneObject child, RectF clip) => child.ActiveSelf && child.Bounds.IntersectsWith(clip);

    protected virtual void PaintSelf(IPainter painter)
    {
        var box = new RectF(0, 0, Bounds.Width, Bounds.Height);
        if (background is { } fill)
        {
            painter.FillRect(box, fill, cornerRadius);
        }

        if (borderColor is { } stroke && borderWidth > 0)
        {
            painter.StrokeRect(box, stroke, cornerRadius, borderWidth);
        }
    }

    /// <summary>Painted after the children: focus rings, carets.</summary>
    protected virtual void PaintOver(IPainter painter)
    {
    }

    /// <summary>The topmost hit-test-visible object under <paramref name="point"/> (parent coordinates).</summary>
    /// <summary>True when the pointer at <paramref name="local"/> (in this object's box) goes to this object when no child takes it.</summary>
    internal virtual bool TakesPointerAt(PointF local) => IsHitTestVisible;

    /// <summary>True when the pointer at <paramref name="local"/> goes to this object even over a child that would take it.</summary>
    internal virtual bool CoversChildrenAt(PointF local) => false;

    /// <summary>Turns a point in this object's box into its children's coordinates (scrolling shifts it).</summary>
    protected virtual PointF ToContent(PointF local) => local;

    /// <summary>This object's box in window coordinates.</summary>
    public RectF WindowBounds()
    {
        var x = Bounds.X;
        var y = Bounds.Y;
        for (var node = Parent; node is not null; node = node.Parent)
        {
            var origin = node.ToContent(new PointF(0, 0));
            x += node.Bounds.X - origin.X;
            y += node.Bounds.Y - origin.Y;
        }

        return new RectF(x, y, Bounds.Width, Bounds.Height);
    }

    internal PointF ContentPoint(PointF local) => ToContent(local);

    /// <summary>The children that may hold <paramref name="point"/>, given in content coordinates.</summary>
    internal IEnumerable<SceneObject> ChildrenAt(PointF point) => VisibleChildren(new RectF(point.X, point.Y, 1, 1));
}
