using System.Drawing;

namespace Velmora.Platform.Widgets;

/// <summary>
/// A button holding any content. It clicks on Enter or Space when focused, and on a release of the
/// pointer over it; the second click of a double click and the repeats of a held key click nothing.
/// </summary>
public sealed class UiButton : Control
{
    private readonly List<Action> handlers = [];

    public UiButton(string name = "button")
        : base(name)
    {
    }

    /// <summary>The screen's main action, pressed by Enter in a one-line field. Drawn by its colours.</summary>
    public bool IsMainAction { get; set; }

    /// <summary>
    /// A button that lies on a surface of its own background colour: at rest it paints nothing, which
    /// looks the same and spares filling it; hovered, pressed or disabled it paints its shade.
    /// </summary>
    public bool OnOwnColour { get; set; }

    /// <summary>Colour of the focus ring; hover and pressed shades are derived from the background.</summary>
    public Color FocusColor { get; set; } = Color.Gray;

    /// <summary>
    /// How far the focus ring stands outside the button. A row of a list, which touches its neighbours
    /// and the list's edges, draws it inside with a negative gap, so that no other row covers it.
    /// </summary>
    public float FocusRingGap { get; set; } = 3;

    /// <summary>
    /// A button that stands for a field, as one that opens a search: text typed or pasted on it clicks
    /// it, and the text or the paste goes on to the control that has the focus after the click.
    /// </summary>
    public bool ClicksOnTyping { get; set; }

    /// <summary>
    /// The field that typing on the button goes on in, as a row of a search's list: text, Backspace and
    /// a paste move the focus back to it and are typed there.
    /// </summary>
    public Control? TypingGoesTo { get; set; }

    public event Action Clicked
    {
        add => handlers.Add(value);
        remove => handlers.Remove(value);
    }

    /// <summary>Runs every handler bound to the click, whether or not the button is shown or interactable.</summary>
    public void Click()
    {
        foreach (var handler in handlers.ToArray())
        {
            Engine.Guard(handler);
        }
    }

    /// <summary>
    /// Enter and Space press the button; Backspace and a paste go where typing on it goes. The engine
    /// hands a button no repeats of a held key.
    /// </summary>
    protected internal override bool OnKey(KeyPress key)
    {
        if (key.Key is Key.Enter or Key.Space)
        {
            Click();
            return true;
        }

        var paste = key.Key == Key.V && key.Ctrl;
        if (Engine is not { } engine || !(paste || key.Key == Key.Backspace))
        {
            return false;
        }

        if (TypingGoesTo is { } field)
        {
            engine.FocusManager.Focus(field);
            return field.OnKey(key);
        }

        if (paste && ClicksOnTyping)
        {
            Click();
            engine.Input.HandOn(key, this);
            return true;
        }

        return false;
    }

    protected internal override void OnText(string text)
    {
        if (Engine is not { } engine)
        {
            return;
        }

        if (TypingGoesTo is { } field)
        {
            engine.FocusManager.Focus(field);
            field.OnText(text);
        }
        else if (ClicksOnTyping)
        {
            Click();
            engine.Input.HandOn(text, this);
        }
    }

    protected internal override void OnPointerUp(System.Drawing.PointF local, bool inside, int clicks)
    {
        if (inside && clicks <= 1)
        {
            Click();
        }
    }

    protected internal override void OnFocusChanged() => InvalidatePaint();

    protected override void PaintSelf(IPainter painter)
    {
        var box = new RectF(0, 0, Bounds.Width, Bounds.Height);
        if (Background is { } fill)
        {
            if (!OnOwnColour || IsHovered || IsPressed || !Interactable)
            {
                painter.FillRect(box, Shade(fill), CornerRadius);
            }
        }
        else if (IsHovered || IsPressed)
        {
            painter.FillRect(box, Color.FromArgb(IsPressed ? 60 : 32, 255, 255, 255), CornerRadius);
        }

        if (BorderColor is { } stroke && BorderWidth > 0)
        {
            painter.StrokeRect(box, stroke, CornerRadius, BorderWidth);
        }
    }

    protected override void PaintOver(IPainter painter)
    {
        if (IsFocused && Engine?.FocusManager.FocusRingShown == true)
        {
            var gap = FocusRingGap;
            var ring = new RectF(-gap, -gap, Bounds.Width + (2 * gap), Bounds.Height + (2 * gap));
            painter.StrokeRect(ring, FocusColor, Math.Max(0, CornerRadius + gap), 2);
        }
    }

    private Color Shade(Color color)
    {
        if (!Interactable)
        {
            return Color.FromArgb(color.A / 2, color);
        }

        var amount = IsPressed ? 0.16f : IsHovered ? 0.08f : 0f;
        if (amount == 0)
        {
            return color;
        }

        // Light colours darken and dark colours lighten, so the change shows on both.
        var light = (color.R * 0.299f) + (color.G * 0.587f) + (color.B * 0.114f) > 128;
        var target = light ? 0 : 255;
        return Color.FromArgb(color.A, Mix(color.R), Mix(color.G), Mix(color.B));

        int Mix(int c) => (int)Math.Round(c + ((target - c) * amount));
    }
}
