namespace Velmora.Codici_catasto;

/// <summary>
/// The ways in which a birthplace name typed as people write it may stand in the register: a typographic
/// apostrophe (’ ‘ ʼ) as the register's "'", and an accented vowel that ends a word also as that vowel
/// followed by "'", as the register writes most final accents ("FORLÌ" is held as "FORLI'"). Everything
/// else is compared as typed.
/// </summary>
public static class Nome_scritto
{
    // Words of more final accents than this keep the rest as typed: no name of the register has more than one.
    private const int Massimo_accenti = 4;

    private const string Vocali_accentate = "ÀÁÈÉÌÍÒÓÙÚ";
    private const string Vocali_di_base = "AAEEIIOOUU";

    /// <summary>
    /// The readings of the upper-cased <paramref name="testoMaiuscolo"/>: the text itself (its apostrophes made
    /// plain) first, then each mix of its final accents written as the register writes them.
    /// </summary>
    public static List<string> Letture(string testoMaiuscolo)
    {
        ArgumentNullException.ThrowIfNull(testoMaiuscolo);
        var testo = testoMaiuscolo.Replace('’', '\'').Replace('‘', '\'').Replace('ʼ', '\'');
        var accenti = new List<int>();
        for (var i = 0; i < testo.Length && accenti.Count < Massimo_accenti; i++)
        {
            if (Vocali_accentate.Contains(testo[i], StringComparison.Ordinal) && (i + 1 == testo.Length || testo[i + 1] is ' ' or '-'))
            {
                accenti.Add(i);
            }
        }

        var letture = new List<string>(1 << accenti.Count) { testo };
        for (var scelta = 1; scelta < 1 << accenti.Count; scelta++)
        {
            var lettura = new System.Text.StringBuilder(testo.Length + accenti.Count);
            var da = 0;
            for (var k = 0; k < accenti.Count; k++)
            {
                if ((scelta & (1 << k)) != 0)
                {
                    var posizione = accenti[k];
                    lettura.Append(testo, da, posizione - da)
                        .Append(Vocali_di_base[Vocali_accentate.IndexOf(testo[posizione], StringComparison.Ordinal)])
                        .Append('\'');
                    da = posizione + 1;
                }
            }

            letture.Add(lettura.Append(testo, da, testo.Length - da).ToString());
        }

        return letture;
    }
}
