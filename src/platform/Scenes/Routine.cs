namespace Velmora.Platform.Scenes;

/// <summary>
/// A resumable routine owned by a component. Its steps yield what they wait for: <c>null</c> for the
/// next frame, a <see cref="Delay"/>, or a <see cref="Task"/> (resumed once it has completed).
/// </summary>
public sealed class Routine
{
    private readonly ScreenComponent owner;
    private readonly IEnumerator<object?> steps;
    private object? waitingFor;
    private TimeSpan resumeAt;

    internal Routine(ScreenComponent owner, IEnumerator<object?> steps)
    {
        this.owner = owner;
        this.steps = steps;
    }

    public bool IsFinished { get; private set; }

    /// <summary>When the routine waits for time to pass, the clock reading at which it resumes.</summary>
    internal TimeSpan? DueAt => !IsFinished && waitingFor is Delay ? resumeAt : null;

    internal bool IsReady(TimeSpan now) => !IsFinished && waitingFor switch
    {
        null => true,
        Delay => now >= resumeAt,
        Task task => task.IsCompleted,
        _ => true,
    };

    internal void Step(Scheduler scheduler)
    {
        if (IsFinished)
        {
            return;
        }

        bool more;
        try
        {
            more = steps.MoveNext();
        }
        catch (Exception e)
        {
            AppLog.Exception(e);
            more = false;
        }

        if (!more)
        {
            Finish();
            return;
        }

        waitingFor = steps.Current;
        switch (waitingFor)
        {
            case Delay delay:
                resumeAt = scheduler.Now + delay.Duration;
                break;
            case Task task when !task.IsCompleted:
                task.ContinueWith(_ => scheduler.Wake(), TaskScheduler.Default);
                break;
        }
    }

    internal void Stop() => IsFinished = true;

    private void Finish()
    {
        IsFinished = true;
        owner.Forget(this);
    }
}
