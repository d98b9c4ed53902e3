/*
 * Drives the birthplace search, the screen named Inserisco_comune, through a running app: text or
 * keys go in, and the shown suggestions, the field, the focus and the current screen are read
 * back. Tests of the search alone start from Ricerca, which opens it from the form; tests of the
 * trip between form and search start from Strada.Modulo and check what the form holds afterwards.
 * Each test creates and disposes its own app, so the tests share no state but the expected Roma
 * listing. The expected names come from the app's own register, so a change in that data or in its
 * ordering changes the results here.
 */
using Velmora.Platform;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Calcolo;
using Velmora.Schermate.Comuni;
using Velmora.Taxcode;

namespace Velmora.App.Tests.Schermate;

public sealed class Inserisco_comuneTests
{
    /// <summary>
    /// The exact listing for "roma", compared in order. Length rises from 4 characters (Roma) to 19
    /// (Romano di lombardia), but names of equal length are not alphabetical: Romanengo stands
    /// before Romagnese, both of 9. Sorting this array by name would therefore break the tests that
    /// use it.
    /// </summary>
    private static readonly string[] Roma =
    [
        "Roma", "Romana", "Romallo", "Romania", "Romanengo", "Romagnese", "Romano canavese", "Romans d'isonzo",
        "Romagnano sesia", "Romano d'ezzelino", "Romagnano al monte", "Romano di lombardia",
    ];

    [Theory]
    [InlineData("roma")]
    [InlineData("ROMA")]
    public void Typing_lists_the_matching_names_shortest_first_whatever_the_case(string testo)
    {
        using var app = Ricerca();
        app.TypeInto("Testo_comune", testo);
        Assert.Equal(Roma, app.Suggerimenti());
    }

    [Fact]
    public void Each_keystroke_has_its_suggestions_in_the_frame_that_follows_it()
    {
        // Text goes straight to the engine's input and Pump is called by hand, so exactly one
        // frame lies between a keystroke and the check. The first Pump comes before the loop, so
        // that the count read for the first letter already follows a drawn frame.
        using var app = Ricerca();
        var counter = FrameCounter.On(app.Engine);
        app.Engine.Pump();
        var scritto = "";
        foreach (var lettera in "castr")
        {
            scritto += lettera;
            // Read before the input, so that the later comparison with frame + 1 proves that the
            // suggestions did not need a second frame.
            var frame = counter.Frames;
            app.Engine.Input.TextTyped(lettera.ToString());
            app.Engine.Pump();
            Assert.Equal(frame + 1, counter.Frames);
            var suggerimenti = app.Suggerimenti();
            Assert.NotEmpty(suggerimenti);
            Assert.All(suggerimenti, s => Assert.StartsWith(scritto, s, StringComparison.OrdinalIgnoreCase));

            // The rows of the keystroke before show the new listing, no more and no fewer.
            Assert.Equal(Suggerimenti_comuni.Testi(scritto, []), suggerimenti);
        }

        // After the last letter the text is "castr". Only the head of the list is compared, since
        // longer names with the same beginning may follow the two places called Castro.
        Assert.Equal(["Castro (BG)", "Castro (LE)"], app.Suggerimenti().Take(2));
    }

    [Theory]
    [InlineData("x")]
    [InlineData("zz")]
    [InlineData(" ")]
    [InlineData("forlìa")]
    [InlineData("😀")]
    [InlineData("\uD800")]
    public void A_text_that_no_name_begins_with_hides_the_list(string testo)
    {
        // "roma" is typed first so that a list is open and has to be closed; TypeInto replaces the
        // field's text, it does not add to it. The cases include a lone space, an accent that is
        // not at the end of the name ("forlìa"), a surrogate pair and half of one, which is not
        // valid text by itself but must not make the search fail.
        using var app = Ricerca();
        app.TypeInto("Testo_comune", "roma");
        app.TypeInto("Testo_comune", testo);
        Assert.Empty(app.Suggerimenti());
        // An empty list is not enough: the object that holds the rows must not be shown either.
        Assert.DoesNotContain(app.Shown<Velmora.Platform.Scenes.SceneObject>(), o => o.Name == "suggerimenti");
    }

