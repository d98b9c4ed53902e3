/*
 * Walks between the app's screens by pointer and by keyboard, checking where each step lands, what
 * holds the focus and which links are opened. Each test starts a TestApp on a given screen, feeds
 * it presses or keys, and then reads app.Screen and the engine's FocusManager. The expectations
 * share one focus order: the page's controls come first and the top bar's last, Tab goes round all
 * of them, and Up and Down keep to the page once they are in it. Describe turns a focused control
 * into readable text for the order tests.
 */
using Velmora.Platform;

namespace Velmora.App.Tests.Shell;

public sealed class NavigationTests
{
    [Theory]
    [InlineData("Voderuz codice", "Calcola_codice")]
    [InlineData("Ricava dati", "Ricava_dati")]
    [InlineData("Codici salvati", "Codici_salvati")]
    [InlineData("Impostazioni", "Impostazioni")]
    public void The_main_menu_leads_to_each_screen(string button, string screen)
    {
        using var app = TestApp.OnScreen("Menu_principale");
        app.Press(button);
        Assert.Equal(screen, app.Screen);
    }

    /// <summary>
    /// Back on the menu, the focus is on the button that left it, whether it was pressed by keyboard or
    /// clicked, even after a longer road (settings, report and back); so Up from there is not a step into Quit.
    /// </summary>
    [Theory]
    [InlineData("Ricava dati", new[] { Key.Escape })]
    [InlineData("Codici salvati", new[] { Key.Escape })]
    [InlineData("Voderuz codice", new[] { Key.Escape })]
    [InlineData("Impostazioni", new[] { Key.Down, Key.Down, Key.Enter, Key.Escape, Key.Escape })]
    public void Back_on_the_menu_the_focus_is_on_the_button_that_left_it(string button, Key[] road)
    {
        using var app = TestApp.OnScreen("Menu_principale");
        foreach (var byKeyboard in new[] { false, true })
        {
            // Each pass needs a fresh run: the click pass ends with the focus on this very button,
            // so without the relaunch the keyboard pass would find it there and take no Tab at
            // all.
            app.Relaunch(firstScreen: "Menu_principale");
            if (byKeyboard)
            {
                // Tabs forward until the wanted button has the focus. The limit of ten turns a
                // button outside the Tab order into a failure with a message instead of an endless
                // loop.
                for (var steps = 0; app.Engine.FocusManager.Focused != app.FindButton(button); steps++)
                {
                    Assert.True(steps < 10, $"Tab never reaches {button}");
                    app.Key(Key.Tab);
                }

                app.Key(Key.Enter);
            }
            else
            {
                app.Press(button);
            }

            // The road leads back to the menu. For settings it is Down, Down, Enter to open a
            // further screen, then one Escape back to settings and a second to the menu.
            foreach (var key in road)
            {
                app.Key(key);
            }

            Assert.Equal("Menu_principale", app.Screen);
            // Compared with a button looked up after the return, so the focus has to be on the
            // control now on show, not on one left from before the menu was quit.
            Assert.Same(app.FindButton(button), app.Engine.FocusManager.Focused);
        }
    }

    /// <summary>
    /// Up and Down stop at the ends of the order, so Up on the menu's first row stays there; Tab alone walks
    /// round to the top bar, from which Down steps back into the page below it and Up, with nothing above, stays.
    /// </summary>
    [Fact]
    public void Up_on_the_first_row_stays_there_and_only_tab_walks_round_into_the_top_bar()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        var first = app.FindButton("Voderuz codice");
        app.Key(Key.Up);
        Assert.Same(first, app.Engine.FocusManager.Focused);

        // Shift+Tab from the first control goes round to the last in the order, which is Esci in
        // the top bar.
        app.Key(Key.Tab, KeyMods.Shift);
        Assert.Equal("Esci", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Up);
        Assert.Equal("Esci", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Down);
        Assert.Same(first, app.Engine.FocusManager.Focused);
        // Goes round backwards and then forwards, so the wrap is checked in both directions.
        app.Key(Key.Tab, KeyMods.Shift);
        app.Key(Key.Tab);
        Assert.Same(first, app.Engine.FocusManager.Focused);

