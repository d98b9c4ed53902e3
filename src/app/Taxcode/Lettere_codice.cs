using System.Text;

namespace Velmora.Taxcode;

/// <summary>
/// The three letters that a surname and a first name each give the tax code: consonants first,
/// then vowels, then "X"; a first name with four or more consonants gives its 1st, 3rd and 4th.
/// The text is composed (NFC), upper-cased and transliterated first, and a letter that is another way of
/// writing Latin letters (a ligature such as "ﬁ", a full-width, superscript or modifier form, "ª") is read
/// as those letters, outside the 16-bit range too ("𝐑"); then the text is walked one 16-bit unit at a time,
/// and units that are not letters are skipped. Any other Latin letter outside "A" to "Z" that lands in the
/// three letters is kept as it is, and the check letter then refuses it; a Latin letter whose reading is not
/// known, a letter of another script or outside the 16-bit range, and a noncharacter refuse the name wherever
/// they stand.
/// </summary>
public static class Lettere_codice
{
    public static string Lettere_cognome(string cognome) => Consonanti_poi_vocali(Preparazione(cognome));

    public static string Lettere_nome(string nome)
    {
        var testo = Preparazione(nome);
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

        var base_lettera = unita.ToString().Normalize(NormalizationForm.FormD)[0];
        return base_lettera is 'A' or 'E' or 'I' or 'O' or 'U' or 'Ø';
    }

    /// <summary>Every letter that is not a vowel, of any script.</summary>
    public static bool Consonante(char unita) => char.IsLetter(unita) && !Vocale(unita);

    // Latin letters with no decomposition whose reading as "A" to "Z" is not known: vowels of their own
    // (open e, schwa, alpha, turned v, i with stroke), letters that stand for several (AA, VY, thorn) and the like. Counted
    // as consonants, one of them could drop out of a first name unseen and change its letters, so a name
    // that holds one is refused.
    private const string Lettere_di_lettura_incerta =
        "ÞþƆƎƏƐƕƗƟƢƣƦǝȢȣȸȹȺɄɆɇɐɑɒɔɘəɚɛɜɝɞɤɨɩɪɯɵɶɷɿʅʉʊʌʏʚʣʥʦʨʪʫᴀᴁᴂᴇᴈᴉᴏᴐᴑᴒᴓᴔᴕᴖᴗᴜᴝᵫᵺᶏᶒᶓᶔᶕᶖᶗᶙⱥⱯⱸⱺⱻꜨꜩꜲꜳꜴꜵꜶꜷꜸꜹꜺꜻꜼꜽꝊꝋꝌꝍꝎꝏꝜꝝꝠꝡꝤꝥꝦꝧꝪꝫꝬꝭꝮꝯꝱꝲꝳꝴꝵꝶꝷꝸꞫꞮꞸꞹꟀꟁꟓꬱꬲꬳꬴꬽꬾꬿꭀꭁꭂꭃꭄꭎꭏꭐꭑꭒꭢꭣꭦꭧᴞᴟᵻᵾℲⅎↃↄ";

    // The modifier apostrophes ("Dʼamico", "Dʻangelo") are apostrophes.
    private static string Preparazione(string testo) =>
        Lettura_delle_forme(Translitterazione.Applica(Apostrofi.Semplici(Forma_composta.Applica(testo)).ToUpperInvariant()));

