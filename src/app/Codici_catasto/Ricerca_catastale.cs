namespace Velmora.Codici_catasto;

/// <summary>
/// The register's lookups of its own rows by exact name, by exact code and by name prefix. Each refills
/// the register first and answers as a scan of all 9000 slots from index 0 would, never matching a null
/// slot, by halving over the names of <see cref="Nomi_dei_luoghi"/>.
/// </summary>
/// <remarks>
/// Keys are compared ordinally, character for character: the caller upper-cases its key first (an
/// accented small letter included, "alì" becomes "ALÌ"), and nothing is folded, so "FORLI" does not find
/// "FORLI'" and "ALI" does not find "ALÌ". Where a name or a code stands on several rows, the lowest
/// row wins. A birthplace as people type it is <see cref="Scelta_del_comune"/>'s; the app's own screens
/// find places through it and <see cref="Nomi_dei_luoghi"/>, and these lookups stand as the register's own.
/// </remarks>
public static class Ricerca_catastale
{
    /// <summary>The first row whose name is <paramref name="nome_maiuscolo"/>, or -1.</summary>
    public static int Riga_del_comune(string nome_maiuscolo)
    {
        ArgumentNullException.ThrowIfNull(nome_maiuscolo);
        Codici_catastali.Assegna();

        // The voci of one name stand in voce order, the rows' own names first.
        var voci = Nomi_dei_luoghi.Esatte(nome_maiuscolo);
        return !voci.IsEmpty && Nomi_dei_luoghi.Propria(voci[0]) && string.Equals(Codici_catastali.Lista_comuni[voci[0]], nome_maiuscolo, StringComparison.Ordinal) ? voci[0] : -1;
    }

    /// <summary>The first row whose code is <paramref name="codice_maiuscolo"/>, or -1.</summary>
    public static int Riga_del_codice(string codice_maiuscolo)
    {
        Codici_catastali.Assegna();
        return Nomi_dei_luoghi.Riga_del_codice(codice_maiuscolo);
    }

    /// <summary>The name of the first row with the code <paramref name="codice_maiuscolo"/>, or null.</summary>
    public static string? Comune_del_codice(string codice_maiuscolo)
    {
        var riga = Riga_del_codice(codice_maiuscolo);
        return riga < 0 ? null : Codici_catastali.Lista_comuni[riga];
    }

    /// <summary>
    /// The rows whose names begin with <paramref name="prefisso_maiuscolo"/>, in increasing row order,
    /// at most <paramref name="massimo"/> of them: the first ones met, not the shortest. Blanks in the
    /// prefix count like any other character. The empty prefix lists every row.
    /// </summary>
    public static List<int> Comuni_che_iniziano_con(string prefisso_maiuscolo, int massimo)
    {
        ArgumentNullException.ThrowIfNull(prefisso_maiuscolo);
        ArgumentOutOfRangeException.ThrowIfNegative(massimo);
        Codici_catastali.Assegna();
        var righe = new List<int>();
        foreach (var voce in Nomi_dei_luoghi.Che_iniziano_con(prefisso_maiuscolo))
        {
            if (Nomi_dei_luoghi.Propria(voce))
            {
                righe.Add(voce);
            }
        }

        righe.Sort();
        if (righe.Count > massimo)
        {
            righe.RemoveRange(massimo, righe.Count - massimo);
        }

        return righe;
    }
}
