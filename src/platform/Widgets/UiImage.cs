using System.Drawing;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

/// <summary>A coloured shape: a vector icon when <see cref="Icon"/> is set, else a filled box.</summary>
public sealed class UiImage : SceneObject
{
    private Color color = Color.Black;
    private string? icon;

    public UiImage(string name = "image")
        : base(name)
    {
    }

    public Color Color
    {
        get => color;
        set => SetPaint(ref color, value);
    }

    /// <summary>SVG path data in a 24 × 24 box.</summary>
    public string? Icon
    {
        get => icon;
        set => SetPaint(ref icon, value);
    }

    /// <summary>Stroke width for outline icons; 0 fills the path.</summary>
    public float StrokeWidth { get; set; } = 2;

    protected override void PaintSelf(IPainter painter)
    {
        base.PaintSelf(painter);
        var box = new RectF(0, 0, Bounds.Width, Bounds.Height);
        if (icon is null)
        {
            painter.FillRect(box, color, CornerRadius);
        }
        else
        {
            painter.DrawIcon(icon, box, color, StrokeWidth);
        }
    }
}
