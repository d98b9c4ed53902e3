/*
 * Pins the register that Codici_catastali.Assegna puts into two parallel static arrays, where one
 * index gives a place's name in Lista_comuni and its code in Lista_codici_catastali. Rows 0 to
 * 8209 are municipalities, 8210 to 8503 foreign states, 8504 to 8597 further municipalities, and
 * the slots from there to 8999 are null. Tests that read the arrays call Assegna first, then go
 * through Nome and Codice. Many expected values are exact counts or row numbers, so inserting,
 * moving or respelling a row breaks several tests at once.
 */
using System.Text.RegularExpressions;
using Velmora.Codici_catasto;

namespace Velmora.App.Tests.Codici_catasto;

public sealed partial class Codici_catastaliTests
{
    // The original rows; then the municipality codes of the national archive that they lack, one row each.
    private const int Righe = 8504;
    /// <summary>
    /// Also the index of the first foreign state. The states fill 8504 - 8210 = 294 rows, the count
    /// expected below for the letter Z.
    /// </summary>
    private const int Comuni = 8210;
    /// <summary>
    /// The end, exclusive, of the filled slots: 8598 - 8504 = 94 rows follow the first block, and
    /// index 8598 is the first null one.
    /// </summary>
    private const int Righe_dei_luoghi = 8598;

    /// <summary>
    /// Needs Assegna to have run and a row below 8598. Past that the slot is null, and the "!" only
    /// silences the compiler.
    /// </summary>
    private static string Nome(int riga) => Codici_catastali.Lista_comuni[riga]!;

    private static string Codice(int riga) => Codici_catastali.Lista_codici_catastali[riga]!;

    [Fact]
    public void Rows_fill_the_first_8598_slots_and_the_other_402_stay_absent()
    {
        Codici_catastali.Assegna();

        foreach (var lista in new[] { Codici_catastali.Lista_comuni, Codici_catastali.Lista_codici_catastali })
        {
            Assert.Equal(9000, lista.Length);
            Assert.All(lista[..Righe_dei_luoghi], testo => Assert.False(string.IsNullOrEmpty(testo)));
            // With the first 8598 slots known to be filled, 9000 - 8598 = 402 nulls can only be
            // the slots at the end.
            Assert.Equal(402, lista.Count(testo => testo is null));
        }
    }

    [Fact]
    public void A_refill_keeps_the_arrays_and_every_text()
    {
        Codici_catastali.Assegna();
        var nomi = Codici_catastali.Lista_comuni;
        var codici = Codici_catastali.Lista_codici_catastali;
        // Copies the references into a new array. Assegna keeps the array itself, so without this
        // copy the loop below would compare the array with itself.
        string?[] nomi_prima = [.. nomi];
        string?[] codici_prima = [.. codici];

        Codici_catastali.Assegna();
        Codici_catastali.Assegna();

        Assert.Same(nomi, Codici_catastali.Lista_comuni);
        Assert.Same(codici, Codici_catastali.Lista_codici_catastali);
        for (var i = 0; i < nomi.Length; i++)
        {
            // The same instances, not equal copies: the data is read once.
            Assert.Same(nomi_prima[i], nomi[i]);
            Assert.Same(codici_prima[i], codici[i]);
        }
    }

