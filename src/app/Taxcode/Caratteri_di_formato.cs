using System.Globalization;
using System.Text;

namespace Velmora.Taxcode;

/// <summary>
/// The format characters (Unicode category Cf) of a text: a zero-width space or joiner, a bidi mark, a
/// byte order mark, a soft hyphen, a tag. They show nothing, and a pasted text often brings them along,
/// so a code is read without them: what the user sees is what is counted and read.
/// </summary>
public static class Caratteri_di_formato
{
    /// <summary><paramref name="testo"/> without its format characters; a lone surrogate stays where it stands.</summary>
    public static string Tolti(string testo)
    {
        ArgumentNullException.ThrowIfNull(testo);
        if (Ascii.IsValid(testo))
        {
            return testo;
        }

        StringBuilder? senza = null;
        var i = 0;
        while (i < testo.Length)
        {
            var lunghezza = char.IsSurrogatePair(testo, i) ? 2 : 1;
            if (CharUnicodeInfo.GetUnicodeCategory(testo, i) == UnicodeCategory.Format)
            {
                senza ??= new StringBuilder(testo.Length).Append(testo, 0, i);
            }
            else
            {
                senza?.Append(testo, i, lunghezza);
            }

            i += lunghezza;
        }

        return senza?.ToString() ?? testo;
    }
}
