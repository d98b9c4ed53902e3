/*
 * Drives the fiscal code decoding screen through the running app: a code is typed into the
 * Codice_fiscale field, Ricava is pressed, and the text of the panel that opens is compared word
 * for word. A code that passes the checks shows gender, birth date and birthplace; one that fails
 * shows a message about its length, the group of characters at fault, its last character or the
 * code as a whole. Dismissing a result empties the field, while dismissing an error leaves the
 * text there to be corrected. Some tests also read the static values that the decode leaves in
 * Ricava_dati, and the last ones cover focus order and cutting text.
 */
using Velmora.Platform;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Lettura;

namespace Velmora.App.Tests.Schermate;

/// <summary>
/// Ricava_dati.Comune and Ricava_dati.Data_di_nascita are read through the type, not through the
/// app under test, so their values outlast the app that a test disposes. A test that reads them
/// must run its own decode first.
/// </summary>
public sealed class Ricava_datiTests
{
    // A name of several places is shown with the mark of its place, as the search and the compute form show it.
    [Theory]
    [InlineData("Italiano", " bnclra90e55h501b\t", "BNCLRA90E55H501B", "Sesso", "Femmina", "15 / 05 / '90", "Comune / Stato di nascita", "Roma")]
    [InlineData("English", "RSRLWX43Y41X667P", "RSRLWX43Y41X667P", "Gender", "Male", "01 / 01 / '80", "Municipality / Country of birth", "Roma")]
    [InlineData("Français", "RSNTIF10S42N907Z", "RSNTIF10S42N907Z", "Sexe", "Mâle", "01 / 01 / '80", "Commune / Pays de naissance", "Stati uniti d'america")]
    [InlineData("Italiano", "RSEYLM88G91C659I", "RSEYLM88G91C659I", "Sesso", "Maschio", "01 / 01 / '60", "Comune / Stato di nascita", "Nicastro")]
    [InlineData("English", "rssmra80a01d297i", "RSTBQL57N84V203U", "Gender", "Male", "01 / 01 / '80", "Municipality / Country of birth", "Diano marina")]
    [InlineData("Italiano", "RSRRVN21S40B683M", "RSRRVN21S40B683M", "Sesso", "Maschio", "01 / 01 / '50", "Comune / Stato di nascita", "Aldino")]
    [InlineData("Italiano", "RSVUBL44G12D384Q", "RSVUBL44G12D384Q", "Sesso", "Maschio", "01 / 01 / '80", "Comune / Stato di nascita", "Palau (EE)")]
    [InlineData("English", "rssmra80a01g258j", "RSWDTD14E11H034J", "Gender", "Male", "01 / 01 / '80", "Municipality / Country of birth", "Palau (SS)")]
    [InlineData("Italiano", "RSGJBE13L79B834V", "RSGJBE13L79B834V", "Sesso", "Maschio", "01 / 01 / '80", "Comune / Stato di nascita", "Castro (LE)")]
    [InlineData("Français", "RSWNYA16P36B420A", "RSWNYA16P36B420A", "Sexe", "Mâle", "01 / 01 / '80", "Commune / Pays de naissance", "Malaysia (Z247)")]
    public void A_valid_code_shows_what_it_encodes_in_the_large_panel_and_empties_the_field(
        string lingua, string digitato, string codice, string sesso, string valore_sesso, string data, string comune, string valore_comune)
    {
        // In the first row the blanks and the tab are trimmed and the letters raised to capitals
        // before decoding. Its date part 90E55 reads as year 90, month E for May and day 55; a day
        // above 40 marks a woman and carries 40 extra, so 55 gives Femmina and the 15th. H501 is
        // then looked up as Roma.
        using var app = Strada.Decodifica(lingua);
        app.TypeInto("Codice_fiscale", digitato);
        app.Press("Ricava");

        // The date label is worked out here instead of being a column of the data. Any language
        // other than Italiano and English falls through to the French label, so a row in Español
        // would need a branch of its own.
        var etichetta_data = lingua == "Italiano" ? "Data di nascita" : lingua == "English" ? "Date of birth" : "Date de naissance";
        Assert.Equal(
            $"<b>{codice}</b>\n\n<size=42>\n{sesso}\n➞ {valore_sesso}\n\n{etichetta_data}\n➞ {data}\n\n{comune}\n➞ {valore_comune}\n</size>",
            app.Messaggio());
        // The expected text holds b and size tags, which take effect only in a label that has rich
        // text on; the small error panel has it off.
        Assert.True(app.Pannello()!.Errore.RichText);
        Assert.Equal(valore_comune, Ricava_dati.Comune);

        // The first Escape closes the panel and clears the field but stays on the screen; only the
        // second goes back to the menu.
        app.Key(Key.Escape);
        Assert.Equal("Ricava_dati", app.Screen);
        Assert.Equal("", app.Field("Codice_fiscale").GetText());
        app.Key(Key.Escape);
        Assert.Equal("Menu_principale", app.Screen);
    }

