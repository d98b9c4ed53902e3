using System.Drawing;

namespace Velmora.Platform.Widgets;

/// <summary>
/// A banner as drawn in the window's bottom strip: one line naming the ad and where it leads. The
/// pointer clicks it; it takes no focus, so the keyboard walks past it.
/// </summary>
public sealed class AdBannerView : Control
{
    private readonly TextLabel caption;

    internal AdBannerView(float height)
        : base("banner")
    {
        Height = height;
        Background = AdLook.Strip;
        Padding = new Thickness(12, 0);
        caption = Add(new TextLabel(name: "caption")
        {
            Style = AdLook.Small,
            Color = AdLook.Hint,
            Wrap = false,
            Ellipsize = true,
            TextAlign = Align.Center,
            VerticalAlign = Align.Center,
        });
    }

    public override bool Focusable => false;

    /// <summary>The line as shown.</summary>
    public string Caption => caption.Text;

    public event Action? Clicked;

    internal void SetCaption(string text) => caption.Text = text;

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
        var fill = IsHovered || IsPressed ? AdLook.StripHover : AdLook.Strip;
        painter.FillRect(new RectF(0, 0, Bounds.Width, Bounds.Height), fill, 0);
    }
}
