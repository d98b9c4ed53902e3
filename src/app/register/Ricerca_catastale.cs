namespace Velmora.Codici_catasto;

/// <summary>
/// The register's lookups by exact name, by exact code and by name prefix. Each refills the register
/// first, scans all 9000 slots from index 0 and never matches a null slot.
/// </summary>
/// <remarks>
/// Keys are compared ordinally, character for character: the caller upper-cases its key first (an
/// accented small letter included, "alì" becomes "ALÌ"), and nothing is folded, so "FORLI" does not find
/// "FORLI'" and "ALI" does not find "ALÌ". Where a name or a code stands on several rows, the lowest
/// row wins.
/// </remarks>
public static class Ricerca_catastale
{
    /// <summary>The first row whose name is <paramref name="nomeMaiuscolo"/>, or -1.</summary>
    public static int Riga_del_comune(string nomeMaiuscolo) =>
        Prima_riga(Codici_catastali.Lista_comuni, nomeMaiuscolo);

    /// <summary>The first row whose code is <paramref name="codiceMaiuscolo"/>, or -1.</summary>
    public static int Riga_del_codice(string codiceMaiuscolo) =>
        Prima_riga(Codici_catastali.Lista_codici_catastali, codiceMaiuscolo);

    /// <summary>The name of the first row with the code <paramref name="codiceMaiuscolo"/>, or null.</summary>
    public static string? Comune_del_codice(string codiceMaiuscolo)
    {
        var riga = Riga_del_codice(codiceMaiuscolo);
        return riga < 0 ? null : Codici_catastali.Lista_comuni[riga];
    }

    /// <summary>
    /// The rows whose names begin with <paramref name="prefissoMaiuscolo"/>, in increasing row order,
    /// at most <paramref name="massimo"/> of them: the first ones met, not the shortest. Blanks in the
    /// prefix count like any other character. The empty prefix lists every row.
    /// </summary>
    public static IReadOnlyList<int> Comuni_che_iniziano_con(string prefissoMaiuscolo, int massimo)
    {
        ArgumentNullException.ThrowIfNull(prefissoMaiuscolo);
        ArgumentOutOfRangeException.ThrowIfNegative(massimo);
        Codici_catastali.Assegna();
        var nomi = Codici_catastali.Lista_comuni;
        var righe = new List<int>();
        for (var i = 0; i < nomi.Length && righe.Count < massimo; i++)
        {
            var nome = nomi[i];
            if (!string.IsNullOrEmpty(nome) && nome.StartsWith(prefissoMaiuscolo, StringComparison.Ordinal))
            {
                righe.Add(i);
            }
        }

        return righe;
    }

    private static int Prima_riga(string?[] slot, string chiave)
    {
        // A null key would equal every null slot.
        ArgumentNullException.ThrowIfNull(chiave);
        Codici_catastali.Assegna();
        for (var i = 0; i < slot.Length; i++)
        {
            if (string.Equals(slot[i], chiave, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
