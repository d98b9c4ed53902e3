/*
 * Guards the vocabulary table as a whole rather than single lookups: its numbering, the number of
 * entries per language, and the rules that stop one entry from interfering with another. Contains
 * keys match inside longer texts, so the rules about overlap compare keys and values with
 * Chiavi_contiene, and the double-translation test runs real lookups to confirm the outcome. The
 * other tests fix layout, quoted terms and agreed wordings, so a change to a text in
 * Vocabolario.Righe can fail here even when translation still works.
 */
using System.Text;
using Velmora.Traduttore;

namespace Velmora.App.Tests.Traduttore;

/// <summary>Properties of the whole vocabulary on which the callers' second translation relies.</summary>
public sealed class VocabolarioTests
{
    /// <summary>
    /// The phrases of entries 51 to 57, which can match anywhere in a text and so are the ones that
    /// may clash with other entries.
    /// </summary>
    private static readonly string[] Chiavi_contiene = Vocabolario.Righe
        .Where(r => r.Tipo == Tipo_voce.Contiene)
        .Select(r => r.Chiave)
        .ToArray();

    /// <summary>
    /// The other tests here find rows by number, such as 22, 23, 79 and 80, so renumbering the
    /// table means revising them too.
    /// </summary>
    [Fact]
    public void Entries_are_numbered_in_chain_order_with_the_contains_block_at_51_to_57()
    {
        Assert.Equal(Enumerable.Range(1, 80), Vocabolario.Righe.Select(r => r.Numero));
        Assert.All(Vocabolario.Righe, r =>
            Assert.Equal(r.Numero is >= 51 and <= 57 ? Tipo_voce.Contiene : Tipo_voce.Esatta, r.Tipo));
    }

    [Fact]
    public void Only_entry_68_is_missing_and_only_in_english_and_spanish()
    {
        // Pairs come out row by row and, within a row, in the order of Lingue.Tutte, so English
        // precedes Español in the expected list.
        var mancanti = Vocabolario.Righe
            .SelectMany(r => Lingue.Tutte.Where(l => Lingue.Valore(r, l) is null).Select(l => (r.Numero, l)));

        Assert.Equal([(68, "English"), (68, "Español")], mancanti);
    }

    /// <summary>
    /// Of the 80 rows 7 are contains entries, which leaves 73 exact ones; English and Spanish lack
    /// entry 68 and so hold 72.
    /// </summary>
    [Theory]
    [InlineData("English", 72, 7)]
    [InlineData("Español", 72, 7)]
    [InlineData("Français", 73, 7)]
    public void Each_dictionary_holds_its_count_of_entries(string lingua, int esatte, int contiene)
    {
        var voci = Lingue.Voci(lingua);

        Assert.Equal(esatte + contiene, voci.Length);
        Assert.Equal(esatte, voci.Count(v => v.Tipo == Tipo_voce.Esatta));
        Assert.Equal(contiene, voci.Count(v => v.Tipo == Tipo_voce.Contiene));
    }

    [Fact]
    public void Keys_are_unique_and_not_empty()
    {
        var chiavi = Vocabolario.Righe.Select(r => r.Chiave).ToArray();

        Assert.All(chiavi, c => Assert.NotEqual("", c));
        Assert.Equal(chiavi.Length, chiavi.Distinct(StringComparer.Ordinal).Count());
    }

    /// <summary>
    /// If a key held one of the phrases, the phrase could be replaced inside it instead of the key
    /// getting its own value.
    /// </summary>
    [Fact]
    public void No_key_hides_behind_a_contains_key()
    {
        foreach (var riga in Vocabolario.Righe)
        {
            foreach (var contiene in Chiavi_contiene.Where(c => c != riga.Chiave))
            {
                Assert.DoesNotContain(contiene, riga.Chiave, StringComparison.Ordinal);
            }
        }
    }

