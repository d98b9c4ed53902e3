/*
 * Checks that Engine.ScreenPixels lags behind Resize and settles on the window's size in physical
 * pixels once the size has held for a quarter second. The engine reads time from a fake clock, so
 * time passes only where a test calls Advance, which also pumps the engine. The tests resize,
 * advance and compare ScreenPixels with the value before or after the wait.
 */
using System.Drawing;
using Microsoft.Extensions.Time.Testing;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Tests;

/// <summary>The screen size that the app reads follows the window only once the window has kept a size for a while.</summary>
public sealed class ScreenSizeTests
{
    private readonly FakeTimeProvider clock = new();
    private readonly Engine engine;

    public ScreenSizeTests()
    {
        engine = new Engine(TestServices.Setup(new Dictionary<string, Func<SceneObject>> { ["a"] = () => new SceneObject("a") }, clock));
        engine.Start("a");
    }

    private void Advance(int milliseconds)
    {
        // The engine is pumped every 10 ms, as a running loop would do, so a wait ends at the step
        // where it falls due. A value that is no multiple of 10 rounds up: 15 advances 20 ms.
        for (var i = 0; i < milliseconds; i += 10)
        {
            clock.Advance(TimeSpan.FromMilliseconds(10));
            engine.Pump();
        }
    }

    [Fact]
    public void Before_any_resize_the_screen_is_the_opening_window()
    {
        Assert.Equal(new Size(440, 780), engine.ScreenPixels);
    }

    [Fact]
    public void A_window_that_opens_at_another_size_is_the_screen_from_the_start_and_its_first_report_changes_nothing()
    {
        var scaled = new Engine(TestServices.Setup(clock: clock) with { WindowSize = new SizeF(440, 780), Scale = 2 });
        Assert.Equal(new Size(880, 1560), scaled.ScreenPixels);

        scaled.Resize(440, 780, 2);
        scaled.Pump();
        Assert.False(scaled.NextDue.HasValue, "the host's first report started a wait for a size that did not change");
    }

    [Fact]
    public void A_dragged_edge_reaches_the_app_once_a_quarter_second_after_the_last_step_in_physical_pixels()
    {
        var seen = new List<Size>();
        for (var width = 500; width <= 1000; width += 50)
        {
            engine.Resize(width, 600, 2);
            Advance(100);
            seen.Add(engine.ScreenPixels);
        }

        // The window itself follows every step; the screen the app reads does not move during the drag.
        Assert.Equal(new SizeF(1000, 600), engine.WindowSize);
        Assert.All(seen, size => Assert.Equal(new Size(440, 780), size));

        // The loop already let 100 ms pass after the last step, so this makes 240 ms, just short
        // of 250. The next 20 ms cross it, and 1000 x 600 at scale 2 gives 2000 x 1200.
        Advance(140);
        Assert.Equal(new Size(440, 780), engine.ScreenPixels);
        Advance(20);
        Assert.Equal(new Size(2000, 1200), engine.ScreenPixels);
    }

    [Fact]
    public void Each_step_starts_the_wait_afresh()
    {
        engine.Resize(800, 400, 1);
        Advance(300);
        Assert.Equal(new Size(800, 400), engine.ScreenPixels);

        engine.Resize(300, 700, 1.5f);
        Advance(100);
        engine.Resize(900, 500, 1);
        // By now 300 ms have passed since the 300 x 700 step but only 200 since the 900 x 500 one.
        // A wait counted from the first step would already have ended.
        Advance(200);
        Assert.Equal(new Size(800, 400), engine.ScreenPixels);
        Advance(100);
        Assert.Equal(new Size(900, 500), engine.ScreenPixels);
    }
}
