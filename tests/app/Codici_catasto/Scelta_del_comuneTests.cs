/*
 * Checks how the text of a birthplace and the possible days of birth lead to one row of the
 * register, to a question or to a refusal. The first test reads the register's rows and compares
 * the names that carry different codes with the names that Luoghi_omonimi knows. The second hands
 * a text and one or two days to Scelta_del_comune.Riga_da_scelta and folds the outcome into one
 * string, so that a table of cases can hold it.
 */
using System.Globalization;
using Velmora.Codici_catasto;

namespace Velmora.App.Tests.Codici_catasto;

public sealed class Scelta_del_comuneTests
{
    // The facts cover exactly the names that stand on rows with different codes.
    [Fact]
    public void The_namesake_facts_cover_every_name_with_different_codes()
    {
        // Runs before the first read of a row, since the queries below take their names and codes
        // from Codici_catastali.
        Codici_catastali.Assegna();
        // Rows 0 to 8597 are read once into a list, because several queries go through them. The
        // cases of the next test also expect rows above that range, such as 8629 for BORGO VAL DI
        // TARO, which this comparison does not touch.
        var righe = Enumerable.Range(0, 8598).Select(Codici_catastali.Riga).ToList();
        // A name on two rows with the same code does not count: the codes are made distinct before
        // they are counted. CASTRO stays, since its places have C337 and M261.
        var con_codici_diversi = righe.GroupBy(r => r.Nome).Where(g => g.Select(r => r.Codice).Distinct().Count() > 1).Select(g => g.Key).Order(StringComparer.Ordinal);
        // A name without namesakes is told by the null that Luoghi gives for it. Both lists are
        // sorted ordinally because the assertion compares them position by position.
        var nei_fatti = righe.Select(r => r.Nome).Distinct().Where(n => Luoghi_omonimi.Luoghi(n) is not null).Order(StringComparer.Ordinal);

        Assert.Equal(con_codici_diversi, nei_fatti);
        // Counts the rows behind the places, a name without facts adding 0. With 20 names, 41 rows
        // mean that at least one name has more than two, so losing a row fails here even when the
        // list of names still matches.
        Assert.Equal(41, righe.Select(r => r.Nome).Distinct().Sum(n => Luoghi_omonimi.Luoghi(n)?.Sum(l => l.Righe.Count) ?? 0));
        Assert.Equal(20, nei_fatti.Count());
    }

