namespace Velmora.Taxcode;

/// <summary>
/// The replacements that turn accented and foreign capitals into the letters the tax code is
/// written with. It runs on upper-cased text, so it holds capitals only; "ß" stands here because
/// it has no one-character capital, and the dotless "ı" because invariant upper-casing leaves it
/// small, where its own languages write it "I". Letters not in the table are left as they are.
/// </summary>
public static class Translitterazione
{
    private static readonly (string Da, string A)[] Tabella =
    [
        ("Á", "A"), ("É", "E"), ("Í", "I"), ("Ó", "O"), ("Ú", "U"),
        ("À", "A"), ("È", "E"), ("Ì", "I"), ("Ò", "O"), ("Ù", "U"),
        ("Â", "A"), ("Ê", "E"), ("Î", "I"), ("Ô", "O"), ("Û", "U"),
        ("Ä", "AE"), ("Ë", "E"), ("Ï", "I"), ("Ö", "OE"), ("Ü", "UE"),
        ("Æ", "AE"), ("Œ", "OE"),
        ("Ç", "C"), ("Č", "C"), ("Š", "S"), ("Ž", "Z"),
        ("ß", "SS"), ("Ñ", "N"),
        ("ẞ", "SS"), ("ı", "I"),
    ];

    /// <summary>
    /// Every row applied to every occurrence. No row produces a character that another row
    /// replaces, so the order of the rows does not change the result.
    /// </summary>
    public static string Applica(string testo)
    {
        foreach ((var da, var a) in Tabella)
        {
            testo = testo.Replace(da, a, StringComparison.Ordinal);
        }

        return testo;
    }
}
