/*
 * Drives the form that computes a tax code through a running app, from the typed fields and the
 * birthplace search to the result, an error message or the report of a failed computation. A test
 * opens the form, fills it with Compila, gives a birthplace with Scegli_comune, presses the
 * compute button and then reads the screen reached. The result and report screens expose their
 * data as static members, so the tests look at the screen's name or message as well as at those
 * values. The birthplace and the day of birth are tested together, because both decide the place's
 * code.
 */
using Velmora.Platform;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Calcolo;
using Velmora.Schermate.Risultato;
using Velmora.Shell;
using Velmora.Taxcode;

namespace Velmora.App.Tests.Schermate;

/// <summary>
/// Values not passed to Compila keep its defaults, which the expected codes show: Mario Rossi,
/// male, born on 1 January 1980, gives RSSMRA80A01 before the place. A change of those defaults
/// breaks many expected codes at once.
/// </summary>
public sealed class Calcola_codiceTests
{
    /// <summary>
    /// The suggestion with its mark of the province. The form shows it in full, while the result
    /// shows the name without the mark.
    /// </summary>
    private const string Castro = "Castro (LE)";

    /// <summary>
    /// In DLCNCL80A01M261R, DLC and NCL are the consonants of De Luca and Nicolò, 80A01 is 1
    /// January 1980 for a male, M261 is the Castro marked LE and R is the check character.
    /// </summary>
    [Fact]
    public void The_road_from_the_menu_to_the_result_hands_over_the_code_and_its_data()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        app.Press("Voderuz codice");
        // The blanks around the first name and the capitals of the surname are there on purpose:
        // the result must show "Nicolò" and "De luca", and the date with two-digit day and month.
        app.Compila(nome: "  Nicolò ", cognome: "DE LUCA", giorno: "1", mese: "1", anno: "1980");
        // The first argument is typed into the search and the second is the suggestion to pick;
        // with null for the second, the typed text is confirmed as it stands.
        app.Scegli_comune("castro", Castro);
        Assert.Equal(Castro, app.Comune_mostrato());
        app.Press("CALCOLA");

