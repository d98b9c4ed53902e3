/*
 * Checks how Lingue.Traduci turns Italian labels into English, Spanish and French when the
 * language is passed in directly. Two kinds of lookup are exercised: an exact key must equal the
 * whole label, while a phrase may stand inside a longer label and only its own words are swapped.
 * A label that meets neither rule must come back as it was. The birthplace message gets a test of
 * its own, because its key contains a support address that is read from Messaggi rather than
 * repeated here.
 */
using Velmora.Traduttore;

namespace Velmora.App.Tests.Traduttore;

public sealed class DizionariTests
{
    /// <summary>
    /// Stands ahead of Primi_tre and Dal_12_al_15 in the dictionary's list, which the rows that mix
    /// two phrases depend on.
    /// </summary>
    private const string Codice_errato = "Il codice fiscale inserito è errato";
    private const string Primi_tre = "I primi 3 caratteri del codice fiscale sono errati";
    private const string Dal_12_al_15 = "I caratteri dal 12 al 15 del codice fiscale sono errati";
    /// <summary>
    /// The blank after the colon belongs to the key: a row below drops it and gets its Italian text
    /// back.
    /// </summary>
    private const string Lunghezza = "Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti : ";
    /// <summary>
    /// Ends in a blank, as Comune_dopo starts with one, so the text cut out between them is the
    /// bare address.
    /// </summary>
    private const string Comune_prima = "Il comune/stato inserito è errato oppure attualmente non presente nei nostri archivi. La invito pertanto a riprovare, e qualora dovesse nuovamente essere reindirizzato in questa pagina, può scriverci alla nostra mail di supporto ";
    private const string Comune_dopo = " dove le forniremo assistenza";

    /// <summary>
    /// Case and blanks count. The upper-case and the capitalised ZEDOZIZ texts are two keys with
    /// two values, while "fatto" is no key although "Fatto" is. "Done" shows that an English value
    /// which is no key passes through unchanged.
    /// </summary>
    [Theory]
    // Exact keys match the whole text only, exactly as written.
    [InlineData("English", "Fatto", "Done")]
    [InlineData("English", "fatto", "fatto")]
    [InlineData("English", "Fatto ", "Fatto ")]
    [InlineData("English", "Codice fiscale ABC", "Codice fiscale ABC")]
    [InlineData("English", "ZEDOZIZ OZUVER UDOVUZI", "CALCULATE ITALIAN FISCAL CODE")]
    [InlineData("English", "Zedoziz ozuver udovuzi", "Calculate Italian fiscal code")]
    [InlineData("English", Lunghezza, "The fiscal code consists of 16 characters\n\nCharacters entered : ")]
    [InlineData("English", "Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti :", "Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti :")]
    [InlineData("English", "Done", "Done")]
    // The date placeholders; a value may be its own key.
    [InlineData("English", "gg", "dd")]
    [InlineData("English", "mm", "mm")]
    [InlineData("English", "aaaa", "yyyy")]
    [InlineData("Español", "gg", "dd")]
    [InlineData("Español", "mm", "mm")]
    [InlineData("Español", "aaaa", "aaaa")]
    [InlineData("Français", "gg", "jj")]
    [InlineData("Français", "mm", "mm")]
    [InlineData("Français", "aaaa", "aaaa")]
    [InlineData("English", "Annulla", "Undo")]
    [InlineData("English", "Entra", "Come in")]
    [InlineData("Español", "Entra", "Entra")]
    [InlineData("English", "Lingua / Language", "Language")]
    [InlineData("Español", "Lingua / Language", "Idioma / Language")]
    [InlineData("Français", "Lingua / Language", "Langue / Language")]
    [InlineData("English", "Lingua selezionata: Italiano", "Selected language: English")]
    [InlineData("Español", "Lingua selezionata: Italiano", "Idioma seleccionado: Español")]
    [InlineData("Français", "Lingua selezionata: Italiano", "Langue sélectionnée: Français")]
    // The French-only entry.
    [InlineData("Français", "Il codice fiscale calcolato", "Le code fiscal calculé")]
    [InlineData("English", "Il codice fiscale calcolato", "Il codice fiscale calcolato")]
    [InlineData("Español", "Il codice fiscale calcolato", "Il codice fiscale calcolato")]
    public void Translates_whole_texts_by_exact_key(string lingua, string label, string atteso)
    {
        Assert.Equal(atteso, Lingue.Traduci(lingua, label));
    }

