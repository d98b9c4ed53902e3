using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform;

/// <summary>
/// Which control holds the focus, the order that Tab walks and the rows that the arrows walk, the modal
/// objects that confine them, where the focus goes when its control hides or goes away, and when the
/// focus ring shows.
/// </summary>
/// <remarks>
/// The focus stays among the controls of the group it was in (a screen's content, or its top bar): it
/// goes to the control that now stands where the lost one stood, else the next one after it, else the
/// last one before it. While the group has none, the focus waits, on nothing, for a control of the group
/// to appear there: a check that hides its button while it runs hands the focus to the button that
/// shows its outcome, not to the top bar, so that Enter never does what the user did not choose.
/// </remarks>
public sealed class FocusManager
{
    // Lengths closer than this are taken as equal: heights that overlap by less, as the rows of a list
    // that touch, are not level, and gaps that differ by less, as on either side of a column, tie.
    private const float Slack = 0.5f;

    private readonly IFocusHost engine;
    private readonly Stack<Control?> focusBeforeModal = new();
    private readonly List<SceneObject> modals = [];
    private SceneObject? modalScope;
    private bool focusFirstPending;

    // The first control that a screen or a modal object opened with, until the first layout shows whether it is in view.
    private Control? openedOn;

    // The control whose focus was lost and not yet handed on; null once a control holds the focus.
    private Control? lostFocus;
    private bool focusedByPointer;
    private bool focusRingShown = true;

    // The column that a run of Up and Down keeps to, the centre of the control the run started from,
    // and the control it last landed on with that control's horizontal extent then; dropped by any
    // other move of the focus.
    private (Control Landed, float Left, float Right, float Column)? walkColumn;

    internal FocusManager(IFocusHost engine)
    {
        this.engine = engine;
    }

    public Control? Focused { get; private set; }

    /// <summary>The modal object shown on top, to which input is confined; null when none is shown.</summary>
    public SceneObject? ModalScope => modalScope;

    /// <summary>
    /// True while the focus ring is drawn: from the first key, until the pointer acts. A text field shows
    /// its focus all the same, since that is where typing goes.
    /// </summary>
    public bool FocusRingShown => focusRingShown;

    /// <summary>True when no modal object is shown, or <paramref name="target"/> lies inside the one that is.</summary>
    public bool IsInModalScope(SceneObject target) => modalScope is null || Engine.IsWithin(target, modalScope);

    /// <summary>
    /// Moves the focus. The opening focus of a screen or of a modal panel does not scroll, so that it
    /// opens at its top even when its first control lies below the fold of a small window.
    /// </summary>
    public void Focus(Control? control, bool scrollIntoView = true)
    {
        focusedByPointer = false;

        // Any move but Up and Down starts a new run of them, a click on the focused control too.
        walkColumn = null;
        openedOn = null;
        if (Focused == control)
        {
            return;
        }

        var old = Focused;
        Focused = control;
        focusFirstPending = false;
        lostFocus = null;
        if (old is not null)
        {
            Engine.Guard(old.OnFocusChanged);
        }

        if (control is not null)
        {
            Engine.Guard(control.OnFocusChanged);
            engine.ScrollFocusIntoView(scrollIntoView);
        }

        engine.RequestPaint();
    }

    /// <summary>The pointer put the focus on <paramref name="control"/>; the ring hides until a key.</summary>
    internal void FocusByPointer(Control control)
    {
        Focus(control, scrollIntoView: true);
        focusedByPointer = true;
    }

    /// <summary>A new screen: nothing holds the focus until its first control takes it.</summary>
    internal void Reset()
    {
        Focused = null;
        walkColumn = null;
        openedOn = null;
        lostFocus = null;
        focusFirstPending = true;
    }

    /// <summary>Tab and Shift+Tab: a step through every control, round from the last to the first.</summary>
    internal void MoveFocus(int step)
    {
        var order = WalkOrder();
        if (order.Count == 0)
        {
            return;
        }

        var index = Focused is null ? -1 : order.IndexOf(Focused);
        index = index < 0 ? (step > 0 ? 0 : order.Count - 1) : (index + step + order.Count) % order.Count;
        Focus(order[index], scrollIntoView: true);
    }

