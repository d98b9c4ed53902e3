/*
 * Decodes sixteen-character tax codes into gender, date of birth and birthplace, and checks what
 * is reported when a group is wrong. Ottieni_info goes through surname, name, the shape of the
 * day, then month and year, whether the date exists, the birthplace and finally the check letter,
 * and reports the first failure. Messaggio is the text to show and is null on success, while
 * Diagnostica holds the technical cause when a refused character or a failed lookup lies behind
 * it. The lookup and the in-force rule are passed in as delegates.
 */
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class Verifica_codiceTests
{
    /// <summary>
    /// The date is fixed, so no result depends on the clock. The in-force rule passed here answers
    /// null for every code, so these tests do not exercise it.
    /// </summary>
    private static Esito_decodifica Decodifica(string codice) =>
        Verifica_codice.Ottieni_info(codice, new DateOnly(2026, 12, 29), Registro_di_prova.Comune_del_codice, Registro_di_prova.Codice_non_in_vigore);

    private static string Con(string testo, string caratteri) => testo + "\"" + caratteri + "\"";

    /// <summary>
    /// Women have 40 added to the day: 50 is the 10th for Femmina and 69 the 29th. Letters may
    /// stand in for digits, here M for 1, L for 0, R for 5 and U for 8, so "ulalm" reads 80, A, 01.
    /// The check letter is computed on the code as typed, which is why H501 ends in G but H50M in
    /// Y.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF85T10H501G", "Maschio", "10 / 12 / '85", "Roma")]
    [InlineData("abcdef85t10h501g", "Maschio", "10 / 12 / '85", "Roma")]
    [InlineData("ABCDEF85T50H501K", "Femmina", "10 / 12 / '85", "Roma")]
    [InlineData("ABCDEF90A41Z404P", "Femmina", "01 / 01 / '90", "Stati uniti d'america")]
    [InlineData("BNCGNN75H15F205D", "Maschio", "15 / 06 / '75", "Milano")]
    [InlineData("VRDNMR84B69Z404T", "Femmina", "29 / 02 / '84", "Stati uniti d'america")]
    [InlineData("ABCDEF84B29H501M", "Maschio", "29 / 02 / '84", "Roma")]
    [InlineData("ABCDEF00B69H501U", "Femmina", "29 / 02 / '00", "Roma")]
    [InlineData("abcdef85b68h501p", "Femmina", "28 / 02 / '85", "Roma")]
    [InlineData("BRGLNE68R31L219J", "Maschio", "31 / 10 / '68", "Torino")]
    [InlineData("ABCDEF85T10H50MY", "Maschio", "10 / 12 / '85", "Roma")]
    [InlineData("rssmraulalmhrlmd", "Maschio", "01 / 01 / '80", "Roma")]
    public void Valid_codes_decode(string codice, string sesso, string data, string comune)
    {
        var esito = Decodifica(codice);
        Assert.Null(esito.Messaggio);
        Assert.Null(esito.Diagnostica);
        Assert.Equal((sesso, data, comune), (esito.Sesso, esito.Data_di_nascita, esito.Comune));
    }

    /// <summary>
    /// The day group accepts 00 to 79 and sets Femmina from 40 up, even where the day does not
    /// exist; 80 is refused before any gender is set. "1M" followed by "50M" is refused although
    /// the check letter P matches. In "8XZ90" the day is reported ahead of year and month, but in
    /// "8OD31" the year comes first, as the calendar check needs it.
    /// </summary>
    public static TheoryData<string, string, string, string> Codici_errati => new()
    {
        // Each group's message encloses its characters as typed; what the checks before it found stays.
        { "A1CDEF85T10H501G", Con(Messaggi_decodifica.Cognome, "A1C"), "", "" },
        { "A CDEF85T10H501G", Con(Messaggi_decodifica.Cognome, "A C"), "", "" },
        { "1BC2EF85T10H501G", Con(Messaggi_decodifica.Cognome, "1BC"), "", "" },
        { "ABC1EF85T10H501G", Con(Messaggi_decodifica.Nome, "1EF"), "", "" },
        { "ABCDEF85T80H501G", Con(Messaggi_decodifica.Giorno, "80"), "", "" },
        { "ABCDEF85T9xH501G", Con(Messaggi_decodifica.Giorno, "9x"), "", "" },
        { "ABCDEF85T1MH50MP", Con(Messaggi_decodifica.Giorno, "1M"), "", "" },
        { "ABCDEF8XZ90H501G", Con(Messaggi_decodifica.Giorno, "90"), "", "" },
        { "ABCDEF85F10H501G", Con(Messaggi_decodifica.Mese, "F"), "Maschio", "" },
        { "abcdef85f50h501g", Con(Messaggi_decodifica.Mese, "f"), "Femmina", "" },
        { "ABCDEF8OT10H501G", Con(Messaggi_decodifica.Anno, "8O"), "Maschio", "" },
        { "ABCDEF8 T10H501G", Con(Messaggi_decodifica.Anno, "8 "), "Maschio", "" },
        { "ABCDEF85T10A000G", Con(Messaggi_decodifica.Comune, "A000"), "Maschio", "10 / 12 / '85" },
        { "abcdef85t10a00xg", Con(Messaggi_decodifica.Comune, "a00x"), "Maschio", "10 / 12 / '85" },

        // Days that never were fail after the date is read, with the day's message.
        { "ABCDEF85A00H501S", Con(Messaggi_decodifica.Giorno, "00"), "Maschio", "" },
        { "ABCDEF85A40H501S", Con(Messaggi_decodifica.Giorno, "40"), "Femmina", "" },
        { "ABCDEF85B79H501S", Con(Messaggi_decodifica.Giorno, "79"), "Femmina", "" },
        { "ABCDEF85A32H501Z", Con(Messaggi_decodifica.Giorno, "32"), "Maschio", "" },
        { "ABCDEF85A72H501D", Con(Messaggi_decodifica.Giorno, "72"), "Femmina", "" },
        { "ABCDEF85D31H501A", Con(Messaggi_decodifica.Giorno, "31"), "Maschio", "" },
        { "ABCDEF85B30H501U", Con(Messaggi_decodifica.Giorno, "30"), "Maschio", "" },
        { "ABCDEF85B29H501N", Con(Messaggi_decodifica.Giorno, "29"), "Maschio", "" },
        { "abcdef85b69h501r", Con(Messaggi_decodifica.Giorno, "69"), "Femmina", "" },
        { "ABCDEF85D31A000X", Con(Messaggi_decodifica.Giorno, "31"), "Maschio", "" },
        { "ABCDEF8OD31H501A", Con(Messaggi_decodifica.Anno, "8O"), "Maschio", "" },
    };

    [Theory]
    [MemberData(nameof(Codici_errati))]
    public void First_failing_group_is_reported(string codice, string messaggio, string sesso, string data)
    {
        // "A1CDEF85T10H501G" has a matching check letter, since B and 1 are both worth 1 at an
        // even position, so only the group check can refuse it.
        var esito = Decodifica(codice);
        Assert.Equal(messaggio, esito.Messaggio);
        Assert.Equal((sesso, data, ""), (esito.Sesso, esito.Data_di_nascita, esito.Comune));
        Assert.Null(esito.Diagnostica);
    }

    /// <summary>
    /// A last character that is no capital gets its own message, but only once the letter has been
    /// computed: with È at position 2 and 5 at the end, the refused È wins. The computation works
    /// on upper-case text, so a typed è is named as È in Diagnostica, whereas the last-character
    /// message quotes it as typed.
    /// </summary>
    [Theory]
    [InlineData("ABCDEF85T10H501H", "Il codice fiscale inserito è errato", null)]
    [InlineData("ABCDEF85T10H5015", "L'ultimo carattere del codice fiscale è errato: \"5\"", null)]
    [InlineData("ABCDEF85T10H501è", "L'ultimo carattere del codice fiscale è errato: \"è\"", null)]
    // A letter outside A to Z passes the letter groups and is refused by the check letter.
    [InlineData("ÅBCDEF85T10H501G", "Il codice fiscale inserito è errato", "Errore carattere dispari non riconosciuto   Å")]
    [InlineData("AÈCDEF85T10H501G", "Il codice fiscale inserito è errato", "Errore carattere pari non riconosciuto   È")]
    [InlineData("aècdef85t10h501g", "Il codice fiscale inserito è errato", "Errore carattere pari non riconosciuto   È")]
    [InlineData("AÈCDEF85T10H5015", "Il codice fiscale inserito è errato", "Errore carattere pari non riconosciuto   È")]
    [InlineData("AÈCDÉF85T10H501G", "Il codice fiscale inserito è errato", "Errore carattere dispari non riconosciuto   É")]
    [InlineData("AΒCDEF85T10H501G", "Il codice fiscale inserito è errato", "Errore carattere pari non riconosciuto   Β")]
    public void Check_letter_failures_show_one_message(string codice, string messaggio, string? diagnostica)
    {
        var esito = Decodifica(codice);
        Assert.Equal(messaggio, esito.Messaggio);
        Assert.Equal(diagnostica, esito.Diagnostica);
        Assert.Equal(("Maschio", "10 / 12 / '85", "Roma"), (esito.Sesso, esito.Data_di_nascita, esito.Comune));
    }

    [Fact]
    public void Failing_lookup_gives_the_wrong_code_message()
    {
        // G is the right check letter here, so the wrong-code message can come only from the
        // lookup's exception, which is caught rather than passed on.
        var esito = Verifica_codice.Ottieni_info("ABCDEF85T10H501G", new DateOnly(2026, 12, 29), (_, _) => throw new InvalidOperationException("register unreadable"), Registro_di_prova.Codice_non_in_vigore);
        Assert.Equal(Messaggi_decodifica.Codice_errato, esito.Messaggio);
        Assert.Contains("register unreadable", esito.Diagnostica, StringComparison.Ordinal);
        Assert.Equal(("Maschio", "10 / 12 / '85", ""), (esito.Sesso, esito.Data_di_nascita, esito.Comune));
    }

    /// <summary>
    /// A wrong length throws instead of filling Messaggio, so callers must check the length
    /// beforehand.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("ABCDEF85T10H501")]
    [InlineData("ABCDEF85T10H501GG")]
    public void Only_sixteen_characters_are_decoded(string codice) =>
        Assert.Throws<ArgumentException>(() => Decodifica(codice));
}
