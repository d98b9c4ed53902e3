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
    /// <paramref name="testo"/> in NFC. A unit that normalisation refuses, a lone surrogate or U+FFFE, is kept
    /// where it stands and the text around it is composed on its own; no text makes it throw.
    /// </summary>
    public static string Applica(string testo) => Normalizzato(testo, NormalizationForm.FormC);

    /// <summary>
    /// <paramref name="testo"/> in NFKC, as <see cref="Applica"/> keeps what normalisation refuses: the
    /// compatibility forms of letters (full-width "Ｒｏｍａ", double-struck "ℝ𝕠𝕞𝕒") become the letters. A
    /// letter so read may be small ("𝕠" gives "o") where the form was neither small nor a capital to casing.
    /// </summary>
    public static string Compatibile(string testo) => Normalizzato(testo, NormalizationForm.FormKC);

    private static string Normalizzato(string testo, NormalizationForm forma)
    {
        ArgumentNullException.ThrowIfNull(testo);
        if (Ascii.IsValid(testo))
        {
            return testo;
        }

        if (!Ha_unita_rifiutate(testo))
        {
            return Tratto(testo, forma);
        }

        var normalizzato = new StringBuilder(testo.Length);
        var inizio = 0;
        for (var i = 0; i < testo.Length; i++)
        {
            if (Rifiutata(testo, i))
            {
                normalizzato.Append(Tratto(testo[inizio..i], forma)).Append(testo[i]);
                inizio = i + 1;
            }
            else if (char.IsHighSurrogate(testo[i]))
            {
                i++;
            }
        }

        return normalizzato.Append(Tratto(testo[inizio..], forma)).ToString();
    }

    // A stretch without the units above. Should normalisation still refuse it, it is read as typed.
    private static string Tratto(string tratto, NormalizationForm forma)
    {
        try
        {
            return tratto.Normalize(forma);
        }
        catch (ArgumentException)
        {
            return tratto;
        }
    }

    private static bool Ha_unita_rifiutate(string testo)
    {
        for (var i = 0; i < testo.Length; i++)
        {
            if (Rifiutata(testo, i))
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

    // A surrogate that is not the first half of a pair followed by its second half, or U+FFFE, which
    // normalisation refuses as an invalid code point although the text holds it whole.
    private static bool Rifiutata(string testo, int i) =>
        testo[i] == '\uFFFE'
        || (char.IsSurrogate(testo[i]) && !(char.IsHighSurrogate(testo[i]) && i + 1 < testo.Length && char.IsLowSurrogate(testo[i + 1])));
}
