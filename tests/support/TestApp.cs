using System.Drawing;
using Microsoft.Extensions.Time.Testing;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Tests.Doubles;
using Xunit;

namespace Velmora.Tests.Support;

/// <summary>
/// The whole app with no window: a person's view of it (press, type, read what is shown), a clock that
/// moves only when told, scripted services and a data folder that survives a relaunch.
/// </summary>
public sealed class TestApp : IDisposable
{
    private readonly bool ownsFolder;
    private readonly ITextMeasurer? text;

    private TestApp(string dataFolder, bool ownsFolder, Action<TestApp>? beforeStart, string firstScreen, ITextMeasurer? text = null)
    {
        DataFolder = dataFolder;
        this.ownsFolder = ownsFolder;
        this.text = text;
        Launch(beforeStart, firstScreen);
    }

    public string DataFolder { get; }

    public Engine Engine { get; private set; } = null!;

    public FakeTimeProvider Clock { get; private set; } = null!;

    public MemoryClipboard Clipboard { get; private set; } = null!;

    public RecordingUrlOpener Links { get; private set; } = null!;

    public FixedDeviceInfo Device { get; private set; } = new();

    public PreferenceStore Preferences => Engine.Preferences;

    public string Screen => Engine.ActiveScreen;

    /// <summary>A first launch on an empty data folder, through the start-up gates.</summary>
    public static TestApp FirstLaunch(Action<TestApp>? beforeStart = null) =>
        new(NewFolder(), true, beforeStart, VelmoraApp.FirstScreen);

    /// <summary>
    /// A launch past the gates (language, consent stored), opened on <paramref name="screen"/>. Text is
    /// measured by <paramref name="text"/> when given (the desktop's fonts), else by an estimate from the text's length.
    /// </summary>
    public static TestApp OnScreen(string screen, string lingua = "Italiano", Action<TestApp>? beforeStart = null, ITextMeasurer? text = null) =>
        new(NewFolder(), true, app =>
        {
            app.Preferences.SetString("lingua", lingua);
            app.Preferences.SetString("consenso_ue", "Acconsentito");
            app.Preferences.SetString("consenso_ue_2", "Acconsentito");
            app.Preferences.SetString("consenso_att", "Richiesto");
            app.Preferences.Save();
            beforeStart?.Invoke(app);
        }, screen, text);

    /// <summary>Ends this run as a quit would and starts the app again on the same data folder.</summary>
    public void Relaunch(Action<TestApp>? beforeStart = null, string? firstScreen = null) => Launch(beforeStart, firstScreen ?? VelmoraApp.FirstScreen);

    private void Launch(Action<TestApp>? beforeStart, string firstScreen)
    {
        Statiche_richieste.Prepara();
        AppLog.Name = VelmoraApp.Name;
        Clock = new FakeTimeProvider(new DateTimeOffset(2026, 12, 29, 10, 0, 0, TimeSpan.Zero));
        Clipboard = new MemoryClipboard();
        Links = new RecordingUrlOpener();
        Device = new FixedDeviceInfo { NetworkReachable = Device.NetworkReachable, SystemLanguage = Device.SystemLanguage };
        var preferences = new PreferenceStore(DataFolder);
        Engine = new Engine(new EngineSetup(preferences)
        {
            Clock = Clock,
            Text = text ?? new EstimatedTextMeasurer(),
            Screens = VelmoraApp.Screens,
            Services = TestServices.Create(Clipboard, Links, Device),
        });
        beforeStart?.Invoke(this);
        VelmoraApp.Avvia(Engine, firstScreen);
        Settle();
    }


    /// <summary>Lets the engine run until nothing is left to do at the current clock reading.</summary>
    public void Settle()
    {
        for (var i = 0; i < 100 && (Engine.WantsFrame || i == 0); i++)
        {
            Engine.Pump();
            Engine.LayoutIfNeeded();
        }

        Engine.LayoutIfNeeded();
    }

    /// <summary>
    /// Runs the engine until <paramref name="done"/> holds. Service outcomes (ads, reports, the connectivity check) come back from another thread, so
    /// this waits for the engine to be woken, as the host does, between its runs.
    /// </summary>
    public void PumpUntil(Func<bool> done)
    {
        using var woken = new SemaphoreSlim(0);
        void OnWake() => woken.Release();
        Engine.WakeRequested += OnWake;
        try
        {
            Settle();
            while (!done())
            {
                Assert.True(woken.Wait(TimeSpan.FromSeconds(10)), "Nothing woke the engine.");
                Settle();
            }
        }
        finally
        {
            Engine.WakeRequested -= OnWake;
        }
    }