    // A homocode reads as the code it stands for, with its own check letter; the first line shows it as typed.
    [Theory]
    [InlineData("RSSMRAULALMHRLMD", "Maschio", "01 / 01 / '80")]
    [InlineData("rssmra80a01h5lmx", "Maschio", "01 / 01 / '80")]
    [InlineData("RSSMRA80A0MHRLMK", "Maschio", "01 / 01 / '80")]
    [InlineData("BNCLRA90E55HRLMZ", "Femmina", "15 / 05 / '90")]
    public void A_homocode_shows_what_it_encodes(string digitato, string sesso, string data)
    {
        // In a homocode the letters L M N P Q R S T U V stand for the digits 0 to 9. In the first
        // row UL reads 80, LM reads 01 and HRLM reads H501, which gives RSSMRA80A01H501. Its last
        // letter is D where the plain form has U, because the check letter is computed over the
        // letters as typed, not over the digits they stand for.
        using var app = Strada.Decodifica();
        app.TypeInto("Codice_fiscale", digitato);
        app.Press("Ricava");
        Assert.Equal(
            $"<b>{digitato.ToUpperInvariant()}</b>\n\n<size=42>\nSesso\n➞ {sesso}\n\nData di nascita\n➞ {data}\n\nComune / Stato di nascita\n➞ Roma\n</size>",
            app.Messaggio());
    }

    // A letter out of the agency's order, or any other character, is still the fault of its group; the
    // check letter is that of the code as typed. Composed and decomposed accents give one answer.
    [Theory]
    [InlineData("RSSMRA8LA01H501F", "Il carattere numero 7 o 8 del codice fiscale è errato: \"8L\"")]
    [InlineData("RSSMRA80A0MH501U", "Il carattere numero 10 o 11 del codice fiscale è errato: \"0M\"")]
    [InlineData("RSSMRA80A01HR01U", "I caratteri dal 12 al 15 del codice fiscale sono errati: \"HR01\"")]
    [InlineData("RSSMRA80A01H5W1U", "I caratteri dal 12 al 15 del codice fiscale sono errati: \"H5W1\"")]
    [InlineData("RSSMRA80A01H50MU", "Il codice fiscale inserito è errato")]
    [InlineData("RSSMRA80A01H501M", "Il codice fiscale inserito è errato")]
    [InlineData("RSSMRA80A01H50\u00C8U", "I caratteri dal 12 al 15 del codice fiscale sono errati: \"H50\u00C8\"")]
    [InlineData("RSSMRA80A01H50E\u0300U", "I caratteri dal 12 al 15 del codice fiscale sono errati: \"H50\u00C8\"")]
    public void A_code_that_is_no_homocode_is_still_refused_by_its_group(string digitato, string messaggio)
    {
        // Digits give way to letters from the rightmost one leftwards, without gaps: H5LM is
        // accepted elsewhere, but HR01 is not, since the digits after R are still digits, and 8L
        // fails for the same reason. W in H5W1 stands for no digit at all. H50M is well formed,
        // yet U is the check letter of H501, so the whole code is reported. The last row is one
        // UTF-16 unit too long as typed, but gets no length message because E and its accent are
        // composed first.
        using var app = Strada.Decodifica();
        app.TypeInto("Codice_fiscale", digitato);
        app.Press("Ricava");
        Assert.Equal(messaggio, app.Messaggio());
    }

