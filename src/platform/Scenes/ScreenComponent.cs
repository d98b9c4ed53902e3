namespace Velmora.Platform.Scenes;

/// <summary>
/// Behaviour attached to a scene object. <see cref="OnOpen"/> runs once, when the object is first
/// active in a shown tree; <see cref="OnFrame"/> runs in every frame while it is active.
/// </summary>
public abstract class ScreenComponent
{
    private SceneObject? owner;
    private readonly List<Routine> routines = [];

    public SceneObject Owner => owner ?? throw new InvalidOperationException("The component is not attached.");

    /// <summary>The engine that shows the owner: what a component reaches of the run goes through its tree.</summary>
    protected Engine Engine => Owner.Engine ?? throw new InvalidOperationException("The component's object stands outside every shown tree.");

    private static long attached;

    internal bool Opened { get; set; }

    /// <summary>True once the engine that shows the owner knows of this component.</summary>
    internal bool Registered { get; set; }

    /// <summary>When the component was added, among all components: its engine opens and runs them in this order.</summary>
    internal long Order { get; private set; }

    internal void Attach(SceneObject target)
    {
        owner = target;
        Order = Interlocked.Increment(ref attached);
    }

    internal void RunOnOpen()
    {
        Opened = true;
        OnOpen();
    }

    /// <summary>
    /// True once a frame ran the handler that does nothing, so that the component has no frame work:
    /// its engine stops calling it.
    /// </summary>
    internal bool Frameless { get; private set; }

    internal void RunOnFrame() => OnFrame();

    protected virtual void OnOpen()
    {
    }

    /// <summary>
    /// Runs in every frame while the component is active. This one does nothing and tells the engine so,
    /// which then calls the component no more: an override must not call it.
    /// </summary>
    protected virtual void OnFrame() => Frameless = true;

    /// <summary>Starts a routine; its first step runs at once, the later ones as the engine resumes it.</summary>
    public Routine StartRoutine(IEnumerator<object?> steps)
    {
        var routine = new Routine(this, steps);
        routines.Add(routine);
        var engine = Owner.Engine ?? throw new InvalidOperationException("A routine starts once its object stands in a shown tree.");
        engine.Scheduler.Start(routine);
        return routine;
    }

    public void StopAllRoutines()
    {
        foreach (var routine in routines)
        {
            routine.Stop();
        }

        routines.Clear();
    }

    internal void Forget(Routine routine) => routines.Remove(routine);
}
