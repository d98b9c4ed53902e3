using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Shell;

/// <summary>
/// Makes the back key (Escape) press the screen's back button. One press clicks once however long the
/// key is held; while a modal panel is shown, only the panel's own component answers. It also holds the
/// two ways out that screens bind without a component of their own for them: to the main menu, and quit.
/// </summary>
public sealed class Input_Pulsante_indietro : ScreenComponent
{
    /// <summary>The button that the back key clicks; a copy that only holds the two ways out has none, and the key does nothing through it.</summary>
    public UiButton? Pulsante { get; set; }

    protected override void OnFrame()
    {
        // A hidden back button is a way the screen has closed, such as the first-launch gates: the key must not open it.
        if (!Engine.Input.WentDown(Key.Escape) || !SceneObject.IsSet(Pulsante) || !Pulsante.ActiveInHierarchy || !Engine.FocusManager.IsInModalScope(Owner))
        {
            return;
        }

        Pulsante.Click();
    }

    public void Menu_principale() => Engine.Load("Menu_principale");

    public void Esci() => Engine.Quit();
}
