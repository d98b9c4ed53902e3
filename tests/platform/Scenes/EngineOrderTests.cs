/*
 * Checks the order in which the engine does its work by having probes and handlers write to one
 * shared log and comparing its lines. Each test builds its screens as factories, starts an engine
 * on the first through Run, and then steps it by hand with Pump, so what happened before a step
 * can be told from what happened in it. Time moves only when a test advances the fake clock, and
 * painting happens only where a test calls Paint.
 */
using Microsoft.Extensions.Time.Testing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Scenes;

/// <summary>The orderings that screens rely on: when loads, hooks, destruction and routines happen.</summary>
public sealed class EngineOrderTests
{
    /// <summary>
    /// Shared by the probes and the test's own handlers, so the order of its lines is the order of
    /// events. xUnit makes a new instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> log = [];
    private readonly FakeTimeProvider clock = new();

    /// <summary>
    /// The first screen has opened by the time this returns, so its "open" lines are in the log
    /// before the test's first Pump.
    /// </summary>
    private Engine Run(Dictionary<string, Func<SceneObject>> screens, string first)
    {
        var engine = new Engine(TestServices.Setup(screens, clock));
        engine.Start(first);
        return engine;
    }

    private sealed class Probe(string name, List<string> log, Action? onOpen = null) : ScreenComponent
    {
        protected override void OnOpen()
        {
            log.Add($"open {name}");
            // Runs after the log line, so whatever the action logs or changes comes after "open".
            onOpen?.Invoke();
        }

        protected override void OnFrame() => log.Add($"frame {name}");
    }

    private sealed class AfterPaintProbe(List<string> log) : ScreenComponent
    {
        protected override void OnOpen()
        {
            log.Add("open");
            Engine.AfterPaint(() => log.Add("after paint"));
        }
    }

    private SceneObject Screen(string name, Action? onOpen = null)
    {
        var root = new SceneObject(name);
        root.AddComponent(new Probe(name, log, onOpen));
        return root;
    }

