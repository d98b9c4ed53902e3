/*
 * Pins down how a check letter is worked out from fifteen characters. Each character has one value
 * for odd positions and another for even ones, counted from 1; Calcola adds them up, takes the
 * remainder by 26 and turns it into a letter. The per-character methods and Valore_lettera answer
 * Rifiutato for what they do not accept, while Calcola and Carattere_controllo_convertito throw a
 * FormatException whose message names the culprit.
 */
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class Carattere_di_controlloTests
{
    /// <summary>
    /// The ten digits come first, so that Accettati[10..] is the 26 capitals; another order would
    /// break that slice.
    /// </summary>
    private const string Accettati = "0123456789ABCDEFGHIJKLMNOPQRSTUVWXYZ";

    [Theory]
    [InlineData('A', 1, 0)]
    [InlineData('0', 1, 0)]
    [InlineData('B', 0, 1)]
    [InlineData('1', 0, 1)]
    [InlineData('C', 5, 2)]
    [InlineData('2', 5, 2)]
    [InlineData('J', 21, 9)]
    [InlineData('9', 21, 9)]
    [InlineData('K', 2, 10)]
    [InlineData('X', 25, 23)]
    [InlineData('Y', 24, 24)]
    [InlineData('Z', 23, 25)]
    public void Published_values(char carattere, int dispari, int pari)
    {
        Assert.Equal(dispari, Carattere_di_controllo.Caratteri_alfanumerici_dispari(carattere));
        Assert.Equal(pari, Carattere_di_controllo.Caratteri_alfanumerici_pari(carattere));
    }

    [Fact]
    public void Odd_letters_take_each_value_once_and_digits_mirror_A_to_J()
    {
        // Sorting the 26 odd values and comparing them with 0 to 25 shows that none is missing or
        // repeated.
        var lettere = Accettati[10..].Select(Carattere_di_controllo.Caratteri_alfanumerici_dispari).Order();
        Assert.Equal(Enumerable.Range(0, 26), lettere);
        for (var cifra = 0; cifra < 10; cifra++)
        {
            Assert.Equal(Carattere_di_controllo.Caratteri_alfanumerici_dispari((char)('A' + cifra)), Carattere_di_controllo.Caratteri_alfanumerici_dispari((char)('0' + cifra)));
            Assert.Equal(cifra, Carattere_di_controllo.Caratteri_alfanumerici_pari((char)('0' + cifra)));
        }
    }

    [Fact]
    public void Only_the_36_digits_and_capitals_have_values()
    {
        // The counter is an int because a char would wrap from 65535 to 0 and the loop would never
        // end.
        for (var unita = 0; unita <= char.MaxValue; unita++)
        {
            var carattere = (char)unita;
            var accettato = Accettati.Contains(carattere, StringComparison.Ordinal);
            // The capitals already use up 0 to 25, so this also keeps Rifiutato outside that
            // range.
            Assert.Equal(accettato, Carattere_di_controllo.Caratteri_alfanumerici_dispari(carattere) != Carattere_di_controllo.Rifiutato);
            Assert.Equal(accettato, Carattere_di_controllo.Caratteri_alfanumerici_pari(carattere) != Carattere_di_controllo.Rifiutato);
        }
    }

    [Theory]
    [InlineData('a')]
    [InlineData(' ')]
    [InlineData(':')]
    [InlineData('@')]
    [InlineData('.')]
    [InlineData('È')]
    public void Refused_characters_carry_their_message(char carattere)
    {
        // At the first, odd position and at the second, even one.
        var dispari = Assert.Throws<FormatException>(() => Carattere_di_controllo.Calcola(carattere + "AAAAAAAAAAAAAA"));
        var pari = Assert.Throws<FormatException>(() => Carattere_di_controllo.Calcola("A" + carattere + "AAAAAAAAAAAAA"));
        Assert.Equal("Errore carattere dispari non riconosciuto   " + carattere, dispari.Message);
        Assert.Equal("Errore carattere pari non riconosciuto   " + carattere, pari.Message);
    }

    [Theory]
    [InlineData(0, 'A')]
    [InlineData(6, 'G')]
    [InlineData(25, 'Z')]
    public void Remainder_becomes_a_letter_and_back(int resto, char lettera)
    {
        Assert.Equal(lettera, Carattere_di_controllo.Carattere_controllo_convertito(resto));
        Assert.Equal(resto, Carattere_di_controllo.Valore_lettera(lettera));
    }

    [Theory]
    [InlineData(26, "Errore valore carattere controllo non riconosciuto   26")]
    [InlineData(-1, "Errore valore carattere controllo non riconosciuto   -1")]
    public void Remainder_outside_the_alphabet_is_refused(int valore, string messaggio)
    {
        var errore = Assert.Throws<FormatException>(() => Carattere_di_controllo.Carattere_controllo_convertito(valore));
        Assert.Equal(messaggio, errore.Message);
    }

    /// <summary>
    /// '@' and '[' are the neighbours of 'A' and 'Z'; '5' has a value inside the code but is no
    /// check letter.
    /// </summary>
    [Theory]
    [InlineData('a')]
    [InlineData('5')]
    [InlineData('[')]
    [InlineData('@')]
    public void Only_capitals_are_check_letters(char carattere) =>
        Assert.Equal(Carattere_di_controllo.Rifiutato, Carattere_di_controllo.Valore_lettera(carattere));

    /// <summary>
    /// For fifteen X, the eight odd positions give 8 × 25 = 200 and the seven even ones 7 × 23 =
    /// 161; 361 divided by 26 leaves 23, which is X. For fifteen B only the even positions add
    /// anything, 7 × 1 = 7, which is H.
    /// </summary>
    [Theory]
    [InlineData("XXXXXXXXXXXXXXX", 'X')]
    [InlineData("BBBBBBBBBBBBBBB", 'H')]
    [InlineData("XXXXXX00A01Z100", 'Q')]
    [InlineData("RSSMRA80A01H501", 'U')]
    [InlineData("ABCDEF85T10H501", 'G')]
    [InlineData("BNCGNN75H15F205", 'D')]
    public void Check_letter_of_fifteen_characters(string quindici, char lettera) =>
        Assert.Equal(lettera, Carattere_di_controllo.Calcola(quindici));

    /// <summary>
    /// Odd positions are read before even ones, so the message need not name the leftmost bad
    /// character: in "R::MRA80A01H501" the colon at position 2 is passed over and the one at
    /// position 3 is reported.
    /// </summary>
    [Theory]
    [InlineData("ÅSSMRA80A01H501", "Errore carattere dispari non riconosciuto   Å")]
    [InlineData("ÅłSMRA80A01H501", "Errore carattere dispari non riconosciuto   Å")]
    [InlineData("RłSMRA80A01H501", "Errore carattere pari non riconosciuto   ł")]
    [InlineData("R::MRA80A01H501", "Errore carattere dispari non riconosciuto   :")]
    [InlineData("RSSMRA80 01H501", "Errore carattere dispari non riconosciuto    ")]
    [InlineData("RSSMRA80A0.H501", "Errore carattere dispari non riconosciuto   .")]
    public void First_refused_character_names_the_failure_odd_positions_first(string quindici, string messaggio)
    {
        var errore = Assert.Throws<FormatException>(() => Carattere_di_controllo.Calcola(quindici));
        Assert.Equal(messaggio, errore.Message);
    }
}
