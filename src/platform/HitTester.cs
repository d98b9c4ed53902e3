using System.Drawing;
using Velmora.Platform.Scenes;

namespace Velmora.Platform;

/// <summary>What lies under a point: the object the pointer acts on, and the deepest object drawn there.</summary>
/// <param name="Target">The object that takes the pointer there, if any.</param>
/// <param name="Deepest">The deepest object drawn there or taking input, where the wheel starts looking for a scroll view.</param>
public readonly record struct Hit(SceneObject? Target, SceneObject? Deepest);

/// <summary>
/// Finds what lies under a window point in one walk of the tree, confined to the modal object when one
/// is shown. The walk visits only the children that may hold the point, so a long list costs what
/// the rows under the point do.
/// </summary>
public sealed class HitTester
{
    private readonly SceneObject windowRoot;
    private readonly FocusManager focus;

    /// <summary>Looks in <paramref name="windowRoot"/>, or only inside the modal object that <paramref name="focus"/> confines input to.</summary>
    internal HitTester(SceneObject windowRoot, FocusManager focus)
    {
        this.windowRoot = windowRoot;
        this.focus = focus;
    }

    /// <summary>What lies under <paramref name="at"/>, a point in window coordinates.</summary>
    public Hit At(PointF at)
    {
        SceneObject? deepest = null;
        SceneObject? target;
        if (focus.ModalScope is { } scope)
        {
            var box = scope.WindowBounds();
            target = Walk(scope, new PointF(at.X - box.X + scope.Bounds.X, at.Y - box.Y + scope.Bounds.Y), ref deepest);
        }
        else
        {
            target = Walk(windowRoot, at, ref deepest);
        }

        return new Hit(target, deepest);
    }

    /// <summary>Returns the object that takes the pointer at <paramref name="p"/> (in the node's parent's coordinates) and notes the deepest one drawn.</summary>
    private static SceneObject? Walk(SceneObject node, PointF p, ref SceneObject? deepest)
    {
        if (!node.ActiveSelf || !node.Bounds.Contains(p))
        {
            return null;
        }

        // Only what is drawn or takes input counts as drawn: an empty layer over the window (the overlay
        // with nothing in it) must not hide the scroll view under it.
        if (node.Background is not null || node.IsHitTestVisible)
        {
            deepest = node;
        }

        var local = new PointF(p.X - node.Bounds.X, p.Y - node.Bounds.Y);
        var inner = node.ContentPoint(local);
        SceneObject? hit = null;
        foreach (var child in node.ChildrenAt(inner))
        {
            hit = Walk(child, inner, ref deepest) ?? hit;
        }

        if (node.CoversChildrenAt(local))
        {
            return node;
        }

        return hit ?? (node.TakesPointerAt(local) ? node : null);
    }
}
