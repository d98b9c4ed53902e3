using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

/// <summary>
/// Makes Escape, the back key, click <see cref="Button"/>: once a press however long the key is held,
/// and while a modal object is shown only when the component's object lies inside it.
/// </summary>
public class EscapeClicks : ScreenComponent
{
    /// <summary>The button that the key clicks; with none, the key does nothing here.</summary>
    public UiButton? Button { get; set; }

    protected override void OnFrame()
    {
        // A hidden button is a way that has closed, such as a screen that is passed once: the key must not open it.
        if (!Engine.Input.WentDown(Key.Escape) || !SceneObject.IsSet(Button) || !Button.ActiveInHierarchy || !Engine.FocusManager.IsInModalScope(Owner))
        {
            return;
        }

        Button.Click();
    }
}
