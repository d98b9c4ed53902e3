using System.Drawing;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

/// <summary>
/// Shows a tall child through a window of its own height. Scrolls by wheel, by dragging its bar, by
/// keyboard and to keep the focused control in view. Scrolling moves one offset: nothing is re-laid.
/// </summary>
public sealed class ScrollView : Control
{
    /// <summary>One step of scrolling: a line of the wheel, a press of Up or Down, and what a page keeps in view of the last.</summary>
    public const float Step = 48;

    private const float BarWidth = 6;
    private const float BarHit = 14;
    private float offset;
    private float contentHeight;
    private float dragStart = float.NaN;
    private float offsetAtDragStart;

    public ScrollView(string name = "scroll")
        : base(name)
    {
    }

    public override bool Focusable => false;

    public float Offset => offset;

    public float MaxOffset => Math.Max(0, contentHeight - Bounds.Height);

    public Color BarColor { get; set; } = Color.FromArgb(110, Color.Gray);

    /// <summary>Raised when the offset has changed, by scrolling or by a layout that left less to scroll.</summary>
    public event Action? Scrolled;

    protected override SizeF MeasureContent(float availableWidth)
    {
        var content = base.MeasureContent(availableWidth);
        contentHeight = content.Height;
        return content;
    }

    protected override void ArrangeContent(RectF content)
    {
        contentHeight = 0;
        for (var at = 0; at < Children.Count; at++)
        {
            var child = Children[at];
            if (!child.ActiveSelf)
            {
                continue;
            }

            var width = Math.Max(0, content.Width - child.Margin.Horizontal);
            var size = child.Measure(width);
            var view = content.Height - child.Margin.Vertical;

            // A child taller than the view fills the view instead when it can shrink to it, as a column
            // whose list scrolls within its own box does; else it scrolls, shrunk as far as it goes.
            var h = size.Height <= view ? view : Math.Max(view, child.LeastHeight(width));
            var placed = Place(child, new RectF(content.X, content.Y, content.Width, size.Height + child.Margin.Vertical));
            child.Arrange(placed with { Y = content.Y + child.Margin.Top, Height = h });
            contentHeight = Math.Max(contentHeight, Math.Min(size.Height, h) + child.Margin.Vertical + Padding.Vertical);
        }

        var clamped = Math.Clamp(offset, 0, MaxOffset);
        if (clamped != offset)
        {
            offset = clamped;
            Scrolled?.Invoke();
        }
    }

    /// <summary>Scrolls by <paramref name="delta"/> pixels; false when already at that end.</summary>
    public bool ScrollBy(float delta)
    {
        var next = Math.Clamp(offset + delta, 0, MaxOffset);
        if (next == offset)
        {
            return false;
        }

        offset = next;
        Scrolled?.Invoke();
        InvalidatePaint();
        Engine?.Input.RequestHoverCheck();
        return true;
    }

    public void ScrollByKey(Key key)
    {
        var page = Math.Max(40, Bounds.Height - Step);
        _ = key switch
        {
            Key.PageDown or Key.Down => ScrollBy(key == Key.Down ? Step : page),
            Key.PageUp or Key.Up => ScrollBy(key == Key.Up ? -Step : -page),
            Key.Home => ScrollBy(-offset),
            Key.End => ScrollBy(MaxOffset - offset),
            _ => false,
        };
    }

    /// <summary>
    /// True when every scroll view around <paramref name="target"/> shows it whole, or as much of it as
    /// the view can hold when it is taller: a control scrolled past the edge, even in part, is out of view.
    /// </summary>
    public static bool IsInView(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        const float slack = 0.5f;
        var box = target.WindowBounds();
        for (var node = target.Parent; node is not null; node = node.Parent)
        {
            if (node is not ScrollView scroll)
            {
                continue;
            }

            var view = scroll.WindowBounds();
            var shown = Math.Min(box.Bottom, view.Bottom) - Math.Max(box.Top, view.Top);
            if (shown < Math.Min(box.Height, view.Height) - slack)
            {
                return false;
            }

            // What an inner view shows is what the views around it must show.
            box = RectF.Intersect(box, view);
        }

        return true;
    }

    /// <summary>Scrolls every scroll view around <paramref name="target"/> so that it is in view.</summary>
    public static void BringIntoView(SceneObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        BringIntoView(target.Parent, target.WindowBounds());
    }

    /// <summary>
    /// Scrolls every scroll view from <paramref name="from"/> outward so that <paramref name="box"/>, a
    /// box in window coordinates inside <paramref name="from"/>, is in view.
    /// </summary>
    public static void BringIntoView(SceneObject? from, RectF box)
    {
        for (var node = from; node is not null; node = node.Parent)
        {
            if (node is not ScrollView scroll)
            {
                continue;
            }

            var view = scroll.WindowBounds();
            var before = scroll.offset;
            const float room = 12;
            if (box.Top < view.Top + room)
            {
                scroll.ScrollBy(box.Top - view.Top - room);
            }
            else if (box.Bottom > view.Bottom - room)
            {
                scroll.ScrollBy(Math.Min(box.Bottom - view.Bottom + room, box.Top - view.Top - room));
            }

            // What this view scrolled moves the box in the views around it.
            box.Offset(0, before - scroll.offset);
        }
    }

    protected override PointF ToContent(PointF local) => new(local.X, local.Y + offset);

    // The pointer goes to the rows, not to the view; on the bar, to the view even over a row.
    internal override bool TakesPointerAt(PointF local) => false;

    internal override bool CoversChildrenAt(PointF local) => MaxOffset > 0 && local.X >= Bounds.Width - BarHit;

    protected internal override void OnPointerDown(PointF local, int clicks)
    {
        var (top, height) = Thumb();
        if (local.Y < top || local.Y > top + height)
        {
            // A click beside the thumb jumps to that place.
            ScrollBy(((local.Y - (height / 2)) / Math.Max(1, Bounds.Height - height) * MaxOffset) - offset);
        }

        dragStart = local.Y;
        offsetAtDragStart = offset;
    }

    protected internal override void OnPointerDrag(PointF local)
    {
        if (float.IsNaN(dragStart))
        {
            return;
        }

        var (_, height) = Thumb();
        var perPixel = MaxOffset / Math.Max(1, Bounds.Height - height);
        ScrollBy(offsetAtDragStart + ((local.Y - dragStart) * perPixel) - offset);
    }

    protected internal override void OnPointerUp(PointF local, bool inside, int clicks) => dragStart = float.NaN;

    private (float Top, float Height) Thumb()
    {
        var height = Math.Max(32, Bounds.Height * Bounds.Height / Math.Max(1, contentHeight));
        height = Math.Min(height, Bounds.Height);
        var top = MaxOffset <= 0 ? 0 : (Bounds.Height - height) * offset / MaxOffset;
        return (top, height);
    }

    protected override void PaintChildren(IPainter painter, RectF clip)
    {
        painter.Save();
        painter.ClipRect(new RectF(0, 0, Bounds.Width, Bounds.Height));
        painter.Translate(0, -offset);
        var visible = RectF.Intersect(clip, new RectF(0, 0, Bounds.Width, Bounds.Height));
        visible.Offset(0, offset);
        base.PaintChildren(painter, visible);
        painter.Restore();
    }

    protected override void PaintOver(IPainter painter)
    {
        if (MaxOffset <= 0)
        {
            return;
        }

        var (top, height) = Thumb();
        painter.FillRect(new RectF(Bounds.Width - BarWidth - 3, top + 2, BarWidth, height - 4), BarColor, BarWidth / 2);
    }
}
