/*
 * Drives the report form on two screens, "Report" and "Segnalazione_calcolo_non_riuscito", with a
 * scripted uploader in place of the network, so that each test decides when a send progresses,
 * fails or succeeds. On opens a screen with that uploader behind its reporter; Send and Fail then
 * take the form through its states, and Parts reads the state back as the names of the visible
 * parts, in a fixed order. Fail needs a send under way, and an outcome is awaited with PumpUntil
 * before the form is read. The failure screen takes its data from static fields, which have to be
 * filled before the app starts.
 */
using System.Globalization;
using Velmora.App.Tests.Schermate;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Shell;

namespace Velmora.App.Tests.Shell;

/// <summary>The report screens: create, describe, send, and how a send ends.</summary>
public sealed class ReportFormTests
{
    /// <summary>
    /// Italian wording, which matches because On opens the app in Italian unless told otherwise.
    /// </summary>
    private const string Errore = "Impossibile inviare la segnalazione. Verifica di avere una connessione attiva. Altrimenti, riprova più tardi.";

    /// <summary>
    /// The uploader is handed over while the services are set up, so it is in place when the screen
    /// opens. Tests that need another uploader or project name call TestApp.OnScreen themselves.
    /// </summary>
    private static TestApp On(string screen, IFeedbackUploader service, string lingua = "Italiano", Action<TestApp>? beforeStart = null) =>
        TestApp.OnScreen(screen, lingua, beforeStart, services: s => s.Online = new OnlineServices { Feedback = new FeedbackReporter(service, "velmora") });

    /// <summary>
    /// Passed as beforeStart, hence the parameter it does not use: the fields are static and must
    /// hold their values before the form builds its description.
    /// </summary>
    private static void Failed_computation(TestApp app)
    {
        Segnalazione_calcolo_non_riuscito.Nome = "Anna";
        // The surname is also the Italian label for the first name. The English form must still
        // show "Last name" followed by "Nome", which proves that labels are translated and entered
        // values are not.
        Segnalazione_calcolo_non_riuscito.Cognome = "Nome";
        Segnalazione_calcolo_non_riuscito.Data = "07/03/1985";
        // Unlike the other values, this one is translated on the form: "Female" in English,
        // "Femmina" in Italian.
        Segnalazione_calcolo_non_riuscito.Sesso = "Femmina";
        Segnalazione_calcolo_non_riuscito.Comune = "roma";
    }

    /// <summary>Which parts of the form are shown: the start button, the form, the sending and error popups, the thanks.</summary>
    private static string Parts(TestApp app) =>
        string.Join(" ", new[] { "Crea", "form", "invio", "errore", "ringraziamenti" }.Where(name => app.Shown<SceneObject>().Any(o => o.Name == name)));

    /// <summary>
    /// Single makes this throw when the screen holds no form or more than one, so a test can't go
    /// on with the wrong component.
    /// </summary>
    private static Modulo_segnalazione Form(TestApp app) =>
        app.Engine.ScreenRoot!.Descendants().Select(o => o.GetComponent<Modulo_segnalazione>()).OfType<Modulo_segnalazione>().Single();

    /// <summary>Starts a report, types <paramref name="text"/> into the empty description if given, and sends it.</summary>
    private static void Send(TestApp app, string? text = null)
    {
        // Both captions are Italian, so this helper serves only apps opened in that language; the
        // English tests press their own buttons.
        app.Press("Crea segnalazione");
        // With null the description stays as the form shows it: empty on a first report, or the
        // text kept from a failed send.
        if (text is not null)
        {
            // No click is needed first, since opening the form puts the focus on the description.
            app.Type(text);
        }

        app.Press("Invia");
    }

    /// <summary>Fails the send under way and waits until the form has heard of it: the sending popup has given way to the error.</summary>
    private static void Fail(TestApp app, ScriptedFeedbackUploader service)
    {
        service.Fail();
        // The match is exact: the start button must be back along with the error, and neither the
        // form nor the sending popup may remain.
        app.PumpUntil(() => Parts(app) == "Crea errore");
    }