    /// <summary>
    /// The rest of the label is carried over around the phrase, such as the quoted characters after
    /// the colon. In the no-match rows "del codice fiscale inserito è errato" comes close to
    /// Codice_errato, but that phrase begins with "Il ", so it is not contained.
    /// </summary>
    [Theory]
    [InlineData("English", Codice_errato, "The entered fiscal code is incorrect")]
    [InlineData("English", Primi_tre + ": \"R$S\"", "The first 3 characters of the fiscal code are incorrect: \"R$S\"")]
    [InlineData("Español", Dal_12_al_15 + ": \"H5O1\"", "Los caracteres del 12 al 15 del código fiscal son incorrectos: \"H5O1\"")]
    [InlineData("Français", "Il carattere numero 9 del codice fiscale è errato: \"Q\"", "Le caractère 9 du code fiscal est incorrect: \"Q\"")]
    // Every occurrence of the phrase is replaced.
    [InlineData("English", Codice_errato + " / " + Codice_errato, "The entered fiscal code is incorrect / The entered fiscal code is incorrect")]
    // Of two different phrases, only the one earlier in the list is replaced, wherever it stands in the text.
    [InlineData("English", Codice_errato + " " + Primi_tre, "The entered fiscal code is incorrect " + Primi_tre)]
    [InlineData("English", Dal_12_al_15 + " " + Codice_errato, Dal_12_al_15 + " The entered fiscal code is incorrect")]
    // Part of a phrase is no match.
    [InlineData("English", "L'ultimo carattere del codice fiscale inserito è errato", "L'ultimo carattere del codice fiscale inserito è errato")]
    [InlineData("Español", "L'ultimo carattere del codice fiscale inserito è errato", "L'ultimo carattere del codice fiscale inserito è errato")]
    [InlineData("Français", "L'ultimo carattere del codice fiscale inserito è errato", "L'ultimo carattere del codice fiscale inserito è errato")]
    public void Replaces_a_phrase_inside_a_longer_text(string lingua, string label, string atteso)
    {
        Assert.Equal(atteso, Lingue.Traduci(lingua, label));
    }

    /// <summary>
    /// No entry covers this message, though it resembles the one for character 9, so the whole text
    /// has to survive, even with a quote mark inside the quotes.
    /// </summary>
    [Theory]
    [InlineData("English", "1")]
    [InlineData("Español", "z")]
    [InlineData("Français", "è")]
    [InlineData("English", "\"")]
    public void Last_character_message_stays_italian(string lingua, string carattere)
    {
        var messaggio = "L'ultimo carattere del codice fiscale è errato: \"" + carattere + "\"";

        Assert.Equal(messaggio, Lingue.Traduci(lingua, messaggio));
    }

    [Theory]
    [MemberData(nameof(Lingue.Dati), MemberType = typeof(Lingue))]
    public void Empty_and_absent_labels_come_back_as_they_are(string lingua)
    {
        Assert.Equal("", Lingue.Traduci(lingua, ""));
        Assert.Null(Lingue.Traduci(lingua, null));
    }

    [Theory]
    [InlineData("English", "The municipality/state entered is incorrect or not currently present in our archives. I therefore invite you to try again, and if it should be redirected to this page, you can write to our support email ", " where we will provide you with assistance")]
    [InlineData("Español", "El municipio/estado insertado es incorrecto o no está presente actualmente en nuestros archivos. Por lo tanto, lo invito a que intente nuevamente, y si se le redirige a esta página nuevamente, puede escribir a nuestro correo electrónico de soporte ", " donde le brindaremos asistencia")]
    [InlineData("Français", "La/le municipalité/pays inséré est incorrecte ou n'est pas actuellement présente dans nos archives. Je vous invite donc à réessayer, et s'il doit être redirigé vers cette page, peux nous écrire à notre e-mail d'assistance ", " où nous vous fournirons une assistance")]
    public void Birthplace_message_keeps_the_support_address(string lingua, string prima, string dopo)
    {
        var indirizzo = Indirizzo_di_supporto();

        Assert.Equal(prima + indirizzo + dopo, Lingue.Traduci(lingua, Messaggi.Comune_errato));

        // With any other address the message is no key and stays Italian.
        var altro = Comune_prima + "x" + indirizzo + Comune_dopo;
        // One extra letter before the address is enough to miss, which shows that the long opening
        // is not matched as a phrase.
        Assert.Equal(altro, Lingue.Traduci(lingua, altro));
    }

    /// <summary>
    /// Cuts the address out of Messaggi.Comune_errato, so the test follows the message if the
    /// address changes. The wording around it must still equal the two constants.
    /// </summary>
    private static string Indirizzo_di_supporto()
    {
        var messaggio = Messaggi.Comune_errato;
        // Both ends are checked before the cut, since the slice goes by length alone and would
        // take the wrong characters if the wording had changed.
        Assert.StartsWith(Comune_prima, messaggio, StringComparison.Ordinal);
        Assert.EndsWith(Comune_dopo, messaggio, StringComparison.Ordinal);
        var indirizzo = messaggio[Comune_prima.Length..^Comune_dopo.Length];
        // Stops an empty or misplaced cut from being used as the address in the texts compared
        // later.
        Assert.Contains('@', indirizzo);
        return indirizzo;
    }
}
