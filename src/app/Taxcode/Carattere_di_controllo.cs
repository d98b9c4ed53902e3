using System.Globalization;

namespace Velmora.Taxcode;

/// <summary>
/// The check letter of a tax code: each of the first 15 characters is worth a value from the
/// odd-position or the even-position table (positions counted from 1), and the remainder of the
/// sum divided by 26 is the letter "A" to "Z". Both the computing and the decoding side use these
/// tables; they accept the ten digits and the 26 capitals "A" to "Z" and nothing else.
/// </summary>
public static class Carattere_di_controllo
{
    public const string Errore_dispari = "Errore carattere dispari non riconosciuto   ";
    public const string Errore_pari = "Errore carattere pari non riconosciuto   ";
    public const string Errore_valore = "Errore valore carattere controllo non riconosciuto   ";

    /// <summary>Value of a character the tables refuse.</summary>
    public const int Rifiutato = -1;

    // Odd-position values of "A" to "Z"; the digits "0" to "9" are worth what "A" to "J" are.
    private static ReadOnlySpan<byte> Valori_dispari =>
        [1, 0, 5, 7, 9, 13, 15, 17, 19, 21, 2, 4, 18, 20, 11, 3, 6, 8, 12, 14, 16, 10, 22, 25, 24, 23];

    /// <summary>The odd-position value of a character, or <see cref="Rifiutato"/>.</summary>
    public static int Caratteri_alfanumerici_dispari(char carattere) => carattere switch
    {
        >= '0' and <= '9' => Valori_dispari[carattere - '0'],
        >= 'A' and <= 'Z' => Valori_dispari[carattere - 'A'],
        _ => Rifiutato,
    };

    /// <summary>The even-position value of a character, or <see cref="Rifiutato"/>.</summary>
    public static int Caratteri_alfanumerici_pari(char carattere) => carattere switch
    {
        >= '0' and <= '9' => carattere - '0',
        >= 'A' and <= 'Z' => carattere - 'A',
        _ => Rifiutato,
    };

    /// <summary>The value of a check letter: "A" to "Z" are worth 0 to 25; anything else is refused.</summary>
    public static int Valore_lettera(char carattere) =>
        carattere is >= 'A' and <= 'Z' ? carattere - 'A' : Rifiutato;

    /// <exception cref="FormatException">The value lies outside 0 to 25.</exception>
    public static char Carattere_controllo_convertito(int valore_carattere_controllo) =>
        valore_carattere_controllo is >= 0 and < 26
            ? (char)('A' + valore_carattere_controllo)
            : throw new FormatException(
                Errore_valore + valore_carattere_controllo.ToString(CultureInfo.InvariantCulture));

    /// <summary>
    /// The remainder (0 to 25) of the 15 characters' values, or null when a character is refused;
    /// then <paramref name="errore"/> names the first refused one, odd positions before even ones.
    /// </summary>
    public static int? Resto(ReadOnlySpan<char> quindici, out string? errore)
    {
        if (quindici.Length != 15)
        {
            throw new ArgumentException("A check letter is computed over exactly 15 characters.", nameof(quindici));
        }

        if (Somma(quindici, 0, Caratteri_alfanumerici_dispari, Errore_dispari, out errore) is not int dispari
            || Somma(quindici, 1, Caratteri_alfanumerici_pari, Errore_pari, out errore) is not int pari)
        {
            return null;
        }

        return (dispari + pari) % 26;
    }

    // The values of every other character from the first one given, or null at the first refused one.
    private static int? Somma(ReadOnlySpan<char> quindici, int inizio, Func<char, int> valore, string prefisso, out string? errore)
    {
        var somma = 0;
        for (var i = inizio; i < quindici.Length; i += 2)
        {
            var valore_carattere = valore(quindici[i]);
            if (valore_carattere == Rifiutato)
            {
                errore = prefisso + quindici[i];
                return null;
            }

            somma += valore_carattere;
        }

        errore = null;
        return somma;
    }

    /// <summary>The check letter of 15 code characters.</summary>
    /// <exception cref="FormatException">A character has no value in its table; the message names the first one.</exception>
    public static char Calcola(ReadOnlySpan<char> quindici) =>
        Resto(quindici, out var errore) is int resto
            ? Carattere_controllo_convertito(resto)
            : throw new FormatException(errore);
}