    /// <summary>
    /// Up and Down: a row at a time among the page content's controls, stopping at its first and last
    /// row, so that no arrow ever lands on the top bar's Back or Quit. Down goes to the row below and Up to
    /// the row above, to the control of that row that stands in line with the column the walk keeps to.
    /// From a control outside the content (the top bar, the banner, a text to copy) they step into the
    /// content: Down to the nearest of its controls below, Up to the nearest above, and nothing where the
    /// content has none that way.
    /// </summary>
    /// <remarks>
    /// The column is the horizontal centre of the control that a run of Up and Down started from, kept
    /// for the whole run while the focus stays where the run put it: so from the right of two buttons,
    /// Down onto a wide field and Up again returns to that button, not to the left one; and from the
    /// middle of three fields, Up onto the left of two buttons, whose gap lies over that middle, and
    /// Down again returns to the middle field. Any other move of the focus (Tab, Shift+Tab, a click, a
    /// new screen), or a new layout that moves the control, starts a new column.
    /// </remarks>
    /// <returns>Whether the focus moved or the step was taken from outside the content; false at the first or last row.</returns>
    internal bool MoveWithinContent(int step)
    {
        var content = WalkOrder().FindAll(c => c.TabGroup == Control.ContentGroup);
        if (content.Count == 0)
        {
            return true;
        }

        if (Focused is { } focused && CanHoldFocus(focused) && focused.TabGroup != Control.ContentGroup)
        {
            var from = focused.WindowBounds();
            var next = step > 0
                ? content.Find(c => c.WindowBounds().Top >= from.Bottom)
                : content.FindLast(c => c.WindowBounds().Bottom <= from.Top);
            if (next is not null)
            {
                Focus(next, scrollIntoView: true);
            }

            return true;
        }

        var rows = Rows(content);
        var at = Focused is null ? -1 : rows.FindIndex(r => r.Exists(p => p.Control == Focused));
        if (at < 0)
        {
            // From the page, before any control holds the focus, Down enters it at the top and Up scrolls.
            if (step < 0 && Focused is null)
            {
                return false;
            }

            Focus(step > 0 ? content[0] : content[^1], scrollIntoView: true);
            return true;
        }

        if (at + step < 0 || at + step >= rows.Count)
        {
            return false;
        }

        var box = rows[at].Find(p => p.Control == Focused).Box;
        var column = walkColumn is { } kept && kept.Landed == Focused && kept.Left == box.Left && kept.Right == box.Right
            ? kept.Column
            : box.Left + (box.Width / 2);
        var (landed, landedBox) = InLine(rows[at + step], column);
        Focus(landed, scrollIntoView: true);
        walkColumn = (landed, landedBox.Left, landedBox.Right, column);
        return true;
    }

    /// <summary>
    /// Up and Down in a modal object with no page content of its own, as a message whose button and
    /// text to copy stand apart from the content: Down to the nearest of its controls below the focused
    /// one, Up to the nearest above. False where there is none that way, or no modal object is shown.
    /// </summary>
    internal bool MoveWithinMessage(int step)
    {
        if (modalScope is not null && Focused is null && step > 0 && WalkOrder() is [var first, ..])
        {
            // A message that opened with the focus on itself, its button out of view: Down brings it in.
            Focus(first, scrollIntoView: true);
            return true;
        }

        if (modalScope is null || Focused is not { } focused || !CanHoldFocus(focused))
        {
            return false;
        }

        var from = focused.WindowBounds();
        Control? next = null;
        var nearest = float.PositiveInfinity;
        foreach (var control in WalkOrder())
        {
            var box = control.WindowBounds();
            var gap = step > 0 ? box.Top - from.Bottom : from.Top - box.Bottom;
            if (control != focused && gap >= -Slack && gap < nearest)
            {
                (next, nearest) = (control, gap);
            }
        }

        if (next is not null)
        {
            Focus(next, scrollIntoView: true);
        }

        return next is not null;
    }

    /// <summary>
    /// Left and Right: a step along the focused control's row of the page content, stopping at its ends.
    /// A control alone in its row, or outside the content, does not move.
    /// </summary>
    internal void MoveAlongRow(int step)
    {
        if (Focused is not { } focused || !CanHoldFocus(focused) || focused.TabGroup != Control.ContentGroup)
        {
            return;
        }

        var row = Rows(WalkOrder().FindAll(c => c.TabGroup == Control.ContentGroup)).Find(r => r.Exists(p => p.Control == focused));
        var at = row?.FindIndex(p => p.Control == focused) ?? -1;
        if (row is not null && at + step >= 0 && at + step < row.Count)
        {
            Focus(row[at + step].Control, scrollIntoView: true);
        }
    }

