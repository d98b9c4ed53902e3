using Velmora.Codici_catasto;

/// <summary>The two questions the tax-code rules ask of the birthplace register.</summary>
public static class Registro_luoghi
{
    /// <summary>
    /// The birthplace that the compute form's text names, in any letter case: a bare name gives
    /// its first row, "NAME (CODE)" the row of that code.
    /// </summary>
    public static Luogo_di_nascita? Luogo_della_scelta(string testo)
    {
        Codici_catastali.Assegna();
        int riga = Scelta_del_comune.Riga_da_scelta(testo.ToUpperInvariant());
        return riga >= 0
            && Codici_catastali.Lista_comuni[riga] is string nome
            && Codici_catastali.Lista_codici_catastali[riga] is string codice
            ? new Luogo_di_nascita(nome, codice)
            : null;
    }

    /// <summary>The register name (in capitals) of a cadastral code in any letter case, or null.</summary>
    public static string? Comune_del_codice(string codice)
    {
        Codici_catastali.Assegna();
        return Ricerca_catastale.Comune_del_codice(codice.ToUpperInvariant());
    }
}
