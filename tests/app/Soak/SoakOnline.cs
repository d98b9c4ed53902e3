using Velmora.Platform.Services;

namespace Velmora.App.Tests.Soak;

/// <summary>
/// The ads and feedback services of the walk: every ad load and every report send waits until a step
/// of the walk ends it, with an ad or a report taken, or with a failure.
/// </summary>
internal sealed class SoakOnline
{
    private ScriptedAdSource ads = new();
    private ScriptedFeedbackUploader reports = new() { WrittenAtOnce = 0.5 };

    public bool HasWaiting => ads.Waiting + reports.Waiting > 0;

    /// <summary>A run of the app over these services.</summary>
    public OnlineServices Services() => new() { Ads = new AdsSdk(ads), Feedback = new FeedbackReporter(reports, "velmora") };

    /// <summary>Ends one waiting load or send, picked at random.</summary>
    public void EndOne(Random random)
    {
        var index = random.Next(ads.Waiting + reports.Waiting);
        if (index < ads.Waiting)
        {
            ads.End(index, random.Next(2) == 0 ? new AdContent("Prova <b>annuncio</b>", "https://ads.velmora.example/prova") : null);
            return;
        }

        switch (random.Next(3))
        {
            case 0:
                reports.End(index - ads.Waiting, taken: true);
                break;
            case 1:
                reports.End(index - ads.Waiting, taken: true, keptFile: "/tmp/reports/report.json");
                break;
            default:
                reports.End(index - ads.Waiting, taken: false);
                break;
        }
    }

    /// <summary>Forgets what waits: the run it belonged to has ended, and the next run gets services of its own.</summary>
    public void Forget()
    {
        ads = new ScriptedAdSource();
        reports = new ScriptedFeedbackUploader { WrittenAtOnce = 0.5 };
    }
}
