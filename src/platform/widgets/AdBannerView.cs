using System.Drawing;

namespace Velmora.Platform.Widgets;

/// <summary>
/// A banner as drawn in the window's bottom strip: one line naming the ad and where it leads. However
/// long the ad's text, the host stays whole and the text gives way, ending in "…". The pointer clicks
/// it; it takes no focus, so the keyboard walks past it.
/// </summary>
public sealed class AdBannerView : Control
{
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
        text = Add(Part("text", look));
        host = Add(Part("host", look));
    }

    public override bool Focusable => false;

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

    protected override void PaintSelf(IPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        var fill = IsHovered || IsPressed ? look.StripHover : look.Strip;
        painter.FillRect(new RectF(0, 0, Bounds.Width, Bounds.Height), fill, 0);
    }
}
