using Velmora.Platform.Services;
using Velmora.Platform.Storage;

namespace Velmora.Annunci;

/// <summary>
/// The requests ads are loaded with: plain, or non-personalised ("npa" = "1"). Only a stored EU consent
/// of exactly "Acconsentito" allows the plain one; it is read afresh at every request, so a change of
/// mind applies from the next one on.
/// </summary>
internal static class Richiesta_annuncio
{
    public static AdRequest Secondo_consenso(PreferenceStore preferenze) => Consenso_dato(preferenze) ? Personalizzata() : Non_personalizzata();

    private static bool Consenso_dato(PreferenceStore preferenze) =>
        string.Equals(preferenze.GetString(Consenso_UE.Chiave), Consenso_UE.Acconsentito, StringComparison.Ordinal);

    private static AdRequest Personalizzata() => AdRequestOptions.New().Build();

    private static AdRequest Non_personalizzata() => AdRequestOptions.New().SetExtra("npa", "1").Build();
}
