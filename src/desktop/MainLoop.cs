using System.Drawing;
using System.Runtime.InteropServices;
using SDL;
using Velmora.Platform;
using static SDL.SDL3;

namespace Velmora.Desktop;

/// <summary>
/// The main loop. It sleeps in SDL until input arrives, a timer or routine is due, or another thread
/// wakes it; then it runs the engine and paints only when something changed. At rest it uses no CPU.
/// </summary>
internal sealed unsafe class MainLoop
{
    private readonly Engine engine;
    private readonly DesktopWindow window;
    private readonly FramePainter painter;
    private readonly SdlEvents events;
    private readonly FrameLog? frameLog;
    private readonly uint wakeEvent;
    private int wakePending;
    private TimeSpan lastFrame;
    private volatile bool quitSignalled;
    private bool textInputStarted;
    private bool paintBlocked;
    private Platform.Widgets.Control? textInputFor;
    private Action? afterFirstFrame;

    /// <param name="afterFirstFrame">Runs once the first frame is on screen, for work that may wait for it.</param>
    public MainLoop(Engine engine, DesktopWindow window, FramePainter painter, FrameLog? frameLog, Action? afterFirstFrame = null)
    {
        this.engine = engine;
        this.window = window;
        this.painter = painter;
        this.frameLog = frameLog;
        this.afterFirstFrame = afterFirstFrame;
        wakeEvent = SDL_RegisterEvents(1);
        events = new SdlEvents(engine, window);
        engine.WakeRequested += Wake;
    }

    /// <summary>Safe from any thread: one wake event stands in the queue at a time.</summary>
    private void Wake()
    {
        if (Interlocked.Exchange(ref wakePending, 1) == 0)
        {
            var e = default(SDL_Event);
            e.type = wakeEvent;
            SDL_PushEvent(&e);
        }
    }

    /// <summary>Runs until the app quits: by its own request, the window's close button, or SIGTERM/SIGINT.</summary>
    public void Run()
    {
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, OnSignal);
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, OnSignal);
        engine.Resize(window.Size.Width, window.Size.Height, window.Scale);
        while (!engine.QuitRequested)
        {
            Step();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        quitSignalled = true;
        Wake();
    }

    private void Step()
    {
        lastFrame = engine.Now;
        engine.Pump();
        if (engine.QuitRequested)
        {
            return;
        }

        engine.LayoutIfNeeded();
        FollowTextFocus();
        if (engine.NeedsPaint && !paintBlocked)
        {
            // Without pixels to paint (a minimised window) the loop waits for the next event instead.
            paintBlocked = !window.Present(Paint);
            events.ExposeNeeded = false;
            if (!paintBlocked)
            {
                frameLog?.Presented();
                afterFirstFrame?.Invoke();
                afterFirstFrame = null;
            }
        }
        else if (events.ExposeNeeded)
        {
            events.ExposeNeeded = false;
            window.ShowAgain();
        }

        if (quitSignalled)
        {
            engine.Quit();
            return;
        }

        SDL_Event e;
        var woken = SDL_WaitEventTimeout(&e, Timeout());
        frameLog?.Woke();
        if (woken)
        {
            paintBlocked = false;
            Interlocked.Exchange(ref wakePending, 0);
            Feed(&e);
            while (SDL_PollEvent(&e))
            {
                Feed(&e);
            }

            events.FlushMotion();
        }
    }

    private void Feed(SDL_Event* e)
    {
        frameLog?.Saw(e);
        events.Feed(e);
    }

    /// <summary>A widget that fails to paint is logged; the rest of the window is still shown.</summary>
    private IReadOnlyList<SkiaSharp.SKRectI> Paint(SkiaSharp.SKCanvas canvas, SkiaSharp.SKRectI pixels, bool full)
    {
        painter.Begin(canvas);
        try
        {
            engine.Paint(painter);
        }
        catch (Exception e)
        {
            AppLog.Exception(e);
        }

        return painter.Finish(pixels, full);
    }

    /// <summary>
    /// How long SDL may sleep: until the next frame slot while the engine wants frames (so that a
    /// routine waiting frame after frame runs at the display's pace, not as fast as the CPU allows),
    /// until the next due time, or for ever.
    /// </summary>
    private int Timeout()
    {
        if (engine.NeedsPaint && !paintBlocked)
        {
            return 0;
        }

        if (engine.WantsFrame)
        {
            return MillisecondsUntil(lastFrame + FrameTime);
        }

        return engine.NextDue is { } due ? MillisecondsUntil(due) : -1;
    }

    private static readonly TimeSpan FrameTime = TimeSpan.FromSeconds(1.0 / 60);

    private int MillisecondsUntil(TimeSpan when)
    {
        var ms = Math.Ceiling((when - engine.Now).TotalMilliseconds);
        return ms <= 0 ? 0 : (int)Math.Min(ms, int.MaxValue);
    }

    /// <summary>
    /// The system's text input stays on, placed at the focused text field, so that what is typed right
    /// after a key that opens a screen reaches the field of that screen.
    /// </summary>
    private void FollowTextFocus()
    {
        var field = engine.Input.TextFieldFocused ? engine.FocusManager.Focused : null;
        if (textInputStarted && field == textInputFor)
        {
            return;
        }

        textInputStarted = true;
        textInputFor = field;
        window.StartTextInput(field?.WindowBounds() ?? RectangleF.Empty);
    }
}
