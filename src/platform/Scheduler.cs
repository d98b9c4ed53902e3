using System.Collections.Concurrent;
using Velmora.Platform.Scenes;

namespace Velmora.Platform;

/// <summary>
/// The work that waits for the main loop: actions posted from any thread, timers on the engine's
/// clock, and the components' routines. The engine runs what is due at each frame.
/// </summary>
public sealed class Scheduler
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<(TimeSpan Due, Action Run)> timers = [];
    private readonly List<Routine> routines = [];
    private readonly TimeProvider clock;
    private readonly long startStamp;
    private readonly Action wake;

    internal Scheduler(TimeProvider clock, Action wake)
    {
        this.clock = clock;
        this.wake = wake;
        startStamp = clock.GetTimestamp();
    }

    /// <summary>Time since the run started, on the engine's clock.</summary>
    public TimeSpan Now => clock.GetElapsedTime(startStamp);

    /// <summary>Runs <paramref name="action"/> on the main loop at its next step. Safe from any thread.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        wake();
    }

    /// <summary>Runs <paramref name="action"/> on the main loop once <paramref name="delay"/> has passed.</summary>
    public void After(TimeSpan delay, Action action) => timers.Add((Now + delay, action));

    /// <summary>The earliest clock reading at which something waits to run, if anything does.</summary>
    public TimeSpan? NextDue
    {
        get
        {
            TimeSpan? due = null;
            foreach (var timer in timers)
            {
                due = due is null || timer.Due < due ? timer.Due : due;
            }

            foreach (var routine in routines)
            {
                if (routine.DueAt is { } at && (due is null || at < due))
                {
                    due = at;
                }
            }

            return due;
        }
    }

    /// <summary>True when posted work waits or a routine is ready to take its next step.</summary>
    internal bool HasWork
    {
        get
        {
            if (!posted.IsEmpty)
            {
                return true;
            }

            // Plain walks here and below: the main loop asks at every step, and a closure each time
            // would be garbage.
            var now = Now;
            foreach (var routine in routines)
            {
                if (routine.IsReady(now))
                {
                    return true;
                }
            }

            return false;
        }
    }

    internal bool TimersDue
    {
        get
        {
            var now = Now;
            foreach (var timer in timers)
            {
                if (timer.Due <= now)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Starts resuming <paramref name="routine"/>, then takes its first step.</summary>
    internal void Start(Routine routine)
    {
        routines.Add(routine);
        routine.Step(this);
    }

    /// <summary>Called from any thread when something a routine waits for has come.</summary>
    internal void Wake() => wake();

    /// <summary>Runs the posted actions in order, each followed by <paramref name="after"/>.</summary>
    internal void RunPosted(Action after)
    {
        while (posted.TryDequeue(out var action))
        {
            Engine.Guard(action);
            after();
        }
    }

    internal void RunTimers()
    {
        if (!TimersDue)
        {
            return;
        }

        var now = Now;
        var due = timers.FindAll(t => t.Due <= now);
        timers.RemoveAll(t => t.Due <= now);
        foreach (var timer in due)
        {
            Engine.Guard(timer.Run);
        }
    }

    /// <summary>Steps every routine that is ready, once, and lets the finished ones go.</summary>
    internal void StepRoutines()
    {
        if (routines.Count == 0)
        {
            return;
        }

        var now = Now;
        foreach (var routine in routines.ToArray())
        {
            if (routine.IsReady(now))
            {
                routine.Step(this);
            }
        }

        routines.RemoveAll(r => r.IsFinished);
    }
}
