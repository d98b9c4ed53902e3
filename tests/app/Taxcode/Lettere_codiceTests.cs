/*
 * Pins down how a surname and a first name are each reduced to three letters of the tax code. The
 * text is brought to composed, upper-case letters, passed through the transliteration table and
 * split into consonants and vowels; consonants are taken first, then vowels, then X as filler. The
 * two name methods differ when there are four or more consonants. Letters of uncertain reading
 * throw a FormatException, whereas digits, signs and spaces are skipped.
 */
using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

public sealed class Lettere_codiceTests
{
    /// <summary>
    /// Both spellings of "Öz" give ZOE: Ö becomes OE, then Z goes first as the only consonant,
    /// followed by O and E. Since the table leaves a separate diaeresis alone, the text has to be
    /// composed before the table is applied. Ł has no row in the table and stays in the result.
    /// </summary>
    [Theory]
    [InlineData("Rossi", "RSS")]
    [InlineData("Bianchi", "BNC")]
    [InlineData("De Luca", "DLC")]
    [InlineData("D'Angelo", "DNG")]
    [InlineData("Dell'Acqua", "DLL")]
    [InlineData("Re", "REX")]
    [InlineData("Xu", "XUX")]
    [InlineData("Ea", "EAX")]
    [InlineData("O", "OXX")]
    [InlineData("123", "XXX")]
    [InlineData("-", "XXX")]
    [InlineData("", "XXX")]
    [InlineData("Rossi 2", "RSS")]
    [InlineData("Nicolò", "NCL")]
    [InlineData("Müller", "MLL")]
    [InlineData("Strauß", "STR")]
    [InlineData("Öz", "ZOE")]
    [InlineData("O\u0308z", "ZOE")]
    [InlineData("Aydın", "YDN")]
    [InlineData("Griﬃn", "GRF")]
    [InlineData("STRAUẞ", "STR")]
    [InlineData("Yates", "YTS")]
    [InlineData("Åberg", "BRG")]
    [InlineData("Brøn", "BRN")]
    [InlineData("Pěst", "PST")]
    [InlineData("Łukasz", "ŁKS")]
    [InlineData("Bellɓ", "BLL")]
    [InlineData("Dʼamico", "DMC")]
    [InlineData("ⓡⓞⓢⓢⓘ", "RSS")]
    [InlineData("\U0001D400bc", "BCA")]
    [InlineData("\U0001D411\U0001D428\U0001D42C\U0001D42C\U0001D422", "RSS")]
    public void Surname_letters(string cognome, string lettere) =>
        Assert.Equal(lettere, Lettere_codice.Lettere_cognome(cognome));

    /// <summary>
    /// With four or more consonants the second is dropped: Giovanni has G, V, N, N and gives GNN,
    /// while Marco has just M, R, C and keeps them. Transliteration comes before the count: Günther
    /// is read as GUENTHER, so G, N, T, H, R give GTH. In Åsa the Å is a vowel and so comes after
    /// the S.
    /// </summary>
    [Theory]
    [InlineData("Ia", "IAX")]
    [InlineData("Ida", "DIA")]
    [InlineData("Eva", "VEA")]
    [InlineData("Zoë", "ZOE")]
    [InlineData("Luca", "LCU")]
    [InlineData("Marco", "MRC")]
    [InlineData("Jörg", "JRG")]
    [InlineData("Alberto", "LRT")]
    [InlineData("Giovanni", "GNN")]
    [InlineData("Wendy", "WDY")]
    [InlineData("Anna Maria", "NMR")]
    [InlineData("Cristina", "CST")]
    [InlineData("Gianmarco", "GMR")]
    [InlineData("Günther", "GTH")]
    [InlineData("Françoise", "FNC")]
    [InlineData("Francesco", "FNC")]
    [InlineData("Răzvan", "RVN")]
    [InlineData("João Pedro", "JDR")]
    [InlineData("Søren", "SRN")]
    [InlineData("Åsa", "SÅA")]
    [InlineData("Yıldız", "YDZ")]
    [InlineData("Giﬀord", "GFR")]
    [InlineData("Ǆuro", "DZR")]
    [InlineData("Ｍａｒｃｏ", "MRC")]
    [InlineData("Mªrta", "MRT")]
    [InlineData("\U0001D440\U0001D44E\U0001D45F\U0001D450\U0001D45C", "MRC")]
    public void First_name_letters(string nome, string lettere) =>
        Assert.Equal(lettere, Lettere_codice.Lettere_nome(nome));

