using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Widgets;

/// <summary>Up and Down go a row at a time, Left and Right along a row.</summary>
public sealed class RowWalkTests
{
    /// <summary>
    /// A top bar (back) over the content: a wide control, two side by side, three side by side, a field,
    /// a list of three that scrolls within a box of two, and one more control right under the box.
    /// </summary>
    private sealed class Screen
    {
        public Screen()
        {
            var root = new StackLayout(Orientation.Vertical, 0, "screen");
            root.Add(Button("back")).TabGroup = 1;
            var content = root.Add(new StackLayout(Orientation.Vertical, 10, "content"));
            content.Add(Button("wide"));
            Row(content, "left2", "right2");
            Row(content, "left3", "mid3", "right3");
            content.Add(new TextInput(multiLine: false, "field") { Height = 30 }).SetText("ab");
            var list = content.Add(new ScrollView("list") { Height = 60 }).Add(new StackLayout(Orientation.Vertical, 0, "items"));
            list.Add(Button("item0"));
            list.Add(Button("item1"));
            list.Add(Button("item2"));
            content.Add(Button("under"));
            Engine = new Engine(TestServices.Setup(new Dictionary<string, Func<SceneObject>> { ["s"] = () => root }));
            Engine.Resize(300, 500, 1);
            Engine.Start("s");
            Run();
            Root = root;
        }

        public Engine Engine { get; }

        public SceneObject Root { get; }

        public string Focused => Engine.FocusManager.Focused?.Name ?? "nothing";

        public void Focus(string name)
        {
            Engine.FocusManager.Focus(Root.Descendants().OfType<Control>().Single(c => c.Name == name));
            Run();
        }

        public void Keys(string keys)
        {
            foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Key(Enum.Parse<Key>(key), KeyMods.None);
            }
        }

        public void Key(Key key, KeyMods mods)
        {
            Engine.Input.KeyDown(key, mods, repeat: false);
            Engine.Input.KeyUp(key);
            Run();
        }

        public void Click(string name)
        {
            var box = Root.Descendants().OfType<Control>().Single(c => c.Name == name).WindowBounds();
            Engine.Input.PointerPressed(box.X + 2, box.Y + 2, 1);
            Engine.Input.PointerReleased(box.X + 2, box.Y + 2);
            Run();
        }

        private void Run()
        {
            Engine.Pump();
            Engine.LayoutIfNeeded();
        }

        private static void Row(StackLayout into, params string[] names)
        {
            var row = into.Add(new StackLayout(Orientation.Horizontal, 10, "row"));
            foreach (var name in names)
            {
                row.Add(Button(name)).Grow = 1;
            }
        }

        private static UiButton Button(string name) => new(name) { Height = 30 };
    }

    /// <summary>
    /// Up and Down go to the control in line in the row above or below. From a wide control the column
    /// is its centre, which falls between two: the left one takes it. A run of Up and Down keeps to the
    /// column it started from, where the focus lands beside it too, so it comes back where it left. Any
    /// other move starts a new one. Left and Right stop at the row's ends, do nothing off a row of one,
    /// and move the caret in a field.
    /// </summary>
    [Theory]
    [InlineData("wide", "Down", "left2")]
    [InlineData("wide", "Down Down", "mid3")]
    [InlineData("mid3", "Up Down", "mid3")]
    [InlineData("left2", "Down", "left3")]
    [InlineData("right2", "Down", "right3")]
    [InlineData("mid3", "Up", "left2")]
    [InlineData("right3", "Up Up", "wide")]
    [InlineData("right2", "Down Down Up Up", "right2")]
    [InlineData("right2", "Down Left Down Up", "mid3")]
    [InlineData("right3", "Down Down Down Down Down Down", "under")]
    [InlineData("wide", "Up", "wide")]
    [InlineData("back", "Down", "wide")]
    [InlineData("left2", "Right", "right2")]
    [InlineData("left2", "Right Right", "right2")]
    [InlineData("right3", "Left Left Left", "left3")]
    [InlineData("wide", "Right", "wide")]
    [InlineData("field", "Left Right Left", "field")]
    [InlineData("back", "Right", "back")]
    public void The_arrows_walk_the_content_by_rows(string from, string keys, string landed)
    {
        var screen = new Screen();
        screen.Focus(from);
        screen.Keys(keys);
        Assert.Equal(landed, screen.Focused);
    }

    /// <summary>
    /// From the middle of three, Up lands on the left of two, under whose gap the run's column lies; a
    /// move of any other kind back onto that same control starts a new run from its own centre, so that
    /// Down goes to the control below it, not back to the middle.
    /// </summary>
    [Theory]
    [InlineData("Tab, Shift+Tab")]
    [InlineData("Shift+Tab, Tab")]
    [InlineData("click")]
    public void Any_move_but_Up_and_Down_starts_a_new_column(string move)
    {
        var screen = new Screen();
        screen.Focus("mid3");
        screen.Keys("Up");
        Assert.Equal("left2", screen.Focused);

        foreach (var step in move.Split(", "))
        {
            if (step == "click")
            {
                screen.Click("left2");
            }
            else
            {
                screen.Key(Key.Tab, step == "Tab" ? KeyMods.None : KeyMods.Shift);
            }
        }

        Assert.Equal("left2", screen.Focused);
        screen.Keys("Down");
        Assert.Equal("left3", screen.Focused);
    }

    /// <summary>
    /// The list's hidden last item is laid out level with the control under the list's box, yet it is
    /// not beside it: Up from there goes to that item and brings it into view.
    /// </summary>
    [Fact]
    public void A_list_scrolled_within_its_box_keeps_its_hidden_items_in_rows_of_their_own()
    {
        var screen = new Screen();
        var item = screen.Root.Descendants().OfType<UiButton>().Single(b => b.Name == "item2").WindowBounds();
        var under = screen.Root.Descendants().OfType<UiButton>().Single(b => b.Name == "under").WindowBounds();
        Assert.True(item.Bottom > under.Top, $"the hidden item at {item} is not level with the control at {under}");

        screen.Focus("under");
        screen.Keys("Up");
        Assert.Equal("item2", screen.Focused);
        screen.Keys("Up Up Up");
        Assert.Equal("field", screen.Focused);
    }
}
