/*
 * Runs a windowless engine on one screen and checks that a single wheel step, at either of two
 * points, scrolls the list by 48.
 */
using System.Drawing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Widgets;

public sealed class WheelTests
{
    [Theory]
    [InlineData(100, 20)]
    [InlineData(5, 250)]
    public void The_wheel_scrolls_the_list_under_the_pointer_through_the_empty_overlay(float x, float y)
    {
        // Filled when the engine calls Screen, so it can be read only after the start.
        ScrollView? scroll = null;
        SceneObject Screen()
        {
            var list = new StackLayout(spacing: 8);
            // Even without text height, 40 rows leave 39 gaps of 8, or 312, which overflows the
            // 300-high window.
            for (var i = 0; i < 40; i++)
            {
                list.Add(new TextLabel($"row {i}"));
            }

            scroll = new ScrollView();
            scroll.Add(list);
            var root = new SceneObject("list") { Background = Color.Navy };
            root.Add(scroll);
            return root;
        }

        var engine = new Engine(TestServices.Setup(new Dictionary<string, Func<SceneObject>> { ["list"] = Screen }));
        engine.Resize(200, 300, 1);
        engine.Start("list");
        engine.Pump();
        engine.LayoutIfNeeded();

        engine.Input.Wheel(x, y, -1);
        engine.Pump();

        Assert.Equal(48, scroll!.Offset);
    }
}