    /// <summary>
    /// The click gives the field the focus; without it, Ctrl+A and Backspace would go to whichever
    /// control held it.
    /// </summary>
    private static void Clear(TestApp app, string field)
    {
        app.Click(app.Field(field));
        app.Key(Key.A, KeyMods.Ctrl);
        app.Key(Key.Backspace);
    }

    /// <summary>
    /// Follows one report through its states in order, "Crea", "form", "invio", "ringraziamenti",
    /// and then checks what the uploader was given.
    /// </summary>
    [Fact]
    public void A_report_is_created_described_and_sent_with_its_progress_and_ends_with_the_thanks()
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On("Report", service);
        Assert.Equal("Crea", Parts(app));
        // The service has been pinged once by the time the screen is open, before any report
        // exists.
        Assert.Equal(1, service.Pings);

        app.Press("Crea segnalazione");
        Assert.Equal("form", Parts(app));
        Assert.Same(app.Field("Descrizione"), app.Engine.FocusManager.Focused);
        app.Type("Il calcolo non parte");
        app.Press("Invia");
        // While sending, the popup stands alone: both the form and the start button are hidden, so
        // neither can be pressed.
        Assert.Equal("invio", Parts(app));
        app.Shows("Invio segnalazione");

        // A second send while one is under way is ignored.
        Form(app).SubmitUserReport();
        Assert.Equal(1, service.Sends);

        // The percentage is checked under a fixed culture, because its separator and the place of
        // its sign vary between cultures: 0.5 reads "50.00%" in en-US. The former culture comes
        // back in the finally block even if the check fails.
        var culture = CultureInfo.CurrentCulture;
        try
        {
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("en-US");
            service.Progress(0.5);
            app.Settle();
            app.Shows("50.00%");
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }

        service.Succeed();
        app.PumpUntil(() => Parts(app) == "ringraziamenti");
        app.Shows("Grazie, abbiamo ricevuto il tuo feedback!");
        // An upload that succeeds shows plain thanks, without the part that tells of a report kept
        // back.
        Assert.False(app.IsShown("conservata"));

        // The report carries the fixed summary and category, the platform and the description, and nothing else.
        Assert.Equal(["summary", "platform", "platformVersion", "dimensions", "fields"], service.Last.EnumerateObject().Select(p => p.Name));
        Assert.Equal("Zedoziz ozuver udovuzi", service.Last.GetProperty("summary").GetString());
        Assert.Equal(("Linux", "1"), (service.Last.GetProperty("platform").GetString(), service.Last.GetProperty("platformVersion").GetString()));
        // The dimension joins platform and version with a dot: "Linux" and "1" give "Linux.1". The
        // order of the entries is compared too.
        Assert.Equal([("Platform.Version", "Linux.1"), ("Category", "Segnalazione")], service.Entries("dimensions"));
        Assert.Equal([("Category", "Segnalazione"), ("Description", "Il calcolo non parte")], service.Entries("fields"));