    /// <summary>
    /// Length is counted after trimming and in UTF-16 units: three blanks count as 0, a code of 15
    /// characters between two blanks as 15, and 15 characters followed by an emoji as 17, the emoji
    /// taking two units.
    /// </summary>
    [Theory]
    [InlineData("Italiano", "", "Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti : 0")]
    [InlineData("Italiano", "   ", "Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti : 0")]
    [InlineData("English", " RSSMRA80A01H501 ", "The fiscal code consists of 16 characters\n\nCharacters entered : 15")]
    [InlineData("Español", "RSRLWX43Y41X667PU", "El código fiscal está compuesto de 16 caracteres\n\nCaracteres insertados : 17")]
    [InlineData("Français", "RSSMRA80A01H501😀", "Le code fiscal est composé de 16 caractères\n\nCaractères insérés : 17")]
    public void A_code_of_another_length_gets_the_length_message_and_stays_trimmed(string lingua, string digitato, string messaggio)
    {
        using var app = Strada.Decodifica(lingua);
        app.TypeInto("Codice_fiscale", digitato);
        app.Press("Ricava");
        Assert.Equal(messaggio, app.Messaggio());
        Assert.True(app.Pannello()!.Errore.RichText);
        // Unlike a result, an error gives the text back when it is dismissed, without its outer
        // blanks, so that the user can correct it.
        app.Press("Ho_capito");
        Assert.Equal(digitato.Trim(), app.Field("Codice_fiscale").GetText());
    }

    /// <summary>
    /// The three rows reach different checks: 15 characters fail on length, R5S fails as a group,
    /// and the final A is a wrong check letter. The length message comes in the panel with rich
    /// text and the group message in the one without, so the look has to match across both.
    /// </summary>
    [Theory]
    [InlineData("RSSMRA80A01H501")]
    [InlineData("R5SMRA80A01H501U")]
    [InlineData("RSSMRA80A01H501A")]
    public void Every_error_is_set_as_one_message_in_bold_and_centred_whichever_panel_holds_it(string digitato)
    {
        using var app = Strada.Decodifica("Italiano");
        app.TypeInto("Codice_fiscale", digitato);
        app.Press("Ricava");
        // Lines and their runs are the outcome of layout, so the layout is brought up to date
        // before they are read.
        app.Engine.LayoutIfNeeded();

        var errore = app.Pannello()!.Errore;
        Assert.Equal(Align.Center, errore.TextAlign);
        Assert.All(errore.Lines.SelectMany(l => l.Runs), r => Assert.Equal(FontFace.SemiBold, r.Style.Face));
    }

    /// <summary>
    /// Checks the styles that the tags turn into, where the other tests compare only the raw text
    /// with the tags still in it.
    /// </summary>
    [Fact]
    public void The_result_has_the_code_as_its_heading_over_body_text()
    {
        using var app = Strada.Decodifica("Italiano");
        app.TypeInto("Codice_fiscale", "RSRLWX43Y41X667P");
        app.Press("Ricava");
        app.Engine.LayoutIfNeeded();

        // Runs of nothing but white space, such as those of blank lines, are dropped so that the
        // first one left is the heading and the rest are body text.
        var runs = app.Pannello()!.Errore.Lines.SelectMany(l => l.Runs).Where(r => r.Text.Trim().Length > 0).ToList();
        var titolo = runs[0];
        Assert.Equal("RSRLWX43Y41X667P", titolo.Text);
        Assert.Equal(FontFace.SemiBold, titolo.Style.Face);
        Assert.All(runs.Skip(1), r => Assert.Equal(VelmoraApp.Body.Style, r.Style));
        Assert.True(titolo.Style.Size > VelmoraApp.Body.Style.Size);
    }

