/*
 * Checks that a VirtualColumn of 1000 items, which builds only the rows near the view, still
 * scrolls, takes the focus and loses items as if all were there. Show sets up the engine, the
 * scroll view and the column, and returns them with a list to which the item factory adds each
 * index it is asked for. Tests send input or change the column, then call Pump and LayoutIfNeeded
 * before they read positions. Rows are 40 tall with a gap of 4, so item i stands at i × 44.
 */
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Widgets;

public sealed class VirtualColumnTests
{
    private const int Items = 1000;

    /// <summary>A window of 200 × 300 with a scrolled column of buttons 40 tall, and the indices the factory was asked for.</summary>
    private static (Engine Engine, VirtualColumn Column, ScrollView Scroll, List<int> Made) Show()
    {
        var made = new List<int>();
        var column = new VirtualColumn { Spacing = 4 };
        column.ItemFactory = i =>
        {
            // Notes each call, so that tests can tell how many rows were built and whether one was
            // built again.
            made.Add(i);
            var button = new UiButton($"item {i}") { Height = 40 };
            button.Add(new TextLabel($"Item {i}"));
            return button;
        };
        var scroll = new ScrollView();
        scroll.Add(column);
        SceneObject Screen()
        {
            // Runs when the engine asks for the scene, by which time the factory is set and the
            // column is in its scroll view.
            column.Reset(Items);
            return scroll;
        }

        var engine = new Engine(TestServices.Setup(new Dictionary<string, Func<SceneObject>> { ["s"] = Screen }));
        engine.Resize(200, 300, 1);
        engine.Start("s");
        engine.Pump();
        engine.LayoutIfNeeded();
        return (engine, column, scroll, made);
    }

    /// <summary>
    /// The rows that come within reach at the end lay the window out again, with a strip under the
    /// screen: the list must still stand at the end that the wheel reaches, not short of it.
    /// </summary>
    [Theory]
    [InlineData("End")]
    [InlineData("Page Down")]
    [InlineData("drag")]
    public void End_Page_Down_and_a_drag_of_the_bar_reach_the_end_that_the_wheel_reaches(string how)
    {
        var (engine, column, scroll, _) = Show();
        // The strip takes 48 of the window's 300, which leaves the list the 252 asserted below.
        engine.Strip.Add(new SceneObject("banner") { Height = 48 });
        engine.LayoutIfNeeded();
        switch (how)
        {
            case "End":
                engine.Input.KeyDown(Key.End, KeyMods.None, repeat: false);
                break;
            case "Page Down":
                // The column is about 44,000 tall, some 175 views of 252, so 300 presses leave
                // plenty to spare. They come without a frame in between.
                for (var i = 0; i < 300; i++)
                {
                    engine.Input.KeyDown(Key.PageDown, KeyMods.None, repeat: false);
                }

                break;
            default:
                // Presses near the right edge of the 200-wide window, where the bar is, and drags
                // to 400, well below the window's bottom.
                engine.Input.PointerPressed(196, 10, 1);
                engine.Input.PointerMoved(196, 400);
                engine.Input.PointerReleased(196, 400);
                break;
        }

        engine.Pump();
        engine.LayoutIfNeeded();
        // Read before the wheel turns: had the list stopped short, the wheel would carry it
        // further and the two offsets would differ.
        var reached = scroll.Offset;
        engine.Input.Wheel(100, 100, -1000);
        engine.Pump();
        engine.LayoutIfNeeded();

        Assert.Equal(252, scroll.Bounds.Height);
        Assert.Equal(scroll.Offset, reached);
        Assert.Equal(scroll.MaxOffset, reached);
        Assert.NotNull(column.ItemAt(Items - 1));
    }

    /// <summary>
    /// Gives -1 when nothing has the focus, so that the assertion fails with a number instead of an
    /// exception.
    /// </summary>
    private static int Index(VirtualColumn column, SceneObject? item) => item is null ? -1 : column.IndexOf(item);

    [Fact]
    public void Tabs_that_come_faster_than_frames_walk_item_by_item_past_those_built_and_bring_the_focus_into_view()
    {
        var (engine, column, scroll, made) = Show();
        Assert.Equal(0, Index(column, engine.FocusManager.Focused));
        // About seven rows fill the 300 of the window; the upper bound shows that the other
        // hundreds were not built.
        Assert.InRange(made.Count, 5, 30);

        // No frame runs between the presses, so the focus must pass the rows built at the start,
        // at most 30, and reach item 60, which lies 2640 down.
        for (var i = 0; i < 60; i++)
        {
            engine.Input.KeyDown(Key.Tab, KeyMods.None, repeat: false);
            engine.Input.KeyUp(Key.Tab);
        }

        engine.Pump();
        engine.LayoutIfNeeded();
        Assert.Equal(60, Index(column, engine.FocusManager.Focused));
        var box = engine.FocusManager.Focused!.WindowBounds();
        Assert.InRange(box.Top, 0, 300 - 40);
        // The rows passed on the way must be let go again, or the count would have grown with the
        // walk.
        Assert.InRange(column.Children.Count, 5, 30);

        // Back from the first item, the walk enters the column at its last one.
        engine.FocusManager.Focus((Control)column.ItemAt(0)!);
        engine.Input.KeyDown(Key.Tab, KeyMods.Shift, repeat: false);
        engine.Pump();
        engine.LayoutIfNeeded();
        Assert.Equal(Items - 1, Index(column, engine.FocusManager.Focused));
        Assert.Equal(scroll.MaxOffset, scroll.Offset);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(Items - 1)]
    public void A_removed_item_leaves_the_others_in_place_and_moves_the_later_ones_up(int removed)
    {
        var (engine, column, _, made) = Show();
        // Maps each index to its item, or to null where none is built. The removed one must exist,
        // even the last, which lies far out of view.
        var before = Enumerable.Range(0, Items).ToDictionary(i => i, column.ItemAt);
        made.Clear();

        column.RemoveAt(removed);
        engine.Pump();
        engine.LayoutIfNeeded();

        Assert.Equal(Items - 1, column.Count);
        Assert.Null(before[removed]!.Parent);
        foreach (var (index, item) in before)
        {
            if (item is not null && index != removed)
            {
                // With 3 removed, item 5 becomes 4 and moves from 220 up to 176, while item 2
                // stays at 88.
                var now = index > removed ? index - 1 : index;
                Assert.Equal(now, column.IndexOf(item));
                Assert.Equal(now * 44, item.Bounds.Y);
            }
        }

        // Only what came within reach is made: the item that moved into the last place, or nothing.
        Assert.True(made.Count <= 1, $"made again: {string.Join(", ", made)}");
        // The new last place must be filled as well, including when the old last item is the one
        // removed.
        Assert.NotNull(column.ItemAt(Items - 2));
    }
}
