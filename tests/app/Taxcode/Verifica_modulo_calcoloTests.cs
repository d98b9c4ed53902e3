/*
 * Checks a form of typed texts before a tax code is calculated from it. Verifica stops at the
 * first failure and returns the message, the form and the data for the calculation. A missing or
 * malformed field gives back the form untouched; once the fields have their shape, texts are
 * trimmed, day and month are padded to two digits, and the date is checked on the way. Whether the
 * birthplace exists is not decided here, so a passing form can still fail in the lookup.
 */
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class Verifica_modulo_calcoloTests
{
    private const string Nome = Messaggi_calcolo.Nome_mancante;
    /// <summary>
    /// A constant named Sesso would hide the Sesso type used in the rows below, hence the
    /// underscore.
    /// </summary>
    private const string Sesso_ = Messaggi_calcolo.Sesso_mancante;
    private const string Data = Messaggi_calcolo.Data_errata;
    private const string Comune = Messaggi_calcolo.Comune_errato;

    /// <summary>
    /// A null message means the form passes. Day 32 with an empty birthplace gives Comune but with
    /// "Roma" gives Data, because the shape of the date is checked before the birthplace and its
    /// range after. Length and digits are judged on trimmed text, so " 85 " passes and four spaces
    /// do not; "001" is refused for its three characters although it is worth 1.
    /// </summary>
    public static TheoryData<string, string, Sesso?, string, string, string, string, string?> Moduli => new()
    {
        // The first failure in order: names, gender, date shape, empty birthplace, date range.
        { "", "Rossi", Sesso.Maschio, "1", "1", "1980", "Roma", Nome },
        { "Mario", "", Sesso.Maschio, "1", "1", "1980", "Roma", Nome },
        { "   ", "Rossi", Sesso.Maschio, "1", "1", "1980", "Roma", Nome },
        { "Mario", " \t ", Sesso.Maschio, "1", "1", "1980", "Roma", Nome },
        { "", "", null, "", "", "", "", Nome },
        { "Mario", "Rossi", null, "x", "", "", "", Sesso_ },
        { "Mario", "Rossi", Sesso.Femmina, "", "1", "1980", "", Data },
        { "Mario", "Rossi", Sesso.Maschio, "32", "1", "1980", "", Comune },
        { "Mario", "Rossi", Sesso.Maschio, "1", "1", "1980", "", Comune },

        // The shape of day, month and year.
        { "Mario", "Rossi", Sesso.Maschio, "123", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1a", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "001", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "1", "", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "1", "5", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "1", "19850", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "1", "85a", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "  ", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1.", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, ".5", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "-1", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "٣", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "0.", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", " ", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "1", " 5", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "1", "1.85", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "1", "    ", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, " 5", "1", " 85 ", "Roma", null },

        // Days and months that never were.
        { "Mario", "Rossi", Sesso.Maschio, "0", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "00", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "32", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "40", "1", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "0", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "1", "13", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "31", "04", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "30", "2", "1980", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "29", "2", "1900", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "29", "2", "85", "Roma", Data },
        { "Mario", "Rossi", Sesso.Maschio, "29", "2", "2000", "Roma", null },
        { "Mario", "Rossi", Sesso.Maschio, "29", "2", "84", "Roma", null },
        { "Mario", "Rossi", Sesso.Maschio, "31", "12", "1980", "Roma", null },

        // A blank birthplace is left to the lookup, which finds nothing.
        { "Mario", "Rossi", Sesso.Femmina, "1", "1", "1980", "   ", null },
    };

    [Theory]
    [MemberData(nameof(Moduli))]
    public void First_failing_check_gives_its_message(
        string nome, string cognome, Sesso? sesso, string giorno, string mese, string anno, string comune, string? messaggio)
    {
        var esito = Verifica_modulo_calcolo.Verifica(new Modulo_calcolo(nome, cognome, sesso, giorno, mese, anno, comune), new DateOnly(2026, 12, 29));
        Assert.Equal(messaggio, esito.Messaggio);
        // Dati is present exactly when Messaggio is null, so either one tells whether the form
        // passed.
        Assert.Equal(messaggio is null, esito.Dati is not null);
    }

    /// <summary>
    /// Trimming and padding leave the letter case alone, and Modulo and Dati carry the same cleaned
    /// texts. Assert.Equal against new objects depends on both types comparing by value.
    /// </summary>
    [Fact]
    public void Passing_form_is_trimmed_and_padded()
    {
        var esito = Verifica_modulo_calcolo.Verifica(
            new Modulo_calcolo(" mARIO ", " DE ROSSI", Sesso.Femmina, " 5", "3", "1985", " ROMA "), new DateOnly(2026, 12, 29));
        var atteso = new Modulo_calcolo("mARIO", "DE ROSSI", Sesso.Femmina, "05", "03", "1985", "ROMA");
        Assert.Equal(atteso, esito.Modulo);
        Assert.Equal(new Dati_calcolo("mARIO", "DE ROSSI", Sesso.Femmina, "05", "03", "1985", "ROMA"), esito.Dati);
    }

    /// <summary>
    /// Padding goes field by field along with the checks. Day 32 fails before the month is touched,
    /// which stays "3"; with day 9 and month " 0" both are padded first, so the refused month is
    /// written as "00"; 31 April fails last, with both padded.
    /// </summary>
    [Theory]
    [InlineData("32", "3", "32", "3")]
    [InlineData(" 5", "13", "05", "13")]
    [InlineData("31", "4", "31", "04")]
    [InlineData("9", " 0", "09", "00")]
    public void Wrong_date_leaves_the_form_trimmed_and_padded_as_far_as_checked(
        string giorno, string mese, string giorno_scritto, string mese_scritto)
    {
        var esito = Verifica_modulo_calcolo.Verifica(new Modulo_calcolo(" Mario", "Rossi ", Sesso.Maschio, giorno, mese, "85", " Roma"), new DateOnly(2026, 12, 29));
        Assert.Equal(Data, esito.Messaggio);
        Assert.Equal(new Modulo_calcolo("Mario", "Rossi", Sesso.Maschio, giorno_scritto, mese_scritto, "85", "Roma"), esito.Modulo);
    }

    [Fact]
    public void Missing_or_malformed_field_leaves_the_form_as_typed()
    {
        var modulo = new Modulo_calcolo(" Mario ", " Rossi ", Sesso.Maschio, "1a", " 3", "85", " Roma ");
        // Assert.Same asks for the very instance passed in, not an equal copy, so even the spaces
        // around the names survive.
        Assert.Same(modulo, Verifica_modulo_calcolo.Verifica(modulo, new DateOnly(2026, 12, 29)).Modulo);
    }

    [Fact]
    public void Pasted_text_of_any_length_is_checked_at_once()
    {
        string lungo = new('7', 100_000);
        // The names pass at this length, so the day is the first to fail. It has to be refused by
        // its length, since 100,000 digits would overflow an int.
        var esito = Verifica_modulo_calcolo.Verifica(new Modulo_calcolo(lungo, lungo, Sesso.Maschio, lungo, "1", "1980", lungo), new DateOnly(2026, 12, 29));
        Assert.Equal(Data, esito.Messaggio);
    }

    [Fact]
    public void Birthplace_message_holds_the_support_address()
    {
        Assert.StartsWith("Il comune/stato inserito è errato oppure attualmente non presente nei nostri archivi. La invito", Comune, StringComparison.Ordinal);
        // The pattern leaves the address open, but the text must end right after "assistenza",
        // with no full stop.
        Assert.Matches(@"alla nostra mail di supporto \S+@\S+ dove le forniremo assistenza$", Comune);
    }
}
