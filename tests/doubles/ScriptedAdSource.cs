using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>
/// An ads service whose loads stay pending until the test answers them, or that answers every load at
/// once with <see cref="Always"/>; it records every load asked of it.
/// </summary>
public sealed class ScriptedAdSource : IAdSource
{
    private readonly List<(AdQuery Query, TaskCompletionSource<AdContent> Answer)> loads = [];

    /// <summary>The ad that every load gets at once; null leaves each load pending.</summary>
    public AdContent? Always { get; init; }

    public IReadOnlyList<AdQuery> Queries => loads.ConvertAll(l => l.Query);

    public Task<AdContent> Fetch(AdQuery query, CancellationToken cancel)
    {
        var answer = new TaskCompletionSource<AdContent>(TaskCreationOptions.RunContinuationsAsynchronously);
        loads.Add((query, answer));
        if (Always is AdContent ad)
        {
            answer.SetResult(ad);
        }

        return answer.Task;
    }

    /// <summary>The number of loads asked for <paramref name="unit"/> so far.</summary>
    public int Count(string unit) => loads.Count(l => l.Query.UnitId == unit);

    /// <summary>Sends an ad for the latest load of <paramref name="unit"/> still waiting.</summary>
    public void Answer(string unit) => Latest(unit).SetResult(new AdContent("Prova", "https://ads.velmora.example/prova"));

    /// <summary>Fails the latest load of <paramref name="unit"/> still waiting.</summary>
    public void Fail(string unit) => Latest(unit).SetException(new AdLoadException("nessun annuncio"));

    /// <summary>The number of loads still waiting, of any unit.</summary>
    public int Waiting => loads.Count(l => !l.Answer.Task.IsCompleted);

    /// <summary>Ends the waiting load that stands <paramref name="n"/>th, oldest first: with <paramref name="ad"/>, or failed when it is null.</summary>
    public void End(int n, AdContent? ad)
    {
        var answer = loads.Where(l => !l.Answer.Task.IsCompleted).ElementAt(n).Answer;
        if (ad is null)
        {
            answer.SetException(new AdLoadException("nessun annuncio"));
        }
        else
        {
            answer.SetResult(ad);
        }
    }

    private TaskCompletionSource<AdContent> Latest(string unit) =>
        loads.FindLast(l => l.Query.UnitId == unit && !l.Answer.Task.IsCompleted).Answer
        ?? throw new InvalidOperationException($"No load of {unit} is waiting.");
}
