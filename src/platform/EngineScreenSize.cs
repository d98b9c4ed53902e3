using System.Drawing;

namespace Velmora.Platform;

/// <summary>
/// The screen's size as the app reads it: the window's size once it has stopped changing, so that
/// dragging an edge reaches the app once, when the drag is over, and not at every step of it.
/// </summary>
public sealed partial class Engine
{
    /// <summary>How long the window keeps one size before the app hears of it.</summary>
    public static readonly TimeSpan ScreenSettleTime = TimeSpan.FromMilliseconds(250);

    /// <summary>The window's size until the host reports one, in logical pixels at scale 1.</summary>
    private static readonly SizeF DefaultWindowSize = new(440, 780);

    private int sizeChanges;

    /// <summary>The window's size in physical pixels as it stood <see cref="ScreenSettleTime"/> after its last change.</summary>
    public Size ScreenPixels { get; private set; } = Pixels(DefaultWindowSize, 1);

    private void ScreenSizeChanged()
    {
        var change = ++sizeChanges;
        After(ScreenSettleTime, () =>
        {
            if (change == sizeChanges)
            {
                ScreenPixels = Pixels(WindowSize, Scale);
            }
        });
    }

    private static Size Pixels(SizeF size, float scale) =>
        new((int)MathF.Round(size.Width * scale), (int)MathF.Round(size.Height * scale));
}
