using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;

namespace Velmora.Annunci;

/// <summary>
/// The operating system's tracking-consent step, inert on this platform: the query only marks the
/// step as taken. Its screen exists, but no path of the app opens it.
/// </summary>
public sealed class Consenso_ATT : ScreenComponent
{
    public const string Chiave = "consenso_att";
    public const string Richiesto = "Richiesto";

    public required SceneObject Pulsante_Continua { get; init; }

    public required SceneObject Pulsante_Fatto { get; init; }

    /// <summary>Marks the step as taken in <paramref name="preferenze"/> and answers that no tracking request is available.</summary>
    public static bool Richiesta_ATT_disponibile(PreferenceStore preferenze)
    {
        Segna(preferenze);
        return false;
    }

    protected override void OnOpen()
    {
        Pulsante_Continua.SetActive(true);
        Pulsante_Fatto.SetActive(false);
    }

    public void Richiedi_popup_ATT()
    {
        Segna(Engine.Preferences);
        Pulsante_Continua.SetActive(false);
        Pulsante_Fatto.SetActive(true);
    }

    public void Pulsante_fatto()
    {
        if (Consenso_UE.Consenso_UE_necessario(Engine.Preferences))
        {
            Consenso_UE.Menu_principale = true;
            Engine.Load("Consenso_UE");
        }
        else
        {
            Engine.Load("Menu_principale");
        }
    }

    private static void Segna(PreferenceStore preferenze)
    {
        ArgumentNullException.ThrowIfNull(preferenze);
        preferenze.SetString(Chiave, Richiesto);
        preferenze.Save();
    }
}
