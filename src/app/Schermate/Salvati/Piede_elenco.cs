namespace Velmora.Schermate.Salvati;

/// <summary>Where the footer of the saved-codes list stands.</summary>
public static class Piede_elenco
{
    /// <summary>
    /// True when the rows and the footer together are taller than the view, so that the footer must follow
    /// the last row instead of standing over the rows at the bottom of the view.
    /// </summary>
    public static bool Nel_contenuto(float contenuto, float piede, float vista) => contenuto + piede > vista;
}
