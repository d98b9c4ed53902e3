using System.Diagnostics.CodeAnalysis;

namespace Velmora.Platform.Services;

/// <summary>
/// The load of one ad object: fetches off the main loop and hands the outcome back on it. A new load
/// or a stop makes an earlier outcome be dropped, so a released ad never hears of its fetch.
/// </summary>
[SuppressMessage("Design", "CA1001", Justification = "Each token source is disposed when its fetch ends, whether or not it was cancelled.")]
internal sealed class AdLoader(Engine engine, AdsSdk ads, string unitId)
{
    private CancellationTokenSource? running;
    private int generation;

    public void Start(AdRequest request, Action<AdContent> loaded, Action<string> failed)
    {
        ArgumentNullException.ThrowIfNull(request);
        Stop();
        var cancel = running = new CancellationTokenSource();
        var mine = generation;
        var query = new AdQuery(unitId, (int)Math.Round(engine.WindowSize.Width), request.Extras);
        Task<AdContent> fetch;
        try
        {
            fetch = ads.Source.Fetch(query, cancel.Token);
        }
        catch (Exception e)
        {
            // However a source fails, the load ends with a failure that the ad unit hears of.
            fetch = Task.FromException<AdContent>(e);
        }

        fetch.ContinueWith(
            done => engine.Post(() =>
            {
                cancel.Dispose();
                if (mine != generation)
                {
                    return;
                }

                running = null;
                if (done.IsCompletedSuccessfully)
                {
                    loaded(done.Result);
                }
                else
                {
                    failed(done.Exception?.GetBaseException().Message ?? "The ad's load was cancelled");
                }
            }),
            CancellationToken.None,
            // Only a post to the main loop: a source that answers at once has it posted before this returns,
            // not at whatever later moment a pool thread gets to it.
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    public void Stop()
    {
        generation++;
        running?.Cancel();
        running = null;
    }
}