    /// <summary>
    /// The content's controls by rows, from the top, each row from the left. Controls side by side form
    /// one row: a run of controls next to each other in the walk, in the same scroll view, whose heights
    /// overlap. The scroll view counts because a list scrolled within its own box lays out rows that it
    /// hides, which may stand level with the control under the box.
    /// </summary>
    private static List<List<Placed>> Rows(List<Control> content)
    {
        var rows = new List<List<Placed>>();
        List<Placed>? row = null;
        ScrollView? rowView = null;
        float top = 0;
        float bottom = 0;
        foreach (var control in content)
        {
            var box = control.WindowBounds();
            var view = ScrollViewOf(control);
            if (row is not null && view == rowView && Math.Min(bottom, box.Bottom) - Math.Max(top, box.Top) > Slack)
            {
                row.Add(new Placed(control, box));
                top = Math.Min(top, box.Top);
                bottom = Math.Max(bottom, box.Bottom);
                continue;
            }

            row = [new Placed(control, box)];
            rows.Add(row);
            (rowView, top, bottom) = (view, box.Top, box.Bottom);
        }

        foreach (var each in rows)
        {
            each.Sort(static (a, b) => a.Box.Left.CompareTo(b.Box.Left));
        }

        return rows;

        static ScrollView? ScrollViewOf(SceneObject node)
        {
            for (var n = node.Parent; n is not null; n = n.Parent)
            {
                if (n is ScrollView view)
                {
                    return view;
                }
            }

            return null;
        }
    }

    /// <summary>
    /// The control of <paramref name="row"/> that stands across <paramref name="column"/>, else the one
    /// whose edge is nearest it; on a tie, as under the gap between two, the one to the left.
    /// </summary>
    private static Placed InLine(List<Placed> row, float column)
    {
        var best = row[0];
        var bestGap = Gap(best.Box);
        foreach (var each in row)
        {
            if (Gap(each.Box) < bestGap - Slack)
            {
                (best, bestGap) = (each, Gap(each.Box));
            }
        }

        return best;

        float Gap(RectF box) => column < box.Left ? box.Left - column : column > box.Right ? column - box.Right : 0;
    }

    /// <summary>
    /// The walk reads the tree as laid out for the focus it starts from: a list that builds its rows as
    /// they come within reach has built the next one, even when keys come faster than frames.
    /// </summary>
    private List<Control> WalkOrder()
    {
        engine.LayoutIfNeeded();
        return FocusOrder();
    }

    /// <summary>The controls that Tab walks, in order: inside the modal object when one is shown.</summary>
    public List<Control> FocusOrder()
    {
        var scope = modalScope ?? engine.WindowRoot;
        var found = new List<Control>();
        Collect(scope, found);
        // A stable sort: within a group, tree order must stand however many controls there are.
        return [.. found.OrderBy(c => c.TabGroup)];

        static void Collect(SceneObject node, List<Control> into)
        {
            if (!node.ActiveSelf)
            {
                return;
            }

            if (node is Control { Focusable: true } control)
            {
                into.Add(control);
            }

            for (var at = 0; at < node.Children.Count; at++)
            {
                Collect(node.Children[at], into);
            }
        }
    }

    private static bool CanHoldFocus(Control control) => control.Focusable && control.ActiveInHierarchy;

    /// <summary>Keeps the focus on a control that can hold it, and hands it to and back from modal objects.</summary>
    internal void UpdateFocus()
    {
        var scope = FindModal();
        if (scope != modalScope)
        {
            var entering = scope is not null && (modalScope is null || Engine.IsWithin(scope, modalScope) || !Engine.IsWithin(modalScope, scope));
            if (entering)
            {
                focusBeforeModal.Push(Focused);
                modalScope = scope;
                Focused = null;
                lostFocus = null;
                focusFirstPending = true;
            }
            else
            {
                modalScope = scope;
                Focused = null;
                lostFocus = null;
                while (focusBeforeModal.Count > 0)
                {
                    if (focusBeforeModal.Pop() is { } back && CanHoldFocus(back) && (scope is null || Engine.IsWithin(back, scope)))
                    {
                        Focus(back, scrollIntoView: true);
                        break;
                    }
                }

                focusFirstPending = Focused is null;
            }
        }

        if (Focused is not null && !CanHoldFocus(Focused))
        {
            lostFocus = Focused;
            Focused = null;
        }

        if (Focused is null && lostFocus is not null && Successor(lostFocus) is { } successor)
        {
            Focus(successor, scrollIntoView: true);
        }

        if (focusFirstPending && Focused is null)
        {
            var order = FocusOrder();
            if (order.Count > 0)
            {
                Focus(order[0], scrollIntoView: false);
                openedOn = order[0];
            }

            focusFirstPending = false;
        }
    }

    internal void SetModal(SceneObject target, bool modal)
    {
        modals.Remove(target);
        if (modal)
        {
            modals.Add(target);
        }
    }

    /// <summary>A modal object built outside the shown trees has joined one.</summary>
    internal void AdoptModal(SceneObject target)
    {
        if (!modals.Contains(target))
        {
            modals.Add(target);
        }
    }