    /// <summary>
    /// The cases take in both sides of each boundary between blocks: 8209 and 8210, 8503 and 8504,
    /// and the last filled row, 8597.
    /// </summary>
    [Theory]
    [InlineData(0, "A001", "ABANO TERME")]
    [InlineData(1042, "B309", "BUTTRIO")]
    [InlineData(1043, "B320", "CA' D'ANDREA")]
    [InlineData(2117, "C665", "CHIVASSO")]
    [InlineData(2118, "M272", "CIAMPINO")]
    [InlineData(3216, "E069", "GLORENZA")]
    [InlineData(4310, "F433", "MONTAZZOLI")]
    [InlineData(4311, "F437", "MONTE ARGENTARIO")]
    [InlineData(5362, "G728", "PIZZONI")]
    [InlineData(5363, "G729", "PLACANICA")]
    [InlineData(6533, "H757", "SANARICA")]
    [InlineData(7466, "L317", "TRABIA")]
    [InlineData(8209, "M204", "ZUNGRI")]
    [InlineData(8210, "Z100", "ALBANIA")]
    [InlineData(8403, "Z907", "SUD SUDAN")]
    [InlineData(8452, "Z611", "PERÙ")]
    [InlineData(8473, "Z717", "NUOVE EBRIDI (ISOLE CONDOMINIO FRANCO-INGLESE)")]
    [InlineData(8477, "Z721", "ISOLE CILENE (PASQUA E SALA Y GOMEZ)")]
    [InlineData(8478, "Z722", "ISOLE PITCAIRN")]
    [InlineData(8479, "Z723", "ISOLE POLINESIA FRANCESE")]
    [InlineData(8503, "Z500", "ANTILLE BRITANNICHE")]
    [InlineData(8504, "M305", "ALMÈ CON VILLA")]
    [InlineData(8532, "D297", "DIANO MARINA")]
    [InlineData(8558, "F888", "NICASTRO")]
    [InlineData(8597, "M157", "ZELBIO-VELESO")]
    public void Rows_stand_at_their_index(int riga, string codice, string nome)
    {
        Codici_catastali.Assegna();

        Assert.Equal(codice, Codice(riga));
        Assert.Equal(nome, Nome(riga));
        // Riga returns the name first and the code second, the reverse of this test's parameters.
        Assert.Equal((nome, codice), Codici_catastali.Riga(riga));
    }

