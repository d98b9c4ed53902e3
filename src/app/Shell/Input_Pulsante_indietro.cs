using Velmora.Platform.Widgets;

namespace Velmora.Shell;

/// <summary>
/// Makes the back key (Escape) press the screen's back button, <see cref="Pulsante"/>; while a modal
/// panel is shown, only the panel's own component answers. It also holds the two ways out
/// that screens bind without a component of their own for them: to the main menu, and quit. A copy that
/// only holds the two ways out has no button, and the key does nothing through it.
/// </summary>
public sealed class Input_Pulsante_indietro : EscapeClicks
{
    /// <summary>The button that the back key clicks.</summary>
    public UiButton? Pulsante { get; set; }

    protected override UiButton? Clicked => Pulsante;

    public void Menu_principale() => Engine.Load("Menu_principale");

    public void Esci() => Engine.Quit();
}