    [Theory]
    [MemberData(nameof(Lingue.Dati), MemberType = typeof(Lingue))]
    public void No_value_is_empty_another_key_or_holds_a_contains_key(string lingua)
    {
        foreach (var voce in Lingue.Voci(lingua))
        {
            Assert.NotEqual("", voce.Valore);
            // A value equal to another key would turn into that key's value when translated a
            // second time. A value equal to its own key is allowed, because it maps to itself, as
            // "mm" does.
            Assert.DoesNotContain(Vocabolario.Righe, r => r.Chiave != voce.Chiave && r.Chiave == voce.Valore);
            Assert.All(Chiavi_contiene, c => Assert.DoesNotContain(c, voce.Valore, StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// Entry 66 is "mm" and 67 is "aaaa", which becomes "yyyy" in English; 38 is "Entra", the same
    /// word in Spanish. A further number would mean a text left in Italian or a new coincidence
    /// between the languages.
    /// </summary>
    [Theory]
    [InlineData("English", new[] { 66 })]
    [InlineData("Español", new[] { 38, 66, 67 })]
    [InlineData("Français", new[] { 66, 67 })]
    public void Only_the_expected_values_equal_their_keys(string lingua, int[] numeri)
    {
        var uguali = Vocabolario.Righe.Where(r => Lingue.Valore(r, lingua) == r.Chiave).Select(r => r.Numero);

        Assert.Equal(numeri, uguali);
    }

    [Theory]
    [MemberData(nameof(Lingue.Dati), MemberType = typeof(Lingue))]
    public void Translating_a_translation_again_changes_nothing(string lingua)
    {
        // Besides the bare keys, this takes each phrase with data after it, and the length message
        // with a number, which is no exact key and so stays Italian both times.
        var testi = Vocabolario.Righe.Select(r => r.Chiave)
            .Concat(Chiavi_contiene.Select(c => c + ": \"X9à\""))
            .Append("Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti : 17");
        foreach (var testo in testi)
        {
            var tradotto = Lingue.Traduci(lingua, testo);

            Assert.Equal(tradotto, Lingue.Traduci(lingua, tradotto));
        }

        // A translated prefix with data joined to it, as the length message is shown.
        var lunghezza = Lingue.Traduci(lingua, "Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti : ") + "15";
        Assert.Equal(lunghezza, Lingue.Traduci(lingua, lunghezza));
    }

    [Fact]
    public void Texts_keep_precomposed_letters_and_the_shape_of_their_key()
    {
        foreach (var riga in Vocabolario.Righe)
        {
            var righe_chiave = riga.Chiave.Split('\n');
            foreach (var valore in Lingue.Tutte.Select(l => Lingue.Valore(riga, l)).OfType<string>())
            {
                // Lookup compares characters, so an accent typed as a separate mark would look
                // right and yet miss its key.
                Assert.True(valore.IsNormalized(NormalizationForm.FormC), $"entry {riga.Numero}: {valore}");
                Assert.True(riga.Chiave.IsNormalized(NormalizationForm.FormC), $"entry {riga.Numero}");
                Assert.DoesNotContain('\r', valore);

                // Line breaks, list dashes, arrows and a trailing blank stay where the key has them.
                var righe_valore = valore.Split('\n');
                // Must pass before the loop, which uses one index for both arrays.
                Assert.Equal(righe_chiave.Length, righe_valore.Length);
                for (var i = 0; i < righe_chiave.Length; i++)
                {
                    Assert.Equal(righe_chiave[i] == "", righe_valore[i] == "");
                    foreach (var inizio in new[] { "- ", "➞ " })
                    {
                        Assert.Equal(righe_chiave[i].StartsWith(inizio, StringComparison.Ordinal), righe_valore[i].StartsWith(inizio, StringComparison.Ordinal));
                    }
                }

                // Data is joined after this blank, as in "Characters entered : " followed by 15.
                Assert.Equal(riga.Chiave.EndsWith(' '), valore.EndsWith(' '));
            }
        }
    }

    [Fact]
    public void The_info_texts_quote_what_the_user_will_meet()
    {
        // Single also fails if a number is missing or used twice.
        var riga = (int numero) => Vocabolario.Righe.Single(r => r.Numero == numero);
        foreach (var lingua in Lingue.Tutte)
        {
            // Entry 23 is the button caption that entry 22 quotes, so changing one means changing
            // the other in that language.
            var pulsante = Lingue.Valore(riga(23), lingua)!;
            Assert.True(Citato(Lingue.Valore(riga(22), lingua)!, pulsante), $"{lingua}: entry 22 names \"{pulsante}\"");
            Assert.True(Citato(Lingue.Valore(riga(79), lingua)!, "omocodia"), $"{lingua}: entry 79");
            Assert.True(Citato(Lingue.Valore(riga(79), lingua)!, "Agenzia delle Entrate"), $"{lingua}: entry 79");
            Assert.Contains("Agenzia delle Entrate", Lingue.Valore(riga(80), lingua)!, StringComparison.Ordinal);
        }
    }

    /// <summary>
    /// Accepts straight quotes, or guillemets with a no-break space (U+00A0) on the inner sides; a
    /// plain space there is not accepted.
    /// </summary>
    private static bool Citato(string testo, string termine) =>
        testo.Contains('"' + termine + '"', StringComparison.Ordinal)
        || testo.Contains("«\u00A0" + termine + "\u00A0»", StringComparison.Ordinal);

    /// <summary>
    /// Columns are entry number, English, Spanish and French. The wording is compared exactly, so a
    /// row here has to change together with its vocabulary row.
    /// </summary>
    public static TheoryData<int, string, string, string> Valori_fissati => new()
    {
        { 1, "Done", "Hecho", "Terminé" },
        { 11, "Status: Allowed", "Estado: Aceptado", "Statut: Accepté" },
        { 12, "Status: Denied", "Estado: Negado", "Statut: Nié" },
        { 13, "Status: Not determined", "Estado: No determinado", "Statut: Non déterminé" },
        { 50, "Municipality / Country of birth", "Municipio / Estado de nacimiento", "Commune / Pays de naissance" },
        { 53, "Characters from 4 to 6 of the fiscal code are incorrect", "Los caracteres del 4 al 6 del código fiscal son incorrectos", "Les caractères de 4 à 6 du code fiscal sont incorrects" },
        { 54, "The character number 7 or 8 of the fiscal code is incorrect", "El carácter número 7 u 8 del código fiscal es incorrecto", "Le caractère 7 ou 8 du code fiscal est incorrect" },
        { 55, "The character number 9 of the fiscal code is incorrect", "El carácter número 9 del código fiscal es incorrecto", "Le caractère 9 du code fiscal est incorrect" },
        { 56, "The character number 10 or 11 of the fiscal code is incorrect", "El carácter número 10 u 11 del código fiscal es incorrecto", "Le caractère 10 ou 11 du code fiscal est incorrect" },
        { 58, "The fiscal code consists of 16 characters\n\nCharacters entered : ", "El código fiscal está compuesto de 16 caracteres\n\nCaracteres insertados : ", "Le code fiscal est composé de 16 caractères\n\nCaractères insérés : " },
        { 62, "Last name", "Apellido", "Nom" },
        { 63, "Municipality of birth or foreign country", "Municipio de nacimiento o Estado extranjero", "Municipalité de naissance ou Pays étranger" },
        { 64, "Date of birth", "Fecha de nacimiento", "Date de naissance" },
        { 70, "First name", "Nombre", "Prénom" },
        { 71, "Gender", "Sexo", "Sexe" },
        { 72, "Male", "Masculino", "Mâle" },
        { 73, "Female", "Hembra", "Femelle" },
        { 75, "The name or surname has not been entered", "No has insertado nombre o apellido", "Le nom ou le prénom n'a pas été inséré" },
        { 77, "Gender was not selected", "El sexo no fue seleccionado", "Le sexe n'a pas été sélectionné" },
        { 78, "The date of birth is incorrect or has not been entered", "La fecha de nacimiento es incorrecta o no se ha insertada", "La date de naissance est incorrecte ou n'a pas été entrée" },
    };

    /// <summary>Texts that other screens show and compare; they must stay exactly as agreed.</summary>
    [Theory]
    [MemberData(nameof(Valori_fissati))]
    public void Values_that_other_screens_rely_on(int numero, string english, string español, string français)
    {
        var riga = Vocabolario.Righe.Single(r => r.Numero == numero);

        Assert.Equal((english, español, français), (riga.English, riga.Español, riga.Français));
    }
}
