using System.Text;

/// <summary>
/// The three letters that a surname and a first name each give the tax code: consonants first,
/// then vowels, then "X"; a first name with four or more consonants gives its 1st, 3rd and 4th.
/// The text is upper-cased and transliterated first, then walked one 16-bit unit at a time; units
/// that are not letters are skipped. A letter outside "A" to "Z" that lands in the three letters
/// is kept as it is, and the check letter then refuses it.
/// </summary>
public static class Lettere_codice
{
    public static string Lettere_cognome(string cognome) => Consonanti_poi_vocali(Preparazione(cognome));

    public static string Lettere_nome(string nome)
    {
        string testo = Preparazione(nome);
        Span<char> consonanti = stackalloc char[4];
        return Aggiungi(testo, consonanti, 0, Consonante) == 4
            ? new string([consonanti[0], consonanti[2], consonanti[3]])
            : Consonanti_poi_vocali(testo);
    }

    /// <summary>
    /// A vowel is a letter whose base letter, the first unit of its canonical decomposition, is
    /// "A", "E", "I", "O" or "U", or is "Ø". Only capitals count: the text is upper-cased first.
    /// </summary>
    public static bool Vocale(char unita)
    {
        if (unita < 0x80)
        {
            return unita is 'A' or 'E' or 'I' or 'O' or 'U';
        }

        if (!char.IsLetter(unita))
        {
            return false;
        }

        char base_lettera = unita.ToString().Normalize(NormalizationForm.FormD)[0];
        return base_lettera is 'A' or 'E' or 'I' or 'O' or 'U' or 'Ø';
    }

    /// <summary>Every letter that is not a vowel, of any script.</summary>
    public static bool Consonante(char unita) => char.IsLetter(unita) && !Vocale(unita);

    private static string Preparazione(string testo) => Translitterazione.Applica(testo.ToUpperInvariant());

    private static string Consonanti_poi_vocali(string testo)
    {
        Span<char> lettere = ['X', 'X', 'X'];
        int scritte = Aggiungi(testo, lettere, 0, Consonante);
        Aggiungi(testo, lettere, scritte, Vocale);
        return new string(lettere);
    }

    private static int Aggiungi(string testo, Span<char> lettere, int scritte, Func<char, bool> classe)
    {
        for (int i = 0; i < testo.Length && scritte < lettere.Length; i++)
        {
            if (classe(testo[i]))
            {
                lettere[scritte++] = testo[i];
            }
        }

        return scritte;
    }
}