    /// <summary>
    /// 8598 and 8999 are valid array indexes but hold null, so the limit that Riga enforces is the
    /// number of filled rows and not the array's length.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(8598)]
    [InlineData(8999)]
    public void A_row_outside_the_register_is_refused(int riga) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => Codici_catastali.Riga(riga));

    [Fact]
    public void Municipalities_come_first_then_foreign_states()
    {
        Codici_catastali.Assegna();

        for (var i = 0; i < Righe; i++)
        {
            Assert.Matches(i < Comuni ? CodiceComune() : CodiceStato(), Codice(i));
            // The patterns alone would let a code such as A000 through.
            Assert.False(Codice(i).EndsWith("000", StringComparison.Ordinal), Codice(i));
        }
    }

    [Fact]
    public void Every_code_of_a_place_stands_once_except_E012()
    {
        Codici_catastali.Assegna();

        // Groups the row numbers by code. 8598 rows under 8597 codes leave room for just one code
        // that stands twice, and a lookup keeps source order, so its rows come out as 3162, 3164.
        var righe_per_codice = Enumerable.Range(0, Righe_dei_luoghi).ToLookup(Codice);

        Assert.Equal(8597, righe_per_codice.Count);
        var ripetuto = Assert.Single(righe_per_codice, g => g.Count() > 1);
        Assert.Equal("E012", ripetuto.Key);
        Assert.Equal([3162, 3164], ripetuto);
        Assert.All(ripetuto, riga => Assert.Equal("GIANO DELL'UMBRIA", Nome(riga)));
    }

    /// <summary>
    /// The counts cover the first 8504 rows only: A to M add up to 8210, the municipalities, and Z
    /// brings the 294 states.
    /// </summary>
    [Theory]
    [InlineData('A', "A001", "A999", 808)]
    [InlineData('B', "B001", "B999", 786)]
    [InlineData('C', "C002", "C999", 783)]
    [InlineData('D', "D003", "D999", 773)]
    [InlineData('E', "E001", "E999", 790)]
    [InlineData('F', "F001", "F999", 803)]
    [InlineData('G', "G001", "G999", 810)]
    [InlineData('H', "H001", "H999", 775)]
    [InlineData('I', "I002", "I998", 775)]
    [InlineData('L', "L002", "L999", 786)]
    [InlineData('M', "M002", "M427", 321)]
    [InlineData('Z', "Z100", "Z907", 294)]
    public void Codes_spread_over_their_initial_letters(char lettera, string minimo, string massimo, int righe)
    {
        Codici_catastali.Assegna();

        // Codes all have one letter and three digits, so ordinal order is also numeric order and
        // the ends of the list are the lowest and highest code.
        var codici = Enumerable.Range(0, Righe).Select(Codice).Where(c => c[0] == lettera).Order(StringComparer.Ordinal).ToList();

        Assert.Equal(righe, codici.Count);
        Assert.Equal(minimo, codici[0]);
        Assert.Equal(massimo, codici[^1]);
    }

    /// <summary>
    /// Each expected text lists row and code in ascending row order. A name may be shared by a
    /// municipality and a state, as PALAU is at 4981 and 8490.
    /// </summary>
    [Theory]
    [InlineData("BELLAGIO", "610 A744, 611 M335")]
    [InlineData("BRIONE", "949 B185, 950 B184")]
    [InlineData("CALLIANO", "1114 B418, 1115 B419")]
    [InlineData("CAMPIGLIA CERVO", "1184 B508, 1185 M373")]
    [InlineData("CASSANO SPINOLA", "1584 C005, 1585 M388")]
    [InlineData("CASTRO", "1848 C337, 1849 M261")]
    [InlineData("GIANO DELL'UMBRIA", "3162 E012, 3164 E012")]
    [InlineData("LESSONA", "3606 E552, 3607 M371")]
    [InlineData("LIVO", "3658 E623, 3659 E624")]
    [InlineData("LONGARONE", "3698 E672, 3699 M342")]
    [InlineData("MONTALCINO", "4283 F402, 4284 M378")]
    [InlineData("PALAU", "4981 G258, 8490 Z734")]
    [InlineData("PEGLIO", "5102 G416, 5103 G415")]
    [InlineData("SAMONE", "6178 H754, 6179 H753")]
    [InlineData("SAN TEODORO", "6503 I329, 6504 I328")]
    [InlineData("SANT'ELENA", "6669 I319, 8372 Z340")]
    [InlineData("SANT'OMOBONO TERME", "6702 M333, 6703 I349")]
    [InlineData("VALVERDE", "7769 L659, 7770 L658")]
    [InlineData("MALAYSIA", "8302 Z230, 8319 Z247")]
    [InlineData("ANTILLE BRITANNICHE", "8409 Z523, 8502 Z521, 8503 Z500")]
    public void Repeated_names_stand_on_these_rows(string nome, string righe_e_codici)
    {
        Codici_catastali.Assegna();

        // Scans the whole first block, so the comparison also fails if the name turns up on a row
        // that is not listed.
        var trovate = Enumerable.Range(0, Righe).Where(i => Nome(i) == nome).Select(i => $"{i} {Codice(i)}");

        Assert.Equal(righe_e_codici, string.Join(", ", trovate));
    }

    [Fact]
    public void Exactly_twenty_names_stand_on_more_than_one_row()
    {
        Codici_catastali.Assegna();

        var ripetuti = Enumerable.Range(0, Righe).GroupBy(Nome).Where(g => g.Count() > 1).ToList();

        Assert.Equal(20, ripetuti.Count);
        // Nineteen names on two rows and ANTILLE BRITANNICHE on three: 19 * 2 + 3 = 41. The twenty
        // cases of the test above are therefore the full set.
        Assert.Equal(41, ripetuti.Sum(g => g.Count()));
    }

    [Fact]
    public void Municipalities_are_in_alphabetical_order_but_for_seven_rows()
    {
        Codici_catastali.Assegna();

        // Starts at 1 because each row is compared with the one before it. A listed index is a row
        // that sorts before its predecessor: 3164 repeats the name of 3162 after a later name at
        // 3163. Equal neighbours, such as 610 and 611, pass because the comparison is strict.
        var fuori_ordine = Enumerable.Range(1, Comuni - 1)
            .Where(i => string.CompareOrdinal(Chiave_alfabetica(Nome(i)), Chiave_alfabetica(Nome(i - 1))) < 0);

        Assert.Equal([2107, 3164, 3473, 4275, 6428, 6941, 7843], fuori_ordine);
    }

    [Fact]
    public void Names_keep_their_apostrophes_hyphens_dots_parentheses_and_accents()
    {
        Codici_catastali.Assegna();
        var nomi = Enumerable.Range(0, Righe).Select(Nome).ToList();

        Assert.All(nomi, n => Assert.Matches(Nome_ammesso(), n));
        // These figures count names that contain the character, not its occurrences.
        Assert.Equal(464, nomi.Count(n => n.Contains('\'', StringComparison.Ordinal)));
        Assert.Equal(58, nomi.Count(n => n.Contains('-', StringComparison.Ordinal)));
        Assert.Equal(5, nomi.Count(n => n.Contains('.', StringComparison.Ordinal)));
        Assert.Equal(19, nomi.Skip(Comuni).Count(n => n.Contains('(', StringComparison.Ordinal)));
        Assert.DoesNotContain(nomi.Take(Comuni), n => n.Contains('(', StringComparison.Ordinal));
        // Compared as a sequence in row order: eight municipalities, then the one state. ALMÈ CON
        // VILLA is missing because it stands at 8504, just past the rows read here.
        Assert.Equal(
            ["AGLIÈ", "ALÀ DEI SARDI", "ALÌ", "ALÌ TERME", "ALLUVIONI CAMBIÒ", "ALMÉ", "ANTEY-SAINT-ANDRÈ", "VÒ", "PERÙ"],
            nomi.Where(n => n.Any("ÀÈÉÌÒÙ".Contains)));
        Assert.Equal((2, 31), (nomi.Take(Comuni).Min(n => n.Length), nomi.Take(Comuni).Max(n => n.Length)));
        // An accented capital counts as one char, so PERÙ has length 4. The 46 is reached by the
        // name at row 8473.
        Assert.Equal((4, 46), (nomi.Skip(Comuni).Min(n => n.Length), nomi.Skip(Comuni).Max(n => n.Length)));
    }

    // The rows after the original ones are the municipality codes that they lack, each once, in
    // alphabetical order.
    [Fact]
    public void The_archive_s_rows_follow_the_original_ones()
    {
        Codici_catastali.Assegna();
        var codici_originali = Enumerable.Range(0, Righe).Select(Codice).ToHashSet(StringComparer.Ordinal);
        // Rows 8504 to 8597, 94 in all.
        var aggiunte = Enumerable.Range(Righe, Righe_dei_luoghi - Righe).ToList();

        Assert.All(aggiunte, r => Assert.Matches(CodiceComune(), Codice(r)));
        Assert.DoesNotContain(aggiunte, r => codici_originali.Contains(Codice(r)));
        Assert.Equal(aggiunte.Count, aggiunte.Select(Codice).Distinct().Count());
        // Begins at the second added row, since the order starts afresh at 8504: ALMÈ CON VILLA
        // sorts before ANTILLE BRITANNICHE at 8503 and would be reported as out of order.
        Assert.DoesNotContain(Enumerable.Range(Righe + 1, aggiunte.Count - 1), i => string.CompareOrdinal(Chiave_alfabetica(Nome(i)), Chiave_alfabetica(Nome(i - 1))) < 0);
    }

    // The register's collation: apostrophes and hyphens dropped, accented capitals read as plain letters,
    // then character by character, where a blank comes before every letter.
    private static string Chiave_alfabetica(string nome) =>
        nome.Replace("'", "", StringComparison.Ordinal).Replace("-", "", StringComparison.Ordinal)
            .Replace('À', 'A').Replace('È', 'E').Replace('É', 'E').Replace('Ì', 'I').Replace('Ò', 'O');

    /// <summary>
    /// First letter A to I, L or M: J and K are not accepted, and Z is left to the pattern for
    /// states.
    /// </summary>
    [GeneratedRegex("^[A-IL-M][0-9]{3}$")]
    private static partial Regex CodiceComune();

    [GeneratedRegex("^Z[0-9]{3}$")]
    private static partial Regex CodiceStato();

    // Capitals, blank, apostrophe, hyphen, dot, parentheses and six precomposed accented capitals;
    // no leading, trailing or doubled blank.
    [GeneratedRegex(@"^[A-Z'\-.()ÀÈÉÌÒÙ]+( [A-Z'\-.()ÀÈÉÌÒÙ]+)*$")]
    private static partial Regex Nome_ammesso();
}
