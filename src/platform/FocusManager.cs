using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform;

/// <summary>
/// Which control holds the focus, the order that Tab walks, the modal objects that confine both, where
/// the focus goes when its control hides or goes away, and when the focus ring shows.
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
    private readonly IFocusHost engine;
    private readonly Stack<Control?> focusBeforeModal = new();
    private readonly List<SceneObject> modals = [];
    private SceneObject? modalScope;
    private bool focusFirstPending;

    // The control whose focus was lost and not yet handed on; null once a control holds the focus.
    private Control? lostFocus;
    private bool focusedByPointer;
    private bool focusRingShown = true;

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
    /// Up and Down: a step among the page content's controls, stopping at its first and last, so that no
    /// arrow ever lands on the top bar's Back or Quit. From a control outside the content (the top bar, the
    /// banner, a text to copy) they step into the content: Down to the nearest of its controls below, Up to
    /// the nearest above, and nothing where the content has none that way.
    /// </summary>
    internal void MoveWithinContent(int step)
    {
        var content = WalkOrder().FindAll(c => c.TabGroup == Control.ContentGroup);
        if (content.Count == 0)
        {
            return;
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

            return;
        }

        var index = Focused is null ? -1 : content.IndexOf(Focused);
        index = index < 0 ? (step > 0 ? 0 : content.Count - 1) : Math.Clamp(index + step, 0, content.Count - 1);
        Focus(content[index], scrollIntoView: true);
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
