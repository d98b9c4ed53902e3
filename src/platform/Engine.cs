using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;

namespace Velmora.Platform;

/// <summary>
/// One run of the app: its services, its screens and the main loop's state. The host (the desktop
/// program or a test harness) creates one, feeds it input and calls <see cref="Pump"/>; all app code
/// runs inside those calls, on the host's thread. Several runs may stand side by side: nothing of a run
/// is global.
/// </summary>
/// <remarks>
/// The engine composes its rooms: the <see cref="Scheduler"/> (posted work, timers, routines), the
/// <see cref="FocusManager"/> (focus and the modal stack), the <see cref="HitTester"/> and the
/// <see cref="InputRouter"/> (hover, press, the keys' meanings, scrolling). Scene objects
/// reach their engine through their tree (<see cref="SceneObject.Engine"/>), and the online services
/// through the run that holds them (<see cref="Online"/>).
/// </remarks>
public sealed partial class Engine : IFocusHost, IInputHost
{
    private readonly Dictionary<Type, object> appState = [];
    private readonly Func<DateTimeOffset, DateOnly>? localDate;

    public Engine(EngineSetup setup)
    {
        ArgumentNullException.ThrowIfNull(setup);
        ArgumentNullException.ThrowIfNull(setup.Services);
        ArgumentNullException.ThrowIfNull(setup.Online);
        Preferences = setup.Preferences;
        Clock = setup.Clock ?? TimeProvider.System;
        localDate = setup.LocalDate;
        Text = setup.Text ?? throw new ArgumentException("The host chooses the text measurer.", nameof(setup));
        Body = setup.Body;
        Screens = setup.Screens ?? new Dictionary<string, Func<SceneObject>>();
        Services = setup.Services;
        Online = setup.Online;
        Online.Ads.Join(this);
        Online.Feedback.Join(this);
        if (setup.WindowSize is { } opening)
        {
            WindowSize = opening;
            Scale = setup.Scale;
            ScreenPixels = Pixels(opening, setup.Scale);
        }

        Scheduler = new Scheduler(Clock, Wake);
        WindowRoot = new SceneObject("window") { TreeEngine = this };
        FocusManager = new FocusManager(this);
        HitTester = new HitTester(WindowRoot, FocusManager);
        Input = new InputRouter(this, FocusManager, HitTester);
        ScreenLayer = WindowRoot.Add(new SceneObject("screen"));
        Strip = WindowRoot.Add(new StackLayout(Orientation.Vertical, 0, "strip"));
        Overlay = WindowRoot.Add(new SceneObject("overlay"));
        KeptRoot = new SceneObject("kept") { TreeEngine = this };
    }

    public PreferenceStore Preferences { get; }

    /// <summary>Which control holds the focus, and the modal objects that confine it.</summary>
    public FocusManager FocusManager { get; }

    /// <summary>Finds what lies under the pointer.</summary>
    public HitTester HitTester { get; }

    /// <summary>Takes the host's keys, text and pointer, and routes them to the controls.</summary>
    public InputRouter Input { get; }

    public TimeProvider Clock { get; }

    /// <summary>Today's date where the computer is, by the clock.</summary>
    public DateOnly Today => localDate is null ? DateOnly.FromDateTime(Clock.GetLocalNow().DateTime) : localDate(Clock.GetUtcNow());

    public ITextMeasurer Text { get; }

    /// <summary>The app's body text: the style of a label or field given none, and the unit of a rich label's size tag.</summary>
    public BodyText Body { get; }

    public IReadOnlyDictionary<string, Func<SceneObject>> Screens { get; }

    public PlatformServices Services { get; }

    /// <summary>The ads and feedback services of this run, which work for it alone.</summary>
    public OnlineServices Online { get; }

    /// <summary>Holds the shown screen, the bottom strip (banner) and the full-window overlay.</summary>
    public SceneObject WindowRoot { get; }

    public SceneObject ScreenLayer { get; }

    /// <summary>
    /// A strip under the screen that takes room of its own; the screen never lies under it. What it holds
    /// (notices, the banner) stands one above the other, in child order.
    /// </summary>
    public SceneObject Strip { get; }

    /// <summary>Drawn over everything; a modal object here takes all input.</summary>
    public SceneObject Overlay { get; }

    /// <summary>Parent of the objects kept across loads that are not shown in the window.</summary>
    public SceneObject KeptRoot { get; }

    /// <summary>
    /// What the app keeps for this run beyond its screens: one object of each type, made on first use.
    /// A new run starts with none, so nothing of one run leaks into another.
    /// </summary>
    public T State<T>()
        where T : class, new()
    {
        if (!appState.TryGetValue(typeof(T), out var state))
        {
            state = new T();
            appState[typeof(T)] = state;
        }

        return (T)state;
    }

    /// <summary>Asks the app to end; the host stops its loop after the current step.</summary>
    public void Quit() => QuitRequested = true;

    public bool QuitRequested { get; private set; }

    internal void Keep(SceneObject target)
    {
        if (target.Parent is null || !IsWithin(target, WindowRoot) || IsWithin(target, ScreenLayer))
        {
            KeptRoot.Add(target);
        }
    }

    internal static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    void IFocusHost.RequestPaint() => RequestPaint();

    void IFocusHost.ScrollFocusIntoView(bool scroll) => ScrollFocusIntoView(scroll);

    void IInputHost.RequestPaint() => RequestPaint();

    void IInputHost.Wake() => Wake();

    /// <summary>Runs a handler of the app, logging what it throws so that the app goes on.</summary>
    internal static void Guard(Action handler) => Guard(handler, static run => run());

    /// <summary>Runs <paramref name="handler"/> on <paramref name="target"/> as <see cref="Guard(Action)"/> runs a handler: a static handler makes no delegate at each call.</summary>
    internal static void Guard<T>(T target, Action<T> handler)
    {
        try
        {
            handler(target);
        }
        catch (Exception e)
        {
            AppLog.Exception(e);
        }
    }
}
