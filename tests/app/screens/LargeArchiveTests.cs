/*
 * Fills the list screen with ten thousand saved codes and drives it by keys and row buttons,
 * checking row objects, painted texts and stored slots. One app instance runs through the whole
 * test, so each step depends on the deletions before it.
 */
using Velmora.App.Tests.Gates;
using Velmora.Platform;
using static Velmora.App.Tests.Screens.Archive;

namespace Velmora.App.Tests.Screens;

[Collection("engine")]
public sealed class LargeArchiveTests
{
    private const int Count = 10_000;

    [Fact]
    public void Ten_thousand_codes_are_listed_painted_by_the_rows_in_view_and_deleted_at_both_ends()
    {
        using var app = ListOf([.. Enumerable.Range(0, Count).Select(Numbered)]);
        Assert.Equal(Count, app.RowObjects().Count);

        // All the rows exist as objects, so only the texts drawn by a paint show that rows out of
        // view are skipped.
        var top = Painted(app);
        Assert.Same(app.RowButton(0, "Apri"), app.Engine.Focused);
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
        // Deleting row 0 moves each later code down one slot: code 1 lands in slot 0, code 9999 in
        // slot 9998, and slot 9999 is vacated.
        Assert.Equal(Entries(Numbered(1)), disk.Slot(0));
        Assert.Equal(Entries(Numbered(9999)), disk.Slot(Count - 2));
        Assert.Equal(Vacated, disk.Slot(Count - 1));
        var rows = app.RowObjects();
        Assert.Equal(Count - 1, rows.Count);

        app.PressInRow(Count - 2, "Elimina");
        Assert.Equal(Count - 2, app.RowObjects().Count);
        Assert.Equal("Name9998 Surname9998", app.Rows()[^1]);
        disk = app.OnDisk();
        Assert.Equal(Vacated, disk.Slot(Count - 2));
        Assert.Equal(Entries(Numbered(9998)), disk.Slot(Count - 3));

        // After both deletions the last row is 9997, which holds code 9998 because of the first
        // shift.
        app.PressInRow(Count - 3, "Apri");
        Assert.Equal("9997", Scheda_codice.vai_alla_scheda);
        Assert.Equal("CODE000000009998", app.CardValues()[0]);
    }

    /// <summary>The texts that one paint of the whole window draws.</summary>
    private static List<string> Painted(TestApp app)
    {
        var painter = new TextRecorder();
        app.Engine.Paint(painter);
        return painter.Texts;
    }
}