    // Row numbers as the register holds them; "several" when the date does not decide between places,
    // "year" when a short year may mean days with different codes of one place, "refused" and the marks of
    // the places when the text names places whose codes were not in force on the day.
    [Theory]
    [InlineData("CASTRO (BG)", "1990-05-01", "1848")]
    [InlineData("CASTRO (LE)", "1990-05-01", "1849")]
    [InlineData("CASTRO", "1990-05-01", "several")]
    [InlineData("BELLAGIO", "2014-02-03", "610")]
    [InlineData("BELLAGIO", "2014-02-04", "611")]
    [InlineData("BELLAGIO", "1914-03-01 2014-03-01", "year")]
    [InlineData("BELLAGIO", "1913-03-01 2013-03-01", "610")]
    [InlineData("MONTALCINO", "2017-01-01", "4284")]
    [InlineData("SANT'OMOBONO TERME", "2000-01-01", "6703")]
    [InlineData("SANT'OMOBONO TERME", "2020-01-01", "6702")]
    [InlineData("BRIONE", "2010-01-01", "several")]
    [InlineData("BRIONE", "2017-01-01", "950")]
    [InlineData("BRIONE (TN)", "2016-01-01", "refused TN")]
    [InlineData("CASTRO", "1960-01-01", "1848")]
    [InlineData("CASTRO (LE)", "1975-05-27", "refused LE")]
    [InlineData("CASTRO (LE)", "1975-05-28", "1849")]
    [InlineData("CASTRO (LE)", "1930-01-01", "refused LE")]
    [InlineData("SAN TEODORO", "1959-05-02", "6504")]
    [InlineData("PALAU", "1959-04-07", "8490")]
    [InlineData("VALVERDE", "1951-05-05", "refused PV CT")]
    [InlineData("VALVERDE", "1940-01-01", "7769")]
    [InlineData("LIVO", "1949-01-01", "3659")]
    [InlineData("COLCERESA", "2019-02-19", "refused ")]
    [InlineData("COLCERESA", "1919-03-01 2019-03-01", "2244")]
    [InlineData("FORLÌ", "1990-05-01", "2911")]
    [InlineData("FORLÌ DEL SANNIO", "1990-05-01", "2912")]
    [InlineData("SANT’ELENA (PD)", "1990-05-01", "6669")]
    [InlineData("CANTÙ", "1990-05-01", "1293")]
    [InlineData("BRIONE (TN)", "1917-01-01 2017-01-01", "949")]
    [InlineData("VALVERDE", "2020-01-01", "7770")]
    [InlineData("PALAU (SS)", "1990-05-01", "4981")]
    [InlineData("PALAU (EE)", "1990-05-01", "8490")]
    [InlineData("PALAU", "1990-05-01", "several")]
    [InlineData("SANT'ELENA (EE)", "1990-05-01", "8372")]
    [InlineData("MALAYSIA (Z247)", "1990-05-01", "8319")]
    [InlineData("MALAYSIA", "1990-05-01", "several")]
    [InlineData("ANTILLE BRITANNICHE (Z500)", "1990-05-01", "8503")]
    [InlineData("GIANO DELL'UMBRIA", "1990-05-01", "3162")]
    [InlineData("ROMA", "1990-05-01", "5984")]
    [InlineData("GEORGIA (EUROPA)", "1990-05-01", "8246")]
    [InlineData("CASTRO (M261)", "1990-05-01", "-1")]
    [InlineData("CASTRO (XX)", "1990-05-01", "-1")]
    [InlineData("CASTRO(LE)", "1990-05-01", "1849")]
    [InlineData("castro (LE)", "1990-05-01", "-1")]
    [InlineData("ROMA (RM)", "1990-05-01", "5984")]
    [InlineData("ROMA(RM)", "1990-05-01", "5984")]
    [InlineData("ROMA (MI)", "1990-05-01", "-1")]
    [InlineData("ROMA ()", "1990-05-01", "-1")]
    [InlineData("(RM)", "1990-05-01", "-1")]
    [InlineData("FORLÌ(FC)", "1990-05-01", "2911")]
    [InlineData("FORLI' (FO)", "1960-05-01", "2911")]
    [InlineData("FORLÌ (RN)", "1960-05-01", "-1")]
    [InlineData("DINAMI (VV)", "1960-05-01", "8538")]
    [InlineData("DINAMI (CZ)", "2020-05-01", "8538")]
    [InlineData("PERÙ (EE)", "1990-05-01", "8452")]
    [InlineData("PERÙ (LI)", "1990-05-01", "-1")]
    [InlineData("BRIONE (BS)", "2010-01-01", "950")]
    [InlineData("NICASTRO", "1960-01-01", "8558")]
    [InlineData("NICASTRO (CZ)", "1968-11-27", "8558")]
    [InlineData("NICASTRO", "1975-01-01", "refused ")]
    [InlineData("MADRUZZO", "1950-01-01", "8549")]
    [InlineData("MADRUZZO (TN)", "2016-01-01", "3798")]
    [InlineData("MADRUZZO", "1980-01-01", "refused TN")]
    [InlineData("MADRUZZO", "1950-01-01 2050-01-01", "year")]
    [InlineData("BORGO VAL DI TARO", "1990-05-01", "8629")]
    [InlineData("BORGO VAL DI TARO (PR)", "1990-05-01", "8629")]
    [InlineData("SAN NAZZARO CALVI", "1950-05-01", "8642")]
    [InlineData("SAN NAZZARO CALVI", "1960-05-01", "refused ")]
    [InlineData("SANT'OMOBONO IMAGNA", "2000-01-01", "8868")]
    [InlineData("VALDAGNO", "1950-01-01", "7674")]
    [InlineData("VALDAGNO (VI)", "1950-01-01", "7674")]
    [InlineData("VALDAGNO (BZ)", "1950-01-01", "8604")]
    [InlineData("LA VALLE (BL)", "1950-01-01", "8746")]
    [InlineData("LA VALLE (BZ)", "1990-01-01", "3473")]
    [InlineData("LA VALLE", "1950-01-01", "8746")]
    [InlineData("LA VALLE", "1990-01-01", "3473")]
    [InlineData("", "1990-05-01", "-1")]
    public void A_choice_gives_the_row_valid_on_the_date_of_birth(string scelta, string giorni, string atteso)
    {
        // One day stands for a full year, two for a short one. "1914-03-01 2014-03-01" gives
        // BELLAGIO a day on row 610 and one on row 611, hence "year"; 1913 and 2013 both fall on
        // row 610, so that row is the answer.
        var date = giorni.Split(' ').Select(g => DateOnly.ParseExact(g, "yyyy-MM-dd", CultureInfo.InvariantCulture)).ToList();
        // Capitals are a precondition: "castro (LE)" is expected to give -1, while "CASTRO(LE)"
        // without the blank is found.
        var esito = Scelta_del_comune.Riga_da_scelta(scelta, date);
        // The order of the tests decides the word: several places come first, then a changed code,
        // then a refusal, and the row number is read last. VALVERDE in 1951 gives "refused PV CT",
        // while COLCERESA, whose place has no mark, leaves "refused " with its trailing blank.
        // When the text names no place, as ROMA (MI), Riga is -1.
        var trovato = esito.Luoghi.Count > 1 ? "several"
            : esito.Codice_cambiato is not null ? "year"
            : esito.Non_in_vigore.Count > 0 ? "refused " + string.Join(" ", esito.Non_in_vigore.Select(l => l.Sigla))
            : esito.Riga.ToString(CultureInfo.InvariantCulture);
        Assert.Equal(atteso, trovato);
    }
}
