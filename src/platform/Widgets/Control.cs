using System.Drawing;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

/// <summary>A widget that takes the pointer and, when <see cref="Focusable"/>, the keyboard focus.</summary>
public abstract class Control : SceneObject
{
    protected Control(string name)
        : base(name)
    {
    }

    public override bool IsHitTestVisible => Interactable;

    public bool Interactable { get; set; } = true;

    public virtual bool Focusable => Interactable;

    /// <summary>The group of the page content's controls, the only ones that the arrows walk.</summary>
    public const int ContentGroup = 0;

    /// <summary>
    /// Orders the focus walk: lower groups first, then tree order. <see cref="ContentGroup"/>, the default,
    /// is the page content; the top bar uses 1, and what comes after it higher groups.
    /// </summary>
    public int TabGroup { get; set; }

    public bool IsFocused => Engine?.FocusManager.Focused == this;

    public bool IsHovered => Engine?.Input.Hovered == this;

    public bool IsPressed => Engine?.Input.Pressed == this;

    /// <summary>Handles a key; false lets the engine apply its own meaning (focus walk, scrolling).</summary>
    protected internal virtual bool OnKey(KeyPress key) => false;

    protected internal virtual void OnText(string text)
    {
    }

    protected internal virtual void OnComposition(string text)
    {
    }

    protected internal virtual void OnPointerDown(PointF local, int clicks)
    {
    }

    protected internal virtual void OnPointerDrag(PointF local)
    {
    }

    /// <summary>The pointer was released; <paramref name="inside"/> tells whether over this control.</summary>
    protected internal virtual void OnPointerUp(PointF local, bool inside, int clicks)
    {
    }

    protected internal virtual void OnFocusChanged()
    {
    }

    /// <summary>Turns a window point into this control's own coordinates.</summary>
    public PointF ToLocal(PointF window)
    {
        var box = WindowBounds();
        return new PointF(window.X - box.X, window.Y - box.Y);
    }
}
