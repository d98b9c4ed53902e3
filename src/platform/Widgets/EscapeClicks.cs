using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

/// <summary>
/// Makes Escape, the back key, click <see cref="Clicked"/>: once a press however long the key is held,
/// and while a modal object is shown only when the component's object lies inside it.
/// </summary>
public class EscapeClicks : ScreenComponent
{
    private readonly UiButton? button;

    /// <summary>Clicks <paramref name="button"/>.</summary>
    public EscapeClicks(UiButton button) => this.button = button;

    /// <summary>For a component that names its button through <see cref="Clicked"/>.</summary>
    protected EscapeClicks()
    {
    }

    /// <summary>The button that the key clicks; with none, the key does nothing here.</summary>
    protected virtual UiButton? Clicked => button;

    protected override void OnFrame()
    {
        // A hidden button is a way that has closed, such as a screen that is passed once: the key must not open it.
        var clicked = Clicked;
        if (!Engine.Input.WentDown(Key.Escape) || !SceneObject.IsSet(clicked) || !clicked.ActiveInHierarchy || !Engine.FocusManager.IsInModalScope(Owner))
        {
            return;
        }

        clicked.Click();
    }
}
