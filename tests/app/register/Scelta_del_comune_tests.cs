/*
 * Checks how a birthplace choice, a name with or without a code in brackets, is turned into a row
 * of the register. Ha_codici_diversi tells whether a name needs the code to be unambiguous, and
 * Riga_da_scelta finds the row or gives -1. The tests that read the register's lists themselves
 * call Codici_catastali.Assegna first and use rows 0 to 8503.
 */
using Velmora.Codici_catasto;

namespace Velmora.App.Tests.Register;

public sealed class Scelta_del_comune_tests
{
    [Theory]
    [InlineData("CASTRO", true)]
    [InlineData("PALAU", true)]
    [InlineData("ANTILLE BRITANNICHE", true)]
    [InlineData("GIANO DELL'UMBRIA", false)]
    [InlineData("ROMA", false)]
    [InlineData("castro", false)]
    [InlineData("NESSUNO", false)]
    [InlineData("", false)]
    public void Only_a_name_on_rows_with_different_codes_has_different_codes(string nome, bool atteso)
    {
        Assert.Equal(atteso, Scelta_del_comune.Ha_codici_diversi(nome));
    }

    [Fact]
    public void Nineteen_names_have_different_codes()
    {
        Codici_catastali.Assegna();
        var nomi = Codici_catastali.Lista_comuni.Take(8504).Select(n => n!).Distinct().ToList();

        Assert.Equal(19, nomi.Count(Scelta_del_comune.Ha_codici_diversi));
    }

    /// <summary>
    /// A bare name gives the first of its rows here, so "CASTRO" gives 1848 and "CASTRO (M261)" is
    /// needed for 1849. The code must belong to the name and follow exactly one blank, though a
    /// name that needs no code may carry it, as "ROMA (H501)" does. Brackets can also be part of
    /// the name, as in "GEORGIA (EUROPA)".
    /// </summary>
    [Theory]
    [InlineData("CASTRO", 1848)]
    [InlineData("CASTRO (C337)", 1848)]
    [InlineData("CASTRO (M261)", 1849)]
    [InlineData("ANTILLE BRITANNICHE", 8409)]
    [InlineData("ANTILLE BRITANNICHE (Z521)", 8502)]
    [InlineData("ANTILLE BRITANNICHE (Z500)", 8503)]
    [InlineData("GIANO DELL'UMBRIA (E012)", 3162)]
    [InlineData("ROMA (H501)", 5984)]
    [InlineData("GEORGIA (EUROPA)", 8246)]
    [InlineData("NUOVE EBRIDI (ISOLE CONDOMINIO FRANCO-INGLESE)", 8473)]
    [InlineData("CASTRO (H501)", -1)]
    [InlineData("CASTRO (M2610)", -1)]
    [InlineData("CASTRO(M261)", -1)]
    [InlineData("CASTRO (M261", -1)]
    [InlineData("CASTRO  (M261)", -1)]
    [InlineData("CASTRO (m261)", -1)]
    [InlineData("castro (M261)", -1)]
    [InlineData("Castro (M261)", -1)]
    [InlineData("NESSUNO (H501)", -1)]
    [InlineData(" (H501)", -1)]
    [InlineData("(H501)", -1)]
    [InlineData("", -1)]
    public void A_choice_gives_the_row_it_stands_for(string scelta, int riga)
    {
        Assert.Equal(riga, Scelta_del_comune.Riga_da_scelta(scelta));
    }

    [Fact]
    public void Every_code_can_be_chosen()
    {
        Codici_catastali.Assegna();
        string[] nomi = [.. Codici_catastali.Lista_comuni.Take(8504).Select(n => n!)];
        string[] codici = [.. Codici_catastali.Lista_codici_catastali.Take(8504).Select(c => c!)];
        var scelti = new HashSet<string>(StringComparer.Ordinal);

        for (int i = 0; i < nomi.Length; i++)
        {
            // The choice as the search offers it: the code joins the name only where the name needs it.
            string scelta = Scelta_del_comune.Ha_codici_diversi(nomi[i]) ? $"{nomi[i]} ({codici[i]})" : nomi[i];
            int riga = Scelta_del_comune.Riga_da_scelta(scelta);

            // Codes are compared, not row numbers, because a choice may lead to another row with
            // the same code.
            Assert.True(riga >= 0 && codici[riga] == codici[i], $"row {i}: {scelta} gives row {riga}");
            scelti.Add(codici[riga]);
        }

        // One less than the 8504 rows, as one code stands on two of them.
        Assert.Equal(8503, scelti.Count);
    }
}
