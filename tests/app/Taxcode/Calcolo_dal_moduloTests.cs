/*
 * Pins down what Calcolo_dal_modulo.Esegui makes of a filled form: a result with the code, a
 * message for the user, or a caught error, along with the form as tidied. Most tests go through
 * Calcola, which supplies a fixed date and the lookup of the test register. Those that need to
 * watch the lookup or make it fail call Esegui with a lookup of their own, and one calls the
 * composing step directly.
 */
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class Calcolo_dal_moduloTests
{
    /// <summary>
    /// The reference date is fixed so that the outcome doesn't depend on the day the tests run. The
    /// first name comes before the surname here, while the code starts with the surname.
    /// </summary>
    private static Esito_calcolo Calcola(string nome, string cognome, Sesso? sesso, string giorno, string mese, string anno, string comune) =>
        Calcolo_dal_modulo.Esegui(new Modulo_calcolo(nome, cognome, sesso, giorno, mese, anno, comune), new DateOnly(2026, 12, 29), Registro_di_prova.Luogo_della_scelta);

    // Check letters worked out by hand from the published tables.
    [Theory]
    [InlineData("Mario", "Rossi", Sesso.Maschio, "1", "1", "1980", "Roma", "RSSMRA80A01H501U")]
    [InlineData("Mario", "Rossi", Sesso.Femmina, "1", "1", "1980", "Roma", "RSSMRA80A41H501Y")]
    [InlineData("Giovanni", "Bianchi", Sesso.Maschio, "15", "06", "1975", "Milano", "BNCGNN75H15F205D")]
    [InlineData("Anna Maria", "Verdi", Sesso.Femmina, "29", "2", "1984", "Stati Uniti d'America", "VRDNMR84B69Z404T")]
    [InlineData("Răzvan", "Rossi", Sesso.Maschio, "12", "8", "1992", "roma", "RSSRVN92M12H501P")]
    [InlineData("João Pedro", "Silva", Sesso.Maschio, "22", "05", "2001", "MILANO", "SLVJDR01E22F205D")]
    [InlineData("Lena", "Åberg", Sesso.Maschio, "31", "10", "1968", "Torino", "BRGLNE68R31L219J")]
    [InlineData("Mario", "Rossi", Sesso.Maschio, "1", "1", "980", "Roma", "RSSMRA80A01H501U")]
    [InlineData("Mario", "Rossi", Sesso.Maschio, "01", "01", "80", "Roma", "RSSMRA80A01H501U")]
    public void Known_codes(string nome, string cognome, Sesso sesso, string giorno, string mese, string anno, string comune, string codice)
    {
        // A first name with four or more consonants gives its first, third and fourth: João Pedro
        // has J, P, D, R and yields JDR. The years 1980, 980 and 80 all end as 80 in the code.
        var esito = Calcola(nome, cognome, sesso, giorno, mese, anno, comune);
        Assert.Null(esito.Messaggio);
        Assert.Null(esito.Errore);
        Assert.Equal(codice, esito.Risultato?.Codice);
    }

    [Theory]
    [InlineData("05", Sesso.Maschio, "05")]
    [InlineData("05", Sesso.Femmina, "45")]
    [InlineData("31", Sesso.Maschio, "31")]
    [InlineData("31", Sesso.Femmina, "71")]
    [InlineData("10", Sesso.Femmina, "50")]
    public void Day_with_the_female_offset(string giorno, Sesso sesso, string cifre)
    {
        // Six name letters, two year digits and the month letter come first, so the day sits at
        // 9..11. A woman's day is raised by 40: 05 becomes 45 and 31 becomes 71.
        var codice = Composizione_codice.Componi(new Dati_calcolo("Mario", "Rossi", sesso, giorno, "12", "1985", "Roma"), "H501");
        Assert.Equal(cifre, codice[9..11]);
    }

    [Fact]
    public void Result_holds_the_data_as_shown_and_saved()
    {
        var esito = Calcola(" mARIO", "DE ROSSI ", Sesso.Femmina, " 5", "3", "1985", " roma ");
        // The result capitalises just the first letter of the whole text, hence "De rossi",
        // whereas the form below is trimmed and zero-padded but keeps the typed case.
        Assert.Equal(new Risultato_calcolo("DRSMRA85C45H501S", "Mario", "De rossi", "05/03/1985", "Femmina", "Roma"), esito.Risultato);
        Assert.Equal(new Modulo_calcolo("mARIO", "DE ROSSI", Sesso.Femmina, "05", "03", "1985", "roma"), esito.Modulo);
    }

    [Theory]
    [InlineData("Castro", "C337")]
    [InlineData("castro (m261)", "M261")]
    [InlineData("Castro (C337)", "C337")]
    public void Chosen_row_decides_the_code_and_the_bare_name_is_kept(string comune, string codice_catastale)
    {
        var risultato = Calcola("Mario", "Rossi", Sesso.Maschio, "1", "1", "1980", comune).Risultato;
        Assert.NotNull(risultato);
        // Characters 11 to 14 hold the birthplace. The bare name settles on C337, so M261 is
        // reached only through the bracketed code, in either case.
        Assert.Equal(codice_catastale, risultato.Codice[11..15]);
        Assert.Equal("Castro", risultato.Comune);
    }

    [Theory]
    [InlineData("Atlantide")]
    [InlineData("   ")]
    [InlineData("Forlì")]
    public void Birthplace_outside_the_register_gets_the_large_message(string comune)
    {
        // Forlì is a real town, so its row holds only as long as the test register doesn't find it
        // under this spelling.
        var esito = Calcola("Mario", "Rossi", Sesso.Maschio, "1", "1", "1980", comune);
        Assert.Equal(Messaggi_calcolo.Comune_errato, esito.Messaggio);
        Assert.True(esito.Pannello_grande);
        Assert.Null(esito.Risultato);
    }

    [Fact]
    public void Wrong_date_is_reported_before_the_birthplace_is_looked_up()
    {
        // Both the date, 31 April, and the place are wrong, so the counter and the message
        // together show that the date check comes first and ends the computation.
        var ricerche = 0;
        var esito = Calcolo_dal_modulo.Esegui(
            new Modulo_calcolo("Mario", "Rossi", Sesso.Maschio, "31", "4", "1980", "Atlantide"),
            new DateOnly(2026, 12, 29),
            (_, _) => { ricerche++; return Luogo_cercato.Non_trovato; });
        Assert.Equal(Messaggi_calcolo.Data_errata, esito.Messaggio);
        Assert.False(esito.Pannello_grande);
        Assert.Equal(0, ricerche);
    }

    // A letter outside A to Z that reaches the code cannot be given a check letter; such a
    // computation goes to the report screen with the form as trimmed.
    [Theory]
    [InlineData("Åsa", "Rossi", "Errore carattere dispari non riconosciuto   Å")]
    [InlineData("Łukasz", "Rossi", "Errore carattere pari non riconosciuto   Ł")]
    [InlineData("Mario", "Ødo", "Errore carattere pari non riconosciuto   Ø")]
    [InlineData("Ελένη", "Rossi", "Lettera di un'altra scrittura nel nome: Ε")]
    public void Letters_without_a_check_value_end_on_the_failure_path(string nome, string cognome, string messaggio)
    {
        // The added blanks and the one-digit day and month show that the form is tidied even when
        // the computation fails. Odd or even in the message is the letter's place in the code,
        // counted from one: Å follows the consonant S and lands fifth, Ł is fourth, and Ø follows
        // D and lands second.
        var esito = Calcola(" " + nome, cognome, Sesso.Femmina, "1", "1", "1980", "Roma ");
        Assert.Null(esito.Messaggio);
        Assert.Null(esito.Risultato);
        Assert.IsType<FormatException>(esito.Errore);
        Assert.Equal(messaggio, esito.Errore.Message);
        Assert.Equal(new Modulo_calcolo(nome, cognome, Sesso.Femmina, "01", "01", "1980", "Roma"), esito.Modulo);
    }

    [Fact]
    public void Failing_lookup_ends_on_the_failure_path()
    {
        var esito = Calcolo_dal_modulo.Esegui(
            new Modulo_calcolo("Mario", "Rossi", Sesso.Maschio, "1", "1", "1980", "Roma"),
            new DateOnly(2026, 12, 29),
            (_, _) => throw new InvalidOperationException("register unreadable"));
        // Esegui must catch what the lookup throws and hand it back in Errore; an exception that
        // escaped would fail the test before this line.
        Assert.IsType<InvalidOperationException>(esito.Errore);
    }

    [Fact]
    public void Long_names_are_computed_in_one_pass()
    {
        var lungo = string.Concat(Enumerable.Repeat("Bà", 50_000));
        var esito = Calcola(lungo, lungo, Sesso.Maschio, "1", "1", "1980", "Roma");
        // Each name is 100,000 characters with B as its only consonant, so both triplets are BBB.
        // The prefix leaves out the check letter, and a missing result fails here too.
        Assert.StartsWith("BBBBBB80A01H501", esito.Risultato?.Codice, StringComparison.Ordinal);
    }
}
