using System.Text;

namespace Velmora.Taxcode;

/// <summary>
/// Texts brought to their composed form (NFC) before anything reads them, so that a name, a birthplace or
/// a code typed with precomposed letters and the same text pasted as base letters with combining accents
/// give one result.
/// </summary>
public static class Forma_composta
{
    /// <summary>
    /// <paramref name="testo"/> in NFC. A lone surrogate, which normalisation refuses, is kept where it
    /// stands and the text around it is composed on its own.
    /// </summary>
    public static string Applica(string testo)
    {
        ArgumentNullException.ThrowIfNull(testo);
        if (Ascii.IsValid(testo))
        {
            return testo;
        }

        if (!Ha_surrogati_isolati(testo))
        {
            return testo.Normalize(NormalizationForm.FormC);
        }

        var composto = new StringBuilder(testo.Length);
        var inizio = 0;
        for (var i = 0; i < testo.Length; i++)
        {
            if (Isolato(testo, i))
            {
                composto.Append(testo.AsSpan(inizio, i - inizio).ToString().Normalize(NormalizationForm.FormC)).Append(testo[i]);
                inizio = i + 1;
            }
            else if (char.IsHighSurrogate(testo[i]))
            {
                i++;
            }
        }

        return composto.Append(testo[inizio..].Normalize(NormalizationForm.FormC)).ToString();
    }

    private static bool Ha_surrogati_isolati(string testo)
    {
        for (var i = 0; i < testo.Length; i++)
        {
            if (Isolato(testo, i))
            {
                return true;
            }

            if (char.IsHighSurrogate(testo[i]))
            {
                i++;
            }
        }

        return false;
    }

    // A surrogate that is not the first half of a pair followed by its second half.
    private static bool Isolato(string testo, int i) =>
        char.IsSurrogate(testo[i]) && !(char.IsHighSurrogate(testo[i]) && i + 1 < testo.Length && char.IsLowSurrogate(testo[i + 1]));
}
