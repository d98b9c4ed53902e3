using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Widgets;

/// <summary>Where the focus goes when its control hides, and where the focus ring shows.</summary>
public sealed class FocusTests
{
    /// <summary>
    /// A screen of a top bar (back, then quit) over its content: a, b and c, and d hidden after them.
    /// The content's block holds b and c, so that it can go away with them.
    /// </summary>
    private sealed class Screen
    {
        public Screen()
        {
            var bar = Root.Add(new StackLayout(Orientation.Horizontal, 0, "bar"));
            bar.Add(Button("back", 1));
            bar.Add(Button("quit", 1));
            var content = Root.Add(new StackLayout(Orientation.Vertical, 0, "content"));
            content.Add(Button("a", 0));
            Block = content.Add(new StackLayout(Orientation.Vertical, 0, "block"));
            Block.Add(Button("b", 0));
            Block.Add(Button("c", 0));
            content.Add(Button("d", 0)).SetActive(false);
            Engine = new Engine(TestServices.Setup(new Dictionary<string, Func<SceneObject>> { ["s"] = () => Root }));
            Engine.Resize(300, 400, 1);
            Engine.Start("s");
            Run();
        }

        public StackLayout Root { get; } = new(Orientation.Vertical, 0, "screen");

        public SceneObject Block { get; }

        public Engine Engine { get; }

        public string Focused => Engine.FocusManager.Focused?.Name ?? "nothing";

        public UiButton this[string name] => Root.Descendants().OfType<UiButton>().Single(b => b.Name == name);

        public void Run()
        {
            Engine.Pump();
            Engine.LayoutIfNeeded();
        }

        public void Key(Key key, KeyMods mods = KeyMods.None)
        {
            Engine.Input.KeyDown(key, mods, repeat: false);
            Engine.Input.KeyUp(key);
            Run();
        }

        public void Click(string name)
        {
            var box = this[name].WindowBounds();
            Engine.Input.PointerPressed(box.X + 2, box.Y + 2, 1);
            Engine.Input.PointerReleased(box.X + 2, box.Y + 2);
            Run();
        }

        private static UiButton Button(string name, int group) => new(name) { Height = 30, TabGroup = group };
    }

    [Theory]
    [InlineData("a", "b")]
    [InlineData("b", "c")]
    [InlineData("c", "b")]
    public void A_control_that_hides_hands_the_focus_to_the_next_of_the_content_else_the_one_before(string hidden, string next)
    {
        var screen = new Screen();
        screen.Engine.FocusManager.Focus(screen[hidden]);
        screen[hidden].SetActive(false);
        screen.Run();
        Assert.Equal(next, screen.Focused);
    }

    [Fact]
    public void A_control_that_shows_in_the_place_of_the_hidden_one_takes_the_focus_before_the_next()
    {
        var screen = new Screen();
        screen.Engine.FocusManager.Focus(screen["c"]);
        screen["c"].SetActive(false);
        screen["d"].SetActive(true);
        screen.Run();
        Assert.Equal("d", screen.Focused);
    }

    /// <summary>With no control left in the content, the focus waits for one instead of falling into the top bar.</summary>
    [Fact]
    public void With_the_content_empty_the_focus_waits_off_the_top_bar_and_goes_to_the_first_control_that_shows()
    {
        var screen = new Screen();
        screen["a"].SetActive(false);
        screen.Engine.FocusManager.Focus(screen["b"]);
        screen.Block.SetActive(false);
        screen.Run();
        Assert.Equal("nothing", screen.Focused);

        // Enter presses nothing meanwhile, and the content's next control takes the focus when it shows.
        var pressed = new List<string>();
        screen["quit"].Clicked += () => pressed.Add("quit");
        screen.Key(Key.Enter);
        Assert.Empty(pressed);
        screen["d"].SetActive(true);
        screen.Run();
        Assert.Equal("d", screen.Focused);
    }

    [Fact]
    public void A_control_destroyed_with_its_block_hands_the_focus_to_the_first_of_the_content()
    {
        var screen = new Screen();
        screen.Engine.FocusManager.Focus(screen["c"]);
        SceneObject.Destroy(screen.Block);
        screen["d"].SetActive(true);
        screen.Run();
        Assert.Equal("a", screen.Focused);
    }

    [Fact]
    public void After_a_click_no_ring_shows_until_a_key_and_the_first_Tab_shows_it_where_the_click_left_the_focus()
    {
        var screen = new Screen();
        Assert.True(screen.Engine.FocusManager.FocusRingShown);

        // The clicked control hides: the focus goes on to the next, without a ring, and the first Tab only shows it there.
        screen["b"].Clicked += () => screen["b"].SetActive(false);
        screen.Click("b");
        Assert.Equal("c", screen.Focused);
        Assert.False(screen.Engine.FocusManager.FocusRingShown);
        screen.Key(Key.Tab);
        Assert.Equal("c", screen.Focused);
        Assert.True(screen.Engine.FocusManager.FocusRingShown);
        screen.Key(Key.Tab);
        Assert.Equal("back", screen.Focused);

        // A clicked control that stays keeps the focus: Tab goes on from it, and Shift+Tab back from it.
        screen.Click("a");
        Assert.False(screen.Engine.FocusManager.FocusRingShown);
        screen.Key(Key.Tab);
        Assert.Equal("c", screen.Focused);
        screen.Click("c");
        screen.Key(Key.Tab, KeyMods.Shift);
        Assert.Equal("a", screen.Focused);
        Assert.True(screen.Engine.FocusManager.FocusRingShown);
    }

    [Fact]
    public void Text_typed_on_a_button_that_clicks_on_typing_clicks_it_once_and_is_dropped_when_the_focus_stays()
    {
        var screen = new Screen();
        var clicks = 0;
        screen["a"].ClicksOnTyping = true;
        screen["a"].Clicked += () => clicks++;
        screen.Engine.FocusManager.Focus(screen["a"]);
        screen.Engine.Input.TextTyped("x");
        screen.Engine.Input.TextTyped("y");
        screen.Run();
        Assert.Equal(2, clicks);
        Assert.Equal("a", screen.Focused);

        // A button without it ignores typing.
        screen.Engine.FocusManager.Focus(screen["b"]);
        screen["b"].Clicked += () => clicks++;
        screen.Engine.Input.TextTyped("z");
        screen.Run();
        Assert.Equal(2, clicks);
    }
}
