using System.Drawing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform;

/// <summary>Window size, layout and painting. Nothing is laid out or painted unless something changed.</summary>
public sealed partial class Engine
{
    private bool layoutRequested = true;
    private bool paintRequested = true;
    private bool scrollFocusIntoView;
    private float stripLaidOut = -1;

    /// <summary>Window size in logical pixels.</summary>
    public SizeF WindowSize { get; private set; } = DefaultWindowSize;

    /// <summary>Physical pixels per logical pixel.</summary>
    public float Scale { get; private set; } = 1;

    public bool NeedsPaint => paintRequested || layoutRequested;

    public void Resize(float width, float height, float scale) => Post(() =>
    {
        var size = new SizeF(width, height);
        if (size == WindowSize && scale == Scale)
        {
            return;
        }

        WindowSize = size;
        Scale = scale;
        RequestLayout();

        // What the keyboard acts on stays in view, an open message's button too, since it holds the focus.
        scrollFocusIntoView = FocusManager.Focused is not null;
        ScreenSizeChanged();
    });

    internal void RequestLayout()
    {
        layoutRequested = true;
        paintRequested = true;
    }

    internal void RequestPaint() => paintRequested = true;

    /// <summary>The focus moved: the next layout brings it into view when <paramref name="scroll"/> says so.</summary>
    internal void ScrollFocusIntoView(bool scroll)
    {
        scrollFocusIntoView = scroll;
        RequestLayout();
    }

    /// <summary>Lays out the window if anything changed since the last call.</summary>
    public void LayoutIfNeeded()
    {
        if (!layoutRequested)
        {
            return;
        }

        layoutRequested = false;
        var w = WindowSize.Width;
        var h = WindowSize.Height;
        WindowRoot.Measure(w);
        var strip = Strip.Measure(w).Height;

        // A banner that comes or goes changes the screen's height as a resize does: the focus stays in view.
        if (strip != stripLaidOut)
        {
            scrollFocusIntoView |= stripLaidOut >= 0 && FocusManager.Focused is not null;
            stripLaidOut = strip;
        }

        // The layers are placed one by one, each once at its own size: arranging the window root as a
        // whole would first lay the screen out over the strip too, and a scroll view laid out taller
        // than it stands would clamp its offset short of its true end.
        WindowRoot.Bounds = new RectF(0, 0, w, h);
        ScreenLayer.Arrange(new RectF(0, 0, w, Math.Max(0, h - strip)));
        Strip.Arrange(new RectF(0, Math.Max(0, h - strip), w, strip));
        Overlay.Arrange(new RectF(0, 0, w, h));
        FocusManager.CheckOpeningFocus();
        if (scrollFocusIntoView)
        {
            scrollFocusIntoView = false;
            if (FocusManager.Focused is { } focused)
            {
                ScrollView.BringIntoView(focused);
            }
        }
    }

    /// <summary>Paints the whole window; the host calls it only when <see cref="NeedsPaint"/> is true.</summary>
    public void Paint(IPainter painter)
    {
        ArgumentNullException.ThrowIfNull(painter);
        LayoutIfNeeded();
        paintRequested = false;
        var all = new RectF(0, 0, WindowSize.Width, WindowSize.Height);

        // The host does not clear the window first: what no opaque page covers is painted black here, so
        // that nothing of an earlier frame shows through. A screen's own page usually covers its part.
        if (!CoversScreenLayer(ScreenRoot))
        {
            painter.FillRect(ScreenLayer.Bounds, Color.Black, 0);
        }

        if (Strip.Bounds.Height > 0)
        {
            painter.FillRect(Strip.Bounds, Color.Black, 0);
        }

        WindowRoot.Paint(painter, all);
        foreach (var action in afterPaint)
        {
            Scheduler.Post(action);
        }

        afterPaint.Clear();
    }

    private bool CoversScreenLayer(SceneObject? root) =>
        root is { ActiveSelf: true, Background: { A: 255 }, CornerRadius: 0 } && ScreenLayer.ActiveSelf
        && root.Bounds.Contains(new RectF(0, 0, ScreenLayer.Bounds.Width, ScreenLayer.Bounds.Height));
}
