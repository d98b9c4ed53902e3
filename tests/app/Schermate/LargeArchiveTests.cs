using Velmora.Platform;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Scheda;
using static Velmora.App.Tests.Schermate.StoredCodes;

namespace Velmora.App.Tests.Schermate;

public sealed class LargeArchiveTests
{
    private const int Count = 10_000;

    [Fact]
    public void Ten_thousand_codes_are_listed_painted_by_the_rows_in_view_and_deleted_at_both_ends()
    {
        using var app = ListOf([.. Enumerable.Range(0, Count).Select(Numbered)]);
        Assert.Equal(Count, app.RowColumn().Count);
        Assert.InRange(app.RowObjects().Count, 10, 60);

        var top = Painted(app);
        Assert.Same(app.RowButton(0, "Apri"), app.Engine.FocusManager.Focused);
        Assert.Contains("Name0 Surname0", top);
        Assert.DoesNotContain("Name30 Surname30", top);
        Assert.InRange(top.Count, 10, 40);

        app.Key(Key.End);
        var bottom = Painted(app);
        Assert.Contains("Name9999 Surname9999", bottom);
        Assert.DoesNotContain("Name0 Surname0", bottom);
        Assert.InRange(bottom.Count, 10, 40);

        app.PressInRow(0, "Elimina");
        var disk = app.OnDisk();
        Assert.Equal(Entries(Numbered(1)), disk.Slot(0));
        Assert.Equal(Entries(Numbered(9999)), disk.Slot(Count - 2));
        Assert.Equal(Vacated, disk.Slot(Count - 1));
        Assert.Equal(Count - 1, app.RowColumn().Count);

        app.PressInRow(Count - 2, "Elimina");
        Assert.Equal(Count - 2, app.RowColumn().Count);
        Assert.Equal("Name9998 Surname9998", app.Rows()[^1]);
        disk = app.OnDisk();
        Assert.Equal(Vacated, disk.Slot(Count - 2));
        Assert.Equal(Entries(Numbered(9998)), disk.Slot(Count - 3));

        app.PressInRow(Count - 3, "Apri");
        Assert.Equal("9997", Scheda_codice.vai_alla_scheda);
        Assert.Equal("CODE000000009998", app.CardValues()[0]);
    }

    [Fact]
    public void Rows_built_as_the_list_scrolls_show_their_own_codes_in_slot_order_before_and_after_a_delete()
    {
        using var app = ListOf([.. Enumerable.Range(0, Count).Select(Numbered)]);
        var seen = PaintedSlots(app);
        for (var page = 0; page < 40; page++)
        {
            app.Key(Key.PageDown);
            var next = PaintedSlots(app);
            Assert.True(next[0] > seen[0] && next[0] <= seen[^1] + 1, $"a page down went from {seen[0]}–{seen[^1]} to {next[0]}–{next[^1]}");
            seen = next;
        }

        app.Key(Key.End);
        Assert.Equal(Count - 1, PaintedSlots(app)[^1]);

        // A delete in the middle: the rows below move up in place, and those built later show the moved codes.
        app.Key(Key.Home);
        app.PressInRow(5, "Elimina");
        Assert.Equal([0, 1, 2, 3, 4, 6, 7], PaintedSlots(app, allowGaps: true)[..7]);
        for (var page = 0; page < 3; page++)
        {
            app.Key(Key.PageDown);
        }

        var shown = PaintedSlots(app);
        Assert.True(shown[0] > 30, $"after three pages the view starts at {shown[0]}");
        app.PressInRow(shown[1] - 1, "Apri");
        Assert.Equal(Numbered(shown[1]).Codice, app.CardValues()[0]);
        app.Press("Indietro");
        Assert.Equal(shown, PaintedSlots(app));
        app.Key(Key.Home);
        Assert.Equal([.. Enumerable.Range(0, 5), .. Enumerable.Range(6, 4)], PaintedSlots(app, allowGaps: true)[..9]);
    }

