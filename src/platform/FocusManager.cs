using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform;

/// <summary>
/// Where the focus goes when its control hides or goes away, and when the focus ring shows.
/// </summary>
/// <remarks>
/// The focus stays among the controls of the group it was in (a screen's content, or its top bar): it
/// goes to the control that now stands where the lost one stood, else the next one after it, else the
/// last one before it. While the group has none, the focus waits, on nothing, for a control of the group
/// to appear there: a check that hides its button while it runs hands the focus to the button that
/// shows its outcome, not to the top bar, so that Enter never does what the user did not choose.
/// </remarks>
public sealed partial class Engine
{
    // The control whose focus was lost and not yet handed on; null once a control holds the focus.
    private Control? lostFocus;
    private bool focusedByPointer;
    private bool focusRingShown = true;

    /// <summary>
    /// True while the focus ring is drawn: from the first key, until the pointer acts. A text field shows
    /// its focus all the same, since that is where typing goes.
    /// </summary>
    public bool FocusRingShown => focusRingShown;

    private void ShowFocusRing(bool shown)
    {
        if (focusRingShown != shown)
        {
            focusRingShown = shown;
            RequestPaint();
        }
    }

    /// <summary>
    /// The first Tab after the pointer acted shows the ring where the focus went from there, when the
    /// pointer did not put it on that control itself: on the control that took the place of the one
    /// clicked, or the first of a screen that the click opened. True when it did so instead of moving.
    /// </summary>
    private bool RevealFocus(KeyPress press)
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
