using System.Drawing;

namespace Velmora.Platform.Widgets;

/// <summary>
/// A banner as drawn in the window's bottom strip: one line naming the ad and where it leads. However
/// long the ad's text, the host stays whole and the text gives way, ending in "…". The pointer clicks
/// it, and so do Enter and Space: Tab reaches it last, after the top bar.
/// </summary>
public sealed class AdBannerView : Control
{
    /// <summary>After the top bar's group and what follows it there.</summary>
    private const int BannerGroup = 3;

    // The strip touches the window's edges, so its ring stands inside it, as a list row's does; a dark
    // line inside the ring lets it stand out on the light strip.
    private const float RingInset = 2;
    private const float RingWidth = 3;
    private const float LineWidth = 1;

    private readonly TextLabel text;
    private readonly TextLabel host;
    private readonly AdLook look;

    internal AdBannerView(float height, AdLook look)
        : base("banner")
    {
        this.look = look;
        Height = height;
        Background = look.Strip;
        Padding = new Thickness(12, 0);
        TabGroup = BannerGroup;
        text = Add(Part("text", look));
        host = Add(Part("host", look));
    }

    /// <summary>The whole line, before any of it gives way: the ad's text, then " · velmora.example".</summary>
    public string Caption => text.GetText() + host.GetText();

    public event Action? Clicked;

    internal void SetCaption(string adText, string adHost)
    {
        text.SetText(adText);
        host.SetText(AdLook.HostSuffix(adHost));
    }

    /// <summary>The host takes the room it needs first; the text has the rest, and the two stand centred together.</summary>
    protected override void ArrangeContent(RectF content)
    {
        var hostWidth = Math.Min(host.Measure(content.Width).Width, content.Width);
        var textWidth = Math.Min(text.Measure(content.Width - hostWidth).Width, content.Width - hostWidth);
        var x = content.X + ((content.Width - textWidth - hostWidth) / 2);
        text.Arrange(Place(text, new RectF(x, content.Y, textWidth, content.Height)));
        host.Arrange(Place(host, new RectF(x + textWidth, content.Y, hostWidth, content.Height)));
    }

    private static TextLabel Part(string name, AdLook look) => new(name: name)
    {
        Style = look.Small,
        Color = look.Hint,
        Wrap = false,
        Ellipsize = true,
        HorizontalAlign = Align.Start,
        VerticalAlign = Align.Center,
    };

    protected internal override void OnPointerUp(PointF local, bool inside, int clicks)
    {
        if (inside && clicks <= 1)
        {
            Clicked?.Invoke();
        }
    }

    /// <summary>Enter and Space open the ad as a click does; the engine hands the banner no repeats of a held key.</summary>
    protected internal override bool OnKey(KeyPress key)
    {
        if (key.Key is Key.Enter or Key.Space)
        {
            Clicked?.Invoke();
            return true;
        }

        return false;
    }

    protected internal override void OnFocusChanged() => InvalidatePaint();

    private RectF Inset(float by) => new(by, by, Bounds.Width - (2 * by), Bounds.Height - (2 * by));

    private bool RingShown => IsFocused && Engine?.FocusManager.FocusRingShown == true;

    protected override void PaintSelf(IPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        var fill = IsHovered || IsPressed || RingShown ? look.StripHover : look.Strip;
        painter.FillRect(new RectF(0, 0, Bounds.Width, Bounds.Height), fill, 0);
    }

    protected override void PaintOver(IPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        if (RingShown)
        {
            painter.StrokeRect(Inset(RingInset), look.Focus, 4, RingWidth);
            painter.StrokeRect(Inset(RingInset + RingWidth), look.TextOnCard, 2, LineWidth);
        }
    }
}
