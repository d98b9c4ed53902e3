/*
 * Checks the translation that takes its language from the stored preference "lingua" instead of an
 * argument. The constructor puts a fresh store into Preferenza_lingua.Archivio, and the tests
 * write to that store before they call Traduttore_script.Traduzione. A stored value must match a
 * language name exactly; with any other value, or none, labels come back as they were given.
 */
using Velmora.Platform.Storage;
using Velmora.Traduttore;

namespace Velmora.App.Tests.Traduttore;

public sealed class Traduttore_scriptTests
{
    private readonly PreferenceStore preferenze = FreshPreferences.Create();

    public Traduttore_scriptTests()
    {
        // The archive is shared through the type, while xUnit builds a new instance of this class
        // for each test case, so this line keeps a language stored by one case from reaching the
        // next.
        Preferenza_lingua.Archivio = preferenze;
    }

    [Theory]
    [InlineData("English", "Maschio", "Male")]
    [InlineData("English", "Femmina", "Female")]
    [InlineData("English", "Male", "Male")]
    [InlineData("English", "maschio", "maschio")]
    [InlineData("English", "Comune di nascita oppure Stato estero", "Municipality of birth or foreign country")]
    [InlineData("English", "Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti : ", "The fiscal code consists of 16 characters\n\nCharacters entered : ")]
    [InlineData("Español", "Maschio", "Masculino")]
    [InlineData("Español", "Lingua / Language", "Idioma / Language")]
    [InlineData("Français", "Femmina", "Femelle")]
    [InlineData("Français", "Lingua selezionata: Italiano", "Langue sélectionnée: Français")]
    public void Translates_into_the_stored_language(string lingua, string label, string atteso)
    {
        preferenze.SetString("lingua", lingua);

        Assert.Equal(atteso, Traduttore_script.Traduzione(label));
    }

    [Theory]
    [InlineData("Italiano")]
    [InlineData("")]
    [InlineData("english")]
    [InlineData("ENGLISH")]
    [InlineData("English ")]
    [InlineData(" English")]
    [InlineData("Espanol")]
    [InlineData("español")]
    [InlineData("Espan\u0303ol")]
    [InlineData("Francais")]
    [InlineData("Franc\u0327ais")]
    [InlineData("Deutsch")]
    public void Any_other_stored_value_gives_the_label_itself(string lingua)
    {
        preferenze.SetString("lingua", lingua);
        foreach (var label in new[] { "Maschio", "Lingua selezionata: Italiano", "Il codice fiscale inserito è errato: \"X\"" })
        {
            // A new string object with the same characters lets Assert.Same tell the label itself
            // from an equal literal.
            var copia = new string(label.AsSpan());

            Assert.Same(copia, Traduttore_script.Traduzione(copia));
        }
    }

    [Fact]
    public void With_no_language_stored_the_label_comes_back_unchanged()
    {
        Assert.Equal("Maschio", Traduttore_script.Traduzione("Maschio"));
        // Reading the missing preference must not write a default.
        Assert.False(preferenze.HasKey("lingua"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("Italiano")]
    [InlineData("English")]
    [InlineData("Español")]
    [InlineData("Français")]
    public void Empty_and_absent_labels_come_back_as_they_are(string? lingua)
    {
        if (lingua is not null)
        {
            preferenze.SetString("lingua", lingua);
        }

        Assert.Equal("", Traduttore_script.Traduzione(""));
        Assert.Null(Traduttore_script.Traduzione(null));
    }

    /// <summary>
    /// Translating one label after each change shows that no earlier language is remembered;
    /// English returns at the end to cover going back.
    /// </summary>
    [Fact]
    public void A_new_language_applies_at_the_very_next_call()
    {
        var visti = new List<string>();
        foreach (var lingua in new[] { "English", "Français", "Italiano", "Español", "English" })
        {
            preferenze.SetString("lingua", lingua);
            visti.Add(Traduttore_script.Traduzione("Lingua selezionata: Italiano"));
        }

        Assert.Equal(
            ["Selected language: English", "Langue sélectionnée: Français", "Lingua selezionata: Italiano", "Idioma seleccionado: Español", "Selected language: English"],
            visti);
    }

    [Theory]
    [MemberData(nameof(Lingue.Dati), MemberType = typeof(Lingue))]
    public void Every_key_reaches_its_own_entry_in_the_stored_language(string lingua)
    {
        preferenze.SetString("lingua", lingua);

        // Where a language has no value for an entry, as for 68 in English and Spanish, the key
        // itself is expected.
        Assert.All(Vocabolario.Righe, r =>
            Assert.Equal(Lingue.Valore(r, lingua) ?? r.Chiave, Traduttore_script.Traduzione(r.Chiave)));
    }
}
