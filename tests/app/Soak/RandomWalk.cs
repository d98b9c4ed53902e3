using Velmora.App.Tests.Schermate;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Risultato;
using Velmora.Schermate.Scheda;
using Velmora.Traduttore;

namespace Velmora.App.Tests.Soak;

/// <summary>
/// A seeded random walk through the whole app. After every input it checks what must always hold: no
/// handler threw, the screen offers a way on, and the archive on disk and in memory is the model's.
/// </summary>
internal sealed partial class RandomWalk : IDisposable
{
    private readonly int seed;
    private readonly Random random;
    private readonly LogCapture log = new();
    private readonly ScriptedWebProbe probe = new ScriptedWebProbe().AnswerAs(ProbeMode.Reaches);
    private readonly SoakOnline online = new();
    private readonly ArchiveModel archive = new();
    private readonly Queue<string> trace = new();
    private readonly RecordingPainter painter = new();
    private readonly TestApp app;
    private IDisposable? brokenDisk;
    private int launches;

    public RandomWalk(int seed)
    {
        this.seed = seed;
        random = new Random(seed);

        app = TestApp.FirstLaunch(services: Services);
        Visited.Add(app.Screen);
    }

    /// <summary>Every screen that something in the app opens: all but the tracking-consent screen.</summary>
    public static IEnumerable<string> Reachable =>
        VelmoraApp.Screens.Keys.Where(name => name != "Consenso_ATT");

    public HashSet<string> Visited { get; } = [];

    /// <summary>The screens that some input led away from (to another screen, or to quitting).</summary>
    public HashSet<string> Left { get; } = [];

    public int Step { get; private set; }

    public int Relaunches => launches;

    public ArchiveModel Archive => archive;

    public void Run(int steps)
    {
        for (Step = 0; Step < steps; Step++)
        {
            TakeAStep();
        }

        CheckArchive("at the end");
    }

    /// <summary>
    /// Runs one input and checks after it. A save whose done mark appeared goes into the model, and so does
    /// a row that vanished from the list; the archive is compared right after either.
    /// </summary>
    private void Do(string what, Action input)
    {
        Note(what);
        var screen = app.Screen;
        var launch = launches;
        var saveMark = app.Shown<SceneObject>().FirstOrDefault(o => o.Name == "Salva_posto")?.Children.Single(o => o.Name == "Salva_fatto");
        var saveDone = saveMark?.ActiveSelf ?? true;
        var rows = screen == "Codici_salvati" ? app.RowObjects() : [];

        try
        {
            input();

            // The window paints after every step that changed something; a painter that keeps the texts stands in for it.
            if (app.Engine.NeedsPaint)
            {
                app.Engine.Paint(painter);
                painter.Texts.Clear();
            }
        }
        catch (Exception e) when (e is not SoakFailure)
        {
            throw Failure("the input threw: " + e);
        }

        if (log.TakeExceptions() is [var first, ..])
        {
            throw Failure("a handler threw: " + first);
        }

        if (launch != launches)
        {
            return;
        }

        if (app.Engine.QuitRequested)
        {
            Left.Add(screen);
            Relaunch(crash: false);
            return;
        }

        if (app.Screen != screen)
        {
            Left.Add(screen);
            Visited.Add(app.Screen);
        }

        Model(!saveDone && saveMark!.ActiveSelf, rows);

        if (screen == "Codici_salvati" && app.Screen == "Scheda_codice")
        {
            CheckCard();
        }

        CheckWayOn();
    }

