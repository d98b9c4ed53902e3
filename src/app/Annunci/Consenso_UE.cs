using System.Diagnostics.CodeAnalysis;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;

namespace Velmora.Annunci;

/// <summary>The EU consent step: whether ads may use personal data, asked at first launch and from the settings.</summary>
public sealed partial class Consenso_UE : ScreenComponent
{
    public const string Chiave = "consenso_ue";
    public const string Chiave_completato = "consenso_ue_2";
    public const string Acconsentito = "Acconsentito";
    public const string Negato = "Negato";

    /// <summary>True while the step was entered from the start flow, so that it ends on the main menu.</summary>
    [SuppressMessage("Design", "CA2211", Justification = "Required by the app's design; listed in Statiche_richieste.")]
    [ThreadStatic]
    public static bool Menu_principale;

    /// <summary>True while no answer is stored in <paramref name="preferenze"/> or the step has not been completed.</summary>
    public static bool Consenso_UE_necessario(PreferenceStore preferenze)
    {
        ArgumentNullException.ThrowIfNull(preferenze);
        var risposta = preferenze.GetString(Chiave);
        return (risposta != Acconsentito && risposta != Negato) || preferenze.GetString(Chiave_completato) != Acconsentito;
    }
}
