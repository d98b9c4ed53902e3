using System.Collections.Concurrent;
using System.Drawing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform;

/// <summary>
/// Input routing: keys go to the focused control, then to the engine's own meanings (focus walk,
/// scrolling); the pointer goes to the control under it. A modal object confines both to itself.
/// </summary>
public sealed partial class Engine
{
    private readonly ConcurrentQueue<InputEvent> inputs = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> wentDown = [];
    private readonly Stack<Control?> focusBeforeModal = new();
    private SceneObject? modalScope;
    private bool focusFirstPending;
    private PointF pointer;
    private int pressClicks;
    private bool spaceWasPress;

    public Control? Focused { get; private set; }

    public Control? Hovered { get; private set; }

    public Control? Pressed { get; private set; }

    /// <summary>The time of the last key or text, for the caret's blinking.</summary>
    public TimeSpan LastTyping { get; private set; }

    public void KeyDown(Key key, KeyMods mods, bool repeat) => Enqueue(new InputEvent.KeyDown(new KeyPress(key, mods, repeat)));

    public void KeyUp(Key key) => Enqueue(new InputEvent.KeyUp(key));

    public void TextTyped(string text) => Enqueue(new InputEvent.Text(text));

    public void TextComposing(string text) => Enqueue(new InputEvent.Composition(text));

    public void PointerMoved(float x, float y) => Enqueue(new InputEvent.PointerMove(new PointF(x, y)));

    public void PointerPressed(float x, float y, int clicks) => Enqueue(new InputEvent.PointerDown(new PointF(x, y), clicks));

    public void PointerReleased(float x, float y) => Enqueue(new InputEvent.PointerUp(new PointF(x, y)));

    public void Wheel(float x, float y, float lines) => Enqueue(new InputEvent.WheelMove(new PointF(x, y), lines));

    private void Enqueue(InputEvent input)
    {
        inputs.Enqueue(input);
        Wake();
    }

    /// <summary>True while the key is held down.</summary>
    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>True in the frame that follows the key's first going down, never for its repeats.</summary>
    public bool WentDown(Key key) => wentDown.Contains(key);

    private void EndKeyFrame() => wentDown.Clear();

    public void Focus(Control? control) => Focus(control, scrollIntoView: true);