    private SceneObject? FindModal()
    {
        modals.RemoveAll(m => m.IsDestroyed);
        SceneObject? found = null;
        foreach (var modal in modals)
        {
            if (modal.ActiveInHierarchy)
            {
                found = modal;
            }
        }

        return found;
    }

    /// <summary>
    /// The first layout of what opened with the focus on its first control: when that control lies out
    /// of view, below text to read first, the focus starts on the page instead, where no key presses
    /// anything and no ring shows, until Tab or Down brings the control into view.
    /// </summary>
    internal void CheckOpeningFocus()
    {
        if (openedOn is not { } first)
        {
            return;
        }

        openedOn = null;
        if (Focused == first && !ScrollView.IsInView(first))
        {
            Focused = null;
            Engine.Guard(first.OnFocusChanged);
            engine.RequestPaint();
        }
    }

    /// <summary>
    /// A key is about to act on the focused control: when it lies scrolled out of view, even in part,
    /// it is brought back instead, and true says that the key must not act.
    /// </summary>
    internal bool BringBackIntoView()
    {
        if (Focused is not { } focused || !CanHoldFocus(focused))
        {
            return false;
        }

        engine.LayoutIfNeeded();
        if (ScrollView.IsInView(focused))
        {
            return false;
        }

        engine.ScrollFocusIntoView(true);
        return true;
    }

    internal void ShowFocusRing(bool shown)
    {
        if (focusRingShown != shown)
        {
            focusRingShown = shown;
            engine.RequestPaint();
        }
    }

    /// <summary>
    /// The first Tab after the pointer acted shows the ring where the focus went from there, when the
    /// pointer did not put it on that control itself: on the control that took the place of the one
    /// clicked, or the first of a screen that the click opened. True when it did so instead of moving.
    /// </summary>
    internal bool RevealFocus(KeyPress press)
    {
        var reveal = !focusRingShown && !press.Shift && !focusedByPointer && Focused is { } focused && CanHoldFocus(focused);
        ShowFocusRing(true);
        return reveal;
    }

    /// <summary>The control of the lost one's group that takes its place, or null while the group has none.</summary>
    private Control? Successor(Control lost)
    {
        var group = FocusOrder().FindAll(c => c.TabGroup == lost.TabGroup);
        if (group.Count == 0)
        {
            return null;
        }

        // A control destroyed with its block has no place left to compare with: the group's first stands for it.
        if (!IsInTree(lost))
        {
            return group[0];
        }

        return group.Find(c => TreeOrder(c, lost) > 0) ?? group[^1];
    }

    private static bool IsInTree(SceneObject node)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n.IsDestroyed)
            {
                return false;
            }

            if (n.IsTreeRoot)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Negative when <paramref name="a"/> comes before <paramref name="b"/> in a depth-first walk of their tree, positive when after.</summary>
    private static int TreeOrder(SceneObject a, SceneObject b)
    {
        var pathA = PathFromRoot(a);
        var pathB = PathFromRoot(b);
        var depth = 0;
        while (depth < pathA.Count && depth < pathB.Count && pathA[depth] == pathB[depth])
        {
            depth++;
        }

        if (depth == 0)
        {
            return 0;
        }

        if (depth == pathA.Count || depth == pathB.Count)
        {
            // One holds the other: the holder comes first.
            return pathA.Count - pathB.Count;
        }

        var parent = pathA[depth - 1];
        return IndexAmongChildren(parent, pathA[depth]) - IndexAmongChildren(parent, pathB[depth]);
    }

    private static List<SceneObject> PathFromRoot(SceneObject node)
    {
        var path = new List<SceneObject>();
        for (var n = node; n is not null; n = n.Parent)
        {
            path.Add(n);
        }

        path.Reverse();
        return path;
    }

    private static int IndexAmongChildren(SceneObject parent, SceneObject child)
    {
        var children = parent.Children;
        for (var i = 0; i < children.Count; i++)
        {
            if (children[i] == child)
            {
                return i;
            }
        }

        return -1;
    }

    /// <summary>A control of the content and its box in the window, as the walk by rows reads them.</summary>
    private readonly record struct Placed(Control Control, RectF Box);
}

/// <summary>What the focus manager needs of its engine: the tree it walks, laid out, and a repaint when the ring moves.</summary>
internal interface IFocusHost
{
    SceneObject WindowRoot { get; }

    void LayoutIfNeeded();

    void RequestPaint();

    /// <summary>Brings the focused control into view when <paramref name="scroll"/> holds.</summary>
    void ScrollFocusIntoView(bool scroll);
}
