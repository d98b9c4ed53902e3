using System.Diagnostics.CodeAnalysis;

namespace Velmora.Platform.Scenes;

/// <summary>
/// A node of a screen's tree: it holds children and components, can be shown or hidden, and lays
/// itself out and paints itself (see the partial file on layout). Widgets derive from it.
/// </summary>
public partial class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<ScreenComponent> components = [];
    private bool modal;

    public SceneObject(string name = "")
    {
        Name = name;
    }

    public string Name { get; set; }

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public bool ActiveSelf { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>True when this object and all its ancestors are active and it stands in a shown tree.</summary>
    public bool ActiveInHierarchy
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (!node.ActiveSelf || node.IsDestroyed)
                {
                    return false;
                }

                if (node.IsTreeRoot)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Set on the roots that an engine shows; an object outside them is never active.</summary>
    internal Engine? TreeEngine { get; init; }

    internal bool IsTreeRoot => TreeEngine is not null;

    /// <summary>The engine that shows this object's tree, or null while the object stands outside every shown tree.</summary>
    public Engine? Engine
    {
        get
        {
            for (var node = this; node is not null; node = node.Parent)
            {
                if (node.TreeEngine is { } engine)
                {
                    return engine;
                }
            }

            return null;
        }
    }

    /// <summary>While shown, a modal object takes the focus and all input, and gives the focus back when it goes.</summary>
    public bool Modal
    {
        get => modal;
        set
        {
            modal = value;
            Engine?.FocusManager.SetModal(this, value);
        }
    }

    /// <summary>True when the reference points at an object that has not been destroyed.</summary>
    public static bool IsSet([NotNullWhen(true)] SceneObject? target) => target is not null && !target.IsDestroyed;

    public T Add<T>(T child)
        where T : SceneObject => Insert(children.Count, child);

    /// <summary>Puts <paramref name="child"/> among the children at <paramref name="index"/>, or last when that is past the end.</summary>
    public T Insert<T>(int index, T child)
        where T : SceneObject
    {
        ArgumentNullException.ThrowIfNull(child);
        child.Parent?.children.Remove(child);
        child.Parent = this;
        children.Insert(Math.Clamp(index, 0, children.Count), child);
        InvalidateLayout();
        if (Engine is { } engine)
        {
            // What was built outside the shown trees joins its engine now: its components and modal objects.
            engine.Adopt(child);
            engine.ActivationChanged();
        }

        return child;
    }

    public void AddRange(IEnumerable<SceneObject> items)
    {
        foreach (var item in items)
        {
            Add(item);
        }
    }

    public void Remove(SceneObject child)
    {
        if (children.Remove(child))
        {
            child.Parent = null;
            InvalidateLayout();
        }
    }

    public void SetActive(bool active)
    {
        if (ActiveSelf == active)
        {
            return;
        }

        ActiveSelf = active;
        (Parent ?? this).InvalidateLayout();
        Engine?.ActivationChanged();
    }

    public T AddComponent<T>(T component)
        where T : ScreenComponent
    {
        component.Attach(this);
        components.Add(component);
        Engine?.ComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var component in components)
        {
            if (component is T match)
            {
                return match;
            }
        }

        return null;
    }

    /// <summary>Destroys the object at the end of the current frame, with its children and components.</summary>
    public static void Destroy(SceneObject? target)
    {
        if (!IsSet(target))
        {
            return;
        }

        // Outside the shown trees there is no frame to wait for.
        if (target.Engine is { } engine)
        {
            engine.ScheduleDestroy(target);
        }
        else
        {
            target.DestroyNow();
        }
    }

    /// <summary>Keeps the object alive and active across screen loads.</summary>
    public void KeepAcrossLoads() => (Engine ?? throw new InvalidOperationException("Only an object in a shown tree can be kept.")).Keep(this);

    internal void DestroyNow()
    {
        if (IsDestroyed)
        {
            return;
        }

        Parent?.Remove(this);
        MarkDestroyed();
    }

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        foreach (var component in components)
        {
            component.StopAllRoutines();
        }

        foreach (var child in children)
        {
            child.MarkDestroyed();
        }

        OnDestroyed();
    }

    /// <summary>Called once when the object is destroyed.</summary>
    protected virtual void OnDestroyed()
    {
    }

    internal IReadOnlyList<ScreenComponent> OwnComponents => components;

    /// <summary>The engine that shows this object, for what only a shown object does: measure, paint, take input.</summary>
    protected internal Engine ShowingEngine => Engine ?? throw new InvalidOperationException($"\"{Name}\" stands outside every shown tree.");

    /// <summary>
    /// The first of this object and its descendants, active or not, in the order of <see cref="Descendants"/>,
    /// that is a <typeparamref name="T"/> and matches; null when none does. It walks the tree in place.
    /// </summary>
    public T? FirstDescendant<T>(Func<T, bool> match)
        where T : SceneObject
    {
        if (this is T self && match(self))
        {
            return self;
        }

        foreach (var child in children)
        {
            if (child.FirstDescendant(match) is { } found)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Depth-first walk of this object and its descendants, active or not.</summary>
    public IEnumerable<SceneObject> Descendants()
    {
        // One walk with a stack of the places it left off at, not an iterator for each object.
        yield return this;
        var left = new Stack<(SceneObject Parent, int Next)>();
        left.Push((this, 0));
        while (left.TryPop(out var at))
        {
            if (at.Next < at.Parent.children.Count)
            {
                var child = at.Parent.children[at.Next];
                left.Push((at.Parent, at.Next + 1));
                yield return child;
                left.Push((child, 0));
            }
        }
    }
}
