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
                Engine.Input.KeyDown(Enum.Parse<Key>(key), KeyMods.None, repeat: false);
                Engine.Input.KeyUp(Enum.Parse<Key>(key));
                Run();
            }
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
    /// column it started from, so it comes back where it left, unless it lands beside the column: then
    /// the column is where the focus is. Any other move starts a new one. Left and Right stop at the
    /// row's ends, do nothing off a row of one, and move the caret in a field.
    /// </summary>
    [Theory]
    [InlineData("wide", "Down", "left2")]
    [InlineData("wide", "Down Down", "left3")]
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