    public void Advance(double seconds)
    {
        var step = TimeSpan.FromSeconds(Math.Min(seconds, 0.25));
        var end = Engine.Now + TimeSpan.FromSeconds(seconds);
        while (Engine.Now < end)
        {
            Clock.Advance(step);
            Settle();
        }
    }

    /// <summary>Clicks the shown button whose caption (or, for an icon, whose name) is <paramref name="caption"/>.</summary>
    public void Press(string caption)
    {
        var button = FindButton(caption) ?? throw new Xunit.Sdk.XunitException($"No button \"{caption}\" on {Screen}. Shown: {string.Join(" | ", ShownTexts())}");
        Click(button);
    }

    public void Click(SceneObject target)
    {
        ScrollView.BringIntoView(target);
        Engine.LayoutIfNeeded();
        var box = target.WindowBounds();
        var at = new PointF(box.X + (box.Width / 2), box.Y + (box.Height / 2));
        Engine.Input.PointerMoved(at.X, at.Y);
        Engine.Input.PointerPressed(at.X, at.Y, 1);
        Engine.Input.PointerReleased(at.X, at.Y);
        Settle();
    }

    public UiButton? FindButton(string caption) =>
        Shown<UiButton>().FirstOrDefault(b => b.Name == caption || b.Descendants().OfType<TextLabel>().Any(l => l.ActiveInHierarchy && l.ShownText == caption));

    public bool HasButton(string caption) => FindButton(caption) is not null;

    public void Key(Key key, KeyMods mods = KeyMods.None)
    {
        Engine.Input.KeyDown(key, mods, repeat: false);
        Engine.Input.KeyUp(key);
        Settle();
    }

    /// <summary>Holds <paramref name="key"/> down while the system sends <paramref name="repeats"/> repeats of it, a frame apart, then lets it go.</summary>
    public void Hold(Key key, int repeats)
    {
        Engine.Input.KeyDown(key, KeyMods.None, repeat: false);
        Settle();
        for (var i = 0; i < repeats; i++)
        {
            Engine.Input.KeyDown(key, KeyMods.None, repeat: true);
            Settle();
        }

        Engine.Input.KeyUp(key);
        Settle();
    }

    /// <summary>Types text into the focused field, as the system's text input delivers it.</summary>
    public void Type(string text)
    {
        Engine.Input.TextTyped(text);
        Settle();
    }

    /// <summary>Focuses the field whose placeholder or name is <paramref name="field"/> and types into it.</summary>
    public void TypeInto(string field, string text)
    {
        var input = Field(field);
        Click(input);
        Key(Platform.Key.A, KeyMods.Ctrl);
        Type(text);
    }

    public TextInput Field(string field) =>
        Shown<TextInput>().FirstOrDefault(i => i.Name == field || i.Placeholder == field)
        ?? throw new Xunit.Sdk.XunitException($"No field \"{field}\" on {Screen}.");

    public IEnumerable<T> Shown<T>()
        where T : SceneObject =>
        Engine.WindowRoot.Descendants().OfType<T>().Where(o => o.ActiveInHierarchy);

    public IEnumerable<string> ShownTexts() =>
        Shown<TextLabel>().Select(l => l.ShownText).Concat(Shown<TextInput>().Select(i => i.GetText().Length > 0 ? i.GetText() : i.Placeholder));

    public bool IsShown(string text) => ShownTexts().Any(t => t.Contains(text, StringComparison.Ordinal));

    /// <summary>Asserts that <paramref name="text"/> is shown somewhere on the screen.</summary>
    public void Shows(string text)
    {
        if (!IsShown(text))
        {
            throw new Xunit.Sdk.XunitException($"\"{text}\" is not shown on {Screen}. Shown: {string.Join(" | ", ShownTexts())}");
        }
    }

    public void DoesNotShow(string text)
    {
        if (IsShown(text))
        {
            throw new Xunit.Sdk.XunitException($"\"{text}\" is shown on {Screen}.");
        }
    }

    public void Dispose()
    {
        if (ownsFolder && Directory.Exists(DataFolder))
        {
            Directory.Delete(DataFolder, recursive: true);
        }
    }

    private static string NewFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "velmora-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        return folder;
    }
}
