namespace Velmora.Taxcode;

/// <summary>The month letters of the tax code, "A" for January to "T" for December.</summary>
public static class Lettere_mese
{
    private const string Lettere = "ABCDEHLMPRST";

    /// <summary>The letter of a month from 1 to 12, or null for any other number.</summary>
    public static char? Lettera_del_mese(int mese) => mese is >= 1 and <= 12 ? Lettere[mese - 1] : null;

    /// <summary>The month (1 to 12) of a capital month letter, or null when the letter is none of the twelve.</summary>
    public static int? Mese_della_lettera(char lettera)
    {
        var indice = Lettere.IndexOf(lettera, StringComparison.Ordinal);
        return indice < 0 ? null : indice + 1;
    }
}