    [Fact]
    public void A_load_takes_effect_after_the_handler_and_the_loaded_event_comes_before_the_new_screen_opens()
    {
        var button = new UiButton();
        var engine = Run(new()
        {
            ["a"] = () =>
            {
                var root = Screen("a");
                root.Add(button);
                return root;
            },
            ["b"] = () => Screen("b"),
        }, "a");
        // Subscribed after the start, so the log has no "loaded a".
        engine.ScreenLoaded += name => log.Add($"loaded {name}");
        button.Clicked += () =>
        {
            engine.Load("b");
            log.Add($"after load request, active {engine.ActiveScreen}");
        };

        button.Click();
        // The click has only asked for the load: the old screen stays active until the next Pump.
        Assert.Equal("a", engine.ActiveScreen);
        engine.Pump();

        Assert.Equal("b", engine.ActiveScreen);
        // Frame lines are left out because their number depends on how many frames ran, which this
        // test does not fix.
        Assert.Equal(["open a", "after load request, active a", "loaded b", "open b"], log.Where(l => !l.StartsWith("frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void OnOpen_runs_once_when_an_object_is_first_shown_and_not_again()
    {
        var hidden = new SceneObject("hidden");
        var engine = Run(new()
        {
            ["a"] = () =>
            {
                var root = new SceneObject("a");
                hidden.AddComponent(new Probe("hidden", log));
                hidden.SetActive(false);
                root.Add(hidden);
                return root;
            },
        }, "a");
        Assert.DoesNotContain("open hidden", log);

        hidden.SetActive(true);
        engine.Pump();
        // Hidden and shown again after its first opening: a second "open hidden" would make
        // Assert.Single fail.
        hidden.SetActive(false);
        hidden.SetActive(true);
        engine.Pump();

        Assert.Single(log, "open hidden");
    }

    [Fact]
    public void Destruction_happens_at_the_end_of_the_frame()
    {
        var doomed = new SceneObject("doomed");
        var engine = Run(new()
        {
            ["a"] = () =>
            {
                var root = new SceneObject("a");
                root.Add(doomed);
                return root;
            },
        }, "a");

        // Posted so that the destruction happens inside a step: within the action the object still
        // counts as set, and once Pump returns it is gone and detached from its parent.
        engine.Post(() =>
        {
            SceneObject.Destroy(doomed);
            log.Add($"still set: {SceneObject.IsSet(doomed)}");
        });
        engine.Pump();

        Assert.Equal(["still set: True"], log);
        Assert.False(SceneObject.IsSet(doomed));
        Assert.Null(doomed.Parent);
    }

    [Fact]
    public void A_kept_object_survives_loads_and_goes_on_getting_frames()
    {
        var kept = new SceneObject("kept");
        var button = new UiButton();
        var engine = Run(new()
        {
            ["a"] = () =>
            {
                var root = Screen("a");
                // The object marks itself as kept when it opens, while it is still a child of
                // screen a's root, so the load of b must spare it though it removes that root.
                kept.AddComponent(new Probe("kept", log, kept.KeepAcrossLoads));
                root.Add(kept);
                root.Add(button);
                return root;
            },
            ["b"] = () => Screen("b"),
        }, "a");
        button.Clicked += () => engine.Load("b");

        button.Click();
        engine.Pump();
        // Drops what was logged up to and including the load, so the frame lines checked below
        // come from a later step.
        log.Clear();
        // Empty work gives the engine a reason to run a frame; at rest, Pump runs none.
        engine.Post(() => { });
        engine.Pump();

        Assert.True(SceneObject.IsSet(kept));
        Assert.Contains("frame kept", log);
        Assert.Contains("frame b", log);
        Assert.DoesNotContain("frame a", log);
    }

    /// <summary>
    /// Overrides nothing, so it has no frame work for the engine to call.
    /// </summary>
    private sealed class Idle : ScreenComponent;

    [Fact]
    public void Components_without_frame_work_drop_out_and_the_others_keep_their_frames_in_order()
    {
        var engine = Run(new()
        {
            ["a"] = () =>
            {
                var root = new SceneObject("a");
                root.AddComponent(new Idle());
                root.AddComponent(new Probe("first", log));
                root.AddComponent(new Idle());
                root.AddComponent(new Probe("second", log));
                return root;
            },
        }, "a");
        // One frame runs before the late components are added, so they join a list the engine has
        // already gone through.
        engine.Post(() => { });
        engine.Pump();
        engine.ScreenRoot!.AddComponent(new Idle());
        engine.ScreenRoot.AddComponent(new Probe("late", log));
        log.Clear();

        for (var frame = 0; frame < 3; frame++)
        {
            engine.Post(() => { });
            engine.Pump();
        }

        var once = new[] { "frame first", "frame second", "frame late" };
        // Three frames of three lines each, nine in all: first, second, late, each time in the
        // order they were added.
        Assert.Equal(once.Concat(once).Concat(once), log.Where(l => l.StartsWith("frame", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_routine_takes_its_first_step_at_once_and_the_next_after_its_delay()
    {
        var engine = Run(new() { ["a"] = () => new SceneObject("a") }, "a");
        var owner = engine.ScreenRoot!.AddComponent(new Probe("owner", log));
        owner.StartRoutine(Steps());
        // Checked before any Pump: the first step ran inside StartRoutine.
        Assert.Equal(["step 1"], log.Where(l => l.StartsWith("step", StringComparison.Ordinal)));

        // At 9 of the 10 seconds the routine still waits; one more second makes exactly 10, and
        // the delay counts as over.
        clock.Advance(TimeSpan.FromSeconds(9));
        engine.Pump();
        Assert.DoesNotContain("step 2", log);
        clock.Advance(TimeSpan.FromSeconds(1));
        engine.Pump();
        Assert.Contains("step 2", log);

        IEnumerator<object?> Steps()
        {
            log.Add("step 1");
            yield return new Delay(TimeSpan.FromSeconds(10));
            log.Add("step 2");
        }
    }

    [Fact]
    public async Task Results_from_other_threads_arrive_on_the_main_loop()
    {
        var engine = Run(new() { ["a"] = () => new SceneObject("a") }, "a");
        var woken = new ManualResetEventSlim();
        engine.WakeRequested += woken.Set;
        int? ranOn = null;

        await Task.Run(() => engine.Post(() => ranOn = Environment.CurrentManagedThreadId));
        // Waits in real time, not on the fake clock, so a missing wake fails the test after five
        // seconds instead of hanging it.
        Assert.True(woken.Wait(TimeSpan.FromSeconds(5)));
        // Still null: posting woke the loop but did not run the action on the worker thread.
        Assert.Null(ranOn);
        // Read after the await, which may have resumed on another thread; the loop's thread is the
        // one that calls Pump.
        var loopThread = Environment.CurrentManagedThreadId;
        engine.Pump();

        Assert.Equal(loopThread, ranOn);
    }

    [Fact]
    public void An_exception_in_a_handler_is_logged_and_the_app_goes_on()
    {
        var button = new UiButton();
        var engine = Run(new()
        {
            ["a"] = () =>
            {
                var root = new SceneObject("a");
                root.Add(button);
                return root;
            },
            ["b"] = () => Screen("b"),
        }, "a");
        // The throwing handler is added first, so b loads only if the handlers after it still run.
        // A plain C# event call would stop at the exception.
        button.Clicked += () => throw new InvalidOperationException("boom");
        button.Clicked += () => engine.Load("b");

        using (var captured = new LogCapture())
        {
            button.Click();
            engine.Pump();
            // Contains, not Equal, as the logged line may hold more than the exception's message.
            Assert.Contains("boom", Assert.Single(captured.At("exception")), StringComparison.Ordinal);
        }

        Assert.Equal("b", engine.ActiveScreen);
    }

    [Fact]
    public void At_rest_the_engine_asks_for_no_frame_and_no_wake()
    {
        var engine = Run(new() { ["a"] = () => Screen("a") }, "a");
        var counter = FrameCounter.On(engine);
        // Lets the work of starting finish before the frame count is taken as the baseline.
        engine.Pump();
        var frames = counter.Frames;

        // Nothing to do now and nothing due later; the Pump below must then leave the frame count
        // as it was.
        Assert.False(engine.WantsFrame);
        Assert.Null(engine.NextDue);
        engine.Pump();
        Assert.Equal(frames, counter.Frames);
    }

    [Fact]
    public void Work_kept_for_after_the_paint_runs_once_at_the_step_after_the_next_painted_frame()
    {
        var engine = Run(new()
        {
            ["a"] = () =>
            {
                var root = new SceneObject("a");
                root.AddComponent(new AfterPaintProbe(log));
                return root;
            },
        }, "a");

        engine.Pump();
        engine.Pump();
        // Two steps without a paint leave the work waiting: steps alone do not release it.
        Assert.Equal(["open"], log);

        engine.Paint(new RecordingPainter());
        Assert.DoesNotContain("after paint", log);
        // Painting does not run the work itself, but makes the engine ask for the step that will.
        Assert.True(engine.WantsFrame);

        engine.Pump();
        // A second paint and step, to show that the work is not run again.
        engine.Paint(new RecordingPainter());
        engine.Pump();
        Assert.Single(log, l => l == "after paint");
    }
}
