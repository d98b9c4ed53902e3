/*
 * Checks the lookups over the register in each direction: an exact name to its row, a code to its
 * row and name, and a prefix to a list of rows. A miss gives -1 for a row, null for a name and an
 * empty list for a prefix. Matching is ordinal, so case, accents, apostrophes and blanks all
 * count. No test here calls Assegna, so they rely on the lookups and on Riga to have the register
 * loaded.
 */
using Velmora.Codici_catasto;

namespace Velmora.App.Tests.Codici_catasto;

public sealed class Ricerca_catastaleTests
{
    /// <summary>
    /// A repeated name gives its lowest row, so PALAU is 4981 and not 8490. LA VALLE at 3473 is one
    /// of the rows out of alphabetical order, which a search that trusted the row order could miss.
    /// </summary>
    [Theory]
    [InlineData("ABANO TERME", 0, "A001")]
    [InlineData("BELLAGIO", 610, "A744")]
    [InlineData("PALAU", 4981, "G258")]
    [InlineData("SANT'ELENA", 6669, "I319")]
    [InlineData("MALAYSIA", 8302, "Z230")]
    [InlineData("ANTILLE BRITANNICHE", 8409, "Z523")]
    [InlineData("FORLI'", 2911, "D704")]
    [InlineData("ALÌ", 156, "A194")]
    [InlineData("CAGNO", 1066, "B359")]
    [InlineData("CAGNO'", 1065, "B360")]
    [InlineData("VÒ", 8130, "M103")]
    [InlineData("PERÙ", 8452, "Z611")]
    [InlineData("GEORGIA", 8326, "Z254")]
    [InlineData("GEORGIA (EUROPA)", 8246, "Z136")]
    [InlineData("ISOLE PITCAIRN", 8478, "Z722")]
    [InlineData("MADRUZZO", 3798, "M357")]
    [InlineData("NICASTRO", 8558, "F888")]
    [InlineData("VALDAGNO", 7674, "L551")]
    [InlineData("LA VALLE", 3473, "E491")]
    public void A_name_gives_its_first_row_and_that_row_s_code(string nome, int riga, string codice)
    {
        // The lookup comes before the array is read, since nothing else in this test fills it.
        Assert.Equal(riga, Ricerca_catastale.Riga_del_comune(nome));
        Assert.Equal(codice, Codici_catastali.Lista_codici_catastali[riga]);
    }

    /// <summary>
    /// E012 stands on two rows and gives the first, 3162. The lookups are not inverses: M335 leads
    /// to row 611 and BELLAGIO, but BELLAGIO leads to row 610 and A744.
    /// </summary>
    [Theory]
    [InlineData("M335", 611, "BELLAGIO")]
    [InlineData("B184", 950, "BRIONE")]
    [InlineData("E012", 3162, "GIANO DELL'UMBRIA")]
    [InlineData("Z734", 8490, "PALAU")]
    [InlineData("Z247", 8319, "MALAYSIA")]
    [InlineData("Z521", 8502, "ANTILLE BRITANNICHE")]
    [InlineData("Z500", 8503, "ANTILLE BRITANNICHE")]
    [InlineData("Z721", 8477, "ISOLE CILENE (PASQUA E SALA Y GOMEZ)")]
    [InlineData("E797", 8549, "MADRUZZO")]
    [InlineData("B042", 825, "BORGO VAL DI")]
    [InlineData("A179", 142, "ALDINO")]
    public void A_code_gives_its_first_row_and_that_row_s_name(string codice, int riga, string nome)
    {
        Assert.Equal(riga, Ricerca_catastale.Riga_del_codice(codice));
        Assert.Equal(nome, Ricerca_catastale.Comune_del_codice(codice));
    }

    [Theory]
    [InlineData("")]
    [InlineData("FORLI")]
    [InlineData("FORLÌ")]
    [InlineData("ALI")]
    [InlineData("PERU'")]
    [InlineData("bellagio")]
    [InlineData("Bellagio")]
    [InlineData("BELLAGIO ")]
    [InlineData("GEORGIA (ISOLE)")]
    [InlineData("BRIGNANO FRASCATA")]
    [InlineData("BORGO VAL DI TARO")]
    [InlineData("BOZEN")]
    public void A_name_not_held_exactly_finds_nothing(string nome)
    {
        Assert.Equal(-1, Ricerca_catastale.Riga_del_comune(nome));
    }

