using Velmora.Traduttore;

namespace Velmora.Schermate.Comuni;

/// <summary>
/// The text that the birthplace shows while none is chosen. In whichever language it is shown, it is
/// never taken for a birthplace.
/// </summary>
public static class Segnaposto_comune
{
    public const string Testo = "Comune di nascita oppure Stato estero";

    /// <summary>Whether <paramref name="testo"/> is the placeholder, in Italian or in the stored language; exact.</summary>
    public static bool Vale(string testo) =>
        string.Equals(testo, Testo, StringComparison.Ordinal)
        || string.Equals(testo, Traduttore_script.Traduzione(Testo), StringComparison.Ordinal);
}
