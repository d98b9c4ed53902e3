using System.Buffers;
using Velmora.Platform.Scenes;

namespace Velmora.Platform;

/// <summary>The main loop's steps: input, then frames that run the scheduler's work and the components.</summary>
public sealed partial class Engine
{
    private readonly List<ScreenComponent> unopened = [];
    // The components that may have work in each frame: all until their first frame shows that they have none.
    private readonly List<ScreenComponent> framed = [];
    private bool framelessSeen;
    private readonly List<SceneObject> toDestroy = [];
    private readonly List<Action> afterPaint = [];
    private bool activationChanged;
    private Action? settle;

    /// <summary>Called from any thread when the host should run <see cref="Pump"/> soon.</summary>
    public event Action? WakeRequested;

    /// <summary>Posted work, timers and routines.</summary>
    public Scheduler Scheduler { get; }

    /// <summary>Time since the run started, on the engine's clock.</summary>
    public TimeSpan Now => Scheduler.Now;

    /// <inheritdoc cref="Scheduler.Post"/>
    public void Post(Action action) => Scheduler.Post(action);

    /// <summary>
    /// Runs <paramref name="action"/> on the main loop at its step after the next painted frame, so that
    /// the frame does not wait for it. From the main loop only.
    /// </summary>
    public void AfterPaint(Action action) => afterPaint.Add(action);

    /// <inheritdoc cref="Scheduler.After"/>
    public void After(TimeSpan delay, Action action) => Scheduler.After(delay, action);

    /// <inheritdoc cref="Scheduler.NextDue"/>
    public TimeSpan? NextDue => Scheduler.NextDue;

    internal void Wake() => WakeRequested?.Invoke();

    /// <summary>True when a routine waits for the next frame or has become ready, or a destruction awaits its frame's end.</summary>
    public bool WantsFrame => pendingLoad is not null || activationChanged || toDestroy.Count > 0 || Scheduler.HasWork;

    /// <summary>
    /// Processes what has arrived: each input event in order, each followed by a frame so that a screen
    /// it loads is in place for the next one; then a frame when results, timers or routines wait.
    /// </summary>
    public void Pump()
    {
        var ran = false;
        while (Input.TryDispatchNext())
        {
            Settle();
            RunFrame();
            ran = true;
        }

        if (!ran && (WantsFrame || Scheduler.TimersDue))
        {
            RunFrame();
        }
    }

    private void RunFrame()
    {
        Scheduler.RunPosted(settle ??= Settle);
        Scheduler.RunTimers();
        Settle();
        ForEachAsItStands(framed, this, static (engine, component) =>
        {
            if (component.Opened && component.Owner.ActiveInHierarchy)
            {
                Guard(component, static c => c.RunOnFrame());
                engine.framelessSeen |= component.Frameless;
            }
        });

        if (framelessSeen)
        {
            framelessSeen = false;
            framed.RemoveAll(static c => c.Frameless);
        }

        Settle();
        Scheduler.StepRoutines();
        Settle();
        DestroyScheduled();
        Input.EndKeyFrame();
        Settle();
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

        FocusManager.UpdateFocus();
        Input.DropInactiveHover();
    }

    internal void ComponentAdded(ScreenComponent component)
    {
        if (component.Registered)
        {
            return;
        }

        component.Registered = true;
        InsertInOrder(unopened, component);
        InsertInOrder(framed, component);
        activationChanged = true;
    }

    /// <summary>Makes the components and modal objects of a tree built outside the shown ones known here.</summary>
    internal void Adopt(SceneObject subtree)
    {
        // A plain walk: rows join a list at every keystroke, and nested iterators would cost as much as the rows.
        for (var at = 0; at < subtree.OwnComponents.Count; at++)
        {
            ComponentAdded(subtree.OwnComponents[at]);
        }

        if (subtree.Modal)
        {
            FocusManager.AdoptModal(subtree);
        }

        for (var at = 0; at < subtree.Children.Count; at++)
        {
            Adopt(subtree.Children[at]);
        }
    }

    // Components open and run in the order they were added, wherever their trees were built.
    private static void InsertInOrder(List<ScreenComponent> list, ScreenComponent component)
    {
        var at = list.Count;
        while (at > 0 && list[at - 1].Order > component.Order)
        {
            at--;
        }

        list.Insert(at, component);
    }

    internal void ActivationChanged() => activationChanged = true;

    private void OpenPending()
    {
        while (activationChanged)
        {
            activationChanged = false;
            ForEachAsItStands(unopened, this, static (engine, component) =>
            {
                if (component.Owner.IsDestroyed)
                {
                    engine.unopened.Remove(component);
                }
                else if (!component.Opened && component.Owner.ActiveInHierarchy)
                {
                    engine.unopened.Remove(component);
                    Guard(component, static c => c.RunOnOpen());
                }
            });
        }
    }

    /// <summary>
    /// Runs <paramref name="run"/> on each of <paramref name="list"/> as it stands now, which the run may
    /// change. The copy is lent by a pool: frames, which come one after the other, allocate nothing for it.
    /// </summary>
    private static void ForEachAsItStands<T>(List<T> list, Engine engine, Action<Engine, T> run)
    {
        var count = list.Count;
        var copy = ArrayPool<T>.Shared.Rent(count);
        list.CopyTo(copy);
        try
        {
            for (var i = 0; i < count; i++)
            {
                run(engine, copy[i]);
            }
        }
        finally
        {
            ArrayPool<T>.Shared.Return(copy, clearArray: true);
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
        framed.RemoveAll(c => c.Owner.IsDestroyed);
        unopened.RemoveAll(c => c.Owner.IsDestroyed);
    }
}