    /// <summary>
    /// Covers unused numbers, a lower-case letter, a code cut short, and a text of the right length
    /// that is no code.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("A000")]
    [InlineData("Z999")]
    [InlineData("Z162")]
    [InlineData("Z908")]
    [InlineData("m335")]
    [InlineData("ISOL")]
    [InlineData("M33")]
    public void A_code_not_held_finds_nothing(string codice)
    {
        Assert.Equal(-1, Ricerca_catastale.Riga_del_codice(codice));
        Assert.Null(Ricerca_catastale.Comune_del_codice(codice));
    }

    /// <summary>
    /// Row order is not name order: GEORGIA lists 8246, GEORGIA (EUROPA), before the exact name at
    /// 8326.
    /// </summary>
    [Theory]
    [InlineData("FORLI", new[] { 2911, 2912, 2913 })]
    [InlineData("BELLAGIO", new[] { 610, 611 })]
    [InlineData("ALBAREDO", new[] { 111, 112, 113 })]
    [InlineData("PALAU", new[] { 4981, 8490 })]
    [InlineData("GEORGIA", new[] { 8246, 8326 })]
    [InlineData("ALÌ", new[] { 156, 157 })]
    [InlineData("VALDAGNO", new[] { 7674 })]
    [InlineData("forli", new int[0])]
    [InlineData("XYZ", new int[0])]
    public void A_prefix_lists_every_matching_row_in_row_order(string prefisso, int[] righe)
    {
        Assert.Equal(righe, Ricerca_catastale.Comuni_che_iniziano_con(prefisso, int.MaxValue));
    }

    [Fact]
    public void A_prefix_listing_stops_at_its_maximum_and_skips_absent_slots()
    {
        // FORLI matches three rows, and a maximum of 2 keeps the lowest two.
        Assert.Equal([2911, 2912], Ricerca_catastale.Comuni_che_iniziano_con("FORLI", 2));
        Assert.Empty(Ricerca_catastale.Comuni_che_iniziano_con("FORLI", 0));
        // Every name starts with the empty prefix, so this lists all 8598 filled rows and none of
        // the null slots after them.
        Assert.Equal(Enumerable.Range(0, 8598), Ricerca_catastale.Comuni_che_iniziano_con("", int.MaxValue));
    }

    [Fact]
    public void A_prefix_listing_is_that_of_a_scan_of_every_slot()
    {
        // Every prefix of one or two characters that a name of the register begins with, each such
        // prefix with a last character one past, which falls between names, and a few longer ones.
        var nomi = Enumerable.Range(0, 8598).Select(i => Codici_catastali.Riga(i).Nome).ToArray();
        var prefissi = nomi.SelectMany(n => Enumerable.Range(1, Math.Min(2, n.Length)).Select(k => n[..k]))
            .SelectMany(p => new[] { p, p[..^1] + (char)(p[^1] + 1) })
            .Concat(["SAN ", "SANT'", "ZUNGRI", "ZZZ", "ÀLI", "A\uFFFF"])
            .Distinct(StringComparer.Ordinal);
        foreach (var prefisso in prefissi)
        {
            // The plain scan is the reference: it needs no sorted index, so it shows any row that
            // a faster search drops, adds or returns out of order.
            var scansione = Enumerable.Range(0, nomi.Length).Where(i => nomi[i].StartsWith(prefisso, StringComparison.Ordinal)).ToList();
            Assert.Equal(scansione, Ricerca_catastale.Comuni_che_iniziano_con(prefisso, int.MaxValue));
            // A capped listing must be the start of the full one, not just any five matches.
            Assert.Equal(scansione.Take(5), Ricerca_catastale.Comuni_che_iniziano_con(prefisso, 5));
        }
    }
}
