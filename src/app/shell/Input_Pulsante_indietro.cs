using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

/// <summary>
/// Makes the back key (Escape) press the screen's back button. One press clicks once however long the
/// key is held; while a modal panel is shown, only the panel's own component answers.
/// </summary>
public sealed class Input_Pulsante_indietro : ScreenComponent
{
    public UiButton? Pulsante { get; set; }

    protected override void OnFrame()
    {
        // A hidden back button is a way the screen has closed, such as the first-launch gates: the key must not open it.
        if (!KeyInput.WentDown(Key.Escape) || !SceneObject.IsSet(Pulsante) || !Pulsante.ActiveInHierarchy || !Engine.IsInModalScope(Owner))
        {
            return;
        }

        Pulsante.Click();
    }

    public static void Menu_principale() => SceneLoader.Load("Menu_principale");

    public static void Esci() => Engine.Current.Quit();
}