    [Fact]
    public void Clearing_the_text_hides_the_list_and_typing_again_lists_afresh()
    {
        using var app = Ricerca();
        app.TypeInto("Testo_comune", "roma");
        // Selecting everything and deleting it empties the field by keys, as a user would. Type
        // then adds to the empty field, so the listing must be that of "forli" alone, with nothing
        // left from "roma".
        app.Key(Key.A, KeyMods.Ctrl);
        app.Key(Key.Backspace);
        Assert.Empty(app.Suggerimenti());
        app.Type("forli");
        Assert.Equal(["Forli'", "Forlimpopoli", "Forli' del sannio"], app.Suggerimenti());
    }

    // A final accent is typed as people write it and the register holds it as an apostrophe; a typographic
    // apostrophe stands for the register's. The suggestions are those of the register's spelling.
    [Theory]
    [InlineData("forlì", "Forli'|Forli' del sannio")]
    [InlineData("Forlí d", "Forli' del sannio")]
    [InlineData("cantù", "Cantu'")]
    [InlineData("arquà p", "Arqua' petrarca|Arqua' polesine")]
    [InlineData("alì", "Alì|Alì terme")]
    [InlineData("perù", "Perù")]
    [InlineData("sant’elena", "Sant'elena (PD)|Sant'elena (EE)|Sant'elena sannita")]
    [InlineData("ca‘ d", "Ca' d'andrea")]
    [InlineData("giano dellʼu", "Giano dell'umbria")]
    public void A_name_typed_with_accents_and_apostrophes_as_people_write_them_finds_the_register_s_spelling(string testo, string attesi)
    {
        // The accent narrows the search: "forlì" is matched as "forli'" and so leaves out
        // Forlimpopoli, which plain "forli" lists. Names that the register itself spells with an
        // accent, such as Alì and Perù, must still be found by it.
        using var app = Ricerca();
        app.TypeInto("Testo_comune", testo);
        Assert.Equal(attesi.Split('|'), app.Suggerimenti());
    }

    // A mark after a name, whole or begun, suggests the places of that name with such a mark; the archive's
    // other names are suggested, but a place that its own row or an earlier name already shows is not
    // shown again, and another name that an earlier place holds too shows its mark.
    [Theory]
    [InlineData("roma (rm)", "Roma (RM)")]
    [InlineData("Roma (R", "Roma (RM)")]
    [InlineData("Roma (MI)", "")]
    [InlineData("Forlì(FC)", "Forli' (FC)")]
    [InlineData("forli' (fo)", "Forli' (FO)")]
    [InlineData("Perù (EE)", "Perù (EE)")]
    [InlineData("castro (le)", "Castro (LE)")]
    [InlineData("Castro (", "Castro (BG)|Castro (LE)")]
    [InlineData("malaysia (z24", "Malaysia (Z247)")]
    [InlineData("nicas", "Nicastro")]
    [InlineData("diano m", "Diano marina")]
    [InlineData("madruzzo", "Madruzzo")]
    [InlineData("borgo val di", "Borgo val di taro")]
    [InlineData("borgo val di t", "Borgo val di taro")]
    [InlineData("gais", "Gais")]
    [InlineData("valdagno", "Valdagno (VI)|Valdagno (BZ)")]
    [InlineData("valdagno di", "Valdagno di trento")]
    [InlineData("san biagio di callal", "San biagio di callalta")]
    [InlineData("sèn", "Sèn jan")]
    [InlineData("palù", "Palu' (VR)|Palù (TN)")]
    [InlineData("palù (t", "Palù (TN)")]
    [InlineData("bellaria igea", "Bellaria-igea marina")]
    [InlineData("bozen", "Bozen")]
    [InlineData("aldein", "Aldein")]
    [InlineData("corvara", "Corvara (PE)|Corvara (BZ)")]
    [InlineData("pré saint", "Pre'-saint-didier")]
    [InlineData("figu gonnosnò", "Figu-gonnosnò")]
    [InlineData("presicce acq", "Presicce-acquarica")]
    [InlineData("antey saint", "Antey-saint-andrè")]
    public void Marks_and_the_archive_s_names_are_suggested_each_place_once(string testo, string attesi)
    {
        // Typed text need not match the spelling sign by sign: a space finds a hyphen ("bellaria
        // igea" gives Bellaria-igea marina) and the space before a mark may be missing
        // ("Forlì(FC)"). A begun mark filters too: "palù" gives two places, "palù (t" only the one
        // in TN.
        using var app = Ricerca();
        app.TypeInto("Testo_comune", testo);
        // A case that expects no suggestion is written as "". Without RemoveEmptyEntries, Split
        // would turn it into one empty string and the comparison with an empty list would fail.
        Assert.Equal(attesi.Split('|', StringSplitOptions.RemoveEmptyEntries), app.Suggerimenti());
    }

