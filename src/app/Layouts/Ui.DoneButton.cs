using System.Drawing;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Layouts;

/// <summary>An icon button and the done mark that takes its place, sharing one slot.</summary>
internal sealed record DoneAction(SceneObject Slot, UiButton Button, UiButton Done, bool Repeated)
{
    /// <summary>Makes the button carry out <paramref name="action"/>, and the done mark too when it does it again.</summary>
    public void Bind(Action action)
    {
        Button.Clicked += action;
        if (Repeated)
        {
            Done.Clicked += action;
        }
    }
}

internal static partial class Ui
{
    /// <summary>
    /// A wide icon button whose done mark, hidden at first, shows the same icon with a tick. The screen's
    /// component swaps the two once the action has been carried out; the layout binds the action to them
    /// (<see cref="DoneAction.Bind"/>). The mark takes the focus in the button's place, so that the focus
    /// stays where the user left it and a second Enter never does something else: the mark of an action
    /// that may be <paramref name="repeated"/> does it again, any other does nothing.
    /// </summary>
    public static DoneAction DoneButton(string icon, string name, Color background, Color foreground, Color tick, bool repeated = false)
    {
        var slot = new SceneObject(name + "_posto") { Grow = 1 };
        var button = slot.Add(new UiButton(name) { Background = background, FocusColor = Theme.Focus, CornerRadius = Theme.Radius, Height = 48 });
        button.Add(new UiImage("icon") { Icon = icon, Color = foreground, Width = 22, Height = 22, HorizontalAlign = Align.Center, VerticalAlign = Align.Center });

        var done = slot.Add(new UiButton(name + "_fatto") { Background = background, FocusColor = Theme.Focus, CornerRadius = Theme.Radius, Height = 48 });
        var marks = done.Add(new StackLayout(Orientation.Horizontal, 8) { HorizontalAlign = Align.Center, VerticalAlign = Align.Center });
        marks.Add(new UiImage("icon") { Icon = icon, Color = foreground, Width = 22, Height = 22, VerticalAlign = Align.Center });
        marks.Add(new UiImage("tick") { Icon = Icons.Check, Color = tick, Width = 20, Height = 20, VerticalAlign = Align.Center });
        done.SetActive(false);
        return new DoneAction(slot, button, done, repeated);
    }
}