        // Back from this screen leads to the settings, whereas the failure screen leads back to
        // the calculation.
        app.Press("Indietro");
        Assert.Equal("Impostazioni", app.Screen);
    }

    [Fact]
    public void A_failed_send_shows_the_error_for_ten_seconds_and_the_description_waits_for_another_try()
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On("Report", service);
        Send(app, "Prova");
        Fail(app, service);
        app.Shows(Errore);

        // The two steps add up to exactly ten seconds: at 9.75 the error must still be there, and
        // the last quarter of a second takes it away.
        app.Advance(9.75);
        Assert.Equal("Crea errore", Parts(app));
        app.Advance(0.25);
        Assert.Equal("Crea", Parts(app));

        app.Press("Crea segnalazione");
        Assert.Equal("Prova", app.Field("Descrizione").GetText());
        app.Press("Invia");
        // The count includes the send that failed, so the second try makes two.
        Assert.Equal(2, service.Sends);
        Assert.Equal([("Category", "Segnalazione"), ("Description", "Prova")], service.Entries("fields"));
    }

    /// <summary>
    /// The error's timer is not restarted by a second failure. The first failure starts ten
    /// seconds; the second comes at four, and six more complete the first ten, so the error goes
    /// after only six seconds of its second showing.
    /// </summary>
    [Fact]
    public void Of_two_failures_four_seconds_apart_the_first_timer_hides_the_error()
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On("Report", service);
        Send(app, "Prova");
        Fail(app, service);
        app.Advance(4);
        // Sends without typing: the text kept from the first failure is enough for the form to
        // accept it.
        Send(app);
        Fail(app, service);

        app.Advance(6);
        Assert.Equal("Crea", Parts(app));
    }

    /// <summary>
    /// On this screen an empty description holds the send back and the form stays open, while the
    /// failure screen replaces it with "No text" and sends it.
    /// </summary>
    [Fact]
    public void An_empty_description_on_the_report_screen_sends_nothing_thanks_for_nothing_and_waits_for_its_text()
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On("Report", service);
        Send(app);

        Assert.Equal(0, service.Sends);
        Assert.Equal("form", Parts(app));
        // The focus is back on the description after the refused send, so the text that follows
        // can be typed without a click.
        Assert.Same(app.Field("Descrizione"), app.Engine.FocusManager.Focused);

        app.Type("Il codice non si copia");
        app.Press("Invia");
        Assert.Equal(1, service.Sends);
        Assert.Equal([("Category", "Segnalazione"), ("Description", "Il codice non si copia")], service.Entries("fields"));
    }

    [Fact]
    public void A_description_takes_no_more_than_a_report_carries_says_when_it_is_full_and_goes_out_whole()
    {
        // Taken from the settings' default, so the test follows the limit if it changes.
        var limite = new FeedbackSettings().MaxTextLength;
        var service = new ScriptedFeedbackUploader();
        using var app = On("Report", service, "English");
        app.Press("Create report");
        // Leaves room for one more character, the last length at which no notice is shown.
        app.Type(new string('a', limite - 1));
        app.DoesNotShow("The description has reached its limit");

        // Three characters are pasted where one fits: the paste is cut to "b", not refused as a
        // whole, and the notice appears.
        app.Clipboard.SetText("bcd");
        app.Key(Key.V, KeyMods.Ctrl);
        Assert.Equal(new string('a', limite - 1) + "b", app.Field("Descrizione").GetText());
        app.Shows($"The description has reached its limit of {limite} characters.");
        app.Key(Key.Backspace);
        app.DoesNotShow("The description has reached its limit");
        // Typing is cut in the same way as pasting. Backspace freed one place, so "x" goes in and
        // "yz" is dropped.
        app.Type("xyz");

        app.Press("Send");
        var sent = Assert.Single(service.Entries("fields"), e => e.Name == "Description").Value;
        // The report carries the full limit of characters, ending in "x": nothing more is trimmed
        // on the way out.
        Assert.Equal(new string('a', limite - 1) + "x", sent);
    }

    /// <summary>A description that grows past a small window keeps its caret in view, pasted or moved by keyboard.</summary>
    [Fact]
    public void A_description_taller_than_the_window_keeps_its_caret_in_view()
    {
        using var app = On("Report", new ScriptedFeedbackUploader(), beforeStart: app => app.Engine.Resize(320, 360, 1));
        app.Press("Crea segnalazione");
        var field = app.Field("Descrizione");
        var page = field.Parent!;
        // Climbs from the field to the scroll view that contains it; a field outside any scroll
        // view would end the loop with a null reference.
        while (page is not Platform.Widgets.ScrollView)
        {
            page = page.Parent!;
        }

        app.Clipboard.SetText(string.Join("\n", Enumerable.Range(1, 60).Select(n => $"riga {n}")));
        app.Key(Key.V, KeyMods.Ctrl);
        var view = page.WindowBounds();
        // Guards the test itself: if the field fitted in the window, the caret would be in view
        // without any scrolling and the checks below would prove nothing.
        Assert.True(field.WindowBounds().Height > 2 * view.Height, $"the field fits: {field.WindowBounds()}");

        // The caret stands on the last line, at the field's foot, or on the first, at its head.
        Assert.InRange(field.WindowBounds().Bottom, view.Top, view.Bottom + 24);
        app.Key(Key.Home, KeyMods.Ctrl);
        Assert.InRange(field.WindowBounds().Top, view.Top - 24, view.Bottom);
        app.Key(Key.End, KeyMods.Ctrl);
        // Typing after the jump must keep the caret in view as well, not only the jump itself.
        app.Type("!");
        Assert.InRange(field.WindowBounds().Bottom, view.Top, view.Bottom + 24);
    }

    /// <summary>
    /// Cancel discards the report object, not just the form's display, and the uploader is never
    /// called.
    /// </summary>
    [Fact]
    public void Cancel_drops_the_report_and_the_start_button_comes_back()
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On("Report", service);
        app.Press("Crea segnalazione");
        app.Press("Annulla");

        Assert.Equal("Crea", Parts(app));
        Assert.Null(Form(app).CurrentUserReport);
        Assert.Equal(0, service.Sends);
    }

    /// <summary>
    /// By keyboard alone: while the report is sent the focus is on nothing, so that Enter can't leave the
    /// screen mid-send; after a failure, and after cancel, it is on the start button, which opens the form
    /// with the description kept.
    /// </summary>
    [Theory]
    [InlineData("Report")]
    [InlineData("Segnalazione_calcolo_non_riuscito")]
    public void By_keyboard_the_focus_stays_off_back_while_sending_and_comes_back_to_create_after_a_failure_or_cancel(string screen)
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On(screen, service);
        Assert.Equal("Crea", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Enter);
        Assert.Same(app.Field("Descrizione"), app.Engine.FocusManager.Focused);
        // The failure screen opens with a filled description, so everything is selected for the
        // typed text to replace it. On the other screen the field is empty and this changes
        // nothing.
        app.Key(Key.A, KeyMods.Ctrl);
        app.Type("Prova");
        app.Key(Key.Tab);
        Assert.Equal("Invia", app.Engine.FocusManager.Focused?.Name);

        app.Key(Key.Enter);
        Assert.Equal("invio", Parts(app));
        Assert.Null(app.Engine.FocusManager.Focused);
        // A second Enter during the send has no control to press: the screen stays and the count
        // of sends remains one.
        app.Key(Key.Enter);
        Assert.Equal(screen, app.Screen);
        Assert.Equal(1, service.Sends);

        Fail(app, service);
        Assert.Equal("Crea", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Enter);
        // The form may reopen while the error popup is still up, so "form errore" is accepted as
        // "form".
        Assert.Equal("form", Parts(app).Replace(" errore", "", StringComparison.Ordinal));
        Assert.Equal("Prova", app.Field("Descrizione").GetText());
        Assert.Same(app.Field("Descrizione"), app.Engine.FocusManager.Focused);

        // The first Tab goes from the description to send, the second on to cancel.
        app.Key(Key.Tab);
        app.Key(Key.Tab);
        Assert.Equal("Annulla", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Enter);
        Assert.Equal("Crea", app.Engine.FocusManager.Focused?.Name);
        Assert.Equal(screen, app.Screen);
    }

    /// <summary>
    /// Labels and the gender follow the chosen language, while name, date and birthplace appear as
    /// entered. What is sent is the text on display, so the English report carries English labels;
    /// its category remains "Segnalazione".
    /// </summary>
    [Theory]
    [InlineData("English", "First name\nAnna\n\nLast name\nNome\n\nDate of birth\n07/03/1985\n\nGender\nFemale\n\nMunicipality / Country of birth\nroma")]
    [InlineData("Italiano", "Nome\nAnna\n\nCognome\nNome\n\nData di nascita\n07/03/1985\n\nSesso\nFemmina\n\nComune / Stato di nascita\nroma")]
    public void The_failure_screen_prefills_the_description_with_the_entered_data_and_sends_what_it_shows(string lingua, string testo)
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On("Segnalazione_calcolo_non_riuscito", service, lingua, Failed_computation);

        app.Press(lingua == "English" ? "Create report" : "Crea segnalazione");
        Assert.Equal(testo, app.Field("Descrizione").GetText());
        app.Press(lingua == "English" ? "Send" : "Invia");

        Assert.Equal([("Category", "Segnalazione"), ("Description", testo)], service.Entries("fields"));
    }

    /// <summary>
    /// An empty value keeps its label and its own line, so the layout is the same as with data:
    /// "Cognome", an empty line for the value, an empty separator line, then the next label. The
    /// last label ends with its line break alone.
    /// </summary>
    [Fact]
    public void A_gender_not_recorded_leaves_its_line_empty()
    {
        using var app = On("Segnalazione_calcolo_non_riuscito", new ScriptedFeedbackUploader(), beforeStart: _ => Segnalazione_calcolo_non_riuscito.Nome = "Anna");
        app.Press("Crea segnalazione");

        Assert.Equal("Nome\nAnna\n\nCognome\n\n\nData di nascita\n\n\nSesso\n\n\nComune / Stato di nascita\n", app.Field("Descrizione").GetText());
    }

    [Fact]
    public void An_emptied_description_on_the_failure_screen_goes_out_as_no_text()
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On("Segnalazione_calcolo_non_riuscito", service, beforeStart: Failed_computation);
        app.Press("Crea segnalazione");
        Clear(app, "Descrizione");
        app.Press("Invia");

        // The replacement text is written into the field as well, so the form and the report
        // agree.
        Assert.Equal("No text", Form(app).DescriptionInput.GetText());
        Assert.Equal([("Category", "Segnalazione"), ("Description", "No text")], service.Entries("fields"));
        service.Succeed();
        app.PumpUntil(() => Parts(app) == "ringraziamenti");
        app.Shows("Grazie, abbiamo ricevuto la tua segnalazione!");
        app.Press("Indietro");
        Assert.Equal("Calcola_codice", app.Screen);
    }

    [Fact]
    public void A_computation_that_fails_opens_the_report_whose_description_holds_the_form_as_entered()
    {
        var service = new ScriptedFeedbackUploader();
        using var app = TestApp.OnScreen("Calcola_codice", services: s => s.Online = new OnlineServices { Feedback = new FeedbackReporter(service, "velmora") });
        // The first name begins with a letter outside A to Z, and this entry ends on the failure
        // screen instead of giving a code.
        app.Compila(nome: "Łukasz", cognome: "Rossi", sesso: "Maschio", giorno: "7", mese: "3", anno: "1985");
        app.Scegli_comune("roma", "Roma");
        app.Press("CALCOLA");

        Assert.Equal("Segnalazione_calcolo_non_riuscito", app.Screen);
        app.Shows("Non siamo riusciti a calcolare il codice fiscale");
        app.Press("Crea segnalazione");
        // The name reaches the report with its first letter unchanged. Only the start is compared,
        // which covers the two names.
        Assert.StartsWith("Nome\nŁukasz\n\nCognome\nRossi\n\n", app.Field("Descrizione").GetText(), StringComparison.Ordinal);
    }

    /// <summary>
    /// The modifier flags are the same in each row, Shift and Alt, so only the keys actually held
    /// make the difference: the shortcut wants left Shift and left Alt together, and a Shift flag
    /// coming from another key does not count.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.LeftShift, Key.LeftAlt }, true)]
    [InlineData(new[] { Key.LeftShift }, false)]
    [InlineData(new[] { Key.LeftAlt }, false)]
    [InlineData(new[] { Key.Other, Key.LeftAlt }, false)]
    public void Left_shift_and_left_alt_with_b_ask_for_a_report(Key[] held, bool asks)
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On("Report", service);
        foreach (var key in held)
        {
            // No matching key-up is sent, so the keys are still held when B arrives.
            app.Engine.Input.KeyDown(key, KeyMods.Shift | KeyMods.Alt, repeat: false);
        }

        app.Key(Key.B, KeyMods.Shift | KeyMods.Alt);

        Assert.Equal(asks ? "form" : "Crea", Parts(app));
    }

    [Fact]
    public void The_shortcut_while_the_form_is_shown_brings_a_new_report_in_place_of_the_one_in_hand()
    {
        using var app = On("Report", new ScriptedFeedbackUploader());
        app.Press("Crea segnalazione");
        // Kept for comparison by reference: the form looks the same before and after the shortcut,
        // and only the report object shows that a new one took its place.
        var first = Form(app).CurrentUserReport;
        app.Engine.Input.KeyDown(Key.LeftShift, KeyMods.Shift, repeat: false);
        app.Engine.Input.KeyDown(Key.LeftAlt, KeyMods.Shift | KeyMods.Alt, repeat: false);
        app.Key(Key.B, KeyMods.Shift | KeyMods.Alt);

        Assert.Equal("form", Parts(app));
        Assert.NotNull(Form(app).CurrentUserReport);
        Assert.NotSame(first, Form(app).CurrentUserReport);
    }

    /// <summary>
    /// Silent mode skips the press on send but not the rule on empty descriptions. The "Report"
    /// screen starts with no text and sends nothing, even with the static data filled; the failure
    /// screen has its prefilled text and sends at once.
    /// </summary>
    [Theory]
    [InlineData("Report", 0)]
    [InlineData("Segnalazione_calcolo_non_riuscito", 1)]
    public void In_silent_mode_a_report_goes_out_as_soon_as_it_arrives_and_the_form_never_shows(string screen, int sends)
    {
        var service = new ScriptedFeedbackUploader();
        using var app = On(screen, service, beforeStart: Failed_computation);
        Assert.False(Form(app).IsInSilentMode);
        Form(app).IsInSilentMode = true;

        app.Press("Crea segnalazione");

        Assert.Equal(sends, service.Sends);
        if (sends == 0)
        {
            // Nothing to send is no report received: no thanks.
            Assert.Equal("Crea", Parts(app));
            return;
        }

        Assert.Equal("Crea", Parts(app));
        Assert.Equal("Nome\nAnna\n\nCognome\nNome\n\nData di nascita\n07/03/1985\n\nSesso\nFemmina\n\nComune / Stato di nascita\nroma", service.Entries("fields")[^1].Value);
        service.Succeed();
        app.PumpUntil(() => Parts(app) == "ringraziamenti");
    }

    [Theory]
    [InlineData("Italiano", "La segnalazione non è stata inviata: è conservata nel file:")]
    [InlineData("English", "The report was not sent: it is kept in the file:")]
    [InlineData("Español", "El informe no se ha enviado: se conserva en el archivo:")]
    [InlineData("Français", "Le signalement n'a pas été envoyé\u00a0: il est conservé dans le fichier\u00a0:")]
    public void A_report_kept_in_a_file_says_so_in_the_users_language_instead_of_thanking_for_its_receipt(string lingua, string avviso)
    {
        // Assigned inside the callback, because the app's data folder is known only there; it is
        // read again once the report has been written.
        var folder = "";
        using var app = TestApp.OnScreen("Segnalazione_calcolo_non_riuscito", lingua, Failed_computation, services: s =>
        {
            folder = Path.Combine(s.DataFolder, "reports");
            s.Online = new OnlineServices { Feedback = new FeedbackReporter(new FileFeedbackUploader(folder), "velmora") };
        });
        // Spares the test the form: the prefilled report goes to the file as soon as the start
        // button is pressed.
        Form(app).IsInSilentMode = true;
        app.Press(Velmora.Traduttore.Traduttore_script.Traduzione("Crea segnalazione"));
        app.PumpUntil(() => Parts(app) == "ringraziamenti");

        var file = Assert.Single(Directory.GetFiles(folder));
        app.Shows(avviso);
        // The path is shown in a field that can be selected and copied, and the copied text must
        // be the file's exact path.
        app.Click(app.Field("percorso"));
        app.Key(Key.A, KeyMods.Ctrl);
        app.Key(Key.C, KeyMods.Ctrl);
        Assert.Equal(file, app.Clipboard.GetText());
        // The thanks part is the one on screen, yet its usual wording must be absent, since nobody
        // has received the report.
        app.DoesNotShow(Velmora.Traduttore.Traduttore_script.Traduzione("Grazie, abbiamo ricevuto la tua segnalazione!"));
    }

    [Fact]
    public void A_report_without_a_project_is_logged_and_still_sent()
    {
        var service = new ScriptedFeedbackUploader();
        // Opened before the app, so that a warning logged during start-up is caught too.
        using var log = new LogCapture();
        using var app = TestApp.OnScreen("Report", services: s => s.Online = new OnlineServices { Feedback = new FeedbackReporter(service, "") });
        Send(app, "Prova");

        Assert.Single(log.At("warning"));
        Assert.Equal(1, service.Sends);
    }
}