    [Fact]
    public void Tab_and_the_arrows_reach_rows_not_built_yet_and_bring_them_into_view()
    {
        using var app = ListOf([.. Enumerable.Range(0, Count).Select(Numbered)]);
        Assert.Same(app.RowButton(0, "Apri"), app.Engine.FocusManager.Focused);

        // Keys that come faster than frames still walk row by row.
        for (var i = 0; i < 2 * 40; i++)
        {
            app.Engine.Input.KeyDown(Key.Tab, KeyMods.None, repeat: false);
            app.Engine.Input.KeyUp(Key.Tab);
        }

        app.Settle();
        InView(app, 40, "Apri");
        app.Key(Key.Down);
        InView(app, 41, "Apri");
        app.Key(Key.Up);
        app.Key(Key.Up);
        InView(app, 39, "Apri");

        // Deleting the focused row hands the focus to the row that takes its place, to the row itself.
        app.Key(Key.Tab);
        app.Key(Key.Enter);
        InView(app, 39, "Apri");
        Assert.Contains("Name40 Surname40", Painted(app));
        Assert.DoesNotContain("Name39 Surname39", Painted(app));

        // A focused row scrolled far out of view is still where the walk goes on from.
        app.Key(Key.End);
        Assert.DoesNotContain("Name40 Surname40", Painted(app));
        app.Key(Key.Tab);
        InView(app, 39, "Elimina");
        Assert.Contains("Name40 Surname40", Painted(app));

        app.Engine.FocusManager.Focus(app.FindButton("Indietro"));
        app.Key(Key.Tab, KeyMods.Shift);
        InView(app, Count - 2, "Elimina");
        Assert.Contains("Name9999 Surname9999", Painted(app));

        app.Engine.FocusManager.Focus(app.FindButton("Impostazioni"));
        app.Key(Key.Tab);
        InView(app, 0, "Apri");
        Assert.Contains("Name0 Surname0", Painted(app));

        // Enter on a focused row that the view has left brings it back into view and deletes nothing;
        // the next Enter deletes it, and the focus stays in the list, on the row that takes its place.
        for (var i = 0; i < 81; i++)
        {
            app.Key(Key.Tab);
        }

        InView(app, 40, "Elimina");
        app.Key(Key.End);
        Assert.DoesNotContain("Name41 Surname41", Painted(app));
        app.Key(Key.Enter);
        InView(app, 40, "Elimina");
        Assert.Contains("Name41 Surname41", Painted(app));
        app.Key(Key.Enter);
        InView(app, 40, "Apri");
        Assert.Contains("Name42 Surname42", Painted(app));
        Assert.DoesNotContain("Name41 Surname41", Painted(app));
    }

    /// <summary>Asserts that the focus is on the button of that row, and that the row lies whole in the view.</summary>
    private static void InView(TestApp app, int row, string button)
    {
        var focused = app.Engine.FocusManager.Focused;
        var column = app.RowColumn();
        Assert.NotNull(focused);
        Assert.Equal(button, focused.Name);
        Assert.Equal(row, column.IndexOf(focused.Parent!));
        var box = focused.Parent!.WindowBounds();
        var view = app.Shown<ScrollView>().Single(s => s.Children.Contains(app.ListContent())).WindowBounds();
        Assert.True(box.Top >= view.Top && box.Bottom <= view.Bottom, $"row {row} at {box} is not inside the view {view}");
    }

    /// <summary>The slots whose names one paint draws, in the order drawn; without a gap unless allowed.</summary>
    private static List<int> PaintedSlots(TestApp app, bool allowGaps = false)
    {
        var slots = new List<int>();
        foreach (var text in Painted(app))
        {
            if (System.Text.RegularExpressions.Regex.Match(text, @"^Name(\d+) Surname(\d+)$") is { Success: true } m)
            {
                Assert.Equal(m.Groups[1].Value, m.Groups[2].Value);
                slots.Add(int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture));
            }
        }

        Assert.InRange(slots.Count, 5, 40);
        for (var i = 1; i < slots.Count; i++)
        {
            Assert.True(allowGaps ? slots[i] > slots[i - 1] : slots[i] == slots[i - 1] + 1, $"rows drawn in this order: {string.Join(", ", slots)}");
        }

        return slots;
    }

    /// <summary>The texts that one paint of the whole window draws.</summary>
    private static List<string> Painted(TestApp app)
    {
        var painter = new RecordingPainter();
        app.Engine.Paint(painter);
        return painter.Texts;
    }
}
