using Microsoft.Extensions.Time.Testing;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Tests.Doubles;

namespace Velmora.Tests.Support;

/// <summary>
/// The whole app with no window: a person's view of it (press, type, read what is shown), a clock that
/// moves only when told, scripted services and a data folder that survives a relaunch.
/// </summary>
public sealed class TestApp : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly ITextMeasurer? text;
    private WindowlessRun run = null!;

    private TestApp(Action<TestApp>? beforeStart, string firstScreen, ITextMeasurer? text, Action<LaunchServices>? services)
    {
        this.text = text;
        Launch(beforeStart, firstScreen, services);
    }

    public string DataFolder => folder.Root;

    public Engine Engine => run.Engine;

    public FakeTimeProvider Clock => run.Clock;

    public MemoryClipboard Clipboard => run.Clipboard;

    public RecordingUrlOpener Links => run.Links;

    public FixedDeviceInfo Device { get; private set; } = new();

    public PreferenceStore Preferences => Engine.Preferences;

    public string Screen => Engine.ActiveScreen;

    /// <summary>
    /// A first launch on an empty data folder, through the start-up gates. <paramref name="services"/>
    /// chooses the services that the engine is built with; <paramref name="beforeStart"/> runs once it is
    /// built, before the first screen opens.
    /// </summary>
    public static TestApp FirstLaunch(Action<TestApp>? beforeStart = null, Action<LaunchServices>? services = null) =>
        new(beforeStart, VelmoraApp.FirstScreen, null, services);

    /// <summary>
    /// A launch past the gates (language, consent stored), opened on <paramref name="screen"/>. Text is
    /// measured by <paramref name="text"/> when given (the desktop's fonts), else by an estimate from the text's length.
    /// </summary>
    public static TestApp OnScreen(string screen, string lingua = "Italiano", Action<TestApp>? beforeStart = null, ITextMeasurer? text = null, Action<LaunchServices>? services = null) =>
        new(app =>
        {
            app.Preferences.SetString("lingua", lingua);
            app.Preferences.SetString("consenso_ue", "Acconsentito");
            app.Preferences.SetString("consenso_ue_2", "Acconsentito");
            app.Preferences.SetString("consenso_att", "Richiesto");
            app.Preferences.Save();
            beforeStart?.Invoke(app);
        }, screen, text, services);

    /// <summary>Ends this run as a quit would and starts the app again on the same data folder, with the services that <paramref name="services"/> chooses.</summary>
    public void Relaunch(Action<TestApp>? beforeStart = null, string? firstScreen = null, Action<LaunchServices>? services = null) =>
        Launch(beforeStart, firstScreen ?? VelmoraApp.FirstScreen, services);

    private void Launch(Action<TestApp>? beforeStart, string firstScreen, Action<LaunchServices>? services)
    {
        Statiche_richieste.Prepara();
        AppLog.Name = VelmoraApp.Name;
        Device = new FixedDeviceInfo { NetworkReachable = Device.NetworkReachable, SystemLanguage = Device.SystemLanguage };
        var chosen = new LaunchServices(DataFolder, Device);
        services?.Invoke(chosen);
        run = new WindowlessRun(
            run => new EngineSetup(new PreferenceStore(DataFolder))
            {
                Clock = run.Clock,
                Text = text ?? new EstimatedTextMeasurer(),
                Body = VelmoraApp.Body,
                Screens = VelmoraApp.Screens,
                Services = TestServices.Create(run.Clipboard, run.Links, run.Device, chosen.WebProbe, chosen.StoreReview),
                Online = chosen.Online,
            },
            Device);
        beforeStart?.Invoke(this);
        VelmoraApp.Avvia(Engine, firstScreen);
        Settle();
    }

    /// <inheritdoc cref="WindowlessRun.Settle"/>
    public void Settle() => run.Settle();

    /// <inheritdoc cref="WindowlessRun.PumpUntil"/>
    public void PumpUntil(Func<bool> done) => run.PumpUntil(done);

    /// <inheritdoc cref="WindowlessRun.Advance"/>
    public void Advance(double seconds) => run.Advance(seconds);

    /// <summary>Clicks the shown button whose caption (or, for an icon, whose name) is <paramref name="caption"/>.</summary>
    public void Press(string caption)
    {
        var button = FindButton(caption) ?? throw new Xunit.Sdk.XunitException($"No button \"{caption}\" on {Screen}. Shown: {string.Join(" | ", ShownTexts())}");
        Click(button);
    }

    /// <inheritdoc cref="WindowlessRun.Click"/>
    public void Click(SceneObject target) => run.Click(target);

    public UiButton? FindButton(string caption) =>
        Shown<UiButton>().FirstOrDefault(b => b.Name == caption || b.Descendants().OfType<TextLabel>().Any(l => l.ActiveInHierarchy && l.ShownText == caption));

    public bool HasButton(string caption) => FindButton(caption) is not null;

    public void Key(Key key, KeyMods mods = KeyMods.None) => run.Key(key, mods);

    /// <inheritdoc cref="WindowlessRun.Hold"/>
    public void Hold(Key key, int repeats) => run.Hold(key, repeats);

    /// <inheritdoc cref="WindowlessRun.Type"/>
    public void Type(string text) => run.Type(text);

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

    public void Dispose() => folder.Dispose();
}