    // A place whose code changed is one suggestion; places of one name are told apart by their province,
    // "EE" abroad, or their code where nothing else is known; one code on two rows shows no mark.
    [Theory]
    [InlineData("bellagio", "Bellagio")]
    [InlineData("montalcino", "Montalcino")]
    [InlineData("castro", "Castro (BG)|Castro (LE)")]
    [InlineData("palau", "Palau (SS)|Palau (EE)")]
    [InlineData("sant'elena", "Sant'elena (PD)|Sant'elena (EE)")]
    [InlineData("malaysia", "Malaysia (Z230)|Malaysia (Z247)")]
    [InlineData("antille britanniche", "Antille britanniche (Z523)|Antille britanniche (Z521)|Antille britanniche (Z500)")]
    [InlineData("giano dell'umbria", "Giano dell'umbria")]
    public void Places_of_one_name_are_suggested_by_place(string testo, string attesi)
    {
        using var app = Ricerca();
        app.TypeInto("Testo_comune", testo);

        // The suggestions of that name alone, with or without a mark.
        var nome = Maiuscola_iniziale.Applica(testo);
        // Keeps the bare name and the name followed by " (", so for "sant'elena" the two marked
        // places stay and the longer Sant'elena sannita is dropped. The comparison is ordinal,
        // which is why the typed text is first given the register's capital.
        var del_nome = app.Suggerimenti().Where(t => t == nome || t.StartsWith(nome + " (", StringComparison.Ordinal));
        Assert.Equal(attesi.Split('|'), del_nome);
    }

    [Fact]
    public void Choosing_a_suggestion_puts_it_in_the_field_closes_the_list_and_gives_the_field_the_focus()
    {
        using var app = Ricerca();
        app.TypeInto("Testo_comune", "roma");
        app.Press("Romana");
        Assert.Equal("Romana", app.Field("Testo_comune").GetText());
        Assert.Empty(app.Suggerimenti());
        Assert.Same(app.Field("Testo_comune"), app.Engine.FocusManager.Focused);
        // The list already counts as empty before this step. Once time has passed, a single row
        // object may remain in the screen's tree, so the rows of a closed list must not pile up
        // there.
        app.Advance(1);
        Assert.Single(app.Engine.ScreenRoot!.Descendants(), o => o.Name == "suggerimento");
    }

    [Fact]
    public void Down_and_up_walk_between_the_field_and_the_suggestions_and_enter_chooses()
    {
        using var app = Ricerca();
        var campo = app.Field("Testo_comune");
        Assert.Same(campo, app.Engine.FocusManager.Focused);
        app.Type("roma");
        // The first Down goes from the field to Roma, the second to Romana; two Ups lead back the
        // same way. Three Downs then reach Romallo, the third row, and Enter there only fills the
        // field. It takes a second Enter, now in the field, to leave the screen.
        app.Key(Key.Down);
        app.Key(Key.Down);
        Assert.Equal("Romana", Etichetta(app.Engine.FocusManager.Focused));
        app.Key(Key.Up);
        app.Key(Key.Up);
        Assert.Same(campo, app.Engine.FocusManager.Focused);
        app.Key(Key.Down);
        app.Key(Key.Down);
        app.Key(Key.Down);
        app.Key(Key.Enter);
        Assert.Equal("Romallo", campo.GetText());
        Assert.Same(campo, app.Engine.FocusManager.Focused);

        // Enter in the field is done.
        app.Key(Key.Enter);
        Assert.Equal("Calcola_codice", app.Screen);
        Assert.Equal("Romallo", app.Comune_mostrato());
        Assert.Equal("Comune", app.Engine.FocusManager.Focused?.Name);
    }

    [Fact]
    public void A_paste_on_the_birthplace_or_on_a_suggestion_goes_into_the_search_field()
    {
        using var app = Strada.Modulo();
        app.Clipboard.SetText("Roma");
        // The paste is made on the form's button, not in a text field, so it must open the search
        // and carry the clipboard's text with it.
        app.Engine.FocusManager.Focus(app.FindButton("Comune")!);
        app.Key(Key.V, KeyMods.Ctrl);
        Assert.Equal("Inserisco_comune", app.Screen);
        var campo = app.Field("Testo_comune");
        Assert.Equal("Roma", campo.GetText());
        Assert.Equal(Roma, app.Suggerimenti());
        // Focus moves to a suggestion before the second paste. "na" is added to the "Roma" already
        // in the field, giving "Romana"; replacing the text would leave just "na".
        app.Key(Key.Down);
        app.Clipboard.SetText("na");
        app.Key(Key.V, KeyMods.Ctrl);
        Assert.Same(campo, app.Engine.FocusManager.Focused);
        Assert.Equal("Romana", campo.GetText());
    }