    /// <summary>
    /// Ø has no canonical decomposition, so stripping accents alone would not reveal its O.
    /// </summary>
    [Theory]
    [InlineData('Ă', true)]
    [InlineData('Ã', true)]
    [InlineData('Å', true)]
    [InlineData('Ø', true)]
    [InlineData('Ǿ', true)]
    [InlineData('Ễ', true)]
    [InlineData('Y', false)]
    [InlineData('Ł', false)]
    [InlineData('Ý', false)]
    [InlineData('Ñ', false)]
    [InlineData('Α', false)]
    [InlineData('a', false)]
    [InlineData('\u0308', false)]
    public void Vowels_go_by_their_base_letter(char lettera, bool vocale)
    {
        Assert.Equal(vocale, Lettere_codice.Vocale(lettera));
        // A lower-case 'a' is no vowel here and thus passes as a consonant, so text must be
        // upper-cased before it is classified; a lone combining mark is neither.
        Assert.Equal(!vocale && char.IsLetter(lettera), Lettere_codice.Consonante(lettera));
    }

    // The table's 30 rows, a few to a line: every occurrence of each is replaced.
    [Theory]
    [InlineData("ÁÉÍÓÚ", "AEIOU")]
    [InlineData("ÀÈÌÒÙ", "AEIOU")]
    [InlineData("ÂÊÎÔÛ", "AEIOU")]
    [InlineData("ÄËÏÖÜ", "AEEIOEUE")]
    [InlineData("ÆŒ", "AEOE")]
    [InlineData("ÇČŠŽ", "CCSZ")]
    [InlineData("ßẞ", "SSSS")]
    [InlineData("Ñı", "NI")]
    public void Every_row_of_the_transliteration_table_applies(string da, string a) =>
        Assert.Equal("X" + a + "X" + a, Translitterazione.Applica("X" + da + "X" + da));

    [Theory]
    [InlineData("ÅÃÕØÝŸŁŃŚŹŻŘĚŮ")]
    [InlineData("O\u0308")]
    [InlineData("ä")]
    public void Letters_outside_the_table_pass_unchanged(string testo) =>
        Assert.Equal(testo, Translitterazione.Applica(testo));

    // Letters with no base letter of "A" to "Z" whose reading is not known, and letters of other scripts,
    // refuse the name wherever they stand: counted as consonants, "ə" would be the dropped second consonant
    // of Fəxrəddin, and a Cyrillic "а" would turn Fabrizio's FRZ into FBR. Outside the 16-bit range only
    // forms of Latin letters are read.
    [Theory]
    [InlineData("Fəxrəddin")]
    [InlineData("Ɛsi")]
    [InlineData("Rossiꜳ")]
    [InlineData("F\u0430brizio")]
    [InlineData("Gi\u043Evanni")]
    [InlineData("M\u03B1rco")]
    [InlineData("Ελένη")]
    [InlineData("R\u0251faella")]
    [InlineData("T\u0252mmaso")]
    [InlineData("B\u028Crtolo")]
    [InlineData("S\u026Fmone")]
    [InlineData("Gio\u00B5ia")]
    [InlineData("Marco\u4E2D")]
    [InlineData("Ro\U0001D6C2a")]
    [InlineData("Anna\U00010400")]
    [InlineData("Gi\uAB65vanni")]
    [InlineData("Ale\u1D26sandro")]
    [InlineData("Ro\u1D5Dsi")]
    [InlineData("\u2132abio")]
    [InlineData("Ro\U0001F17Essi")]
    public void Letters_of_uncertain_reading_or_of_another_script_refuse_the_name(string nome)
    {
        Assert.Throws<FormatException>(() => Lettere_codice.Lettere_nome(nome));
        Assert.Throws<FormatException>(() => Lettere_codice.Lettere_cognome(nome));
    }

    [Fact]
    public void Long_texts_and_broken_units_are_walked_without_failing()
    {
        string lungo = new('a', 100_000);
        Assert.Equal("AAA", Lettere_codice.Lettere_nome(lungo));
        // The unpaired surrogates are skipped and each ñ becomes N. string.Normalize throws on
        // such text, so it cannot be handed over as it stands.
        Assert.Equal("NNN", Lettere_codice.Lettere_cognome(string.Concat(Enumerable.Repeat("ñ\uD800", 50_000))));
        Assert.Equal("XXX", Lettere_codice.Lettere_nome("\uDC00\uD83D\uDE00 \uD800"));
    }
}