    /// <exception cref="FormatException">
    /// The text holds a letter of uncertain reading, a letter of another script than the Latin, a letter
    /// outside the 16-bit range that is not a form of Latin letters, or a noncharacter (U+FDD0 to U+FDEF, and
    /// the last two code points of every plane), which no text of a person's name holds.
    /// </exception>
    private static string Lettura_delle_forme(string testo)
    {
        if (Ascii.IsValid(testo))
        {
            return testo;
        }

        var letto = new StringBuilder(testo.Length);
        foreach (var lettera in testo.EnumerateRunes())
        {
            if (lettera.IsAscii)
            {
                letto.Append((char)lettera.Value);
                continue;
            }

            var scritta = lettera.ToString();
            if (Non_carattere(lettera.Value))
            {
                throw new FormatException("Non carattere nel nome: U+" + lettera.Value.ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            }

            var compatibile = scritta.Normalize(NormalizationForm.FormKD);
            if (!Rune.IsLetter(lettera))
            {
                // A circled, squared or bracketed Latin letter is that letter; one with no reading stands for
                // a letter that is not known.
                var lettere_racchiuse = Racchiusa(lettera.Value) ? Lettere_latine(compatibile) : "";
                if (lettere_racchiuse.Length == 0 && Racchiusa_senza_lettura(lettera.Value))
                {
                    throw new FormatException("Lettera di lettura incerta nel nome: " + scritta);
                }

                letto.Append(lettere_racchiuse.Length > 0 ? lettere_racchiuse : scritta);
                continue;
            }

            var minuscola = Rune.ToLowerInvariant(lettera).ToString();
            foreach (var parte in compatibile + minuscola)
            {
                if (Lettere_di_lettura_incerta.Contains(parte, StringComparison.Ordinal))
                {
                    throw new FormatException("Lettera di lettura incerta nel nome: " + scritta);
                }
            }

            // A letter with accents of its own decomposes canonically and stays as it is.
            var lettere = compatibile == scritta.Normalize(NormalizationForm.FormD) ? "" : Lettere_latine(compatibile);
            if (lettere.Length > 0)
            {
                letto.Append(lettere);
                continue;
            }

            // Counted as consonants, such letters could drop out of a first name unseen and change its letters.
            if (!lettera.IsBmp || !Latina(compatibile[0]))
            {
                throw new FormatException("Lettera di un'altra scrittura nel nome: " + scritta);
            }

            letto.Append(scritta);
        }

        return letto.ToString();
    }

    // The blocks of the Latin script's letters, less the Greek and Cyrillic small capitals that stand among
    // the phonetic ones; the Greek, Cyrillic and every other script stand outside them. A letter is judged
    // by the first letter of its compatibility form, so that a modifier "ᵝ" is Greek.
    private static bool Latina(char unita) =>
        unita is (>= 'A' and <= 'Z') or (>= 'a' and <= 'z') or (>= '\u00C0' and <= '\u024F') or (>= '\u0250' and <= '\u02AF')
            or (>= '\u1D00' and <= '\u1D25') or (>= '\u1D2C' and <= '\u1DBF') or (>= '\u1E00' and <= '\u1EFF')
            or (>= '\u2C60' and <= '\u2C7F') or (>= '\uA720' and <= '\uA7FF') or (>= '\uAB30' and <= '\uAB64')
            or (>= '\uAB66' and <= '\uAB6F');

    private static bool Non_carattere(int punto) => (punto is >= 0xFDD0 and <= 0xFDEF) || (punto & 0xFFFE) == 0xFFFE;

    // The enclosed letters: circled, squared and bracketed forms, whose compatibility forms are the letters.
    private static bool Racchiusa(int punto) => punto is (>= 0x2460 and <= 0x24FF) or (>= 0x1F100 and <= 0x1F1FF);

    // The negative circled and squared Latin capitals, which have no compatibility form.
    private static bool Racchiusa_senza_lettura(int punto) => punto is (>= 0x1F150 and <= 0x1F169) or (>= 0x1F170 and <= 0x1F189);

    // The letters of a compatibility form, upper-cased and transliterated, when all of them are "A" to "Z";
    // otherwise "". A modifier such as the apostrophe of "ŉ" is not a letter of the reading.
    private static string Lettere_latine(string compatibile)
    {
        var lettere = new StringBuilder(compatibile.Length);
        foreach (var parte in compatibile)
        {
            if (char.IsLetter(parte) && char.GetUnicodeCategory(parte) != System.Globalization.UnicodeCategory.ModifierLetter)
            {
                lettere.Append(char.ToUpperInvariant(parte));
            }
        }

        var latine = Translitterazione.Applica(lettere.ToString());
        foreach (var lettera in latine)
        {
            if (lettera is < 'A' or > 'Z')
            {
                return "";
            }
        }

        return latine;
    }

    private static string Consonanti_poi_vocali(string testo)
    {
        Span<char> lettere = ['X', 'X', 'X'];
        var scritte = Aggiungi(testo, lettere, 0, Consonante);
        Aggiungi(testo, lettere, scritte, Vocale);
        return new string(lettere);
    }

    private static int Aggiungi(string testo, Span<char> lettere, int scritte, Func<char, bool> classe)
    {
        for (var i = 0; i < testo.Length && scritte < lettere.Length; i++)
        {
            if (classe(testo[i]))
            {
                lettere[scritte++] = testo[i];
            }
        }

        return scritte;
    }
}