    [Fact]
    public void Typing_on_a_suggestion_goes_on_in_the_field()
    {
        using var app = Ricerca();
        var campo = app.Field("Testo_comune");
        app.Type("roma");
        // Two Downs put the focus on Romana, yet the typed "n" continues the field's own "roma"
        // and gives "roman", not "Romanan". Moving over a suggestion must not change the text.
        // Backspace on a suggestion likewise deletes from the field.
        app.Key(Key.Down);
        app.Key(Key.Down);
        app.Type("n");
        Assert.Same(campo, app.Engine.FocusManager.Focused);
        Assert.Equal("roman", campo.GetText());
        Assert.Equal("Romana", app.Suggerimenti()[0]);
        app.Key(Key.Down);
        app.Key(Key.Backspace);
        Assert.Same(campo, app.Engine.FocusManager.Focused);
        Assert.Equal("roma", campo.GetText());
    }

    [Fact]
    public void The_half_filled_form_comes_back_as_it_was_with_the_chosen_birthplace()
    {
        using var app = Strada.Modulo();
        // Values that are no valid day or month, and spaces around a name, are used on purpose:
        // the form must return them exactly as typed, neither trimmed nor checked.
        app.Compila(nome: " mario ", cognome: "", sesso: "Femmina", giorno: "1a", mese: " 3", anno: null);
        app.Scegli_comune("roma", "Romana");
        Assert.Equal(" mario ", app.Field("Nome").GetText());
        Assert.Equal("", app.Field("Cognome").GetText());
        Assert.Equal("1a", app.Field("Data_giorno").GetText());
        Assert.Equal(" 3", app.Field("Data_mese").GetText());
        Assert.Equal("Romana", app.Comune_mostrato());
        Assert.Equal(Marcatura_sesso.Scelto, Immagine(app, "Femmina").Color);
        Assert.Equal(Marcatura_sesso.Non_scelto, Immagine(app, "Maschio").Color);

        // The search opens on the shown birthplace.
        app.Press("Comune");
        Assert.Equal("Romana", app.Field("Testo_comune").GetText());
        Assert.Same(app.Field("Testo_comune"), app.Engine.FocusManager.Focused);
    }

    // The birthplace looks like a field: what is typed on it starts the search, every letter in order.
    [Fact]
    public void Typing_on_the_birthplace_opens_the_search_with_the_typed_text()
    {
        using var app = Strada.Modulo();
        app.Compila(nome: "Lucia", sesso: "Femmina");
        app.Engine.FocusManager.Focus(app.FindButton("Comune")!);
        // Three inputs arrive with no frame pumped between them, one of them several characters
        // long, while the search is still to open. None may be lost or change place, so the field
        // must read "mappano" once the app has settled.
        app.Engine.Input.TextTyped("m");
        app.Engine.Input.TextTyped("appan");
        app.Engine.Input.TextTyped("o");
        app.Settle();
        Assert.Equal("Inserisco_comune", app.Screen);
        Assert.Equal("mappano", app.Field("Testo_comune").GetText());
        Assert.Same(app.Field("Testo_comune"), app.Engine.FocusManager.Focused);
        Assert.Equal(["Mappano"], app.Suggerimenti());
        // Done is pressed without choosing the suggestion, so the form shows the lower-case text
        // as typed and not "Mappano".
        app.Press("Fatto");
        Assert.Equal("mappano", app.Comune_mostrato());
        Assert.Equal("Lucia", app.Field("Nome").GetText());
    }

    [Theory]
    [InlineData("Italiano", "Comune di nascita oppure Stato estero")]
    [InlineData("English", "Municipality of birth or foreign country")]
    public void Done_on_the_placeholder_keeps_the_birthplace_from_before(string lingua, string segnaposto)
    {
        // The placeholder typed as text counts as no choice: with no birthplace yet it stays
        // shown, and after Roma it leaves Roma in place. This differs from an emptied field, which
        // does remove the birthplace. The placeholder depends on the language, so both wordings
        // are tried.
        using var app = Strada.Modulo(lingua);
        app.Scegli_comune(segnaposto);
        Assert.Equal(segnaposto, app.Comune_mostrato());
        app.Scegli_comune("roma", "Roma");
        app.Scegli_comune(segnaposto);
        Assert.Equal("Roma", app.Comune_mostrato());
    }

