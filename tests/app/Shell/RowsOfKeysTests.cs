using Velmora.Platform;
using Velmora.Platform.Widgets;
using static Velmora.App.Tests.Schermate.StoredCodes;

namespace Velmora.App.Tests.Shell;

/// <summary>
/// The arrows' roads on the screens with controls side by side, in a small window, a tall one and a
/// landscape one: Up and Down go by rows, to the control in line, and Left and Right along a row.
/// </summary>
public sealed class RowsOfKeysTests
{
    private static readonly (int Width, int Height)[] Sizes = [(320, 360), (440, 780), (1000, 600)];

    /// <summary>From the screen's opening focus, the keys land on the control named (a list's row by its slot).</summary>
    [Theory]
    [InlineData("Consenso_UE", "Down", "Fatto")]
    [InlineData("Consenso_UE", "Down Up", "Nega")]
    [InlineData("Consenso_UE", "Up Left", "Nega")]
    [InlineData("Consenso_UE", "Right Right", "Acconsenti")]
    [InlineData("Consenso_UE", "Right Down", "Fatto")]
    [InlineData("Consenso_UE", "Right Down Down Up Up", "Acconsenti")]
    [InlineData("Consenso_UE", "Down Down Down", "Privacy Policy")]
    [InlineData("Calcola_codice", "Down Down", "Maschio")]
    [InlineData("Calcola_codice", "Down Down Right", "Femmina")]
    [InlineData("Calcola_codice", "Down Down Right Up", "Cognome")]
    [InlineData("Calcola_codice", "Down Down Down", "Data_mese")]
    [InlineData("Calcola_codice", "Tab Tab Tab Tab Tab Up", "Maschio")]
    [InlineData("Calcola_codice", "Tab Tab Tab Tab Tab Up Down", "Data_mese")]
    [InlineData("Calcola_codice", "Down Down Right Down", "Data_anno")]
    [InlineData("Calcola_codice", "Down Down Right Down Down Up Up", "Femmina")]
    [InlineData("Calcola_codice", "Down Down Down Down Up", "Data_mese")]
    [InlineData("Calcola_codice", "Down Down Down Right Right", "Data_mese")]
    [InlineData("Calcola_codice", "Down Down Down Down Down Down", "Calcola")]
    [InlineData("Codice_calcolato", "Down", "Verifica del codice fiscale")]
    [InlineData("Codice_calcolato", "Down Up", "Copia")]
    [InlineData("Codice_calcolato", "Right Right", "Salva")]
    [InlineData("Codice_calcolato", "Right Down Up", "Salva")]
    [InlineData("Codice_calcolato", "Right Left Down Down Down", "Omocodia")]
    [InlineData("Codici_salvati", "Down", "Apri 1")]
    [InlineData("Codici_salvati", "Down Down Down", "Apri 2")]
    [InlineData("Codici_salvati", "Right", "Elimina 0")]
    [InlineData("Codici_salvati", "Right Down Down", "Elimina 2")]
    [InlineData("Codici_salvati", "Right Down Left", "Apri 1")]
    [InlineData("Codici_salvati", "Right Down Down Up Up", "Elimina 0")]
    public void The_arrows_land_on_the_control_in_line(string screen, string keys, string landed) =>
        InEveryWindow(screen, (app, window) =>
        {
            Press(app, keys);
            Assert.True(Find(app, landed) == app.Engine.FocusManager.Focused, $"at {window}, {keys} lands on {Describe(app.Engine.FocusManager.Focused)}, not on {landed}");
        });

    /// <summary>Refused, then Down and Enter: the refusal is confirmed, not turned into consent.</summary>
    [Fact]
    public void On_the_consent_screen_Enter_after_refuse_and_Down_confirms_the_refusal() =>
        InEveryWindow("Consenso_UE", (app, _) =>
        {
            Press(app, "Enter Down Enter");
            Assert.Equal("Consenso_UE_2", app.Screen);
            Assert.Equal("Negato", app.OnDisk().GetString("consenso_ue"));
        });

    /// <summary>Down past the gender and the date, from either side, reaches the birthplace, whose Enter opens its search.</summary>
    [Theory]
    [InlineData("Down Down Down Down Enter")]
    [InlineData("Down Down Right Down Down Enter")]
    public void On_the_form_Down_through_the_rows_reaches_the_birthplace(string keys) =>
        InEveryWindow("Calcola_codice", (app, _) =>
        {
            Press(app, keys);
            Assert.Equal("Inserisco_comune", app.Screen);
        });

    /// <summary>Down from copy goes to the verification and its Enter opens it, saving nothing.</summary>
    [Fact]
    public void On_the_result_Enter_after_Down_from_copy_opens_the_verification_and_saves_nothing() =>
        InEveryWindow("Codice_calcolato", (app, _) =>
        {
            Press(app, "Down Enter");
            Assert.Equal("Verifica_del_codice_fiscale", app.Screen);
            Assert.Equal(Vacated, app.OnDisk().Slot(0));
        });