    /// <summary>
    /// Follows a save whose done mark appeared and the rows that a delete hid, also when the same input
    /// went on to another screen: a load destroys the objects but leaves them as they were shown.
    /// </summary>
    private void Model(bool saved, IReadOnlyList<SceneObject> rows)
    {
        if (saved)
        {
            archive.Saved([Codice_calcolato.Codice, Codice_calcolato.Nome, Codice_calcolato.Cognome, Codice_calcolato.Data, Codice_calcolato.Sesso, Codice_calcolato.Comune]);
            CheckArchive("after a save");
        }

        var gone = rows.Select((row, index) => (row, index)).Where(r => !r.row.ActiveSelf).ToList();
        if (gone.Count > 1)
        {
            throw Failure($"one input deleted {gone.Count} codes");
        }

        if (gone is [var deleted])
        {
            archive.Deleted(deleted.index);
            CheckArchive("after a delete");
        }
    }

    /// <summary>A screen must offer a control, or else the back key must lead somewhere.</summary>
    private void CheckWayOn()
    {
        if (app.Engine.FocusManager.FocusOrder().Count > 0)
        {
            return;
        }

        var screen = app.Screen;
        var launch = launches;
        app.Key(Key.Escape);
        if (launch == launches && !app.Engine.QuitRequested && app.Screen == screen && app.Engine.FocusManager.FocusOrder().Count == 0)
        {
            throw Failure("no way on: no control is shown and the back key does nothing");
        }
    }

    /// <summary>The card opened from a row shows that row's code, as the model holds it.</summary>
    private void CheckCard()
    {
        var index = int.Parse(Scheda_codice.vai_alla_scheda, System.Globalization.CultureInfo.InvariantCulture);
        var card = app.Shown<SceneObject>().Single(o => o.Name == "scheda").Descendants().OfType<TextLabel>()
            .Where(l => l.GetComponent<Traduttore_text>() is null).Select(l => ArchiveModel.Carried(l.GetText())).ToArray();
        var kept = archive[index];
        string[] expected = [kept[0], kept[1], kept[2], kept[3], card[4], kept[5]];
        if (!card.SequenceEqual(expected))
        {
            throw Failure($"the card of row {index} shows [{string.Join(" | ", card)}] where [{string.Join(" | ", expected)}] was kept");
        }
    }

    private void CheckArchive(string when)
    {
        var difference = archive.Differs(app.Preferences) is { } inMemory ? "in memory: " + inMemory
            : archive.Differs(app.OnDisk()) is { } onDisk ? "on disk: " + onDisk
            : null;
        if (difference is not null)
        {
            throw Failure($"{when}, the archive differs from the model {difference}");
        }
    }

    /// <summary>Ends the run and starts the app again. A crash skips the quit and may leave a half-written save behind.</summary>
    private void Relaunch(bool crash)
    {
        if (!crash)
        {
            app.Engine.Quit();
        }
        else if (brokenDisk is null && random.Next(2) == 0)
        {
            File.WriteAllText(Path.Combine(app.DataFolder, "preferences.json.tmp"), "{\"Codice_fiscale_0\": \"si\", \"Nome_0\": \"Ma");
        }

        launches++;
        online.Forget();
        app.Relaunch(services: Services);
        Visited.Add(app.Screen);
        if (log.TakeExceptions() is [var first, ..])
        {
            throw Failure("the launch threw: " + first);
        }

        CheckArchive("after a relaunch");
    }

    private void Note(string what)
    {
        if (trace.Count == 40)
        {
            trace.Dequeue();
        }

        trace.Enqueue($"{Step}: {app.Screen}: {what}");
    }

    /// <summary>The run's services that the walk scripts: the site's probe, the ads and the reports.</summary>
    private void Services(LaunchServices run)
    {
        run.WebProbe = probe;
        run.Online = online.Services();
    }

    private SoakFailure Failure(string what) =>
        new($"Soak with seed {seed} (VELMORA_SOAK_SEED) failed at step {Step} on {app.Screen}: {what}\nThe last inputs:\n{string.Join("\n", trace)}");

    public void Dispose()
    {
        brokenDisk?.Dispose();
        app.Dispose();
        log.Dispose();
    }
}

/// <summary>A broken rule that the walk found, with the seed and the inputs that led to it.</summary>
internal sealed class SoakFailure(string message) : Xunit.Sdk.XunitException(message);