    [Fact]
    public void Done_hands_back_the_text_as_it_stands_and_an_empty_one_shows_the_placeholder()
    {
        using var app = Strada.Modulo();
        // Without a second argument no suggestion is chosen and the typed text itself is handed
        // back, here with its final space.
        app.Scegli_comune("san ");
        Assert.Equal("san ", app.Comune_mostrato());
        app.Press("Comune");
        app.Key(Key.A, KeyMods.Ctrl);
        app.Key(Key.Backspace);
        app.Press("Fatto");
        Assert.Equal("Comune di nascita oppure Stato estero", app.Comune_mostrato());
    }

    [Fact]
    public void Back_from_the_search_restores_the_form_with_the_birthplace_it_had()
    {
        using var app = Strada.Modulo();
        app.Compila(nome: "Maria", sesso: "Femmina");
        app.Scegli_comune("roma", "Roma");
        app.Press("Comune");
        // Replaces the text without confirming it. Escape must drop "milano" and return to the
        // form, where Roma and the other entries are still as they were.
        app.TypeInto("Testo_comune", "milano");
        app.Key(Key.Escape);
        Assert.Equal("Calcola_codice", app.Screen);
        Assert.Equal("Maria", app.Field("Nome").GetText());
        Assert.Equal("Roma", app.Comune_mostrato());
        Assert.Equal(Marcatura_sesso.Scelto, Immagine(app, "Femmina").Color);
    }

    [Fact]
    public void A_later_visit_to_the_form_from_the_menu_starts_empty()
    {
        using var app = Strada.Modulo();
        app.Compila(nome: "Maria", sesso: "Femmina");
        app.Scegli_comune("roma", "Roma");
        // Escape on the form leads to the menu, whose button opens the form again. The entries
        // that survive a trip to the search must not survive this one.
        app.Key(Key.Escape);
        app.Press("Voderuz codice");
        Assert.Equal("", app.Field("Nome").GetText());
        Assert.Equal("Comune di nascita oppure Stato estero", app.Comune_mostrato());
        Assert.Equal(Marcatura_sesso.Non_scelto, Immagine(app, "Femmina").Color);
    }

    // Suggestions shown when done was pressed belong to the old screen; the next visit lists only its own.
    [Fact]
    public void A_new_visit_lists_only_its_own_suggestions()
    {
        using var app = Strada.Modulo();
        // No suggestion is chosen, so the list for "roma" is still open when the search closes.
        // The next visit opens on that text and must show the twelve names once, not added to the
        // earlier rows.
        app.Scegli_comune("roma");
        app.Press("Comune");
        Assert.Equal(Roma, app.Suggerimenti());
        app.TypeInto("Testo_comune", "forli");
        Assert.Equal(["Forli'", "Forlimpopoli", "Forli' del sannio"], app.Suggerimenti());
    }

    [Fact]
    public void A_hundred_thousand_characters_are_searched_and_handed_back()
    {
        using var app = Strada.Modulo();
        // A text of 100,004 characters that begins like a real name but matches none. It must come
        // back uncut, and the calculation must answer with the message for a wrong birthplace.
        var lungo = "Roma" + new string('a', 100_000);
        app.Scegli_comune(lungo);
        Assert.Equal(lungo, app.Comune_mostrato());
        app.Compila();
        app.Press("CALCOLA");
        Assert.Equal(Messaggi_calcolo.Comune_errato, app.Messaggio());
    }

    /// <summary>
    /// Opens the search by way of the form, with no birthplace chosen and the focus already in
    /// Testo_comune, so callers can type at once. The caller owns the returned app and must dispose
    /// it.
    /// </summary>
    private static TestApp Ricerca()
    {
        var app = Strada.Modulo();
        app.Press("Comune");
        return app;
    }

    /// <summary>
    /// The text of the first label inside the control, or null when there is no control or no
    /// label, so that a lost focus shows up as a failed comparison and not as an exception.
    /// </summary>
    private static string? Etichetta(Control? controllo) => controllo?.Descendants().OfType<TextLabel>().FirstOrDefault()?.GetText();

    /// <summary>
    /// The first image inside the button of that sex. Its colour is how the tests tell whether the
    /// sex is chosen, and First throws if the button holds no image.
    /// </summary>
    private static UiImage Immagine(TestApp app, string sesso) => app.FindButton(sesso)!.Descendants().OfType<UiImage>().First();
}