    /// <summary>
    /// Moves the focus. The opening focus of a screen or of a modal panel does not scroll, so that it
    /// opens at its top even when its first control lies below the fold of a small window.
    /// </summary>
    private void Focus(Control? control, bool scrollIntoView)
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
            Guard(old.OnFocusChanged);
        }

        if (control is not null)
        {
            Guard(control.OnFocusChanged);
            scrollFocusIntoView = scrollIntoView;
            RequestLayout();
        }

        RequestPaint();
    }

    private void Dispatch(InputEvent input)
    {
        switch (input)
        {
            case InputEvent.KeyDown down:
                OnKeyDown(down.Press);
                break;
            case InputEvent.KeyUp up:
                held.Remove(up.Key);
                break;
            case InputEvent.Text text:
                LastTyping = Now;
                var swallow = spaceWasPress && text.Value == " ";
                spaceWasPress = false;
                if (!swallow)
                {
                    Focused?.OnText(text.Value);
                }

                break;
            case InputEvent.Composition composition:
                LastTyping = Now;
                Focused?.OnComposition(composition.Value);
                break;
            case InputEvent.PointerMove move:
                OnPointerMove(move.At);
                break;
            case InputEvent.PointerDown press:
                OnPointerDown(press.At, press.Clicks);
                break;
            case InputEvent.PointerUp release:
                OnPointerUp(release.At);
                break;
            case InputEvent.WheelMove wheel:
                ScrollAt(wheel.At, wheel.Lines);
                break;
        }
    }

    private void OnKeyDown(KeyPress press)
    {
        LastTyping = Now;

        // The system sends the text of a Space after its key; when the key pressed a button, the text is not for the next field.
        spaceWasPress = press.Key == Key.Space && Focused is not TextInput;
        if (!press.Repeat)
        {
            held.Add(press.Key);
            wentDown.Add(press.Key);
        }

        if (press.Key == Key.Tab && !press.Ctrl)
        {
            if (!press.Repeat && !RevealFocus(press))
            {
                MoveFocus(press.Shift ? -1 : 1);
            }

            return;
        }

        if (press.Key is not (Key.Other or Key.LeftShift or Key.LeftAlt))
        {
            ShowFocusRing(true);
        }

        if (Focused is { } focused && Focused.ActiveInHierarchy)
        {
            // Only text fields take the repeats of a held key: elsewhere one press is one step.
            if ((!press.Repeat || focused is TextInput) && focused.OnKey(press))
            {
                return;
            }
        }

        if (press.Repeat && press.Key is not (Key.Up or Key.Down or Key.PageUp or Key.PageDown))
        {
            return;
        }

        switch (press.Key)
        {
            // A page whose content holds no control, only text, scrolls instead.
            case Key.Down or Key.Up when !FocusOrder().Exists(c => c.TabGroup == 0):
                ScrollByKey(press.Key);
                break;
            case Key.Down:
                MoveFocus(1, wrap: false);
                break;
            case Key.Up:
                MoveFocus(-1, wrap: false);
                break;
            case Key.PageDown:
            case Key.PageUp:
            case Key.Home when Focused is not TextInput:
            case Key.End when Focused is not TextInput:
                ScrollByKey(press.Key);
                break;
        }
    }

    /// <summary>Presses the shown screen's main action, as Enter in a one-line field does.</summary>
    internal void PressMainAction()
    {
        if (ScreenRoot?.Descendants().OfType<UiButton>().FirstOrDefault(b => b.IsMainAction && b.ActiveInHierarchy && b.Interactable) is { } main && modalScope is null)
        {
            main.Click();
        }
    }

    /// <summary>Tab walks round; Up and Down stop at the ends, so that Up on a first row is never a step into the top bar's Quit.</summary>
    private void MoveFocus(int step, bool wrap = true)
    {
        // The walk reads the tree as laid out for the focus it starts from: a list that builds its rows
        // as they come within reach has built the next one, even when keys come faster than frames.
        LayoutIfNeeded();
        var order = FocusOrder();
        if (order.Count == 0)
        {
            return;
        }

        var index = Focused is null ? -1 : order.IndexOf(Focused);
        index = index < 0 ? (step > 0 ? 0 : order.Count - 1) : wrap ? (index + step + order.Count) % order.Count : Math.Clamp(index + step, 0, order.Count - 1);
        Focus(order[index]);
    }

    /// <summary>The controls that Tab walks, in order: inside the modal object when one is shown.</summary>
    public List<Control> FocusOrder()
    {
        var scope = modalScope ?? WindowRoot;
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

            foreach (var child in node.Children)
            {
                Collect(child, into);
            }
        }
    }

    private static bool CanHoldFocus(Control control) => control.Focusable && control.ActiveInHierarchy;

    /// <summary>Keeps the focus on a control that can hold it, and hands it to and back from modal objects.</summary>
    private void UpdateFocus()
    {
        var scope = FindModal();
        if (scope != modalScope)
        {
            var entering = scope is not null && (modalScope is null || IsWithin(scope, modalScope) || !IsWithin(modalScope, scope));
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
                    if (focusBeforeModal.Pop() is { } back && CanHoldFocus(back) && (scope is null || IsWithin(back, scope)))
                    {
                        Focus(back);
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
            Focus(successor);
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

        if (Hovered is not null && !Hovered.ActiveInHierarchy)
        {
            Hovered = null;
        }
    }

    private readonly List<SceneObject> modals = [];

    internal void SetModal(SceneObject target, bool modal)
    {
        modals.Remove(target);
        if (modal)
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

    private SceneObject? HitAt(PointF at)
    {
        if (modalScope is { } scope)
        {
            var box = scope.WindowBounds();
            return scope.HitTest(new PointF(at.X - box.X + scope.Bounds.X, at.Y - box.Y + scope.Bounds.Y));
        }

        return WindowRoot.HitTest(at);
    }

    private void OnPointerMove(PointF at)
    {
        pointer = at;
        if (Pressed is { } pressed)
        {
            pressed.OnPointerDrag(pressed.ToLocal(at));
            return;
        }

        var hovered = HitAt(at) as Control;
        if (hovered != Hovered)
        {
            Hovered = hovered;
            RequestPaint();
        }
    }

    private void OnPointerDown(PointF at, int clicks)
    {
        pointer = at;
        ShowFocusRing(false);
        if (HitAt(at) is not Control control)
        {
            return;
        }

        Pressed = control;
        pressClicks = clicks;
        if (control.Focusable)
        {
            Focus(control);
            focusedByPointer = true;
        }

        control.OnPointerDown(control.ToLocal(at), clicks);
        RequestPaint();
    }

    private void OnPointerUp(PointF at)
    {
        pointer = at;
        if (Pressed is not { } pressed)
        {
            return;
        }

        Pressed = null;
        var inside = pressed.ActiveInHierarchy && HitAt(at) == pressed;
        pressed.OnPointerUp(pressed.ToLocal(at), inside, pressClicks);
        RequestPaint();
    }

    private void ScrollAt(PointF at, float lines)
    {
        for (var node = HitAtAny(at); node is not null; node = node.Parent)
        {
            if (node is ScrollView scroll && scroll.ScrollBy(-lines * 48))
            {
                return;
            }
        }
    }

    private SceneObject? HitAtAny(PointF at)
    {
        var root = modalScope ?? WindowRoot;
        SceneObject? deepest = null;
        Walk(root, root == WindowRoot ? at : ToScope(root, at));
        return deepest;

        void Walk(SceneObject node, PointF p)
        {
            if (!node.ActiveSelf || !node.Bounds.Contains(p))
            {
                return;
            }

            // Only what is drawn or takes input counts: an empty layer over the window (the overlay
            // with nothing in it) must not hide the scroll view under it.
            if (node.Background is not null || node.IsHitTestVisible)
            {
                deepest = node;
            }

            // Only the children that may hold the point: a long list costs what the rows under it do.
            var local = node.ContentPoint(new PointF(p.X - node.Bounds.X, p.Y - node.Bounds.Y));
            foreach (var child in node.ChildrenAt(local))
            {
                Walk(child, local);
            }
        }

        static PointF ToScope(SceneObject scope, PointF p)
        {
            var box = scope.WindowBounds();
            return new PointF(p.X - box.X + scope.Bounds.X, p.Y - box.Y + scope.Bounds.Y);
        }
    }

    private void ScrollByKey(Key key)
    {
        SceneObject? start = Focused ?? (SceneObject?)modalScope ?? ScreenRoot;
        var scroll = start?.Descendants().OfType<ScrollView>().FirstOrDefault(s => s.ActiveInHierarchy);
        for (var node = start; node is not null && scroll is null; node = node.Parent)
        {
            scroll = node as ScrollView;
        }

        // A focus outside every scroll view, in the top bar, scrolls the page under it.
        scroll ??= ((SceneObject?)modalScope ?? ScreenRoot)?.Descendants().OfType<ScrollView>().FirstOrDefault(s => s.ActiveInHierarchy);
        scroll?.ScrollByKey(key);
    }

    private abstract record InputEvent
    {
        public sealed record KeyDown(KeyPress Press) : InputEvent;

        public sealed record KeyUp(Key Key) : InputEvent;

        public sealed record Text(string Value) : InputEvent;

        public sealed record Composition(string Value) : InputEvent;

        public sealed record PointerMove(PointF At) : InputEvent;

        public sealed record PointerDown(PointF At, int Clicks) : InputEvent;

        public sealed record PointerUp(PointF At) : InputEvent;

        public sealed record WheelMove(PointF At, float Lines) : InputEvent;
    }
}

/// <summary>Key state as the app reads it; Escape is the back key.</summary>
public static class KeyInput
{
    public static bool IsHeld(Key key) => Engine.Current.IsHeld(key);

    public static bool WentDown(Key key) => Engine.Current.WentDown(key);
}

public sealed partial class Engine
{
    /// <summary>After scrolling, the control under a still pointer may have changed.</summary>
    internal void RequestHoverCheck()
    {
        if (Pressed is null && HitAt(pointer) is var hit && hit as Control != Hovered)
        {
            Hovered = hit as Control;
            RequestPaint();
        }
    }

    /// <summary>True while a text field has the focus: the host turns the system's text input on.</summary>
    public bool TextFieldFocused => Focused is TextInput { ReadOnly: false } && Focused.ActiveInHierarchy;
}

public sealed partial class Engine
{
    /// <summary>True when no modal object is shown, or <paramref name="target"/> lies inside the one that is.</summary>
    public bool IsInModalScope(SceneObject target) => modalScope is null || IsWithin(target, modalScope);
}
