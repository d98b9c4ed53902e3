/*
 * Drives the saved-codes screen through TestApp as a person would, by presses, keys and raw
 * pointer events, and checks both what is shown and what is stored. Most tests start from ListOf,
 * which writes codes into numbered slots before launch; a slot is seven entries, the first being
 * the flag "si". Rows follow slot order, so deleting one moves the later codes down and empties
 * the last slot in use. app.Preferences is the running app's store, while OnDisk reads the saved
 * file again, so the two together tell a change in memory from a saved one. The later tests cover
 * the footer's place and the order of focus.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Salvati;
using Velmora.Schermate.Scheda;
using static Velmora.App.Tests.Schermate.StoredCodes;

namespace Velmora.App.Tests.Schermate;

public sealed class SavedCodesListTests
{
    private const string Hint = "Per salvare un codice fiscale è necessario calcolarlo e cliccare sul pulsante del salvataggio";

    [Fact]
    public void A_saved_result_is_kept_across_a_relaunch_listed_opened_copied_and_deleted()
    {
        // HandOver fills the result before launch, so the result screen opens on Mario's code
        // without a computation.
        using var app = TestApp.OnScreen("Codice_calcolato", beforeStart: _ => HandOver(Mario));
        app.Press("Salva");
        app.Press("Indietro");
        Assert.Equal("Menu_principale", app.Screen);

        // The relaunch makes the list come from what was saved, not from state left in memory by
        // the result screen.
        app.Relaunch();
        app.Press("Codici salvati");
        Assert.Equal(["Mario Rossi"], app.Rows());
        app.PressInRow(0, "Apri");
        Assert.Equal("Scheda_codice", app.Screen);
        Assert.Equal(["RSSMRA80A01H501U", "Mario", "Rossi", "01/01/1980", "Maschio", "Roma"], app.CardValues());
        app.Press("Copia");
        Assert.Equal("RSSMRA80A01H501U", app.Clipboard.GetText());

        app.Press("Indietro");
        Assert.Equal("Codici_salvati", app.Screen);
        app.PressInRow(0, "Elimina");
        Assert.Empty(app.Rows());

        // A second relaunch shows that the delete itself was saved; without it a row removed only
        // from view would pass.
        app.Relaunch(firstScreen: "Codici_salvati");
        Assert.Empty(app.Rows());
        Assert.Equal(Vacated, app.Preferences.Slot(0));
    }

    [Fact]
    public void A_computed_code_shows_and_saves_the_bare_name_of_a_place_told_apart_by_its_province()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        app.Press("Voderuz codice");
        app.Compila(nome: "Nicolò", cognome: "De Luca");
        // The search shows the province to tell places of one name apart, but the card, the saved
        // entry and the list must hold only "Castro".
        app.Scegli_comune("castro", "Castro (LE)");
        app.Press("CALCOLA");
        // The code carries the choice: DLC from De Luca, NCL from Nicolò, 80A01 for 1 January
        // 1980, then M261 for the place picked. The surname typed as "De Luca" comes out as "De
        // luca".
        Assert.Equal(["DLCNCL80A01M261R", "Nicolò", "De luca", "01/01/1980", "Maschio", "Castro"], app.CardValues());
        app.Press("Salva");
        app.Press("Indietro");
        app.Press("Codici salvati");
        Assert.Equal(["Nicolò De luca"], app.Rows());
        app.PressInRow(0, "Apri");
        Assert.Equal(["DLCNCL80A01M261R", "Nicolò", "De luca", "01/01/1980", "Maschio", "Castro"], app.CardValues());
        Assert.Equal("Castro", app.Preferences.GetString("Comune_0"));
    }

    [Fact]
    public void Back_from_a_card_returns_to_the_list_where_it_was_with_the_focus_on_that_codes_row()
    {
        // Forty rows are more than the window holds, so there is a scroll offset to lose.
        using var app = ListOf([.. Enumerable.Range(0, 40).Select(Numbered)]);
        var scroll = app.Shown<ScrollView>().Single(s => s.Name == "content");
        app.Key(Key.End);
        // End followed by PageUp stops short of both ends. A return that reset the list to its top
        // or its bottom would then give another offset and fail.
        app.Key(Key.PageUp);
        var where = scroll.Offset;
        Assert.InRange(where, 1, scroll.MaxOffset - 1);
        var view = scroll.WindowBounds();
        // ItemAt gives null for a row that the column has not built, and the pattern skips it.
        // Taking a row that lies wholly inside the view means pressing it needs no scrolling,
        // which would make the recorded offset stale.
        var row = Enumerable.Range(0, 40).Last(n => app.RowColumn().ItemAt(n)?.WindowBounds() is { } box && box.Top >= view.Top && box.Bottom <= view.Bottom);
        app.PressInRow(row, "Apri");
        Assert.Equal($"CODE{row:D12}", app.CardValues()[0]);

        app.Key(Key.Escape);
        Assert.Equal("Codici_salvati", app.Screen);
        Assert.Same(app.RowButton(row, "Apri"), app.Engine.FocusManager.Focused);
        Assert.Equal(where, app.Shown<ScrollView>().Single(s => s.Name == "content").Offset);

        // Only the way back from a card returns there: the list opened anew starts at its top.
        app.Press("Indietro");
        app.Press("Codici salvati");
        Assert.Same(app.RowButton(0, "Apri"), app.Engine.FocusManager.Focused);
        Assert.Equal(0, app.Shown<ScrollView>().Single(s => s.Name == "content").Offset);
    }

    [Theory]
    [InlineData(0, new[] { "Laura Bianchi", "Nicolò De luca" })]
    [InlineData(1, new[] { "Mario Rossi", "Nicolò De luca" })]
    [InlineData(2, new[] { "Mario Rossi", "Laura Bianchi" })]
    public void A_delete_leaves_the_list_a_fresh_opening_shows_and_each_row_opens_its_own_code(int deleted, string[] left)
    {
        using var app = ListOf(Mario, Laura, Nicolo);
        // With three codes, deleting row 0 moves Laura to slot 0 and Nicolò to slot 1; deleting
        // row 2 moves nothing. Either way slot 2 is the one left empty, whichever row went.
        app.PressInRow(deleted, "Elimina");
        Assert.Equal(left, app.Rows());
        Assert.Equal(Vacated, app.OnDisk().Slot(2));

        // The renumbered rows act on the slots that now hold their codes.
        app.PressInRow(1, "Apri");
        // The slot to open is passed to the card through this static field, as text. It must be
        // the new number of the row, not the one it had before the delete.
        Assert.Equal("1", Scheda_codice.vai_alla_scheda);
        Assert.Equal(left[1], app.CardValues()[1] + " " + app.CardValues()[2]);
        app.Press("Indietro");
        Assert.Equal(left, app.Rows());
        // Deleting again checks that the renumbered row also removes its own code, not its
        // neighbour's.
        app.PressInRow(1, "Elimina");
        Assert.Equal([left[0]], app.Rows());
        Assert.Equal(Vacated, app.OnDisk().Slot(1));
    }

    [Fact]
    public void A_delete_that_cannot_be_saved_leaves_the_list_and_the_store_as_they_were_with_the_notice()
    {
        using var app = ListOf(Mario, Laura);
        // Saving fails only inside this block. Disposing removes the folder that blocks the
        // store's new file, so the same delete can succeed below.
        using (app.BreakSaving())
        {
            app.PressInRow(0, "Elimina");
            Assert.Equal(["Mario Rossi", "Laura Bianchi"], app.Rows());
            // This reads the store in memory: a failed save must undo the shifted entries there
            // too, or a later successful save would write the refused delete.
            Assert.Equal(Entries(Mario), app.Preferences.Slot(0));
            Assert.Equal(Entries(Laura), app.Preferences.Slot(1));
            Assert.StartsWith("Impossibile salvare in", app.Notice());
        }

        // The same press now works, and the success also takes the old notice away.
        app.PressInRow(0, "Elimina");
        Assert.Null(app.Notice());
        Assert.Equal(["Laura Bianchi"], app.Rows());
        Assert.Equal(Entries(Laura), app.OnDisk().Slot(0));
        Assert.Equal(Vacated, app.OnDisk().Slot(1));
    }

    [Fact]
    public void The_second_click_of_a_double_click_deletes_nothing()
    {
        using var app = ListOf(Mario, Laura, Nicolo);
        var first = app.RowButton(0, "Elimina");
        var at = app.Centre(first);
        // The pointer is driven by hand because the test needs both clicks at one fixed point,
        // each with its own click count as the last argument of PointerPressed.
        app.Engine.Input.PointerMoved(at.X, at.Y);
        app.Engine.Input.PointerPressed(at.X, at.Y, 1);
        app.Engine.Input.PointerReleased(at.X, at.Y);
        app.Settle();
        Assert.Equal(["Laura Bianchi", "Nicolò De luca"], app.Rows());

        // The next row has slid under the pointer.
        Assert.Equal(at, app.Centre(app.RowButton(0, "Elimina")));
        // A count of 2 marks this press as the second half of a double click. It lands on Laura's
        // delete button, which must ignore it, or a hasty double click would remove two codes.
        app.Engine.Input.PointerPressed(at.X, at.Y, 2);
        app.Engine.Input.PointerReleased(at.X, at.Y);
        app.Settle();
        Assert.Equal(["Laura Bianchi", "Nicolò De luca"], app.Rows());
        Assert.Equal(Entries(Laura), app.OnDisk().Slot(0));
    }

    /// <summary>
    /// After a delete the focus is on the row that took the deleted one's place, or on the row before
    /// when the last went: on the row itself, so that a second Enter opens that code and never deletes it.
    /// A held Enter deletes one code and opens nothing.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { "Laura Bianchi", "Nicolò De luca" }, 0)]
    [InlineData(1, new[] { "Mario Rossi", "Nicolò De luca" }, 1)]
    [InlineData(2, new[] { "Mario Rossi", "Laura Bianchi" }, 1)]
    public void After_a_delete_the_focus_is_on_the_next_row_itself_and_a_held_key_deletes_once(int deleted, string[] left, int focusedRow)
    {
        using var app = ListOf(Mario, Laura, Nicolo);
        app.Key(Key.Tab);
        app.Engine.FocusManager.Focus(app.RowButton(deleted, "Elimina"));
        // The key goes down and is not released until after the loop, so all that follows up to
        // KeyUp is one held press.
        app.Engine.Input.KeyDown(Key.Enter, KeyMods.None, repeat: false);
        app.Settle();
        // Deleting row 0 or 1 leaves the focus on the same index, now the next code. Deleting row
        // 2 leaves two rows, so the focus falls back to row 1.
        Assert.Same(app.RowButton(focusedRow, "Apri"), app.Engine.FocusManager.Focused);
        Assert.True(app.Engine.FocusManager.FocusRingShown);
        // The repeats reach the focused row's open button. If they counted as presses, the card
        // would open and the screen check below would fail.
        for (var i = 0; i < 5; i++)
        {
            app.Engine.Input.KeyDown(Key.Enter, KeyMods.None, repeat: true);
            app.Settle();
        }

        app.Engine.Input.KeyUp(Key.Enter);
        app.Settle();
        Assert.Equal("Codici_salvati", app.Screen);
        Assert.Equal(left, app.Rows());

        // After the release this is a fresh press, and it opens the code that has the focus.
        app.Key(Key.Enter);
        Assert.Equal("Scheda_codice", app.Screen);
        Assert.Equal(left[focusedRow], app.CardValues()[1] + " " + app.CardValues()[2]);
    }

    [Fact]
    public void Odd_stored_content_shows_as_it_stands_and_a_gap_ends_the_list()
    {
        using var app = TestApp.OnScreen("Menu_principale");
        // The file is replaced while the app runs and read by the relaunch. Slot 0 has a number as
        // name, slot 1 lacks a code and surname, slot 2 has an array and a null, and slot 3 has
        // true where the flag should be "si". Slot 4 is well flagged but lies beyond that gap.
        File.WriteAllText(Path.Combine(app.DataFolder, "preferences.json"), """
            {
              "lingua": "Italiano", "consenso_ue": "Acconsentito", "consenso_ue_2": "Acconsentito", "consenso_att": "Richiesto",
              "Codice_fiscale_0": "si", "Codice_0": "RSSMRA80A01H501U", "Nome_0": 42, "Cognome_0": "Rossi",
              "Codice_fiscale_1": "si", "Nome_1": "<b>Anna</b> <size=90>",
              "Codice_fiscale_2": "si", "Nome_2": ["Eva"], "Cognome_2": null,
              "Codice_fiscale_3": true, "Nome_3": "Unseen", "Cognome_3": "Beyond",
              "Codice_fiscale_4": "si", "Nome_4": "Also", "Cognome_4": "Unseen"
            }
            """);
        app.Relaunch(firstScreen: "Codici_salvati");

        // A row shows first name, a blank, then surname, and an entry that is not text reads as
        // empty. So 42 and "Rossi" give " Rossi", slot 1 keeps its blank at the end, and slot 2 is
        // a lone blank. Tags are shown as typed, not applied.
        Assert.Equal([" Rossi", "<b>Anna</b> <size=90> ", " "], app.Rows());
        app.PressInRow(1, "Apri");
        Assert.Equal(["", "<b>Anna</b> <size=90>", "", "", "", ""], app.CardValues());
        app.Press("Indietro");
        app.PressInRow(0, "Elimina");
        Assert.Equal(["<b>Anna</b> <size=90> ", " "], app.Rows());
        var disk = app.OnDisk();
        // The delete moves slots 1 and 2 down and empties slot 2. It stops at the gap, so the
        // entries of slots 3 and 4 stay on disk as they were.
        Assert.Equal(Vacated, disk.Slot(2));
        Assert.Equal("Unseen", disk.GetString("Nome_3"));
        Assert.Equal(["si", "", "Also", "Unseen", "", "", ""], disk.Slot(4));
    }

    [Fact]
    public void A_long_name_is_shortened_and_keeps_the_row_buttons_in_place()
    {
        // Twenty times eleven characters, less the trimmed last blank, makes a name of 219
        // characters, far wider than a row.
        var longName = string.Concat(Enumerable.Repeat("Bartolomeo ", 20)).Trim();
        using var app = ListOf(Mario with { Nome = longName }, Mario);
        var shown = app.Rows()[0];
        Assert.EndsWith("…", shown);
        Assert.StartsWith("Bartolomeo Bartolomeo", shown);
        var row = app.RowObjects()[0].WindowBounds();
        // Row 1 has a short name and serves as the measure: the long name must neither push the
        // buttons aside nor make its row taller.
        Assert.Equal(app.RowButton(1, "Elimina").WindowBounds().X, app.RowButton(0, "Elimina").WindowBounds().X);
        Assert.True(app.RowButton(0, "Elimina").WindowBounds().Right <= row.Right);
        Assert.Equal(app.RowObjects()[1].WindowBounds().Height, row.Height);
    }

    [Fact]
    public void The_slot_number_is_never_shown()
    {
        using var app = ListOf(Mario, Laura);
        // The two codes are in slots 0 and 1, so these are the numbers that could leak. The check
        // is against whole texts; a digit inside a longer text does not count.
        Assert.DoesNotContain("0", app.ShownTexts());
        Assert.DoesNotContain("1", app.ShownTexts());
    }

    [Fact]
    public void The_hint_stands_at_the_bottom_of_the_view_until_the_rows_reach_it_then_follows_the_last_row()
    {
        using var app = ListOf([.. Enumerable.Range(0, 14).Select(Numbered)]);
        app.Shows(Hint);
        var pannello = app.ListContent();
        var footer = Footer(app);
        Assert.Same(pannello, footer.Parent);
        Assert.Same(footer, pannello.Children[^1]);

        // Each delete shortens the rows by one until the footer is moved out of the scrolled
        // content. If it never moved, the loop would still end, because pressing in a missing row
        // throws.
        while (footer.Parent == pannello)
        {
            app.PressInRow(0, "Elimina");
        }

        // Back at the bottom of the view, as a fresh opening with that many rows places it.
        var rows = app.Rows().Count;
        // At least one row went and at least one is left, so the switch happened between the two
        // extremes.
        Assert.InRange(rows, 1, 13);
        var view = pannello.Parent!.WindowBounds();
        Assert.Equal(view.Bottom, footer.WindowBounds().Bottom, 0.01f);
        app.Relaunch(firstScreen: "Codici_salvati");
        Assert.NotSame(app.ListContent(), Footer(app).Parent);

        // One row more puts the footer back inside the content. With the relaunch above this pins
        // the limit: the place depends on the number of rows alone, not on whether they were
        // reached by deleting.
        app.Relaunch(firstScreen: "Codici_salvati", beforeStart: a => a.Preferences.Store([.. Enumerable.Range(0, rows + 1).Select(Numbered)]));
        Assert.Same(app.ListContent(), Footer(app).Parent);
    }

    [Fact]
    public void An_empty_list_shows_only_the_hint_at_the_bottom()
    {
        using var app = ListOf();
        Assert.Empty(app.Rows());
        app.Shows(Hint);
        var footer = Footer(app);
        // With no rows the footer hangs from the fixed list area, not from the scrolled content.
        Assert.Equal("elenco", footer.Parent!.Name);
    }

    /// <summary>
    /// The limit is strict: 100 + 80 just fills a view of 180 and stays outside, while 100.01 + 80
    /// exceeds it and goes inside.
    /// </summary>
    [Theory]
    [InlineData(100, 80, 180, false)]
    [InlineData(100.01f, 80, 180, true)]
    [InlineData(36, 80, 724, false)]
    public void The_footer_follows_the_rows_only_when_both_are_taller_than_the_view(float content, float footer, float view, bool inside) =>
        Assert.Equal(inside, Piede_elenco.Nel_contenuto(content, footer, view));

    [Fact]
    public void The_footer_rule_runs_again_when_the_window_changes_size()
    {
        using var app = ListOf([.. Enumerable.Range(0, 5).Select(Numbered)]);
        var pannello = app.ListContent();
        Assert.NotSame(pannello, Footer(app).Parent);
        // At a height of 360 the five rows and the footer no longer fit together; at 780 they do
        // again, so the rule must work in both directions.
        app.Engine.Resize(320, 360, 1);
        app.Settle();
        Assert.Same(pannello, Footer(app).Parent);
        app.Engine.Resize(440, 780, 1);
        app.Settle();
        Assert.NotSame(pannello, Footer(app).Parent);
    }

    [Fact]
    public void Tab_walks_each_row_open_then_delete_then_the_top_bar()
    {
        const int rows = 12;
        using var app = ListOf([.. Enumerable.Range(0, rows).Select(Numbered)]);
        var order = new List<Platform.Widgets.Control?>();
        // Twelve rows give 24 buttons, then come the two of the top bar and the first button
        // again, 27 in all. The focus is noted before each Tab, so the first entry is where the
        // list opens.
        for (var i = 0; i < (2 * rows) + 3; i++)
        {
            order.Add(app.Engine.FocusManager.Focused);
            app.Key(Key.Tab);
        }

        var expected = Enumerable.Range(0, rows).SelectMany(r => new Platform.Widgets.Control?[] { app.RowButton(r, "Apri"), app.RowButton(r, "Elimina") })
            .Append(app.FindButton("Indietro"))
            .Append(app.FindButton("Impostazioni"))
            .Append(app.RowButton(0, "Apri"));
        Assert.Equal(expected, order);
    }

    [Fact]
    public void Settings_return_to_the_list_and_back_leads_to_the_main_menu()
    {
        using var app = ListOf(Mario);
        app.Press("Impostazioni");
        app.Press("Indietro");
        Assert.Equal("Codici_salvati", app.Screen);
        app.Key(Key.Escape);
        Assert.Equal("Menu_principale", app.Screen);
    }

    /// <summary>
    /// Looks among all shown objects, so it finds the footer under either parent, and Single fails
    /// if a move ever left two of them.
    /// </summary>
    private static SceneObject Footer(TestApp app) => app.Shown<SceneObject>().Single(o => o.Name == "Velmora");
}