    /// <summary>
    /// On a window too small for the result, it opens at its heading with the focus on the panel, its
    /// button being out of view: Enter closes nothing until Down has brought the button in.
    /// </summary>
    [Fact]
    public void On_a_small_window_the_result_opens_at_its_heading_and_Down_brings_its_button_in()
    {
        // The window is shrunk before the app starts, so the panel is laid out at 320 by 360 from
        // the beginning. MaxOffset above zero below confirms that the result really overflows;
        // without that the focus checks would prove nothing.
        using var app = TestApp.OnScreen("Ricava_dati", beforeStart: app => app.Engine.Resize(320, 360, 1));
        app.TypeInto("Codice_fiscale", "RSNTIF10S42N907Z");
        app.Press("Ricava");
        app.Engine.LayoutIfNeeded();

        var pannello = app.Pannello()!;
        var scorrimento = pannello.Owner.Descendants().OfType<ScrollView>().Single();
        Assert.True(scorrimento.MaxOffset > 0);
        Assert.Equal(0, scorrimento.Offset);
        // Nothing holds the focus while the button is out of view, which is why the Enter pressed
        // next cannot dismiss a result that has not been read to its end.
        Assert.Null(app.Engine.FocusManager.Focused);
        Assert.True(pannello.Errore.WindowBounds().Top >= 0);

        app.Key(Key.Enter);
        Assert.NotNull(app.Pannello());
        // A single Down both scrolls the button into view and gives it the focus, so the following
        // Enter closes the panel.
        app.Key(Key.Down);
        var capito = app.Engine.FocusManager.Focused!;
        Assert.Equal("Ho_capito", capito.Name);
        Assert.True(ScrollView.IsInView(capito));
        app.Key(Key.Enter);
        Assert.Null(app.Pannello());
    }

    /// <summary>
    /// The rows keep the final U or A of the sample code, so a fault in a group has to be reported
    /// ahead of a check letter that no longer matches. Among the days, 81 less 40 is 41, 31 does
    /// not exist in April (D), and 69 less 40 is 29 February, which 1981 did not have. F is not
    /// among the month letters. An accented À in the name part is answered with the message for the
    /// whole code, not with that of its group.
    /// </summary>
    public static TheoryData<string, string, string> Errori => new()
    {
        { "Italiano", "R5SMRA80A01H501U", "I primi 3 caratteri del codice fiscale sono errati: \"R5S\"" },
        { "English", "RSSM4A80A01H501U", "Characters from 4 to 6 of the fiscal code are incorrect: \"M4A\"" },
        { "Italiano", "RSSMRA8OA01H501U", "Il carattere numero 7 o 8 del codice fiscale è errato: \"8O\"" },
        { "English", "RSSMRA80F01H501U", "The character number 9 of the fiscal code is incorrect: \"F\"" },
        { "Italiano", "RSSMRA80A81H501U", "Il carattere numero 10 o 11 del codice fiscale è errato: \"81\"" },
        { "Italiano", "RSSMRA80D31H501U", "Il carattere numero 10 o 11 del codice fiscale è errato: \"31\"" },
        { "Español", "RSSMRA81B69H501U", "El carácter número 10 u 11 del código fiscal es incorrecto: \"69\"" },
        { "Italiano", "RSSMRA80A00H501U", "Il carattere numero 10 o 11 del codice fiscale è errato: \"00\"" },
        { "Français", "RSSMRA80A01Z999U", "Les caractères de 12 à 15 du code fiscal sont incorrects: \"Z999\"" },
        { "Italiano", "RSSMRA80A01H501A", "Il codice fiscale inserito è errato" },
        { "English", "RSSMRA80A01H501A", "The entered fiscal code is incorrect" },
        { "Italiano", "RSSMRÀ80A01H501U", "Il codice fiscale inserito è errato" },
        { "English", "RSSMRA80A01H5011", "L'ultimo carattere del codice fiscale è errato: \"1\"" },
    };

