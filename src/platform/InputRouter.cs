using System.Collections.Concurrent;
using System.Drawing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform;

/// <summary>
/// Input routing: keys go to the focused control, then to the engine's own meanings (focus walk,
/// scrolling); the pointer goes to the control under it. A modal object confines both to itself.
/// The host hands each event here; the engine dispatches them in order as it pumps.
/// </summary>
public sealed class InputRouter
{
    private readonly ConcurrentQueue<InputEvent> inputs = new();
    private readonly HashSet<Key> held = [];
    private readonly HashSet<Key> wentDown = [];
    private readonly IInputHost host;
    private readonly FocusManager focus;
    private readonly HitTester hits;
    private PointF pointer;
    private int pressClicks;
    private bool spaceWasPress;
    private bool keyBroughtBack;
    private (InputEvent Input, Control From)? handedOn;

    internal InputRouter(IInputHost host, FocusManager focus, HitTester hits)
    {
        this.host = host;
        this.focus = focus;
        this.hits = hits;
    }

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
        host.Wake();
    }

    /// <summary>True while the key is held down.</summary>
    public bool IsHeld(Key key) => held.Contains(key);

    /// <summary>True in the frame that follows the key's first going down, never for its repeats.</summary>
    public bool WentDown(Key key) => wentDown.Contains(key);

    /// <summary>True while a text field has the focus: the host turns the system's text input on.</summary>
    public bool TextFieldFocused => focus.Focused is TextInput { ReadOnly: false } && focus.Focused.ActiveInHierarchy;

    internal void EndKeyFrame() => wentDown.Clear();

    /// <summary>
    /// Text typed on <paramref name="from"/> that belongs to the control focused after it: routed before
    /// any later event, once the engine has settled what the typing opened. Dropped if the focus has
    /// not moved on by then.
    /// </summary>
    internal void HandOn(string text, Control from) => handedOn = (new InputEvent.Text(text), from);

    /// <summary>As the text's <see cref="HandOn(string, Control)"/>, for a key that edits, such as a paste.</summary>
    internal void HandOn(KeyPress key, Control from) => handedOn = (new InputEvent.KeyDown(key), from);

    /// <summary>Takes the next event that arrived, in order, and routes it.</summary>
    internal bool TryDispatchNext()
    {
        if (handedOn is { } handed)
        {
            handedOn = null;
            if (focus.Focused != handed.From)
            {
                Engine.Guard(() => Dispatch(handed.Input));
            }

            return true;
        }

        if (!inputs.TryDequeue(out var input))
        {
            return false;
        }

        Engine.Guard(() => Dispatch(input));
        return true;
    }

    /// <summary>A new screen: nothing stays under the pointer or pressed.</summary>
    internal void ForgetTargets()
    {
        Hovered = null;
        Pressed = null;
    }

    /// <summary>A hovered control that left the scene is hovered no longer.</summary>
    internal void DropInactiveHover()
    {
        if (Hovered is not null && !Hovered.ActiveInHierarchy)
        {
            Hovered = null;
        }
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
                LastTyping = host.Now;

                // The text of a key that brought its control back into view is not typed either; a field
                // scrolled away comes back with what is typed in it, so that no keystroke is lost.
                var swallow = (spaceWasPress && text.Value == " ") || keyBroughtBack;
                spaceWasPress = false;
                keyBroughtBack = false;
                if (!swallow && (!focus.BringBackIntoView() || focus.Focused is TextInput))
                {
                    focus.Focused?.OnText(text.Value);
                }

                break;
            case InputEvent.Composition composition:
                LastTyping = host.Now;
                if (!keyBroughtBack && (!focus.BringBackIntoView() || focus.Focused is TextInput))
                {
                    focus.Focused?.OnComposition(composition.Value);
                }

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
        LastTyping = host.Now;

        // The system sends the text of a Space after its key; when the key pressed a button, the text is not for the next field.
        spaceWasPress = press.Key == Key.Space && focus.Focused is not TextInput;
        if (!press.Repeat)
        {
            held.Add(press.Key);
            wentDown.Add(press.Key);
        }

        if (press.Key == Key.Tab && !press.Ctrl)
        {
            if (!press.Repeat && !focus.RevealFocus(press))
            {
                focus.MoveFocus(press.Shift ? -1 : 1);
            }

            return;
        }

        if (press.Key is not (Key.Other or Key.LeftShift or Key.LeftAlt))
        {
            focus.ShowFocusRing(true);
        }

        // No key acts on a control that the user cannot see: one scrolled out of view comes back first,
        // and a button waits for the key again, while a field takes it as it comes back into view.
        keyBroughtBack = ActsOnFocused(press) && focus.BringBackIntoView() && focus.Focused is not TextInput;
        if (keyBroughtBack)
        {
            return;
        }

        if (focus.Focused is { } focused && focused.ActiveInHierarchy)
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
            // A page whose content holds no control, only text, scrolls instead; so does a message, but
            // between its button and a text to copy in it the arrows go as they stand.
            case Key.Down or Key.Up when !focus.FocusOrder().Exists(c => c.TabGroup == Control.ContentGroup):
                if (!focus.MoveWithinMessage(press.Key == Key.Down ? 1 : -1))
                {
                    ScrollByKey(press.Key);
                }

                break;
            // At the first or last row, they scroll what the page still hides that way: the code card above
            // a result's first buttons in a short window, a hint below a list's last row.
            case Key.Down or Key.Up:
                if (!focus.MoveWithinContent(press.Key == Key.Down ? 1 : -1))
                {
                    ScrollByKey(press.Key);
                }

                break;
            case Key.Left:
                focus.MoveAlongRow(-1);
                break;
            case Key.Right:
                focus.MoveAlongRow(1);
                break;
            case Key.PageDown:
            case Key.PageUp:
            case Key.Home when focus.Focused is not TextInput:
            case Key.End when focus.Focused is not TextInput:
                ScrollByKey(press.Key);
                break;
        }
    }

    /// <summary>
    /// Whether the key would act on the focused control: all but the back key, the keys that move the
    /// focus or scroll (which a field takes for its caret), and the others, modifiers among them, whose
    /// text, if they type any, is checked as it arrives.
    /// </summary>
    private bool ActsOnFocused(KeyPress press) => press.Key switch
    {
        Key.Escape or Key.Tab or Key.PageUp or Key.PageDown or Key.LeftShift or Key.LeftAlt or Key.Other => false,
        Key.Up or Key.Down or Key.Left or Key.Right or Key.Home or Key.End => focus.Focused is TextInput,
        _ => true,
    };

    /// <summary>Presses the shown screen's main action, as Enter in a one-line field does.</summary>
    internal void PressMainAction()
    {
        if (host.ScreenRoot?.FirstDescendant<UiButton>(static b => b.IsMainAction && b.ActiveInHierarchy && b.Interactable) is { } main && focus.ModalScope is null)
        {
            main.Click();
        }
    }

    private SceneObject? HitAt(PointF at) => hits.At(at).Target;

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
            host.RequestPaint();
        }
    }

    private void OnPointerDown(PointF at, int clicks)
    {
        pointer = at;
        focus.ShowFocusRing(false);
        if (HitAt(at) is not Control control)
        {
            return;
        }

        Pressed = control;
        pressClicks = clicks;
        if (control.Focusable)
        {
            focus.FocusByPointer(control);
        }

        control.OnPointerDown(control.ToLocal(at), clicks);
        host.RequestPaint();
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
        host.RequestPaint();
    }

    private void ScrollAt(PointF at, float lines)
    {
        for (var node = hits.At(at).Deepest; node is not null; node = node.Parent)
        {
            if (node is ScrollView scroll && scroll.ScrollBy(-lines * ScrollView.Step))
            {
                return;
            }
        }
    }

    private void ScrollByKey(Key key)
    {
        var start = focus.Focused ?? (SceneObject?)focus.ModalScope ?? host.ScreenRoot;
        var scroll = start?.FirstDescendant<ScrollView>(static s => s.ActiveInHierarchy);
        for (var node = start; node is not null && scroll is null; node = node.Parent)
        {
            scroll = node as ScrollView;
        }

        // A focus outside every scroll view, in the top bar, scrolls the page under it.
        scroll ??= ((SceneObject?)focus.ModalScope ?? host.ScreenRoot)?.FirstDescendant<ScrollView>(static s => s.ActiveInHierarchy);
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
            host.RequestPaint();
        }
    }
}

/// <summary>What input routing needs of its engine: the time, the shown screen, and a wake and a repaint.</summary>
internal interface IInputHost
{
    TimeSpan Now { get; }

    SceneObject? ScreenRoot { get; }

    void Wake();

    void RequestPaint();
}
