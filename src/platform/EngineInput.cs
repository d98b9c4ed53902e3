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
    private PointF pointer;
    private int pressClicks;
    private bool spaceWasPress;

    /// <summary>Which control holds the focus, and the modal objects that confine it.</summary>
    public FocusManager FocusManager { get; }

    /// <summary>Finds what lies under the pointer.</summary>
    public HitTester HitTester { get; }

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
                    FocusManager.Focused?.OnText(text.Value);
                }

                break;
            case InputEvent.Composition composition:
                LastTyping = Now;
                FocusManager.Focused?.OnComposition(composition.Value);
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
        spaceWasPress = press.Key == Key.Space && FocusManager.Focused is not TextInput;
        if (!press.Repeat)
        {
            held.Add(press.Key);
            wentDown.Add(press.Key);
        }

        if (press.Key == Key.Tab && !press.Ctrl)
        {
            if (!press.Repeat && !FocusManager.RevealFocus(press))
            {
                FocusManager.MoveFocus(press.Shift ? -1 : 1);
            }

            return;
        }

        if (press.Key is not (Key.Other or Key.LeftShift or Key.LeftAlt))
        {
            FocusManager.ShowFocusRing(true);
        }

        if (FocusManager.Focused is { } focused && focused.ActiveInHierarchy)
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
            case Key.Down or Key.Up when !FocusManager.FocusOrder().Exists(c => c.TabGroup == Control.ContentGroup):
                ScrollByKey(press.Key);
                break;
            case Key.Down:
                FocusManager.MoveWithinContent(1);
                break;
            case Key.Up:
                FocusManager.MoveWithinContent(-1);
                break;
            case Key.PageDown:
            case Key.PageUp:
            case Key.Home when FocusManager.Focused is not TextInput:
            case Key.End when FocusManager.Focused is not TextInput:
                ScrollByKey(press.Key);
                break;
        }
    }

    /// <summary>Presses the shown screen's main action, as Enter in a one-line field does.</summary>
    internal void PressMainAction()
    {
        if (ScreenRoot?.Descendants().OfType<UiButton>().FirstOrDefault(b => b.IsMainAction && b.ActiveInHierarchy && b.Interactable) is { } main && FocusManager.ModalScope is null)
        {
            main.Click();
        }
    }

    private SceneObject? HitAt(PointF at) => HitTester.At(at).Target;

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
        FocusManager.ShowFocusRing(false);
        if (HitAt(at) is not Control control)
        {
            return;
        }

        Pressed = control;
        pressClicks = clicks;
        if (control.Focusable)
        {
            FocusManager.FocusByPointer(control);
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
        for (var node = HitTester.At(at).Deepest; node is not null; node = node.Parent)
        {
            if (node is ScrollView scroll && scroll.ScrollBy(-lines * ScrollView.Step))
            {
                return;
            }
        }
    }

    private void ScrollByKey(Key key)
    {
        var start = FocusManager.Focused ?? (SceneObject?)FocusManager.ModalScope ?? ScreenRoot;
        var scroll = start?.Descendants().OfType<ScrollView>().FirstOrDefault(s => s.ActiveInHierarchy);
        for (var node = start; node is not null && scroll is null; node = node.Parent)
        {
            scroll = node as ScrollView;
        }

        // A focus outside every scroll view, in the top bar, scrolls the page under it.
        scroll ??= ((SceneObject?)FocusManager.ModalScope ?? ScreenRoot)?.Descendants().OfType<ScrollView>().FirstOrDefault(s => s.ActiveInHierarchy);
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
    public bool TextFieldFocused => FocusManager.Focused is TextInput { ReadOnly: false } && FocusManager.Focused.ActiveInHierarchy;
}
