using System.Collections.Concurrent;
using Velmora.Platform.Scenes;

namespace Velmora.Platform;

/// <summary>The main loop's steps: input, frames, routines, timers, results posted from other threads.</summary>
public sealed partial class Engine
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly List<ScreenComponent> unopened = [];
    private readonly List<ScreenComponent> live = [];
    private readonly List<SceneObject> toDestroy = [];
    private readonly List<(TimeSpan Due, Action Run)> timers = [];
    private bool activationChanged;

    internal List<Routine> Routines { get; } = [];

    /// <summary>Called from any thread when the host should run <see cref="Pump"/> soon.</summary>
    public event Action? WakeRequested;

    public long FrameCount { get; private set; }

    /// <summary>Runs <paramref name="action"/> on the main loop at its next step. Safe from any thread.</summary>
    public void Post(Action action)
    {
        posted.Enqueue(action);
        Wake();
    }

    internal void Wake() => WakeRequested?.Invoke();

    /// <summary>Runs <paramref name="action"/> on the main loop once <paramref name="delay"/> has passed.</summary>
    public void After(TimeSpan delay, Action action)
    {
        timers.Add((Now + delay, action));
    }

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

            foreach (var routine in Routines)
            {
                if (routine.DueAt is { } at && (due is null || at < due))
                {
                    due = at;
                }
            }

            return due;
        }
    }

    /// <summary>True when a routine waits for the next frame or has become ready, or a destruction awaits its frame's end.</summary>
    public bool WantsFrame
    {
        get
        {
            var now = Now;
            return !posted.IsEmpty || pendingLoad is not null || activationChanged || toDestroy.Count > 0 || Routines.Exists(r => r.IsReady(now));
        }
    }

    /// <summary>
    /// Processes what has arrived: each input event in order, each followed by a frame so that a screen
    /// it loads is in place for the next one; then a frame when results, timers or routines wait.
    /// </summary>
    public void Pump()
    {
        var ran = false;
        while (inputs.TryDequeue(out var input))
        {
            Guard(() => Dispatch(input));
            Settle();
            RunFrame();
            ran = true;
        }

        if (!ran && (WantsFrame || TimersDue()))
        {
            RunFrame();
        }
    }

    private bool TimersDue()
    {
        var now = Now;
        return timers.Exists(t => t.Due <= now);
    }

    private void RunFrame()
    {
        FrameCount++;
        while (posted.TryDequeue(out var action))
        {
            Guard(action);
            Settle();
        }

        RunTimers();
        Settle();
        foreach (var component in live.ToArray())
        {
            if (component.Opened && component.Owner.ActiveInHierarchy)
            {
                Guard(component.RunOnFrame);
            }
        }

        Settle();
        var now = Now;
        foreach (var routine in Routines.ToArray())
        {
            if (routine.IsReady(now))
            {
                routine.Step();
            }
        }

        Routines.RemoveAll(r => r.IsFinished);
        Settle();
        DestroyScheduled();
        EndKeyFrame();
        Settle();
    }

    private void RunTimers()
    {
        var now = Now;
        var due = timers.FindAll(t => t.Due <= now);
        timers.RemoveAll(t => t.Due <= now);
        foreach (var timer in due)
        {
            Guard(timer.Run);
        }
    }

    /// <summary>After a handler: open what became active, carry out a requested load, fix the focus.</summary>
    private void Settle()
    {
        for (var guard = 0; guard < 32; guard++)
        {
            OpenPending();
            if (pendingLoad is null)
            {
                break;
            }

            LoadNow(pendingLoad);
        }

        UpdateFocus();
    }

    internal void ComponentAdded(ScreenComponent component)
    {
        unopened.Add(component);
        live.Add(component);
        activationChanged = true;
    }

    internal void ActivationChanged() => activationChanged = true;

    private void OpenPending()
    {
        while (activationChanged)
        {
            activationChanged = false;
            foreach (var component in unopened.ToArray())
            {
                if (component.Owner.IsDestroyed)
                {
                    unopened.Remove(component);
                }
                else if (!component.Opened && component.Owner.ActiveInHierarchy)
                {
                    unopened.Remove(component);
                    Guard(component.RunOnOpen);
                }
            }
        }
    }

    internal void ScheduleDestroy(SceneObject target)
    {
        if (!toDestroy.Contains(target))
        {
            toDestroy.Add(target);
        }
    }

    private void DestroyScheduled()
    {
        if (toDestroy.Count == 0)
        {
            return;
        }

        foreach (var target in toDestroy.ToArray())
        {
            target.DestroyNow();
        }

        toDestroy.Clear();
        live.RemoveAll(c => c.Owner.IsDestroyed);
        unopened.RemoveAll(c => c.Owner.IsDestroyed);
    }
}
