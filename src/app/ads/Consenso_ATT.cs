using Velmora.Platform;
using Velmora.Platform.Scenes;

/// <summary>
/// The operating system's tracking-consent step, inert on this platform: the query only marks the
/// step as taken. Its screen exists, but no path of the app opens it.
/// </summary>
public sealed class Consenso_ATT : ScreenComponent
{
    public const string Chiave = "consenso_att";
    public const string Richiesto = "Richiesto";

    public SceneObject? Pulsante_Continua { get; set; }

    public SceneObject? Pulsante_Fatto { get; set; }

    /// <summary>Marks the step as taken and answers that no tracking request is available.</summary>
    public static bool Richiesta_ATT_disponibile()
    {
        Segna();
        return false;
    }

    protected override void OnOpen()
    {
        Pulsante_Continua?.SetActive(true);
        Pulsante_Fatto?.SetActive(false);
    }

    public void Richiedi_popup_ATT()
    {
        Segna();
        Pulsante_Continua?.SetActive(false);
        Pulsante_Fatto?.SetActive(true);
    }

    public void Pulsante_fatto()
    {
        if (Consenso_UE.Consenso_UE_necessario())
        {
            Consenso_UE.Menu_principale = true;
            SceneLoader.Load("Consenso_UE");
        }
        else
        {
            SceneLoader.Load("Menu_principale");
        }
    }

    private static void Segna()
    {
        var preferenze = Engine.Current.Preferences;
        preferenze.SetString(Chiave, Richiesto);
        preferenze.Save();
    }
}
