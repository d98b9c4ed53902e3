using Velmora.Platform.Services;

namespace Velmora.App.Tests.Soak;

/// <summary>
/// The ads and feedback services of the walk: every ad load and every report send waits until a step
/// of the walk ends it, with an ad or a report taken, or with a failure.
/// </summary>
internal sealed class SoakOnline : IAdSource, IFeedbackUploader
{
    private readonly List<Action<Random>> waiting = [];

    public bool HasWaiting => waiting.Count > 0;

    /// <summary>A run of the app over these services.</summary>
    public OnlineServices Services() => new() { Ads = new AdsSdk(this), Feedback = new FeedbackReporter(this, "velmora") };

    public Task<AdContent> Fetch(AdQuery query, CancellationToken cancel) =>
        Wait<AdContent>((answer, random) =>
        {
            if (random.Next(2) == 0)
            {
                answer.SetResult(new AdContent("Prova <b>" + query.UnitId + "</b>", "https://ads.velmora.example/prova"));
            }
            else
            {
                answer.SetException(new AdLoadException("nessun annuncio"));
            }
        });

    public Task Ping(string projectId) => Task.CompletedTask;

    public Task<string?> Upload(string projectId, ReadOnlyMemory<byte> json, Action<long> written)
    {
        written(json.Length / 2);
        return Wait<string?>((answer, random) =>
        {
            switch (random.Next(3))
            {
                case 0:
                    answer.SetResult(null);
                    break;
                case 1:
                    answer.SetResult("/tmp/reports/report.json");
                    break;
                default:
                    answer.SetException(new HttpRequestException("HTTP 503"));
                    break;
            }
        });
    }

    /// <summary>Ends one waiting load or send, picked at random.</summary>
    public void EndOne(Random random)
    {
        var index = random.Next(waiting.Count);
        var end = waiting[index];
        waiting.RemoveAt(index);
        end(random);
    }

    /// <summary>Forgets what waits: the run it belonged to has ended.</summary>
    public void Forget() => waiting.Clear();

    private Task<T> Wait<T>(Action<TaskCompletionSource<T>, Random> end)
    {
        var answer = new TaskCompletionSource<T>();
        waiting.Add(random => end(answer, random));
        return answer.Task;
    }
}
