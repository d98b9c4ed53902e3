using System.Drawing;
using Microsoft.Extensions.Time.Testing;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Tests.Doubles;

/// <summary>
/// An engine run with no window, driven as the desktop host drives one: input goes in through the
/// engine's router, and the engine is pumped until nothing is left to do. Its clock moves only when told,
/// its clipboard and link opener are stand-ins, and its device reports what the test sets.
/// </summary>
public sealed class WindowlessRun
{
    private readonly int settleSteps;

    /// <param name="setup">The engine's setup, made with this run's clock and stand-ins.</param>
    /// <param name="device">The device that the run reports; a fresh one when none is given.</param>
    /// <param name="settleSteps">
    /// The most steps that <see cref="Settle"/> takes: enough for what an input sets off to end, and a bound
    /// for a run that wants frames for as long as something moves.
    /// </param>
    public WindowlessRun(Func<WindowlessRun, EngineSetup> setup, FixedDeviceInfo? device = null, int settleSteps = 100)
    {
        ArgumentNullException.ThrowIfNull(setup);
        Device = device ?? new FixedDeviceInfo();
        this.settleSteps = settleSteps;
        Engine = new Engine(setup(this));
    }

    public Engine Engine { get; }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 12, 29, 10, 0, 0, TimeSpan.Zero));

    public MemoryClipboard Clipboard { get; } = new();

    public RecordingUrlOpener Links { get; } = new();

    public FixedDeviceInfo Device { get; }

    /// <summary>
    /// Lets the engine run until nothing is left to do at the current clock reading, painting each frame
    /// that wants it, as the window does, so that what waits for a painted frame runs.
    /// </summary>
    public void Settle()
    {
        for (var i = 0; i < settleSteps && (Engine.WantsFrame || i == 0); i++)
        {
            Engine.Pump();
            Engine.LayoutIfNeeded();
            if (Engine.NeedsPaint)
            {
                Engine.Paint(new RecordingPainter());
            }
        }

        Engine.LayoutIfNeeded();
    }

    /// <summary>
    /// Runs the engine until <paramref name="done"/> holds. Service outcomes (ads, reports, the connectivity check) come back from another thread, so
    /// this waits for the engine to be woken, as the host does, between its runs.
    /// </summary>
    public void PumpUntil(Func<bool> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        using var woken = new SemaphoreSlim(0);
        void OnWake() => woken.Release();
        Engine.WakeRequested += OnWake;
        try
        {
            Settle();
            while (!done())
            {
                if (!woken.Wait(TimeSpan.FromSeconds(10)))
                {
                    throw new TimeoutException("Nothing woke the engine.");
                }

                Settle();
            }
        }
        finally
        {
            Engine.WakeRequested -= OnWake;
        }
    }

    /// <summary>Moves the clock on by <paramref name="seconds"/>, a quarter of a second at a time, settling after each step.</summary>
    public void Advance(double seconds)
    {
        var step = TimeSpan.FromSeconds(Math.Min(seconds, 0.25));
        var end = Engine.Now + TimeSpan.FromSeconds(seconds);
        while (Engine.Now < end)
        {
            Clock.Advance(step);
            Settle();
        }
    }

    /// <summary>Brings <paramref name="target"/> into view and clicks its centre.</summary>
    public void Click(SceneObject target)
    {
        ScrollView.BringIntoView(target);
        Engine.LayoutIfNeeded();
        var box = target.WindowBounds();
        var at = new PointF(box.X + (box.Width / 2), box.Y + (box.Height / 2));
        Engine.Input.PointerMoved(at.X, at.Y);
        Engine.Input.PointerPressed(at.X, at.Y, 1);
        Engine.Input.PointerReleased(at.X, at.Y);
        Settle();
    }

    public void Key(Key key, KeyMods mods = KeyMods.None)
    {
        Engine.Input.KeyDown(key, mods, repeat: false);
        Engine.Input.KeyUp(key);
        Settle();
    }

    /// <summary>Holds <paramref name="key"/> down while the system sends <paramref name="repeats"/> repeats of it, a frame apart, then lets it go.</summary>
    public void Hold(Key key, int repeats)
    {
        Engine.Input.KeyDown(key, KeyMods.None, repeat: false);
        Settle();
        for (var i = 0; i < repeats; i++)
        {
            Engine.Input.KeyDown(key, KeyMods.None, repeat: true);
            Settle();
        }

        Engine.Input.KeyUp(key);
        Settle();
    }

    /// <summary>Types text into the focused field, as the system's text input delivers it.</summary>
    public void Type(string text)
    {
        Engine.Input.TextTyped(text);
        Settle();
    }
}