    /// <summary>Down from a row's open opens the next code; from its delete, Enter deletes the next code.</summary>
    [Fact]
    public void In_the_saved_list_Down_keeps_to_the_column_of_open_or_of_delete()
    {
        InEveryWindow("Codici_salvati", (app, _) =>
        {
            Press(app, "Down Enter");
            Assert.Equal("Scheda_codice", app.Screen);
            Assert.Equal(Laura.Codice, app.CardValues()[0]);
        });
        InEveryWindow("Codici_salvati", (app, _) =>
        {
            Press(app, "Right Down Enter");
            Assert.Equal(["Mario Rossi", "Nicolò De luca"], app.Rows());
        });
    }

    /// <summary>
    /// In a window too short for the result, with the page scrolled to its last control: Up from the first
    /// row scrolls back to the code card above it, the focus staying on copy, and Down from the last row
    /// scrolls on to what lies below it.
    /// </summary>
    [Fact]
    public void At_the_first_or_last_row_Up_and_Down_scroll_what_the_page_still_hides()
    {
        using var app = TestApp.OnScreen("Codice_calcolato", beforeStart: app =>
        {
            app.Engine.Resize(320, 240, 1);
            HandOver(Mario);
        });
        var page = app.Shown<ScrollView>().Single(s => s.Descendants().Contains(app.FindButton("Copia")));
        Assert.True(page.MaxOffset > 48, $"the result fits: {page.MaxOffset}");
        Press(app, "End");
        var copia = app.FindButton("Copia")!;
        app.Engine.FocusManager.Focus(copia);
        var scrolled = page.Offset;
        Assert.True(scrolled > 0, "the page did not scroll");
        app.Key(Key.Up);
        Assert.True(page.Offset < scrolled, $"Up left the page at {page.Offset}");
        Assert.Equal(copia, app.Engine.FocusManager.Focused);

        app.Engine.FocusManager.Focus(Find(app, "Omocodia"));
        Press(app, "Home");
        var top = page.Offset;
        app.Key(Key.Down);
        Assert.True(page.Offset > top || page.Offset == page.MaxOffset, $"Down from the last row left the page at {page.Offset}");
    }

    /// <summary>
    /// On every screen, in every window, Down from any control of the page lands below it and Up above
    /// it, never on a control beside it; and each moves whenever there is a control that way. A field of
    /// many lines keeps the two for its caret.
    /// </summary>
    [Fact]
    public void On_every_screen_Up_and_Down_never_land_beside_the_control_they_left()
    {
        var walked = new HashSet<string>();
        foreach (var screen in VelmoraApp.Screens.Keys)
        {
            InEveryWindow(screen, (app, window) =>
            {
                var content = app.Engine.FocusManager.FocusOrder().FindAll(c => c.TabGroup == Control.ContentGroup && c is not TextInput { MultiLine: true });
                foreach (var from in content)
                {
                    foreach (var down in new[] { true, false })
                    {
                        app.Engine.FocusManager.Focus(from);
                        app.Key(down ? Key.Down : Key.Up);
                        var landed = app.Engine.FocusManager.Focused!;
                        var was = from.WindowBounds();
                        var now = landed.WindowBounds();
                        var where = $"{screen} at {window}: {(down ? "Down" : "Up")} from {Describe(from)} at {was} to {Describe(landed)} at {now}";
                        var beyond = content.Exists(c => down ? c.WindowBounds().Top >= was.Bottom : c.WindowBounds().Bottom <= was.Top);
                        Assert.True(landed == from ? !beyond : down ? now.Top >= was.Bottom - 0.5f : now.Bottom <= was.Top + 0.5f, where);
                        walked.Add(screen);
                    }
                }
            });
        }

        Assert.True(walked.Count >= 12, $"only {string.Join(", ", walked)} have controls to walk");
    }

    /// <summary>
    /// Runs <paramref name="check"/> on the screen opened in each window, from its first control; the
    /// result shows a code, the list three. Where that control opens out of view, below text to read,
    /// the focus starts on the page, and Down brings it in.
    /// </summary>
    private static void InEveryWindow(string screen, Action<TestApp, string> check)
    {
        foreach (var (width, height) in Sizes)
        {
            using var app = TestApp.OnScreen(screen, beforeStart: app =>
            {
                app.Engine.Resize(width, height, 1);
                HandOver(Mario);
                if (screen == "Codici_salvati")
                {
                    app.Preferences.Store(Mario, Laura, Nicolo);
                }
            });
            var first = app.Engine.FocusManager.FocusOrder()[0];
            if (app.Engine.FocusManager.Focused is null)
            {
                Assert.False(ScrollView.IsInView(first), $"{screen} at {width} × {height} opens on the page with {Describe(first)} in view");
                app.Key(Key.Down);
            }

            Assert.Same(first, app.Engine.FocusManager.Focused);
            check(app, $"{width} × {height}");
        }
    }

    private static void Press(TestApp app, string keys)
    {
        foreach (var key in keys.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            app.Key(Enum.Parse<Key>(key));
        }
    }

    /// <summary>A button by its caption or name, a field by its name, or "Apri 1" for a control of a list's row.</summary>
    private static Control Find(TestApp app, string control) =>
        control.Split(' ') is [var name, var slot] && int.TryParse(slot, out var row)
            ? app.RowButton(row, name)
            : (Control?)app.FindButton(control) ?? app.Field(control);

    private static string Describe(Control? control) =>
        control?.Descendants().OfType<TextLabel>().FirstOrDefault()?.ShownText is { Length: > 0 } caption ? $"{control.Name} \"{caption}\"" : control?.Name ?? "nothing";
}
