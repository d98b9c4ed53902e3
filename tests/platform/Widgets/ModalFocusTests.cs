using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Widgets;

/// <summary>Where the focus goes when a message closes over another that stays open.</summary>
public sealed class ModalFocusTests
{
    /// <summary>
    /// A screen's control under a message, which opens with the focus on its first button; over it
    /// a second message opens, and the first message's button that held the focus hides meanwhile.
    /// When the second closes, the focus that it hands back is the open message's, not the screen's.
    /// </summary>
    [Fact]
    public void A_message_that_closes_hands_the_focus_back_inside_the_message_still_open_beneath_it()
    {
        var root = new StackLayout(Orientation.Vertical, 0, "screen");
        var underneath = root.Add(Button("underneath"));
        var first = root.Add(new StackLayout(Orientation.Vertical, 0, "first message") { Modal = true });
        var held = first.Add(Button("held"));
        first.Add(Button("other"));
        var second = first.Add(new StackLayout(Orientation.Vertical, 0, "second message") { Modal = true });
        second.Add(Button("close"));
        first.SetActive(false);
        second.SetActive(false);
        var engine = new Engine(TestServices.Setup(new Dictionary<string, Func<SceneObject>> { ["s"] = () => root }));
        engine.Resize(300, 400, 1);
        engine.Start("s");
        var focus = engine.FocusManager;
        void Run()
        {
            engine.Pump();
            engine.LayoutIfNeeded();
        }

        Run();
        focus.Focus(underneath);
        first.SetActive(true);
        Run();
        Assert.Equal("held", focus.Focused?.Name);
        second.SetActive(true);
        Run();
        Assert.Equal("close", focus.Focused?.Name);

        held.SetActive(false);
        second.SetActive(false);
        Run();
        Assert.Equal("other", focus.Focused?.Name);
    }

    private static UiButton Button(string name) => new(name) { Height = 30 };
}
