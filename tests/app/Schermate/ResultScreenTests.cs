/*
 * Drives the screen that shows a computed tax code through a headless app, checking its labels,
 * the copy and save buttons, the links and the keyboard focus. Most tests start through one helper
 * that hands a result over before the screen opens, then press buttons by name and read back the
 * clipboard, the preferences in memory or the file on disk. A save writes a group of seven entries
 * that share a slot number, and its first entry, the flag, decides whether the slot is taken. The
 * order matters: the hand-over and any stored slots must be in place before the screen starts.
 */
using System.Text.Json;
using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Schermate.Scheda;
using Velmora.Taxcode;
using static Velmora.App.Tests.Schermate.StoredCodes;

namespace Velmora.App.Tests.Schermate;

public sealed class ResultScreenTests
{
    /// <summary>
    /// Opens the result screen with c already handed over. The hand-over runs before the caller's
    /// beforeStart, so that callback can still prepare preferences, or replace the result, ahead of
    /// the screen reading them.
    /// </summary>
    private static TestApp OnResult(Risultato_calcolo c, string lingua = "Italiano", Action<TestApp>? beforeStart = null) =>
        TestApp.OnScreen("Codice_calcolato", lingua, app =>
        {
            HandOver(c);
            beforeStart?.Invoke(app);
        });

    // The link to the page on homocodes, and that page's title, use the word of the page's own text.
    [Theory]
    [InlineData("Italiano", "Maschio", "Femmina", "Codice fiscale", "Omocodia")]
    [InlineData("English", "Male", "Female", "Fiscal code", "Homocode")]
    [InlineData("Español", "Masculino", "Hembra", "Código fiscal", "Homocodia")]
    [InlineData("Français", "Mâle", "Femelle", "Code fiscal", "Homocodie")]
    public void The_result_shows_the_hand_over_with_only_the_gender_translated(string lingua, string male, string female, string title, string omocodia)
    {
        using var app = OnResult(Mario, lingua);
        app.Shows(title);
        Assert.Equal([Mario.Codice, "Mario", "Rossi", "01/01/1980", male, "Roma"], app.CardValues());
        // The second result is handed over while the first is still on show, so the female word
        // can only appear if the screen reads the hand-over again on the way back from the
        // homocode page.
        HandOver(Laura);
        app.Press(omocodia);
        Assert.Equal("Omocodia", app.Screen);
        app.Shows(omocodia);
        app.Press("Indietro");
        Assert.Equal("Codice_calcolato", app.Screen);
        app.Shows(female);
    }

    [Fact]
    public void On_a_narrow_window_the_code_stays_on_one_line()
    {
        using var app = OnResult(Mario);
        app.Engine.Resize(320, 360, 1);
        // The new size has to be laid out before the label is measured, otherwise the lines would
        // be those of the wider window.
        app.Settle();
        var code = app.Shown<Platform.Widgets.TextLabel>().Single(l => l.Name == "codice");
        Assert.Single(code.Lines);
        Assert.Equal(Mario.Codice, code.ShownText);
        // A single line is not enough, since an unwrapped line could still run past its label; its
        // width has to fit the bounds too.
        Assert.True(code.Lines[0].Width <= code.Bounds.Width);
    }

    [Fact]
    public void Names_are_shown_as_plain_text_tags_and_all()
    {
        using var app = OnResult(Mario with { Nome = "<b>Mario</b>", Comune = "<size=80>Roma" });
        Assert.Equal([Mario.Codice, "<b>Mario</b>", "Rossi", "01/01/1980", "Maschio", "<size=80>Roma"], app.CardValues());
    }

    [Fact]
    public void Opened_before_any_computation_it_shows_empty_labels_and_copies_an_empty_text()
    {
        // Bypasses the helper on purpose, as the helper would hand a result over.
        using var app = TestApp.OnScreen("Codice_calcolato", "English");
        Assert.Equal(["", "", "", "", "", ""], app.CardValues());
        app.Press("Copia");
        // An empty text differs from an untouched clipboard, which reads as null, so this shows
        // that the copy did take place.
        Assert.Equal("", app.Clipboard.GetText());
    }