        // Up followed by Enter shows the outcome that matters to the user: the first row is
        // pressed, not Esci.
        app.Key(Key.Up);
        app.Key(Key.Enter);
        Assert.Equal("Calcola_codice", app.Screen);
    }

    /// <summary>
    /// Up and Down walk the page content only: held down past its last control they stay there, and
    /// never reach the top bar's settings, Quit or Back, so the next Enter does what the page offers.
    /// </summary>
    [Theory]
    [InlineData("Menu_principale", "Codici salvati", "Codici_salvati")]
    [InlineData("Inserisco_comune", "Fatto", "Calcola_codice")]
    [InlineData("Impostazioni", "Privacy Policy", "Impostazioni")]
    public void Down_stops_at_the_last_control_of_the_page_and_never_enters_the_top_bar(string screen, string last, string enterLeadsTo)
    {
        using var app = TestApp.OnScreen(screen);
        // Ten presses are more than the page needs. On the menu three reach the fourth and last
        // button, and the other seven must leave the focus there.
        for (var i = 0; i < 10; i++)
        {
            app.Key(Key.Down);
        }

        Assert.Same(app.FindButton(last), app.Engine.FocusManager.Focused);
        // Up must move off the last control yet stay in ContentGroup, which shows that the focus
        // was resting there and not stuck.
        app.Key(Key.Up);
        Assert.NotSame(app.FindButton(last), app.Engine.FocusManager.Focused);
        Assert.Equal(Platform.Widgets.Control.ContentGroup, app.Engine.FocusManager.Focused?.TabGroup);
        // Returns to the last control and presses it. In the settings row that is a web link, so
        // the screen expected afterwards is still Impostazioni.
        app.Key(Key.Down);
        app.Key(Key.Enter);
        Assert.Equal(enterLeadsTo, app.Screen);
        Assert.False(app.Engine.QuitRequested);
    }

    /// <summary>A screen of text alone, whose only control is back in the top bar, scrolls by the keys that scroll every page.</summary>
    [Theory]
    [InlineData("Omocodia")]
    [InlineData("Verifica_del_codice_fiscale")]
    public void A_text_screen_that_does_not_fit_scrolls_by_keyboard(string screen)
    {
        // The window is made small before the start so that the text overflows; with nothing to
        // scroll, every expected offset would be zero.
        using var app = TestApp.OnScreen(screen, beforeStart: app => app.Engine.Resize(320, 240, 1));
        var page = app.Shown<Platform.Widgets.ScrollView>().Single();
        // More than 100 leaves room for a step of 48 from either end, so neither Down nor Up is
        // cut short by a limit.
        Assert.True(page.MaxOffset > 100, $"the text fits: {page.MaxOffset}");
        (Key Key, Func<float> Offset)[] steps =
        [
            (Key.Down, () => 48),
            (Key.End, () => page.MaxOffset),
            (Key.Up, () => page.MaxOffset - 48),
            (Key.Home, () => 0),
            (Key.PageDown, () => page.Bounds.Height - 48),
            (Key.PageUp, () => 0),
        ];
        // The steps build on one another: 0 to 48, to the end, 48 back, to 0, one page on and back
        // to 0. A page step is the view's height less 48, so a view 200 high would move by 152.
        // The offsets are functions so that they are worked out after the key, from the layout of
        // that moment.
        foreach (var (key, offset) in steps)
        {
            app.Key(key);
            Assert.Equal(offset(), page.Offset);
            // The keys scroll the page without taking the focus from the only control.
            Assert.Equal("Indietro", app.Engine.FocusManager.Focused?.Name);
        }
    }

    [Fact]
    public void Settings_go_back_to_the_screen_they_were_opened_from_even_after_a_visit_to_the_language_screen()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        app.Press("Impostazioni");
        app.Press("Indietro");
        Assert.Equal("Menu_principale", app.Screen);

        // After this detour the screen seen just before settings is Lingua, so a Back that took
        // simply the previous screen would land there. Settings have to keep the screen they were
        // first opened from.
        app.Press("Impostazioni");
        app.Press("Lingua / Language");
        app.Press("English");
        app.Press("Done");
        Assert.Equal("Impostazioni", app.Screen);
        app.Shows("Settings");
        app.Key(Key.Escape);
        Assert.Equal("Menu_principale", app.Screen);
    }

    [Fact]
    public void Settings_opened_on_no_screen_go_back_to_the_main_menu()
    {
        // The run starts on settings, so there is no earlier screen to return to and the main menu
        // serves as the fallback.
        using var app = TestApp.OnScreen("Impostazioni");
        app.Press("Indietro");
        Assert.Equal("Menu_principale", app.Screen);
    }

    [Theory]
    [InlineData("Altre app", "/home-page")]
    [InlineData("Privacy Policy", "/privacy-policy")]
    [InlineData("Contatti", "/contacts")]
    public void Web_links_open_the_site_page_and_stay_on_the_screen(string button, string path)
    {
        using var app = TestApp.OnScreen("Impostazioni");
        app.Press(button);
        // The whole list is compared, so a link opened twice by one press would fail too.
        Assert.Equal(["https://velmora.example" + path], app.Links.Opened);
        Assert.Equal("Impostazioni", app.Screen);
    }

    [Theory]
    [InlineData("Impostazioni", "Contact", "English", "https://velmora.example/contacts", "The link couldn't be opened. You can copy the address and open it in your browser:")]
    [InlineData("Consenso_UE", "Privacy Policy", "Italiano", "https://velmora.example/privacy-policy", "Impossibile aprire il link. Puoi copiare l'indirizzo e aprirlo nel browser:")]
    public void A_link_that_cannot_be_opened_is_told_with_its_address_to_copy(string screen, string button, string lingua, string address, string told)
    {
        using var app = TestApp.OnScreen(screen, lingua);
        // Set before the press, so that the attempt to open the link fails and the panel with the
        // address appears.
        app.Links.Refuses = true;
        app.Press(button);

        app.Shows(told);
        // The panel takes the focus to its own button, so Enter and Tab act on it and not on the
        // page behind.
        Assert.Equal("Ho_capito", app.Engine.FocusManager.Focused?.Name);

        // The link was clicked: the first Tab shows the ring on the panel's button, the next moves on.
        app.Key(Key.Tab);
        Assert.Equal("Ho_capito", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Tab);
        var shown = app.Field("da_copiare");
        Assert.Same(shown, app.Engine.FocusManager.Focused);
        Assert.Equal(address, shown.GetText());
        // Select all and copy must work by keyboard in the address field, since copying is the way
        // left to reach the page.
        app.Key(Key.A, KeyMods.Ctrl);
        app.Key(Key.C, KeyMods.Ctrl);
        Assert.Equal(address, app.Clipboard.GetText());

        // Escape closes the panel alone. The screen must stay the same, or the key would have gone
        // through to the page's Back as well.
        app.Key(Key.Escape);
        Assert.Equal(screen, app.Screen);
        app.DoesNotShow(told);
    }

    [Fact]
    public void The_phrase_to_search_for_can_be_selected_and_copied_but_not_changed()
    {
        const string Frase = "Verifica e corrispondenza del codice fiscale con i dati anagrafici";
        using var app = TestApp.OnScreen("Verifica_del_codice_fiscale");
        Assert.Equal("Indietro", app.Engine.FocusManager.Focused?.Name);

        // Each way of changing the text is tried in turn: typing, Backspace, cutting and pasting.
        // The clipboard is filled before the paste so that there is something to insert.
        app.Click(app.Field("dicitura_da_cercare"));
        app.Type("x");
        app.Key(Key.Backspace);
        app.Key(Key.X, KeyMods.Ctrl);
        app.Clipboard.SetText("incollato");
        app.Key(Key.V, KeyMods.Ctrl);
        Assert.Equal(Frase, app.Field("dicitura_da_cercare").GetText());

        // The clipboard still held "incollato" or a cut text until here, so finding the phrase in
        // it shows that selecting and copying work in a field that refuses changes.
        app.Key(Key.A, KeyMods.Ctrl);
        app.Key(Key.C, KeyMods.Ctrl);
        Assert.Equal(Frase, app.Clipboard.GetText());
    }

    /// <summary>
    /// The phrase's focus ring is the field's own outline: the field is the raised box, search icon and
    /// all. Its selection stands out from the box, by more than the fields' light selection would.
    /// </summary>
    [Fact]
    public void The_phrase_is_ringed_as_its_whole_box_and_its_selection_stands_out()
    {
        using var app = TestApp.OnScreen("Verifica_del_codice_fiscale");
        var frase = app.Field("dicitura_da_cercare");
        // The name "icon" may occur elsewhere on the screen, so the match is narrowed to an image
        // whose top is no more than 50 above the field's. Single fails on none as well as on two.
        var icona = app.Shown<Platform.Widgets.UiImage>().Single(i => i.Name == "icon" && i.WindowBounds().Top > frase.WindowBounds().Top - 50);
        Assert.True(frase.WindowBounds().Contains(icona.WindowBounds()), $"the icon at {icona.WindowBounds()} lies outside the field at {frase.WindowBounds()}");
        // Fails if the field has no background colour, in which case there would be no box to
        // compare the selection with.
        var box = Assert.IsType<System.Drawing.Color>(frase.Background);
        var over = Over(frase.SelectionColor, box);
        // The largest difference in any one channel has to reach 60. The colour is blended first
        // because a strong selection colour with a low alpha can still look faint.
        Assert.True(Math.Max(Math.Abs(over.R - box.R), Math.Max(Math.Abs(over.G - box.G), Math.Abs(over.B - box.B))) >= 60, $"the selection shows as {over} on {box}");

        static System.Drawing.Color Over(System.Drawing.Color top, System.Drawing.Color under)
        {
            // Weighs the two channels by the top colour's alpha and takes the lower one as opaque.
            // With t 200, u 100 and alpha 51 it gives (10200 + 20400) / 255 = 120, only 20 away
            // from the box and so too faint.
            int Mix(int t, int u) => ((t * top.A) + (u * (255 - top.A))) / 255;
            return System.Drawing.Color.FromArgb(Mix(top.R, under.R), Mix(top.G, under.G), Mix(top.B, under.B));
        }
    }

    [Fact]
    public void One_press_of_the_back_key_goes_back_one_screen_however_long_it_is_held()
    {
        // Two screens deep on purpose: if the repeats of the held key counted, they would go on
        // past settings to the menu.
        using var app = TestApp.OnScreen("Menu_principale");
        app.Press("Impostazioni");
        app.Press("Lingua / Language");
        app.Hold(Key.Escape, repeats: 5);
        Assert.Equal("Impostazioni", app.Screen);
    }

    [Fact]
    public void The_back_key_on_the_main_menu_goes_nowhere()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        // There is nothing behind the menu, and Escape must not be taken for a wish to quit
        // either.
        app.Key(Key.Escape);
        Assert.Equal("Menu_principale", app.Screen);
        Assert.False(app.Engine.QuitRequested);
    }

    [Fact]
    public void The_quit_button_ends_the_app()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        app.Press("Esci");
        Assert.True(app.Engine.QuitRequested);
    }

    [Fact]
    public void Tab_walks_the_controls_in_order_with_the_top_bar_last()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        var order = new List<string>();
        // Six readings for five controls: the sixth has to be the first button again, which shows
        // the wrap.
        for (var i = 0; i < 6; i++)
        {
            order.Add(Describe(app.Engine.FocusManager.Focused));
            app.Key(Key.Tab);
        }

        Assert.Equal(["Voderuz codice", "Ricava dati", "Codici salvati", "Impostazioni", "Esci", "Voderuz codice"], order);
        // The loop's last Tab left the focus on the second button, so two steps back pass the
        // first and arrive at Esci.
        app.Key(Key.Tab, KeyMods.Shift);
        app.Key(Key.Tab, KeyMods.Shift);
        Assert.Equal("Esci", Describe(app.Engine.FocusManager.Focused));
    }

    [Fact]
    public void Enter_presses_the_focused_button()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        // Two steps back from the first button, past Esci, reach Impostazioni, so Enter is tried
        // on a button that did not have the focus at the start.
        app.Key(Key.Tab, KeyMods.Shift);
        app.Key(Key.Tab, KeyMods.Shift);
        app.Key(Key.Enter);
        Assert.Equal("Impostazioni", app.Screen);
    }

    /// <summary>
    /// Gives the text of the control's first label, falls back to the control's name when there is
    /// no label or its text is empty, and to an empty string when nothing has the focus.
    /// </summary>
    private static string Describe(Platform.Widgets.Control? control) =>
        control?.Descendants().OfType<Platform.Widgets.TextLabel>().Select(l => l.ShownText).FirstOrDefault() is { Length: > 0 } text ? text : control?.Name ?? "";

    [Theory]
    [InlineData(Key.Enter, "")]
    [InlineData(Key.Space, " ")]
    public void Keys_typed_quickly_across_a_change_of_screen_reach_the_new_screen_in_order(Key press, string textOfTheKey)
    {
        using var app = TestApp.OnScreen("Menu_principale");
        // The events go to the engine's input one after another with a single Settle at the end,
        // so the letters come in while the change of screen is still under way.
        app.Engine.Input.KeyDown(press, KeyMods.None, repeat: false);
        // Space brings a text event of its own. It belongs to the press on the old screen, so the
        // new field must read "Mario" and not " Mario".
        if (textOfTheKey.Length > 0)
        {
            app.Engine.Input.TextTyped(textOfTheKey);
        }

        app.Engine.Input.KeyUp(press);
        app.Engine.Input.TextTyped("Ma");
        app.Engine.Input.TextTyped("rio");
        app.Settle();

        Assert.Equal("Calcola_codice", app.Screen);
        // Both pieces must arrive, and in order, in a text field that has the focus without a
        // click.
        Assert.Equal("Mario", Assert.IsType<Platform.Widgets.TextInput>(app.Engine.FocusManager.Focused).GetText());
    }
}