    [Theory]
    [MemberData(nameof(Errori))]
    public void A_code_that_fails_a_check_gets_that_check_s_message_in_the_small_panel(string lingua, string codice, string messaggio)
    {
        using var app = Strada.Decodifica(lingua);
        app.TypeInto("Codice_fiscale", codice);
        app.Press("Ricava");
        Assert.Equal(messaggio, app.Messaggio());
        // The small panel shows its text as it stands, so characters quoted from the typed code
        // cannot be taken for tags.
        Assert.False(app.Pannello()!.Errore.RichText);
        app.Press("Ho_capito");
        Assert.Equal(codice, app.Field("Codice_fiscale").GetText());
    }

    // A code whose birthplace code was in force in neither century that its year may mean (a day still to
    // come counts as none) is no one's code; one that fits one century reads as usual. The date stays on one line.
    public static TheoryData<string, string, string?> Fuori_periodo => new()
    {
        { "Italiano", "RSSMRA50H01M426", "I caratteri dal 12 al 15 del codice fiscale sono errati: \"M426\"\n\nColceresa è un luogo di nascita valido solo dal 20/02/2019: nessuna persona nata il 01\u00a0/\u00a006\u00a0/\u00a0'50 può avere questo codice fiscale" },
        { "English", "RSSMRA74A41M261", "Characters from 12 to 15 of the fiscal code are incorrect: \"M261\"\n\nCastro (LE) is a valid birthplace only from 28/05/1975: no one born on 01\u00a0/\u00a001\u00a0/\u00a0'74 can have this fiscal code" },
        { "Español", "RSSMRA50H01L659", "Los caracteres del 12 al 15 del código fiscal son incorrectos: \"L659\"\n\nValverde (PV) solo es un lugar de nacimiento válido hasta el 23/02/1929 y del 08/04/1956 al 31/12/2018: nadie nacido el 01\u00a0/\u00a006\u00a0/\u00a0'50 puede tener este código fiscal" },
        { "Italiano", "RSSMRA19B19M426", "I caratteri dal 12 al 15 del codice fiscale sono errati: \"M426\"\n\nColceresa è un luogo di nascita valido solo dal 20/02/2019: nessuna persona nata il 19\u00a0/\u00a002\u00a0/\u00a0'19 può avere questo codice fiscale" },
        { "Italiano", "RSSMRA50H01MQNS", "I caratteri dal 12 al 15 del codice fiscale sono errati: \"MQNS\"\n\nColceresa è un luogo di nascita valido solo dal 20/02/2019: nessuna persona nata il 01\u00a0/\u00a006\u00a0/\u00a0'50 può avere questo codice fiscale" },
        { "Italiano", "RSSMRA19B20M426", null },
        { "Italiano", "RSSMRA76A01M261", null },
        { "Italiano", "RSSMRA15A01E667", null },
        { "Italiano", "RSSMRA50H01H501", null },
        { "Italiano", "RSSMRA50H01Z404", null },
    };

    /// <summary>
    /// A null message means that the code must decode. Year 50 may be 1950 or 2050: M426 began in
    /// 2019, so 1950 is too early, and 2050 is still to come, hence the refusal. The rows for 19
    /// and 20 February 2019 fix the boundary: the first day in force already counts.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fuori_periodo))]
    public void A_code_whose_birthplace_code_was_not_in_force_on_its_date_is_refused(string lingua, string quindici, string? messaggio)
    {
        using var app = Strada.Decodifica(lingua);
        // The rows hold fifteen characters and the check letter is computed here, so that a
        // refusal can come only from the birthplace and its date, never from a wrong last letter.
        app.TypeInto("Codice_fiscale", quindici + Velmora.Taxcode.Carattere_di_controllo.Calcola(quindici));
        app.Press("Ricava");
        if (messaggio is null)
        {
            Assert.StartsWith("<b>" + quindici, app.Messaggio(), StringComparison.Ordinal);
        }
        else
        {
            Assert.Equal(messaggio, app.Messaggio());
            // The message names the place, yet the shared birthplace stays empty, because the code
            // was refused.
            Assert.Equal("", Ricava_dati.Comune);
        }
    }