    [Fact]
    public void Copy_puts_the_code_label_on_the_clipboard_and_swaps_the_button_for_its_mark()
    {
        using var app = OnResult(Mario);
        Assert.Equal("Copia", app.Engine.FocusManager.Focused?.Name);
        app.Press("Copia");
        Assert.Equal(Mario.Codice, app.Clipboard.GetText());
        Assert.False(app.HasButton("Copia"));
        Assert.True(app.HasShown("Copia_fatto"));
        // The flag of slot 0 is still empty, so copying has not saved the code as well.
        Assert.Equal("", app.Preferences.GetString("Codice_fiscale_0"));
    }

    /// <summary>
    /// Each of copy and save turns into its done mark, which keeps the focus, shown: Enter pressed again
    /// copies again on the copy's mark and does nothing on the save's, never what the next control does.
    /// A held Enter presses once.
    /// </summary>
    [Fact]
    public void Enter_pressed_again_on_a_done_mark_repeats_the_copy_or_does_nothing()
    {
        using var app = OnResult(Mario);
        Assert.Equal("Copia", app.Engine.FocusManager.Focused?.Name);
        app.Hold(Key.Enter, repeats: 5);
        Assert.Equal(Mario.Codice, app.Clipboard.GetText());
        Assert.Equal("Copia_fatto", app.Engine.FocusManager.Focused?.Name);
        Assert.True(app.Engine.FocusManager.FocusRingShown);

        // Replacing the clipboard text makes the next copy visible; with the code still there, the
        // check below would pass even if Enter did nothing.
        app.Clipboard.SetText("something else");
        app.Key(Key.Enter);
        app.Key(Key.Enter);
        Assert.Equal(Mario.Codice, app.Clipboard.GetText());
        Assert.Equal("Copia_fatto", app.Engine.FocusManager.Focused?.Name);
        Assert.Equal("", app.Preferences.GetString("Codice_fiscale_0"));

        app.Key(Key.Right);
        Assert.Equal("Salva", app.Engine.FocusManager.Focused?.Name);
        app.Key(Key.Enter);
        app.Key(Key.Enter);
        app.Key(Key.Enter);
        Assert.Equal("Salva_fatto", app.Engine.FocusManager.Focused?.Name);
        Assert.Equal("Codice_calcolato", app.Screen);
        // Three presses of Enter fill one slot: the first saves, the other two land on the done
        // mark. A second save would have put the code in Codice_1.
        Assert.Equal([Mario.Codice, ""], [app.OnDisk().GetString("Codice_0"), app.OnDisk().GetString("Codice_1")]);
    }

    [Theory]
    [InlineData("Codice_calcolato")]
    [InlineData("Scheda_codice")]
    public void A_copy_that_the_clipboard_refuses_shows_no_mark_and_logs_why(string screen)
    {
        using var log = new LogCapture();
        // One setup serves both screens: the hand-over feeds the result screen, while the stored
        // slot and the index "0" feed the card. The clipboard refuses from the start, so the first
        // press of the copy button is the one that fails.
        using var app = TestApp.OnScreen(screen, beforeStart: a =>
        {
            HandOver(Mario);
            a.Preferences.Store(Mario);
            Scheda_codice.vai_alla_scheda = "0";
            a.Clipboard.Refuses = true;
        });
        app.Press("Copia");
        Assert.Null(app.Clipboard.GetText());
        Assert.True(app.HasButton("Copia"));
        Assert.False(app.HasShown("Copia_fatto"));
        Assert.Contains("Il codice non è stato copiato: gli appunti non hanno preso il testo", log.At("warning"));

        // The same screen, not reopened, must copy once the clipboard accepts again, so a refusal
        // may not leave the button spent.
        app.Clipboard.Refuses = false;
        app.Press("Copia");
        Assert.Equal(Mario.Codice, app.Clipboard.GetText());
        Assert.True(app.HasShown("Copia_fatto"));
    }