        // The screen is checked before the static values, since those alone would not tell that
        // the result was opened.
        Assert.Equal("Codice_calcolato", app.Screen);
        Assert.Equal("DLCNCL80A01M261R", Codice_calcolato.Codice);
        Assert.Equal("Nicolò", Codice_calcolato.Nome);
        Assert.Equal("De luca", Codice_calcolato.Cognome);
        Assert.Equal("01/01/1980", Codice_calcolato.Data);
        Assert.Equal("Maschio", Codice_calcolato.Sesso);
        Assert.Equal("Castro", Codice_calcolato.Comune);
    }

    /// <summary>
    /// Walks the form with keys and no lookup of controls, so it depends on the focus order that
    /// The_form_reads_in_order_and_opens_on_the_first_name fixes. A control added in between shifts
    /// the Tab presses, and text then lands in the wrong field.
    /// </summary>
    [Fact]
    public void The_road_can_be_walked_by_keyboard_alone()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        app.Key(Key.Enter);
        Assert.Equal("Calcola_codice", app.Screen);
        // Typed without a Tab first, because the form opens with the focus on the first name.
        app.Type("Laura");
        app.Key(Key.Tab);
        app.Type("Bianchi");
        // Two Tabs from the surname pass over Maschio and reach Femmina, which Space then chooses.
        app.Key(Key.Tab);
        app.Key(Key.Tab);
        app.Key(Key.Space);
        app.Key(Key.Tab);
        app.Type("15");
        app.Key(Key.Tab);
        app.Type("05");
        app.Key(Key.Tab);
        app.Type("1990");
        app.Key(Key.Tab);
        // The focus is on the birthplace button after the year, so Enter opens the search instead
        // of computing.
        app.Key(Key.Enter);
        Assert.Equal("Inserisco_comune", app.Screen);
        app.Type("roma");
        // Down moves from the text to a suggestion, the first Enter takes it and the second
        // confirms the search and returns to the form.
        app.Key(Key.Down);
        app.Key(Key.Enter);
        app.Key(Key.Enter);
        Assert.Equal("Calcola_codice", app.Screen);
        // One Tab is enough to reach the compute button, which shows that the focus came back to
        // the birthplace and not to the top of the form.
        app.Key(Key.Tab);
        app.Key(Key.Enter);

        Assert.Equal("Codice_calcolato", app.Screen);
        // Bianchi gives BNC; Laura has two consonants and is filled up with a vowel to LRA. The
        // day is 55 because a female's day has 40 added: 15 + 40.
        Assert.Equal("BNCLRA90E55H501B", Codice_calcolato.Codice);
    }

    // The birthplace and the date of birth decide the code together: a place whose code changed takes the
    // code of that day, places of one name are told apart by their mark, and the result keeps the register's name.
    [Theory]
    [InlineData("castro", "Castro (BG)", "5", "3", "85", "C337", "Castro")]
    [InlineData("castro (le)", null, "5", "3", "85", "M261", "Castro")]
    [InlineData("ROMA", null, "5", "3", "85", "H501", "Roma")]
    [InlineData("montalcino", null, "31", "12", "2016", "F402", "Montalcino")]
    [InlineData("montalcino", null, "1", "1", "2017", "M378", "Montalcino")]
    [InlineData("montalcino", null, "1", "1", "12", "F402", "Montalcino")]
    [InlineData("bellagio", null, "4", "2", "2014", "M335", "Bellagio")]
    [InlineData("brione", null, "5", "3", "2017", "B184", "Brione")]
    [InlineData("palau", "Palau (EE)", "5", "3", "85", "Z734", "Palau")]
    [InlineData("Malaysia", "Malaysia (Z247)", "5", "3", "85", "Z247", "Malaysia")]
    public void The_birthplace_given_by_the_search_decides_the_code(string ricerca, string? scelta, string giorno, string mese, string anno, string codice, string comune)
    {
        // Femmina keeps these cases away from the default gender, so the last assertion also shows
        // that the choice reached the result.
        using var app = Strada.Modulo();
        app.Compila(sesso: "Femmina", giorno: giorno, mese: mese, anno: anno);
        app.Scegli_comune(ricerca, scelta);
        app.Press("CALCOLA");
        Assert.Equal("Codice_calcolato", app.Screen);
        // Positions 11 to 14, counted from 0, hold the place's code. Montalcino gives F402 on
        // 31/12/2016 and M378 a day later; the short year 12 gives F402 without a question, as
        // 1912 and 2012 both lie before the change.
        Assert.Equal(codice, Codice_calcolato.Codice[11..15]);
        // The name comes without its mark and in the register's spelling, so "castro (le)" and
        // "ROMA" end as "Castro" and "Roma".
        Assert.Equal(comune, Codice_calcolato.Comune);
        Assert.Equal("Femmina", Codice_calcolato.Sesso);
    }

    // A name that names several places on the date of birth is never resolved for the user: the message
    // panel asks them to choose it, in their language; choosing then gives the code.
    public static TheoryData<string, string, string, string> Luoghi_da_scegliere => new()
    {
        { "Italiano", "castro", "1990", "Più luoghi si chiamano Castro. Sceglilo tra i suggerimenti della ricerca del luogo di nascita: Castro (BG), Castro (LE)" },
        { "English", "Palau", "1990", "More than one place is called Palau. Choose it from the suggestions of the birthplace search: Palau (SS), Palau (EE)" },
        { "Español", "BRIONE", "2010", "Varios lugares se llaman Brione. Elígelo entre las sugerencias de la búsqueda del lugar de nacimiento: Brione (TN), Brione (BS)" },
        { "Français", "malaysia", "1990", "Plusieurs lieux s'appellent Malaysia. Choisissez-le parmi les suggestions de la recherche du lieu de naissance\u00a0: Malaysia (Z230), Malaysia (Z247)" },
        { "Italiano", "malaysia (ee)", "1990", "Più luoghi si chiamano Malaysia. Sceglilo tra i suggerimenti della ricerca del luogo di nascita: Malaysia (Z230), Malaysia (Z247)" },
        { "Italiano", "palù", "1955", "Più luoghi si chiamano Palù. Sceglilo tra i suggerimenti della ricerca del luogo di nascita: Palu' (VR), Palù (TN)" },
        { "English", "Valdagno", "1950", "More than one place is called Valdagno. Choose it from the suggestions of the birthplace search: Valdagno (BZ), Valdagno (VI)" },
        { "Italiano", "corvara", "1990", "Più luoghi si chiamano Corvara. Sceglilo tra i suggerimenti della ricerca del luogo di nascita: Corvara (PE), Corvara (BZ)" },
    };

    /// <summary>
    /// The cases cover a bare name, a mark that still fits two places ("malaysia (ee)") and two
    /// spellings that one typed text matches (Palu' and Palù).
    /// </summary>
    [Theory]
    [MemberData(nameof(Luoghi_da_scegliere))]
    public void A_birthplace_that_names_several_places_asks_the_user_to_choose(string lingua, string ricerca, string anno, string messaggio)
    {
        // The message is expected in this language, while the button is pressed by the same name,
        // Calcola, whatever the language.
        using var app = Strada.Modulo(lingua);
        app.Compila(giorno: "5", mese: "3", anno: anno);
        // No suggestion is picked, so the name reaches the computation unresolved; picking one
        // would settle the question before it is asked.
        app.Scegli_comune(ricerca);
        app.Press("Calcola");
        Assert.Equal("Calcola_codice", app.Screen);
        Assert.Equal(messaggio, app.Messaggio());

        app.Press("Ho_capito");
        // Closing the message leaves the typed text as it was, capitals included, so the user can
        // go on from it.
        Assert.Equal(ricerca, app.Comune_mostrato());
        app.Press("Comune");
        // The places are read out of the expected message: the text after its last colon and
        // blank, cut at ", ". "…: Castro (BG), Castro (LE)" gives two entries. The + 2 skips the
        // colon and the blank, so a translation must keep that ending for this to work.
        var scelte = messaggio[(messaggio.LastIndexOf(": ", StringComparison.Ordinal) + 2)..].Split(", ");
        // The message tells the user to choose among the suggestions, so each place it names must
        // be offered when the search is opened again with the same text.
        Assert.All(scelte, scelta => Assert.Contains(scelta, app.Suggerimenti()));
    }

    // A year of two digits that may mean days before and after a change of code does not pick one.
    [Theory]
    [InlineData("Italiano", "Il codice di Montalcino è cambiato nel tempo: scrivi l'anno di nascita con quattro cifre")]
    [InlineData("Español", "El código de Montalcino ha cambiado con el tiempo: escribe el año de nacimiento con cuatro cifras")]
    public void A_short_year_across_a_change_of_code_asks_for_four_digits(string lingua, string messaggio)
    {
        using var app = Strada.Modulo(lingua);
        // 5 March 17 may be in 1917 or in 2017. Montalcino has F402 up to the end of 2016 and M378
        // from 1 January 2017, so the two days give different codes and no code may be computed.
        app.Compila(giorno: "5", mese: "3", anno: "17");
        // The place is picked from the suggestions, which shows that the question is about the
        // year and not about which place is meant.
        app.Scegli_comune("montalcino", "Montalcino");
        app.Press("Calcola");
        Assert.Equal(messaggio, app.Messaggio());
    }

    // A birthplace whose code was not in force on the date of birth computes nothing: the message names the
    // place and when it was, in the user's language. Births before 1948 in a place whose code was already in
    // use stay unchecked.
    public static TheoryData<string, string, string?, string, string> Fuori_periodo => new()
    {
        { "Italiano", "colceresa", "Colceresa", "01/06/1950", "Colceresa è un luogo di nascita valido solo dal 20/02/2019: per chi è nato in un'altra data, scegli il comune di allora" },
        { "English", "lonato", "Lonato", "01/06/2015", "Lonato is a valid birthplace only until 01/11/2007: for a birth on any other date, choose the municipality as it was then" },
        { "Español", "castro", "Castro (LE)", "01/01/1930", "Castro (LE) solo es un lugar de nacimiento válido desde el 28/05/1975: para un nacimiento en otra fecha, elige el municipio de entonces" },
        { "Français", "brione", "Brione (TN)", "05/03/2017", "Brione (TN) n'est un lieu de naissance valable que jusqu'au 12/03/1928 et du 24/12/1946 au 31/12/2015\u00a0: pour une naissance à une autre date, choisissez la commune de l'époque" },
        { "Italiano", "valverde", "Valverde (PV)", "05/03/1950", "Valverde (PV) è un luogo di nascita valido solo fino al 23/02/1929 e dal 08/04/1956 al 31/12/2018: per chi è nato in un'altra data, scegli il comune di allora" },
        { "English", "valverde", null, "05/03/1950", "Valverde (PV) is a valid birthplace only until 23/02/1929 and from 08/04/1956 to 31/12/2018: for a birth on any other date, choose the municipality as it was then\n\nValverde (CT) is a valid birthplace only from 06/05/1951: for a birth on any other date, choose the municipality as it was then" },
        { "Italiano", "colceresa", "Colceresa", "01/06/950", "Colceresa è un luogo di nascita valido solo dal 20/02/2019: per chi è nato in un'altra data, scegli il comune di allora" },
        { "Italiano", "colceresa", "Colceresa", "01/01/19", "Colceresa è un luogo di nascita valido solo dal 20/02/2019: per chi è nato in un'altra data, scegli il comune di allora" },
        { "Italiano", "Misiliscemi", null, "01/01/2019", "Misiliscemi è un luogo di nascita valido solo dal 20/02/2021: per chi è nato in un'altra data, scegli il comune di allora" },
        { "Italiano", "Nicastro", null, "01/01/1975", "Nicastro è un luogo di nascita valido solo fino al 27/11/1968: per chi è nato in un'altra data, scegli il comune di allora" },
        { "English", "madruzzo", "Madruzzo", "01/01/1980", "Madruzzo is a valid birthplace only until 12/09/1953 and from 01/01/2016: for a birth on any other date, choose the municipality as it was then" },
        { "Italiano", "la valle (bz)", "La valle (BZ)", "09/06/1964", "La valle (BZ) è un luogo di nascita valido solo fino al 15/06/1928 e dal 10/06/1964: per chi è nato in un'altra data, scegli il comune di allora" },
        { "Italiano", "Campiglia Cervo (VC)", null, "01/01/2016", "Campiglia cervo (VC) è un luogo di nascita valido solo fino al 15/04/1992: per chi è nato in un'altra data, scegli il comune di allora" },
        { "Italiano", "Valdagno (BZ)", null, "02/03/1955", "Valdagno (BZ) è un luogo di nascita valido solo dal 14/03/1948 al 01/03/1955: per chi è nato in un'altra data, scegli il comune di allora" },
        { "Italiano", "Forlì (FC)", null, "01/01/1980", "Forli' (FC) è un luogo di nascita valido solo dal 16/04/1992: per chi è nato in un'altra data, scegli il comune di allora" },
    };

    /// <summary>
    /// The cases sit close to the edges of the periods: La valle (BZ) is refused on 09/06/1964, a
    /// day before its code returns, and Valdagno (BZ) on 02/03/1955, a day after its last one.
    /// </summary>
    [Theory]
    [MemberData(nameof(Fuori_periodo))]
    public void A_birthplace_on_a_day_its_code_was_not_in_force_computes_nothing(string lingua, string ricerca, string? scelta, string data, string messaggio)
    {
        using var app = Strada.Modulo(lingua);
        // The year is whatever follows the second slash, so the table can also hold years of two
        // or three digits: "01/01/19" gives "01", "01" and "19". That year may mean 1919 or 2019,
        // and on 1 January both lie before Colceresa's first day, 20/02/2019.
        var (giorno, mese, anno) = (data[..2], data[3..5], data[6..]);
        app.Compila(giorno: giorno, mese: mese, anno: anno);
        app.Scegli_comune(ricerca, scelta);
        app.Press("Calcola");
        Assert.Equal("Calcola_codice", app.Screen);
        // The whole text is compared, dates included. When a bare name fits several places and
        // none was in force, as valverde in 1950, the message has a paragraph for each, parted by
        // an empty line.
        Assert.Equal(messaggio, app.Messaggio());
    }

    // The same places on days when their codes were in force, or before 1948 where the code was in use
    // then; a name of places of which only one existed on the day gives that place without asking.
    [Theory]
    [InlineData("colceresa", null, "20/02/2019", "M426")]
    [InlineData("colceresa", null, "01/03/19", "M426")]
    [InlineData("lonato", null, "01/11/2007", "E667")]
    [InlineData("lonato", null, "01/06/1930", "E667")]
    [InlineData("lonato del garda", null, "02/11/2007", "M312")]
    [InlineData("castro", null, "01/01/1960", "C337")]
    [InlineData("castro", null, "01/01/1930", "C337")]
    [InlineData("san teodoro", null, "02/05/1959", "I328")]
    [InlineData("palau", null, "07/04/1959", "Z734")]
    [InlineData("valverde", null, "01/01/1940", "L659")]
    [InlineData("brione", "Brione (TN)", "01/06/1935", "B185")]
    [InlineData("forlì", null, "01/06/1990", "D704")]
    [InlineData("Sant’Elena (PD)", null, "01/06/1990", "I319")]
    public void A_birthplace_on_a_day_its_code_was_in_force_gives_that_code(string ricerca, string? scelta, string data, string codice)
    {
        using var app = Strada.Modulo();
        // "01/03/19" leaves 1919 and 2019 open, but M426 is in force only on the second day, so it
        // is taken without a question. In the same way castro in 1960 gives C337, since the Castro
        // marked LE starts on 28/05/1975.
        app.Compila(giorno: data[..2], mese: data[3..5], anno: data[6..]);
        app.Scegli_comune(ricerca, scelta);
        app.Press("Calcola");
        // On failure the assertion reports the message shown on the form, or the name of the
        // screen reached, which tells more than a mismatch of screen names. The message is read
        // only when the form is still open.
        Assert.True(app.Screen == "Codice_calcolato", app.Screen == "Calcola_codice" ? app.Messaggio() : app.Screen);
        Assert.Equal(codice, Codice_calcolato.Codice[11..15]);
    }

    // A person born today: a day of the 2000s that is not still to come, in a place whose code is in force
    // only since 2019, so that a year of two digits cannot mean the 1900s instead.
    [Theory]
    [InlineData("27")]
    [InlineData("2027")]
    public void Someone_born_today_gets_a_code(string anno)
    {
        // The clock is set before the app starts, to 4 May 2027 at 9:00 UTC, so the birth date
        // below is that very day. With the default clock of the other tests a birth in 2027 is
        // refused as still to come.
        using var app = TestApp.OnScreen("Calcola_codice", beforeStart: app => app.Clock.SetUtcNow(new DateTimeOffset(2027, 5, 4, 9, 0, 0, TimeSpan.Zero)));
        app.Compila(giorno: "4", mese: "5", anno: anno);
        app.Scegli_comune("colceresa");
        app.Press("Calcola");
        Assert.True(app.Screen == "Codice_calcolato", app.Screen == "Calcola_codice" ? app.Messaggio() : app.Screen);
        // The check character is left out and the first fifteen are compared: 27 for the year, E
        // for May, 04 for a male born on the 4th, then M426.
        Assert.Equal("RSSMRA27E04M426", Codice_calcolato.Codice[..15]);
    }

    // The places that the national archive adds to the register, the names that it gives a code since 1948
    // and the mark of a municipality's province (its mark of the day of birth too), typed and confirmed or
    // chosen among the suggestions, give the code of their place; the result names the row chosen.
    [Theory]
    [InlineData("Diano Marina", null, "1980", "RSSMRA80A01D297I", "Diano marina")]
    [InlineData("Misiliscemi", null, "2022", "RSSMRA22A01M432R", "Misiliscemi")]
    [InlineData("nicas", "Nicastro", "1960", "RSSMRA60A01F888V", "Nicastro")]
    [InlineData("Madruzzo", null, "1950", "RSSMRA50A01E797P", "Madruzzo")]
    [InlineData("Roma (RM)", null, "1980", "RSSMRA80A01H501U", "Roma")]
    [InlineData("roma (rm)", null, "1980", "RSSMRA80A01H501U", "Roma")]
    [InlineData("Forlì (FC)", null, "1995", "RSSMRA95A01D704K", "Forli'")]
    [InlineData("Forlì(FC)", null, "1995", "RSSMRA95A01D704K", "Forli'")]
    [InlineData("Forlì (FO)", null, "1960", "RSSMRA60A01D704Z", "Forli'")]
    [InlineData("Milano (MI)", null, "1980", "RSSMRA80A01F205X", "Milano")]
    [InlineData("Perù (EE)", null, "1980", "RSSMRA80A01Z611P", "Perù")]
    [InlineData("Borgo Val di Taro", null, "1980", "RSSMRA80A01B042L", "Borgo val di taro")]
    [InlineData("borgo val di t", "Borgo val di taro", "1980", "RSSMRA80A01B042L", "Borgo val di taro")]
    [InlineData("Gais", null, "1980", "RSSMRA80A01D860D", "Gais")]
    [InlineData("San Biagio di Callalta", null, "1980", "RSSMRA80A01H781G", "San biagio di callalta")]
    [InlineData("Scarperia e San Piero", null, "2020", "RSSMRA20A01M326W", "Scarperia e san piero")]
    [InlineData("Terzo d’Aquileia", null, "1980", "RSSMRA80A01L144Y", "Terzo d'aquileia")]
    [InlineData("valdagno", "Valdagno (BZ)", "1950", "RSSMRA50A01A179W", "Valdagno")]
    [InlineData("la valle", null, "1950", "RSSMRA50A01E490R", "La valle")]
    [InlineData("la valle agordina", null, "1950", "RSSMRA50A01E490R", "La valle agordina")]
    [InlineData("Palù", null, "1980", "RSSMRA80A01G297L", "Palu'")]
    [InlineData("Palù (VR)", null, "1980", "RSSMRA80A01G297L", "Palu'")]
    [InlineData("Palù", null, "1950", "RSSMRA50A01G296D", "Palù")]
    [InlineData("palù (t", "Palù (TN)", "1955", "RSSMRA55A01G296I", "Palù")]
    [InlineData("palù", "Palù (TN)", "1955", "RSSMRA55A01G296I", "Palù")]
    [InlineData("Bozen", null, "1990", "RSSMRA90A01A952H", "Bozen")]
    [InlineData("Duino Aurisina-Devin Nabrezina", null, "2010", "RSSMRA10A01D383G", "Duino aurisina-devin nabrezina")]
    [InlineData("Sant`Elia a Pianisi", null, "1990", "RSSMRA90A01I320U", "Sant'elia a pianisi")]
    [InlineData("Sant´Elia a Pianisi", null, "1990", "RSSMRA90A01I320U", "Sant'elia a pianisi")]
    [InlineData("Roma ( RM )", null, "1980", "RSSMRA80A01H501U", "Roma")]
    [InlineData("San Valentino in Abruzzo Citeri", null, "1980", "RSSMRA80A01I376L", "San valentino in abruzzo citeriore")]
    [InlineData("castrocaro", "Castrocaro terme e terra del sole", "1955", "RSSMRA55A01C339G", "Castrocaro terme e terra del sole")]
    [InlineData("Ｒｏｍａ (ＲＭ)", null, "1980", "RSSMRA80A01H501U", "Roma")]
    [InlineData("bellaria igea", "Bellaria-igea marina", "1980", "RSSMRA80A01A747M", "Bellaria-igea marina")]
    public void A_place_of_the_archive_an_archive_name_or_a_province_mark_gives_its_code(string ricerca, string? scelta, string anno, string codice, string comune)
    {
        using var app = Strada.Modulo();
        // Only the year varies, as it decides which place or period applies: "Palù" gives G297 and
        // the name "Palu'" in 1980, but G296 and "Palù" in 1950.
        app.Compila(anno: anno);
        app.Scegli_comune(ricerca, scelta);
        app.Press("Calcola");
        Assert.True(app.Screen == "Codice_calcolato", app.Screen == "Calcola_codice" ? app.Messaggio() : app.Screen);
        // The whole code is compared, so a wrong place code also shows in the check character.
        Assert.Equal(codice, Codice_calcolato.Codice);
        // The name has to be checked beside the code, because two names can share one: "la valle"
        // and "la valle agordina" both give E490 in 1950, and the result must keep the one that
        // was entered.
        Assert.Equal(comune, Codice_calcolato.Comune);
    }

    // With a date of birth on the form, the places that bore a name on that day come before those that did
    // not; with none, or one that the compute button refuses, the register's original rows before the
    // places that the archive added.
    [Theory]
    [InlineData("ba", null, "Badesi", "Banco")]
    [InlineData("ba", "2020", "Badesi", "Banco")]
    [InlineData("ba", "1960", "Banco", "Badesi")]
    [InlineData("ba", "60 ", "Banco", "Badesi")]
    [InlineData("ba", " 1960 ", "Badesi", "Banco")]
    [InlineData("bi", null, "Binetto", "Bieda")]
    [InlineData("bas", null, "Bassano del grappa", null)]
    public void Places_of_the_day_are_suggested_first(string ricerca, string? anno, string offerto, string? lasciato)
    {
        using var app = Strada.Modulo();
        // A null year leaves that field empty, so the form has no date to sort by. "60 " sorts
        // like 1960, whereas " 1960 " gives the same order as no year.
        app.Compila(anno: anno);
        app.Press("Comune");
        // The text is typed but not confirmed, since only the list offered under it matters here.
        app.TypeInto("Testo_comune", ricerca);

        var suggerimenti = app.Suggerimenti();
        // The list is full at 20. That is what makes a missing name meaningful: a place sorted
        // later is pushed out, so what the list holds shows the order in which places were taken.
        Assert.Equal(20, suggerimenti.Count);
        Assert.Contains(offerto, suggerimenti);
        // A null here means that the case only requires a place to be offered and makes no claim
        // about one left out.
        if (lasciato is not null)
        {
            Assert.DoesNotContain(lasciato, suggerimenti);
        }
    }

    // A mark that is not one of the place's provinces names no place.
    [Theory]
    [InlineData("Roma (MI)")]
    [InlineData("Forlì (RN)")]
    [InlineData("Diano Marina (CN)")]
    [InlineData("Perù (LI)")]
    public void A_mark_of_another_province_finds_nothing(string ricerca)
    {
        using var app = Strada.Modulo();
        app.Compila();
        // The typed mark must not be dropped to rescue the search: Roma alone would be found, but
        // Roma (MI) has to end as an unknown place.
        app.Scegli_comune(ricerca);
        app.Press("Calcola");
        Assert.Equal(Messaggi_calcolo.Comune_errato, app.Messaggio());
    }

    // Letters of other scripts and letters outside the 16-bit range that are no form of Latin letters end on
    // the failure path wherever they stand; styled Latin letters pasted from elsewhere read as those letters.
    [Theory]
    [InlineData("F\u0430brizio", "Rossi", null)]
    [InlineData("Gi\u043Evanni", "Rossi", null)]
    [InlineData("Mario", "R\u03BFssi", null)]
    [InlineData("Gi\u0251como", "Rossi", null)]
    [InlineData("Mario", "Ro\U0001D6C2si", null)]
    [InlineData("Fabrizio", "Rossi", "RSSFRZ80A01H501")]
    [InlineData("Mario", "\U0001D411\U0001D428\U0001D42C\U0001D42C\U0001D422", "RSSMRA80A01H501")]
    [InlineData("Mario", "\U0001F141\U0001F13E\U0001F142\U0001F142\U0001F138", "RSSMRA80A01H501")]
    [InlineData("Mario", "\u24E1\u24DE\u24E2\u24E2\u24D8", "RSSMRA80A01H501")]
    [InlineData("Mario", "\U0001F181\U0001F17E\U0001F182\U0001F182\U0001F178", null)]
    [InlineData("Gi\uAB65vanni", "Rossi", null)]
    [InlineData("Mario", "Bell\u0253", "BLLMRA80A01H501")]
    [InlineData("Mario", "D\u02BCamico", "DMCMRA80A01H501")]
    public void A_letter_of_another_script_ends_on_the_failure_path(string nome, string cognome, string? codice)
    {
        using var app = Strada.Modulo();
        app.Compila(nome: nome, cognome: cognome);
        // Roma is picked from the suggestions, so the letters of the names are the only thing that
        // can make the computation fail.
        app.Scegli_comune("roma", "Roma");
        app.Press("Calcola");
        if (codice is null)
        {
            Assert.Equal("Segnalazione_calcolo_non_riuscito", app.Screen);
        }
        else
        {
            Assert.Equal("Codice_calcolato", app.Screen);
            Assert.Equal(codice, Codice_calcolato.Codice[..15]);
        }
    }

    /// <summary>
    /// The columns are the language, first name, surname, gender, day, month, year, whether a
    /// birthplace is chosen, and the message. The English row without gender, date and birthplace
    /// fixes an order: the gender is reported before the other two.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, string?, string?, string?, bool, string> Errori => new()
    {
        { "Italiano", "", "Rossi", "Maschio", "1", "1", "1980", true, Messaggi_calcolo.Nome_mancante },
        { "English", "Mario", null, "Maschio", "1", "1", "1980", true, "The name or surname has not been entered" },
        { "Español", "   ", "Rossi", "Maschio", "1", "1", "1980", true, "No has insertado nombre o apellido" },
        { "Français", "Mario", " ", "Maschio", "1", "1", "1980", true, "Le nom ou le prénom n'a pas été inséré" },
        { "Italiano", "Mario", "Rossi", null, "1", "1", "1980", true, Messaggi_calcolo.Sesso_mancante },
        { "English", "Mario", "Rossi", null, "", "", "", false, "Gender was not selected" },
        { "Español", "Mario", "Rossi", null, "1", "1", "1980", true, "El sexo no fue seleccionado" },
        { "Français", "Mario", "Rossi", null, "1", "1", "1980", true, "Le sexe n'a pas été sélectionné" },
        { "Italiano", "Mario", "Rossi", "Maschio", "31", "4", "1990", true, Messaggi_calcolo.Data_errata },
        { "English", "Mario", "Rossi", "Femmina", "123", "1", "1980", true, "The date of birth is incorrect or has not been entered" },
        { "Español", "Mario", "Rossi", "Maschio", "1", "13", "1980", true, "La fecha de nacimiento es incorrecta o no se ha insertada" },
        { "Français", "Mario", "Rossi", "Maschio", "1", "1", "85a", true, "La date de naissance est incorrecte ou n'a pas été entrée" },
        { "Italiano", "Mario", "Rossi", "Maschio", "1", "1", "1980", false, Messaggi_calcolo.Comune_errato },
        { "English", "Mario", "Rossi", "Maschio", "1", "1", "1980", false, "The municipality/state entered is incorrect or not currently present in our archives. I therefore invite you to try again, and if it should be redirected to this page, you can write to our support email support@velmora.example where we will provide you with assistance" },
        { "Español", "Mario", "Rossi", "Femmina", "1", "1", "1980", false, "El municipio/estado insertado es incorrecto o no está presente actualmente en nuestros archivos. Por lo tanto, lo invito a que intente nuevamente, y si se le redirige a esta página nuevamente, puede escribir a nuestro correo electrónico de soporte support@velmora.example donde le brindaremos asistencia" },
        { "Français", "Mario", "Rossi", "Maschio", "1", "1", "1980", false, "La/le municipalité/pays inséré est incorrecte ou n'est pas actuellement présente dans nos archives. Je vous invite donc à réessayer, et s'il doit être redirigé vers cette page, peux nous écrire à notre e-mail d'assistance support@velmora.example où nous vous fournirons une assistance" },
    };

    /// <summary>
    /// Follows an error from the button to the closed message, then checks that the user loses
    /// nothing that was typed.
    /// </summary>
    [Theory]
    [MemberData(nameof(Errori))]
    public void Each_input_error_is_shown_in_the_chosen_language_and_closing_it_leaves_the_form_filled_in(
        string lingua, string? nome, string? cognome, string? sesso, string? giorno, string? mese, string? anno, bool con_comune, string messaggio)
    {
        using var app = Strada.Modulo(lingua);
        app.Compila(nome, cognome, sesso, giorno, mese, anno);
        // Without this step the birthplace stays unset and the field keeps its prompt, which is
        // also what the last assertion expects then.
        if (con_comune)
        {
            app.Scegli_comune("roma", "Roma");
        }

        app.Press("Calcola");
        Assert.Equal(messaggio, app.Messaggio());
        // The length of 100 tells the long message on an unknown birthplace, shown as rich text,
        // from the short ones. A short message that grows past 100 characters would change what
        // this line expects.
        Assert.Equal(messaggio.Length > 100, app.Pannello()!.Errore.RichText);

        // The support address, where a message gives it, stands apart to select and copy.
        var indirizzo = messaggio.Contains("support@velmora.example", StringComparison.Ordinal) ? "support@velmora.example" : null;
        // A null on both sides means that no field to copy from is shown. SingleOrDefault also
        // fails the test when two such fields are visible.
        Assert.Equal(indirizzo, app.Shown<Velmora.Platform.Widgets.TextInput>().SingleOrDefault(i => i.Name == "da_copiare")?.GetText());

        app.Press("Ho_capito");
        Assert.Equal("Calcola_codice", app.Screen);
        Assert.Null(app.Pannello());
        // A null was entered as nothing, hence the empty text. A name of blanks is expected back
        // with its blanks, so this error leaves the field untouched, unlike the date error, after
        // which the name is trimmed. Day and month are not compared, since a computation may
        // rewrite them with two digits.
        Assert.Equal(nome ?? "", app.Field("Nome").GetText());
        Assert.Equal(cognome ?? "", app.Field("Cognome").GetText());
        Assert.Equal(anno ?? "", app.Field("Data_anno").GetText());
        Assert.Equal(con_comune ? "Roma" : Traduzione_segnaposto(lingua), app.Comune_mostrato());
    }

    /// <summary>
    /// The birthplace is a button and not a text field, so its colours do not follow from the
    /// fields' own drawing and are compared with theirs in both states.
    /// </summary>
    [Fact]
    public void The_birthplace_prompt_is_drawn_as_the_fields_draw_theirs_and_a_chosen_birthplace_as_their_text()
    {
        using var app = Strada.Modulo("English");
        Assert.Equal(app.Field("Data_giorno").PlaceholderColor, Comune(app).Color);

        app.Scegli_comune("roma", "Roma");
        Assert.Equal(app.Field("Nome").TextColor, Comune(app).Color);

        // Takes the first label inside the button, so a label placed before it would be compared
        // instead.
        static TextLabel Comune(TestApp app) => app.FindButton("Comune")!.Descendants().OfType<TextLabel>().First();
    }

    // A chosen birthplace too long for its field keeps the size of the fields' text and is cut with "…", where
    // the prompt would be drawn smaller.
    [Fact]
    public void A_chosen_birthplace_too_long_for_its_field_is_drawn_at_full_size_and_cut()
    {
        // The narrow width of 320 is set before the app starts, so the form is laid out in it from
        // the beginning.
        using var app = TestApp.OnScreen("Calcola_codice", beforeStart: app => app.Engine.Resize(320, 600, 1));
        app.Scegli_comune("san valentino in abruzzo", "San valentino in abruzzo citeriore");
        // Lets the layout finish after the choice, because the shown text and the lines are read
        // from its result.
        app.Settle();
        var comune = app.FindButton("Comune")!.Descendants().OfType<TextLabel>().First();

        Assert.StartsWith("San valentino", comune.ShownText, StringComparison.Ordinal);
        Assert.EndsWith("…", comune.ShownText, StringComparison.Ordinal);
        // Exactly one line with one run, in the style of the first name's field, rules out a
        // wrapped, shrunk or mixed text; the ellipsis alone would not.
        Assert.Equal(app.Field("Nome").Style, Assert.Single(Assert.Single(comune.Lines).Runs).Style);
    }

    // After a computation has run, the form shows what it computed from: trimmed, day and month of two digits.
    [Theory]
    [InlineData("32", "1 ", " 85", "32", "1")]
    [InlineData("5", "13", "85", "05", "13")]
    [InlineData("29", "2", " 01 ", "29", "02")]
    public void A_wrong_date_leaves_the_fields_as_the_computation_wrote_them(string giorno, string mese, string anno, string giorno_mostrato, string mese_mostrato)
    {
        // Each case holds a date that cannot be: day 32, month 13, and 29 February in a year 01,
        // where neither 1901 nor 2001 is a leap year.
        using var app = Strada.Modulo();
        app.Compila(nome: " Mario", giorno: giorno, mese: mese, anno: anno);
        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");
        Assert.Equal(Messaggi_calcolo.Data_errata, app.Messaggio());
        app.Press("HO CAPITO");
        Assert.Equal("Mario", app.Field("Nome").GetText());
        // Day "5" comes back as "05" even though month 13 is wrong.
        Assert.Equal(giorno_mostrato, app.Field("Data_giorno").GetText());
        // Month "2" becomes "02", but "1 " beside day 32 comes back as "1", trimmed and without a
        // zero, so two digits cannot be assumed for each wrong date.
        Assert.Equal(mese_mostrato, app.Field("Data_mese").GetText());
        // The year loses its blanks and is not filled up: " 85" stays a year of two digits.
        Assert.Equal(anno.Trim(), app.Field("Data_anno").GetText());
    }

    /// <summary>
    /// The cases mix impossible days, such as 29 February 1900, which was no leap year, with slips
    /// such as "1." or a digit of another script. 30/12/2026 is refused while the next test accepts
    /// the 29th, so the default clock of the tests ends there.
    /// </summary>
    [Theory]
    [InlineData("31", "04", "1990")]
    [InlineData("30", "02", "1980")]
    [InlineData("29", "02", "1900")]
    [InlineData("29", "2", "85")]
    [InlineData("0", "1", "1980")]
    [InlineData("1.", "1", "1980")]
    [InlineData(".5", "1", "1980")]
    [InlineData("  ", "1", "1980")]
    [InlineData("1", "0.", "1980")]
    [InlineData("1", " ", "1980")]
    [InlineData("1", "1", " 5")]
    [InlineData("1", "1", "1.85")]
    [InlineData("1", "1", "    ")]
    [InlineData("٣", "1", "1980")]
    [InlineData("30", "12", "2026")]
    [InlineData("1", "1", "2027")]
    [InlineData("1", "1", "0000")]
    public void Dates_that_never_were_and_typing_slips_get_the_date_message_not_the_report(string giorno, string mese, string anno)
    {
        using var app = Strada.Modulo();
        app.Compila(giorno: giorno, mese: mese, anno: anno);
        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");
        // Staying on the form is the point: an error the user can correct must not lead to the
        // report of a failed computation.
        Assert.Equal("Calcola_codice", app.Screen);
        Assert.Equal(Messaggi_calcolo.Data_errata, app.Messaggio());
    }

    /// <summary>
    /// The short year 30 is read as 1930, because 2030 is still to come on the tests' clock. 29
    /// February is accepted for 84 since 1984 was a leap year.
    /// </summary>
    [Theory]
    [InlineData("29", "02", "2000", "00B69")]
    [InlineData("29", "2", "84", "84B69")]
    [InlineData("31", "12", "980", "80T71")]
    [InlineData("29", "12", "2026", "26T69")]
    [InlineData("1", "1", "30", "30A41")]
    [InlineData("1", "1", "0001", "01A41")]
    public void Dates_that_were_get_a_code(string giorno, string mese, string anno, string data_nel_codice)
    {
        using var app = Strada.Modulo();
        app.Compila(sesso: "Femmina", giorno: giorno, mese: mese, anno: anno);
        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");
        Assert.Equal("Codice_calcolato", app.Screen);
        // These five characters are two digits of the year, a letter for the month and the day,
        // with 40 added for a female: 31 December 980 gives 80, T and 71.
        Assert.Equal(data_nel_codice, Codice_calcolato.Codice[6..11]);
    }

    /// <summary>
    /// Four or more consonants in a first name give the first, third and fourth: Răzvan has R, Z,
    /// V, N and becomes RVN. The surname Öz gives ZOE, so its Ö counts as O and E. Ligatures count
    /// as their letters, and emoji and modifier marks add nothing.
    /// </summary>
    [Theory]
    [InlineData("Răzvan", "Rossi", "RSSRVN")]
    [InlineData("João Pedro", "Rossi", "RSSJDR")]
    [InlineData("Mario", "Åberg", "BRGMRA")]
    [InlineData("mARIO", "de rossi", "DRSMRA")]
    [InlineData("😀Ma\uD800rio", "Ro\uDC00ssi😀", "RSSMRA")]
    [InlineData("Yıldız", "Kaya", "KYAYDZ")]
    [InlineData("Zoë", "Aydın", "YDNZOE")]
    [InlineData("Zoe\u0308", "O\u0308z", "ZOEZOE")]
    [InlineData("Giﬀord", "Griﬃn", "GRFGFR")]
    [InlineData("Mario", "D\u02BBAngelo", "DNGMRA")]
    [InlineData("Mario", "O\u02BBzbek", "ZBKMRA")]
    [InlineData("Ma\u02BDrio", "D\u02C8Angelo", "DNGMRA")]
    [InlineData("Gian\u02B9marco", "D’Angelo", "DNGGMR")]
    public void Names_give_their_letters(string nome, string cognome, string lettere)
    {
        using var app = Strada.Modulo();
        app.Compila(nome: nome, cognome: cognome);
        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");
        Assert.Equal("Codice_calcolato", app.Screen);
        Assert.Equal(lettere, Codice_calcolato.Codice[..6]);
        // The shown name is the composed form with its capitals adjusted, so the letters dropped
        // from the code are still expected here. Zoe followed by a combining diaeresis is shown as
        // Zoë in one character.
        Assert.Equal(Maiuscola_iniziale.Applica(nome.Normalize()), Codice_calcolato.Nome);
    }

    /// <summary>
    /// Kaya gives KYA and Yıldız, with Y, L, D, Z, gives YDZ, the dotless i being a vowel. The day
    /// is 12 + 40 = 52, C stands for March, and the check character is compared too.
    /// </summary>
    [Fact]
    public void The_rule_s_own_example_of_a_dotless_i_gives_the_rule_s_code()
    {
        using var app = Strada.Modulo();
        app.Compila(nome: "Yıldız", cognome: "Kaya", sesso: "Femmina", giorno: "12", mese: "03", anno: "1990");
        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");
        Assert.Equal("KYAYDZ90C52H501J", Codice_calcolato.Codice);
    }

    // One visible text gives one result, however its accents were keyed: the search, the code and the
    // data shown and saved all take the composed form.
    [Theory]
    [InlineData("Agliè", "Agliè")]
    [InlineData("Agli\u0065\u0300", "Agliè")]
    public void A_birthplace_pasted_with_combining_accents_is_found_and_shown_composed(string ricerca, string scelta)
    {
        using var app = Strada.Modulo();
        // The first name carries a combining accent in both cases, so the plain Agliè case also
        // tests the composing of names.
        app.Compila(nome: "Nicolo\u0300", cognome: "Rossi");
        app.Scegli_comune(ricerca, scelta);
        app.Press("CALCOLA");
        Assert.Equal("Codice_calcolato", app.Screen);
        Assert.Equal("RSSNCL80A01A074", Codice_calcolato.Codice[..15]);
        // The expected text has ò as one character, and the comparison is by characters, so a name
        // left with its combining accent would fail although it looks the same.
        Assert.Equal("Nicolò", Codice_calcolato.Nome);
        Assert.Equal("Agliè", Codice_calcolato.Comune);
    }

    // A birthplace typed as people write it and confirmed without a suggestion: an apostrophe for a final
    // accent, one accent for the other, a typographic or modifier apostrophe, letters in their full-width or
    // double-struck forms. The suggestions offer the same place first.
    [Theory]
    [InlineData("Vo'", "Vò", "M103")]
    [InlineData("VO’", "Vò", "M103")]
    [InlineData("Ali'", "Alì", "A194")]
    [InlineData("ali' terme", "Alì terme", "A201")]
    [InlineData("Almè", "Almé", "A214")]
    [InlineData("Alme'", "Almé", "A214")]
    [InlineData("Antey-Saint-André", "Antey-saint-andrè", "A305")]
    [InlineData("Agliè", "Agliè", "A074")]
    [InlineData("AGLIÉ", "Agliè", "A074")]
    [InlineData("Forlí", "Forli'", "D704")]
    [InlineData("L\u02BBaquila", "L'aquila", "A345")]
    [InlineData("Ｒｏｍａ", "Roma", "H501")]
    [InlineData("ℝ𝕠𝕞𝕒", "Roma", "H501")]
    [InlineData("ＦＯＲＬＩ＇", "Forli'", "D704")]
    public void A_birthplace_typed_as_people_write_it_is_found_without_a_suggestion(string ricerca, string suggerimento, string codice)
    {
        using var app = Ricerca(ricerca);
        // The list is read before anything is confirmed. An empty list gives null here and fails
        // the comparison instead of throwing.
        Assert.Equal(suggerimento, app.Suggerimenti().FirstOrDefault());
        // Confirms the typed text without picking a suggestion, so the place must be found from
        // the text itself.
        app.Press("Fatto");
        app.Press("CALCOLA");
        Assert.True(app.Screen == "Codice_calcolato", app.Screen == "Calcola_codice" ? app.Messaggio() : app.Screen);
        Assert.Equal(codice, Codice_calcolato.Codice[11..15]);
        // The result shows the register's spelling, not the typed one: "Forlí" ends as "Forli'"
        // and "Alme'" as "Almé".
        Assert.Equal(suggerimento, Codice_calcolato.Comune);
    }

    // A plain vowel for an accented or apostrophed one, or a blank for a hyphen, is another name: the typed
    // text finds no row, while the suggestions of a part of it offer the place.
    [Theory]
    [InlineData("forli", "forli", "Forli'")]
    [InlineData("Vo", "v", "Vò")]
    [InlineData("Bellaria Igea Marina", "bellaria", "Bellaria-igea marina")]
    [InlineData("Alme", "alm", "Almé")]
    public void A_plain_vowel_or_a_blank_for_a_hyphen_finds_no_row_by_the_typed_text(string ricerca, string parte, string suggerimento)
    {
        // Starts with a part of the name, to show that the place can be found through the
        // suggestions before the full text is shown to miss it.
        using var app = Ricerca(parte);
        Assert.Contains(suggerimento, app.Suggerimenti());
        // Replaces the part with the whole name in its wrong spelling. "forli" is not found,
        // whereas "Forlí" is in the test above, because there an accent is present.
        app.TypeInto("Testo_comune", ricerca);
        app.Press("Fatto");
        app.Press("CALCOLA");
        Assert.Equal(Messaggi_calcolo.Comune_errato, app.Messaggio());
    }

    // The form filled in and the search opened with the text typed.
    private static TestApp Ricerca(string testo)
    {
        // Not disposed here: the caller receives the running app and owns it, which is why the
        // tests hold it with using.
        var app = Strada.Modulo();
        app.Compila();
        app.Press("Comune");
        app.TypeInto("Testo_comune", testo);
        return app;
    }

    /// <summary>
    /// Å fails in Åsa, while Names_give_their_letters accepts Åberg, whose consonants B, R, G fill
    /// the surname's part of the code.
    /// </summary>
    [Theory]
    [InlineData(" Åsa ", "Rossi", "Åsa", "Rossi")]
    [InlineData("Łukasz", "Rossi", "Łukasz", "Rossi")]
    [InlineData("A\u030Asa", "Rossi", "Åsa", "Rossi")]
    [InlineData("Fəxrəddin", "Rossi", "Fəxrəddin", "Rossi")]
    public void A_letter_the_code_cannot_hold_opens_the_report_with_the_form_as_entered(string nome, string cognome, string nome_segnalato, string cognome_segnalato)
    {
        using var app = Strada.Modulo();
        app.Compila(nome: nome, cognome: cognome, sesso: "Femmina", giorno: " 7", mese: "3", anno: "1985");
        // The birthplace is typed with a leading blank and not picked, so the report can be
        // checked for the text as entered.
        app.Scegli_comune(" roma", null);
        app.Press("CALCOLA");

        Assert.Equal("Segnalazione_calcolo_non_riuscito", app.Screen);
        // A failure of this kind opens a screen of its own, so no message panel may be left open
        // with it.
        Assert.Null(app.Pannello());
        // The report gets the name trimmed and composed: " Åsa " and the form with a combining
        // ring both arrive as "Åsa".
        Assert.Equal(nome_segnalato, Segnalazione_calcolo_non_riuscito.Nome);
        Assert.Equal(cognome_segnalato, Segnalazione_calcolo_non_riuscito.Cognome);
        // The date is handed over as one text with day and month filled up, from " 7" and "3".
        Assert.Equal("07/03/1985", Segnalazione_calcolo_non_riuscito.Data);
        Assert.Equal("Femmina", Segnalazione_calcolo_non_riuscito.Sesso);
        // The typed "roma" arrives without its blank but in small letters, not as the register's
        // "Roma".
        Assert.Equal("roma", Segnalazione_calcolo_non_riuscito.Comune);
        // No code may remain on the result screen's static member, where it could pass for the
        // outcome of this failed computation.
        Assert.Equal("", Codice_calcolato.Codice);
    }

    [Fact]
    public void Back_from_the_report_of_a_failed_computation_finds_the_form_as_it_was_left()
    {
        using var app = Strada.Modulo();
        app.Compila(nome: "Łukasz", cognome: "Rossi", sesso: "Femmina", giorno: "1", mese: "3", anno: "1985");
        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");
        Assert.Equal("Segnalazione_calcolo_non_riuscito", app.Screen);

        // Escape leaves the report and goes back to the form, which must have kept its state
        // meanwhile.
        app.Key(Key.Escape);
        Assert.Equal("Calcola_codice", app.Screen);
        // Day and month return as "01" and "03" although "1" and "3" were entered, as the
        // computation had already rewritten them before it failed.
        Assert.Equal(["Łukasz", "Rossi", "01", "03", "1985"], new[] { "Nome", "Cognome", "Data_giorno", "Data_mese", "Data_anno" }.Select(f => app.Field(f).GetText()));
        Assert.Equal("Roma", app.Comune_mostrato());
        // The focus is again on the first field, as when the form is first opened.
        Assert.Equal("Nome", app.Engine.FocusManager.Focused?.Name);

        // Corrected, the same form computes.
        app.TypeInto("Nome", "Anna");
        app.Press("CALCOLA");
        Assert.Equal("Codice_calcolato", app.Screen);
        // Only the first name was typed anew, so the gender and the date prove that the kept state
        // is also what the computation reads, not just what the form displays.
        Assert.Equal(("Anna", "Femmina", "01/03/1985"), (Codice_calcolato.Nome, Codice_calcolato.Sesso, Codice_calcolato.Data));
    }

    [Fact]
    public void The_last_gender_tapped_is_the_one_chosen_and_only_it_shows_the_tick()
    {
        using var app = Strada.Modulo();
        // Neither gender is chosen when the form opens, which is what makes the error for a
        // missing gender possible.
        Assert.False(Spunta(app, "Maschio"));
        Assert.False(Spunta(app, "Femmina"));
        app.Compila(sesso: "Maschio");
        Assert.True(Spunta(app, "Maschio"));
        app.Press("Femmina");
        // The second tap on the same gender must leave it chosen; a button that switched off again
        // would fail the next lines.
        app.Press("Femmina");
        Assert.False(Spunta(app, "Maschio"));
        Assert.True(Spunta(app, "Femmina"));
        // The colours are checked beside the tick, since the two marks are separate images and
        // could disagree.
        Assert.Equal(Marcatura_sesso.Non_scelto, Immagine(app, "Maschio").Color);
        Assert.Equal(Marcatura_sesso.Scelto, Immagine(app, "Femmina").Color);

        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");
        Assert.Equal("Femmina", Codice_calcolato.Sesso);
        // The day field of the code confirms the choice independently of the shown text: 1 + 40 =
        // 41 for a female.
        Assert.Equal("41", Codice_calcolato.Codice[9..11]);
    }

    /// <summary>A window made small brings the focus back into view: the compute button, or the open message's button.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void After_a_resize_the_focused_control_is_scrolled_into_view(bool message)
    {
        using var app = TestApp.OnScreen("Calcola_codice");
        var calcola = app.FindButton("Calcola")!;
        // The compute button stands near the end of the form, so it falls outside a low window
        // unless the view is scrolled.
        app.Engine.FocusManager.Focus(calcola);
        app.Settle();
        // Enter on the still empty form opens an error message, and the focus moves to its button.
        // That button is then the one that has to stay in view.
        if (message)
        {
            app.Key(Key.Enter);
            Assert.Equal("Ho_capito", app.Engine.FocusManager.Focused?.Name);
        }

        // A height of 200 is too small for the form, so the focused control can be seen only if
        // the resize scrolls to it.
        app.Engine.Resize(320, 200, 1);
        app.Settle();
        var focused = app.Engine.FocusManager.Focused!;
        var box = focused.WindowBounds();
        // Collects the scroll views that contain the focused control, so the same check serves the
        // form and the message.
        var views = app.Shown<ScrollView>().Where(s => s.Descendants().Contains(focused)).Select(s => s.WindowBounds()).ToList();
        // Needed because the check below passes on an empty list, which would hide a control that
        // lies in no scroll view.
        Assert.NotEmpty(views);
        // Top and bottom are compared, not the sides, as the scrolling tested here is vertical.
        Assert.All(views, view => Assert.True(box.Top >= view.Top && box.Bottom <= view.Bottom, $"{focused.Name} at {box} is outside {view}"));
    }

    [Fact]
    public void The_form_reads_in_order_and_opens_on_the_first_name()
    {
        using var app = Strada.Modulo();
        // Names the controls in the order in which Tab reaches them. The keyboard test above
        // counts its Tabs on this order, so the two change together.
        var ordine = app.Engine.FocusManager.FocusOrder().Select(c => c.Name).ToList();
        Assert.Equal(["Nome", "Cognome", "Maschio", "Femmina", "Data_giorno", "Data_mese", "Data_anno", "Comune", "Calcola", "Indietro"], ordine);
        Assert.Equal("Nome", app.Engine.FocusManager.Focused?.Name);
    }

    // Nothing typed or pasted, of whatever length or script, stops the form.
    [Theory]
    [InlineData("Nome")]
    [InlineData("Cognome")]
    [InlineData("Data_giorno")]
    [InlineData("Data_anno")]
    public void Huge_and_odd_texts_end_in_a_message_or_a_code(string campo)
    {
        // The texts are 100,000 letters, a character outside the 16-bit range, halves of such a
        // character alone or in the wrong order, and text that looks like markup.
        foreach (var testo in new[] { new string('a', 100_000), "😀", "\uD83D", "\uDE00\uD83D", "<b>x</b>" })
        {
            // A fresh app for each text keeps a message or a screen left by one from deciding the
            // outcome of the next.
            using var app = Strada.Modulo();
            app.Compila();
            app.Scegli_comune("roma", "Roma");
            // Written after a valid form has been filled in, so the odd text is the one thing that
            // differs from a form that computes.
            app.TypeInto(campo, testo);
            app.Press("CALCOLA");
            // Either a message or a result is accepted, but the report screen is not. The text is
            // cut to 8 characters in the failure message, with the length as a limit because some
            // texts are shorter.
            Assert.True(app.Pannello() is not null || app.Screen == "Codice_calcolato", $"{campo}: {testo[..Math.Min(8, testo.Length)]} gave {app.Screen}");
        }
    }

    /// <summary>
    /// Any language not listed gets the Italian prompt, so a new language needs its own line here
    /// before it is used in the table of errors.
    /// </summary>
    private static string Traduzione_segnaposto(string lingua) => lingua switch
    {
        "English" => "Municipality of birth or foreign country",
        "Español" => "Municipio de nacimiento o Estado extranjero",
        "Français" => "Municipalité de naissance ou Pays étranger",
        _ => "Comune di nascita oppure Stato estero",
    };

    /// <summary>
    /// Takes the first image inside the button, which is the one whose colour marks the choice, so
    /// the order of the images matters.
    /// </summary>
    private static UiImage Immagine(TestApp app, string sesso) => app.FindButton(sesso)!.Descendants().OfType<UiImage>().First();

    /// <summary>
    /// Single fails the test if the tick is missing or doubled. ActiveInHierarchy also counts a
    /// hidden parent, so true means that the tick and what holds it are active.
    /// </summary>
    private static bool Spunta(TestApp app, string sesso) =>
        app.FindButton(sesso)!.Descendants().OfType<UiImage>().Single(i => i.Name == "spunta").ActiveInHierarchy;
}