    // Today is a day that a year of two digits may mean: a code of someone born today in a place whose
    // code is in force only since 2019 reads back.
    [Fact]
    public void A_code_of_someone_born_today_reads_back()
    {
        // The clock is set before the app starts. With today at 4 May 2027, year 27 can mean this
        // very day; were today not counted, only 1927 would be left, when M426 was not yet in
        // force, and the code would be refused.
        using var app = TestApp.OnScreen("Ricava_dati", beforeStart: app => app.Clock.SetUtcNow(new DateTimeOffset(2027, 5, 4, 9, 0, 0, TimeSpan.Zero)));
        app.TypeInto("Codice_fiscale", "RSSMRA27E04M426" + Velmora.Taxcode.Carattere_di_controllo.Calcola("RSSMRA27E04M426"));
        app.Press("Ricava");
        Assert.Contains("➞ 04 / 05 / '27\n\nComune / Stato di nascita\n➞ Colceresa", app.Messaggio(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The first decode leaves Roma in the static Comune. The second fails on Z999 after its date
    /// has been read, so Comune must be emptied while the birth date remains.
    /// </summary>
    [Fact]
    public void A_birthplace_found_by_one_decode_does_not_stand_in_for_a_missing_one()
    {
        using var app = Strada.Decodifica();
        app.TypeInto("Codice_fiscale", "RSRLWX43Y41X667P");
        app.Press("Ricava");
        app.Press("HO CAPITO");
        app.TypeInto("Codice_fiscale", "RSSMRA80A01Z999U");
        app.Press("Ricava");
        Assert.Equal("I caratteri dal 12 al 15 del codice fiscale sono errati: \"Z999\"", app.Messaggio());
        Assert.Equal("", Ricava_dati.Comune);
        Assert.Equal("01 / 01 / '80", Ricava_dati.Data_di_nascita);
    }

    [Theory]
    [InlineData(100_000)]
    [InlineData(16)]
    public void Huge_and_odd_texts_get_a_message(int lunghezza)
    {
        foreach (var unita in new[] { "a", "😀", "\uD800", "<" })
        {
            using var app = Strada.Decodifica();
            var testo = string.Concat(Enumerable.Repeat(unita, lunghezza / unita.Length));
            app.TypeInto("Codice_fiscale", testo);
            app.Press("Ricava");
            Assert.NotEmpty(app.Messaggio());
            Assert.Equal("Ricava_dati", app.Screen);
        }
    }

    [Fact]
    public void The_screen_reads_field_then_decode_then_settings()
    {
        using var app = Strada.Decodifica();
        Assert.Equal(["Codice_fiscale", "Ricava", "Indietro", "Impostazioni"], app.Engine.FocusManager.FocusOrder().Select(c => c.Name));
        // Type sends the text without choosing a field, so this passes only if the field has the
        // focus when the screen opens; Enter in the field then decodes just as the button does.
        app.Type("rssmra80a01h501u");
        app.Key(Key.Enter);
        Assert.StartsWith("<b>RSRLWX43Y41X667P</b>", app.Messaggio(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The text may leave the field only once the clipboard has taken it, or a refused cut would
    /// lose it. The second cut selects nothing anew, so the selection must survive the refusal too.
    /// </summary>
    [Fact]
    public void A_cut_that_the_clipboard_refuses_leaves_the_text_in_the_field()
    {
        using var app = TestApp.OnScreen("Ricava_dati");
        app.TypeInto("Codice_fiscale", "RSRLWX43Y41X667P");
        app.Key(Key.A, KeyMods.Ctrl);
        app.Clipboard.Refuses = true;
        app.Key(Key.X, KeyMods.Ctrl);
        Assert.Equal("RSRLWX43Y41X667P", app.Field("Codice_fiscale").GetText());

        app.Clipboard.Refuses = false;
        app.Key(Key.X, KeyMods.Ctrl);
        Assert.Equal("", app.Field("Codice_fiscale").GetText());
        Assert.Equal("RSRLWX43Y41X667P", app.Clipboard.GetText());
    }
}