    [Fact]
    public void Save_writes_the_seven_entries_of_slot_0_to_disk_with_the_gender_in_italian()
    {
        using var app = OnResult(Laura, "English");
        app.Shows("Female");
        app.Press("Salva");

        Assert.False(app.HasButton("Salva"));
        Assert.True(app.HasShown("Salva_fatto"));
        // Reads the raw JSON instead of going through the preferences, so the exact entry names,
        // their order and the absence of extra entries are checked. The language and consent
        // entries are filtered out because they do not belong to the slot.
        using var file = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(app.DataFolder, "preferences.json")));
        var saved = file.RootElement.EnumerateObject()
            .Where(p => p.Name is not ("lingua" or "consenso_ue" or "consenso_ue_2" or "consenso_att"))
            .Select(p => (p.Name, p.Value.GetString()))
            .ToArray();
        Assert.Equal(
            [
                ("Codice_fiscale_0", "si"),
                ("Codice_0", "BNCLRA90E55H501B"),
                ("Nome_0", "Laura"),
                ("Cognome_0", "Bianchi"),
                ("Data_0", "15/05/1990"),
                ("Sesso_0", "Femmina"),
                ("Comune_0", "Roma"),
            ],
            saved);

        // Copying after a save swaps only the copy button; the save's mark stays.
        app.Press("Copia");
        Assert.False(app.HasButton("Copia"));
        Assert.True(app.HasShown("Salva_fatto"));
        Assert.Equal("BNCLRA90E55H501B", app.Clipboard.GetText());
    }

    public static TheoryData<string[], int> Flags => new()
    {
        // The flags of slots 0, 1, ... as found, and the slot that the save fills.
        { [], 0 },
        { ["si", "si", "si", "si", "si", "si", "si", "si", "si", "si"], 10 },
        { ["si", "si", "", "si"], 2 },
        { ["si", "Si", "si"], 1 },
        { ["si ", "si"], 0 },
    };

    /// <summary>
    /// The flag is compared exactly: "Si" and "si " both count as free, as does an empty one. With
    /// flags si, si, empty, si the save goes to slot 2, and with ten taken slots it goes on to slot
    /// 10.
    /// </summary>
    [Theory]
    [MemberData(nameof(Flags))]
    public void Save_fills_the_first_slot_whose_flag_is_not_exactly_si_and_touches_no_other(string[] flags, int filled)
    {
        using var app = OnResult(Mario, beforeStart: a =>
        {
            // Whole slots are stored first and their flags overwritten afterwards, so a slot with
            // a freed flag still holds six old entries, which the save has to replace.
            a.Preferences.Store([.. flags.Select((_, i) => Numbered(i))]);
            for (var i = 0; i < flags.Length; i++)
            {
                a.Preferences.SetString("Codice_fiscale_" + i, flags[i]);
            }

            a.Preferences.Save();
        });
        app.Press("Salva");

        var disk = app.OnDisk();
        Assert.Equal(Entries(Mario), disk.Slot(filled));
        for (var i = 0; i < flags.Length; i++)
        {
            if (i != filled)
            {
                // The flag comes first among a slot's entries, so the expected slot is the flag as
                // set plus the other six entries of its own numbered code.
                Assert.Equal([flags[i], .. Entries(Numbered(i)).Skip(1)], disk.Slot(i));
            }
        }

        // Guards against a number appended to the name of slot 0: filling slot 10 must not create
        // Codice_fiscale_010.
        Assert.False(disk.HasKey("Codice_fiscale_0" + filled));
    }

    /// <summary>
    /// Saving does not look for duplicates. Coming back from an information page offers the save
    /// button again, and a second press takes the next free slot.
    /// </summary>
    [Fact]
    public void The_same_result_saved_again_after_reopening_fills_a_second_equal_slot()
    {
        using var app = OnResult(Mario);
        app.Press("Salva");
        app.Press("Verifica del codice fiscale");
        app.Press("Indietro");
        Assert.True(app.HasButton("Salva"));
        app.Press("Salva");
        Assert.Equal(Entries(Mario), app.Preferences.Slot(0));
        Assert.Equal(Entries(Mario), app.Preferences.Slot(1));
    }

    [Fact]
    public void A_failed_save_keeps_its_button_shows_the_notice_and_a_retry_saves_the_code_once()
    {
        using var app = OnResult(Mario);
        using (app.BreakSaving())
        {
            // A consent withdrawn while the disk was broken is not on disk either; the code's failed
            // save must not take it back.
            app.Preferences.SetString(Consenso_UE.Chiave, Consenso_UE.Negato);
            app.Press("Salva");
            Assert.True(app.HasButton("Salva"));
            Assert.False(app.HasShown("Salva_fatto"));
            Assert.StartsWith("Impossibile salvare in " + Path.Combine(app.DataFolder, "preferences.json"), app.Notice());
            app.Shows("Impossibile salvare in");
            // The failed save must also be undone in memory. If slot 0 kept its flag, the retry
            // would see it as taken and store the code in slot 1, which the check for
            // Codice_fiscale_1 below rules out.
            Assert.Equal(Vacated, app.Preferences.Slot(0));
            Assert.Equal(Consenso_UE.Negato, app.Preferences.GetString(Consenso_UE.Chiave));
        }

        app.Press("Salva");
        Assert.False(app.HasButton("Salva"));
        Assert.Null(app.Notice());
        var disk = app.OnDisk();
        Assert.Equal(Entries(Mario), disk.Slot(0));
        Assert.False(disk.HasKey("Codice_fiscale_1"));
        // The consent had only been changed in memory, so it reaches the disk with the retry's
        // successful save.
        Assert.Equal(Consenso_UE.Negato, disk.GetString(Consenso_UE.Chiave));
    }

    [Fact]
    public void The_notice_speaks_the_stored_language_and_closes()
    {
        using var app = OnResult(Mario, "Français");
        // Declared after the app, so it is disposed first and saving stays broken until the test
        // ends. Closing the notice must therefore leave the save button in place, as nothing was
        // stored.
        using var broken = app.BreakSaving();
        app.Press("Salva");
        Assert.StartsWith("Impossible d'enregistrer dans", app.Notice());
        app.Press("Chiudi");
        Assert.Null(app.Notice());
        Assert.True(app.HasButton("Salva"));
    }

    /// <summary>
    /// Back from an information screen, by its button or the back key, the focus is on the row that opened
    /// it; left for the menu, the result screen opens on Copy again.
    /// </summary>
    [Theory]
    [InlineData("Verifica del codice fiscale", "Verifica_del_codice_fiscale")]
    [InlineData("Omocodia", "Omocodia")]
    public void Back_from_an_information_screen_returns_to_the_row_that_opened_it(string row, string screen)
    {
        using var app = OnResult(Mario);
        app.Press(row);
        Assert.Equal(screen, app.Screen);
        app.Press("Indietro");
        // The button is looked up again after the return, so the focus is compared with the row
        // now on the screen. The second visit opens from this restored focus with Enter and leaves
        // by the back key, covering both ways back.
        Assert.Same(app.FindButton(row), app.Engine.FocusManager.Focused);

        app.Key(Key.Enter);
        Assert.Equal(screen, app.Screen);
        app.Key(Key.Escape);
        Assert.Equal("Codice_calcolato", app.Screen);
        Assert.Same(app.FindButton(row), app.Engine.FocusManager.Focused);

        app.Key(Key.Escape);
        app.Advance(5);
        Assert.Equal("Menu_principale", app.Screen);
        // Once the user has left for the menu, the remembered row must no longer count, or the
        // focus would land on the link instead of Copy.
        app.Engine.Load("Codice_calcolato");
        app.Settle();
        Assert.Equal("Copia", app.Engine.FocusManager.Focused?.Name);
    }

    [Fact]
    public void Tab_walks_copy_save_and_the_two_links_then_back_which_leads_to_the_main_menu()
    {
        using var app = OnResult(Mario);
        var order = new List<string>();
        for (var i = 0; i < 5; i++)
        {
            var focused = app.Engine.FocusManager.Focused!;
            // Records the caption of the focused control, or its name where it has no text label.
            // Reading comes before each Tab, so the first entry is the focus the screen opened
            // with.
            order.Add(focused.Descendants().OfType<Platform.Widgets.TextLabel>().FirstOrDefault()?.ShownText ?? focused.Name);
            app.Key(Key.Tab);
        }

        Assert.Equal(["Copia", "Salva", "Verifica del codice fiscale", "Omocodia", "Indietro"], order);
        app.Key(Key.Escape);
        Assert.Equal("Menu_principale", app.Screen);
    }
}
