using System.Drawing;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

/// <summary>
/// A column of <see cref="Count"/> items of one height, of which only those that can be reached are
/// built: the ones that the scroll view around it shows, with a view's height above and below them;
/// the first and the last, where the focus walk enters the column; and the focused item with its
/// neighbours, where the walk goes next. So a column of many thousands of items costs what a screenful
/// does to open, to lay out and to change.
/// </summary>
/// <remarks>
/// Every item is as tall as the first. The built items stand among the children in their order, so
/// that the focus walk, painting and hit-testing follow it. Scrolling, a new layout or a move of the
/// focus builds the items that come within reach before the next paint and destroys those that leave it.
/// </remarks>
public sealed class VirtualColumn : SceneObject
{
    private readonly List<Item> built = [];
    private ScrollView? scroll;
    private float pitch;
    private float itemHeight;
    private float spacing;

    // The run of items built around the view; it moves only when the view reaches one of its ends.
    private int bandFirst;
    private int bandLast = -1;

    public VirtualColumn(string name = "column")
        : base(name)
    {
    }

    /// <summary>Makes the item at an index; called when the item comes within reach.</summary>
    public Func<int, SceneObject>? ItemFactory { get; set; }

    public int Count { get; private set; }

    public float Spacing
    {
        get => spacing;
        set => SetLayout(ref spacing, value);
    }

    /// <summary>Drops every built item and holds <paramref name="count"/> items from now on.</summary>
    public void Reset(int count)
    {
        foreach (var item in built)
        {
            Drop(item.View);
        }

        built.Clear();
        (bandFirst, bandLast) = (0, -1);
        Count = Math.Max(0, count);
        Update();
        InvalidateLayout();
    }

    /// <summary>Takes out the item at <paramref name="index"/>; the later ones move up and keep their objects.</summary>
    public void RemoveAt(int index)
    {
        if (index < 0 || index >= Count)
        {
            return;
        }

        var at = built.FindIndex(b => b.Index == index);
        var hadFocus = FocusedIndex() == index;
        if (at >= 0)
        {
            // Inactive as well as out of the tree, so that a focus or hover still on it lets go.
            var view = built[at].View;
            built.RemoveAt(at);
            view.SetActive(false);
            Drop(view);
        }

        foreach (var item in built)
        {
            if (item.Index > index)
            {
                item.Index--;
            }
        }

        Count--;
        Update();
        InvalidateLayout();
        if (hadFocus && Count > 0)
        {
            FocusAfterRemoval(Math.Min(index, Count - 1));
        }
    }

    /// <summary>
    /// The focus goes to the item that takes the removed one's place, or to the new last item, brought
    /// into view: to its first control, the item itself, and not to the one that removed it, so that a
    /// second press acts on that item as a whole rather than removing it too. The walk would otherwise go
    /// on from wherever the removed item's place in it now falls, since the items built around it change
    /// as the view moves.
    /// </summary>
    private void FocusAfterRemoval(int index)
    {
        var item = ScrollIntoView(index);
        var control = item?.FirstDescendant<Control>(static c => c.Focusable && c.ActiveInHierarchy);
        if (control is not null)
        {
            Engine?.FocusManager.Focus(control);
        }
    }

    /// <summary>The index of a built item, or -1 for an object that is none.</summary>
    public int IndexOf(SceneObject view) => built.Find(b => b.View == view)?.Index ?? -1;

    /// <summary>The built item at <paramref name="index"/>, or null while it is out of reach.</summary>
    public SceneObject? ItemAt(int index) => built.Find(b => b.Index == index)?.View;

    /// <summary>Scrolls the item at <paramref name="index"/> into view, builds it and lays it out.</summary>
    public SceneObject? ScrollIntoView(int index)
    {
        if (index < 0 || index >= Count)
        {
            return null;
        }

        Engine?.LayoutIfNeeded();
        var box = WindowBounds();
        ScrollView.BringIntoView(this, new RectF(box.X, box.Y + (index * pitch), box.Width, itemHeight));
        Update();
        Engine?.LayoutIfNeeded();
        return ItemAt(index);
    }

    protected override SizeF MeasureContent(float availableWidth)
    {
        if (Count == 0 || built.Find(b => b.Index == 0) is not { } first)
        {
            pitch = itemHeight = 0;
            return SizeF.Empty;
        }

        var size = first.View.Measure(Math.Max(0, availableWidth - first.View.Margin.Horizontal));
        itemHeight = size.Height + first.View.Margin.Vertical;
        pitch = itemHeight + Spacing;
        return new SizeF(size.Width + first.View.Margin.Horizontal, (Count * pitch) - Spacing);
    }

