/*
 * Tests the card that shows one saved code, reached from the list with Apri or opened directly by
 * number. The number travels as text in the static Scheda_codice.vai_alla_scheda, which has to be
 * set before the card opens; the list sets it from the row that was pressed. The card then reads
 * that slot from the preferences and shows six values in a fixed order: code, name, surname, birth
 * date, gender, birthplace.
 */
using Velmora.Platform;
using Velmora.Schermate.Salvati;
using Velmora.Schermate.Scheda;
using static Velmora.App.Tests.Schermate.StoredCodes;

namespace Velmora.App.Tests.Schermate;

public sealed class SavedCodeCardTests
{
    /// <summary>
    /// Gender is stored in Italian and translated only for display, so Sesso_1 must still hold
    /// Femmina afterwards. The birthplace stays in Italian in the other languages too.
    /// </summary>
    [Theory]
    [InlineData("Italiano", "Femmina")]
    [InlineData("English", "Female")]
    [InlineData("Español", "Hembra")]
    [InlineData("Français", "Femelle")]
    public void The_card_shows_its_slot_with_only_the_gender_translated(string lingua, string gender)
    {
        using var app = TestApp.OnScreen("Codici_salvati", lingua, a => a.Preferences.Store(Mario, Laura with { Comune = "Stati uniti d'america" }));
        app.PressInRow(1, "Apri");
        Assert.Equal(["BNCLRA90E55H501B", "Laura", "Bianchi", "15/05/1990", gender, "Stati uniti d'america"], app.CardValues());
        Assert.Equal("Femmina", app.Preferences.GetString("Sesso_1"));
    }

    [Theory]
    [InlineData("")]
    [InlineData("2")]
    [InlineData("x")]
    public void A_number_of_no_code_in_use_shows_empty_labels_and_copies_an_empty_text(string number)
    {
        using var app = TestApp.OnScreen("Scheda_codice", beforeStart: a =>
        {
            // Deleting slot 0 of three moves Laura and Nicolo down to 0 and 1, so number 2 names a
            // slot that exists but has been vacated.
            a.Preferences.Store(Mario, Laura, Nicolo);
            Slot_codice_salvato.Cancella(a.Preferences, 0);
            Scheda_codice.vai_alla_scheda = number;
        });
        Assert.Equal(["", "", "", "", "", ""], app.CardValues());
        app.Press("Copia");
        Assert.Equal("", app.Clipboard.GetText());
        Assert.False(app.HasButton("Copia"));
        Assert.True(app.HasShown("Copia_fatto"));
    }

    /// <summary>
    /// Both entries have the same code and differ only in birthplace, so a card looked up by its
    /// code instead of its slot would show Roma twice.
    /// </summary>
    [Fact]
    public void Two_equal_codes_each_open_their_own_slot_and_back_leads_to_the_list()
    {
        using var app = ListOf(Mario, Mario with { Comune = "Milano" });
        app.PressInRow(1, "Apri");
        Assert.Equal("Milano", app.CardValues()[5]);
        Assert.Equal("1", Scheda_codice.vai_alla_scheda);
        app.Key(Key.Escape);
        Assert.Equal("Codici_salvati", app.Screen);
        app.PressInRow(0, "Apri");
        Assert.Equal("Roma", app.CardValues()[5]);
    }

    /// <summary>
    /// The card opens on Copy every time, however it was left before; after a copy the focus stays, shown,
    /// where Copy stood, on its done mark, and Enter there copies again.
    /// </summary>
    [Fact]
    public void The_card_opens_on_copy_every_time_and_a_copy_keeps_the_focus_there()
    {
        using var app = ListOf(Mario, Laura);
        // Row 1 is opened twice running, so the same card is also reopened after being left with
        // the focus on Indietro.
        foreach (var row in new[] { 0, 1, 1 })
        {
            app.Engine.FocusManager.Focus(app.RowButton(row, "Apri"));
            app.Key(Key.Enter);
            Assert.Equal("Scheda_codice", app.Screen);
            Assert.Equal("Copia", app.Engine.FocusManager.Focused?.Name);
            app.Key(Key.Tab);
            Assert.Equal("Indietro", app.Engine.FocusManager.Focused?.Name);
            app.Key(Key.Enter);
            Assert.Equal("Codici_salvati", app.Screen);
            Assert.Same(app.RowButton(row, "Apri"), app.Engine.FocusManager.Focused);
        }

        // The focus is still on Apri of row 1: the first Enter opens Laura's card and the second
        // presses Copia.
        app.Key(Key.Enter);
        app.Key(Key.Enter);
        Assert.Equal(Laura.Codice, app.Clipboard.GetText());
        Assert.False(app.HasButton("Copia"));
        Assert.Equal("Copia_fatto", app.Engine.FocusManager.Focused?.Name);
        Assert.True(app.Engine.FocusManager.FocusRingShown);

        // Other text replaces the copied code, as otherwise a second copy that did nothing would
        // go unnoticed.
        app.Clipboard.SetText("something else");
        app.Key(Key.Enter);
        Assert.Equal(Laura.Codice, app.Clipboard.GetText());
        app.Key(Key.Tab);
        app.Key(Key.Tab);
        Assert.Equal("Copia_fatto", app.Engine.FocusManager.Focused?.Name);
    }
}
