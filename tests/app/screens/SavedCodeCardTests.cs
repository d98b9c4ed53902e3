/*
 * Opens the card of a saved code, from the list or directly by slot number, and checks its six
 * labels, the copy button and the way back. The slot number travels in the static
 * Scheda_codice.vai_alla_scheda, which outlives a single app, so these tests share the "engine"
 * collection and do not run in parallel.
 */
using Velmora.Platform;
using static Velmora.App.Tests.Screens.Archive;

namespace Velmora.App.Tests.Screens;

[Collection("engine")]
public sealed class SavedCodeCardTests
{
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
        // The stored gender stays Italian in every language; the translation happens only for
        // display.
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
            a.Preferences.Store(Mario, Laura, Nicolo);
            // The two remaining codes move down to slots 0 and 1, so "2", where the third code
            // was, is now vacant.
            Slot_codice_salvato.Cancella(a.Preferences, 0);
            Scheda_codice.vai_alla_scheda = number;
        });
        Assert.Equal(["", "", "", "", "", ""], app.CardValues());
        app.Press("Copia");
        Assert.Equal("", app.Clipboard.GetText());
        Assert.False(app.HasButton("Copia"));
        Assert.True(app.HasShown("Copia_fatto"));
    }

    [Fact]
    public void Two_equal_codes_each_open_their_own_slot_and_back_leads_to_the_list()
    {
        // The records differ only in birthplace, so a lookup by code text could not tell them
        // apart; "Milano" proves the row's slot is used.
        using var app = ListOf(Mario, Mario with { Comune = "Milano" });
        app.PressInRow(1, "Apri");
        Assert.Equal("Milano", app.CardValues()[5]);
        Assert.Equal("1", Scheda_codice.vai_alla_scheda);
        app.Key(Key.Escape);
        Assert.Equal("Codici_salvati", app.Screen);
        app.PressInRow(0, "Apri");
        Assert.Equal("Roma", app.CardValues()[5]);
    }
}