    protected override void ArrangeContent(RectF content)
    {
        Update();
        foreach (var item in built)
        {
            var child = item.View;
            var h = child.Measure(Math.Max(0, content.Width - child.Margin.Horizontal)).Height;
            var y = content.Y + (item.Index * pitch);
            var placed = Place(child, new RectF(content.X, y, content.Width, h + child.Margin.Vertical));
            child.Arrange(placed with { Y = y + child.Margin.Top, Height = h });
        }
    }

    protected override void OnDestroyed() => Follow(null);

    private ScrollView? FindScroll()
    {
        for (var node = Parent; node is not null; node = node.Parent)
        {
            if (node is ScrollView found)
            {
                return found;
            }
        }

        return null;
    }

    private void Follow(ScrollView? next)
    {
        if (next == scroll)
        {
            return;
        }

        if (scroll is not null)
        {
            scroll.Scrolled -= Update;
        }

        scroll = next;
        if (scroll is not null)
        {
            scroll.Scrolled += Update;
        }
    }

    /// <summary>Builds the items within reach that are not built yet and drops those that are out of it.</summary>
    private void Update()
    {
        if (IsDestroyed)
        {
            return;
        }

        Follow(FindScroll());
        var (first, last) = Band();
        var focused = FocusedIndex();
        bool Wanted(int i) => i == 0 || i == Count - 1 || (i >= first && i <= last) || Math.Abs(i - focused) <= 1;

        for (var k = built.Count - 1; k >= 0; k--)
        {
            if (!Wanted(built[k].Index))
            {
                Drop(built[k].View);
                built.RemoveAt(k);
            }
        }

        Build(0);
        Build(Count - 1);
        for (var i = Math.Max(0, first); i <= Math.Min(last, Count - 1); i++)
        {
            Build(i);
        }

        if (focused >= 0)
        {
            Build(focused - 1);
            Build(focused + 1);
        }
    }

    /// <summary>
    /// The run of items to keep built around the view: while the view shows only items of the last run,
    /// that run; else the items in view with a view's height above and below. So most scrolled frames
    /// build nothing, and one in a view's height builds that many items. Every item without a scroll view.
    /// </summary>
    private (int First, int Last) Band()
    {
        if (scroll is null)
        {
            return (0, Count - 1);
        }

        if (pitch <= 0)
        {
            return (0, -1);
        }

        var view = scroll.WindowBounds();
        var top = view.Top - WindowBounds().Top;
        var first = Math.Max(0, (int)Math.Floor(top / pitch));
        var last = Math.Min(Count - 1, (int)Math.Floor((top + view.Height) / pitch));
        if (first < bandFirst || last > bandLast)
        {
            var more = (int)Math.Ceiling(view.Height / pitch);
            bandFirst = Math.Max(0, first - more);
            bandLast = Math.Min(Count - 1, last + more);
        }

        return (bandFirst, bandLast);
    }

    /// <summary>The index of the built item that holds the focus, or -2 when none does.</summary>
    private int FocusedIndex()
    {
        for (SceneObject? node = Engine?.FocusManager.Focused; node is not null; node = node.Parent)
        {
            if (node.Parent == this)
            {
                return IndexOf(node);
            }
        }

        return -2;
    }

    private void Build(int index)
    {
        if (index < 0 || index >= Count || ItemFactory is null || built.Exists(b => b.Index == index))
        {
            return;
        }

        var view = ItemFactory(index);
        var at = built.FindIndex(b => b.Index > index);
        var next = at < 0 ? null : built[at].View;
        built.Insert(at < 0 ? built.Count : at, new Item(index, view));
        Insert(next is null ? Children.Count : IndexOfChild(next), view);
    }

    private int IndexOfChild(SceneObject child)
    {
        for (var i = 0; i < Children.Count; i++)
        {
            if (Children[i] == child)
            {
                return i;
            }
        }

        return Children.Count;
    }

    /// <summary>Takes an item out of the tree at once; it is destroyed at the end of the frame.</summary>
    private void Drop(SceneObject view)
    {
        Remove(view);
        Destroy(view);
    }

    private sealed class Item(int index, SceneObject view)
    {
        public int Index { get; set; } = index;

        public SceneObject View { get; } = view;
    }
}
