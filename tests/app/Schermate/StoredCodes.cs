using System.Drawing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Risultato;
using Velmora.Taxcode;
using Velmora.Traduttore;

namespace Velmora.App.Tests.Schermate;

/// <summary>The saved-code archive as tests set it up and read it back: raw store entries, list rows, a failing disk.</summary>
internal static class StoredCodes
{
    public static readonly string[] Prefixes = ["Codice_fiscale_", "Codice_", "Nome_", "Cognome_", "Data_", "Sesso_", "Comune_"];

    public static readonly Risultato_calcolo Mario = new("RSSMRA80A01H501U", "Mario", "Rossi", "01/01/1980", "Maschio", "Roma");

    public static readonly Risultato_calcolo Laura = new("BNCLRA90E55H501B", "Laura", "Bianchi", "15/05/1990", "Femmina", "Roma");

    public static readonly Risultato_calcolo Nicolo = new("DLCNCL85T10F205X", "Nicolò", "De luca", "10/12/1985", "Maschio", "Milano");

    /// <summary>A code of its own for every <paramref name="i"/>.</summary>
    public static Risultato_calcolo Numbered(int i) => new($"CODE{i:D12}", $"Name{i}", $"Surname{i}", "01/01/1980", i % 2 == 0 ? "Maschio" : "Femmina", "Roma");

    /// <summary>Fills the result hand-over as a successful computation leaves it.</summary>
    public static void HandOver(Risultato_calcolo c) => Codice_calcolato.Consegna(c);

    /// <summary>The seven entries of a slot in use holding <paramref name="c"/>, flag first.</summary>
    public static string[] Entries(Risultato_calcolo c) => ["si", c.Codice, c.Nome, c.Cognome, c.Data, c.Sesso, c.Comune];

    public static readonly string[] Vacated = ["", "", "", "", "", "", ""];

    /// <summary>Writes the codes into slots 0, 1, ... straight into the store, and saves.</summary>
    public static void Store(this PreferenceStore store, params Risultato_calcolo[] codes)
    {
        for (var n = 0; n < codes.Length; n++)
        {
            var entries = Entries(codes[n]);
            for (var i = 0; i < Prefixes.Length; i++)
            {
                store.SetString(Prefixes[i] + n, entries[i]);
            }
        }

        Assert.True(store.Save());
    }

    /// <summary>The seven stored entries of slot <paramref name="n"/>, flag first.</summary>
    public static string[] Slot(this PreferenceStore store, int n) => Array.ConvertAll(Prefixes, p => store.GetString(p + n));

    /// <summary>A launch on the saved-codes list with <paramref name="codes"/> saved.</summary>
    public static TestApp ListOf(params Risultato_calcolo[] codes) =>
        TestApp.OnScreen("Codici_salvati", beforeStart: app => app.Preferences.Store(codes));

    public static IReadOnlyList<SceneObject> RowObjects(this TestApp app) =>
        app.Shown<StackLayout>().Where(s => s.Name == "riga").ToList();

    /// <summary>The names that the list's rows show, in order.</summary>
    public static IReadOnlyList<string> Rows(this TestApp app) =>
        app.RowObjects().Select(r => r.Descendants().OfType<TextLabel>().First().ShownText).ToList();

    /// <summary>The column that holds the rows; it builds only those within reach of the view and the focus.</summary>
    public static VirtualColumn RowColumn(this TestApp app) => app.Shown<VirtualColumn>().Single(c => c.Name == "righe");

    /// <summary>The content that the list scrolls: the rows' column and, once the rows reach it, the footer.</summary>
    public static SceneObject ListContent(this TestApp app) => app.RowColumn().Parent!;

    /// <summary>The row of slot <paramref name="row"/>, scrolled into view first when it is not built.</summary>
    public static SceneObject Row(this TestApp app, int row)
    {
        var column = app.RowColumn();
        return column.ItemAt(row) ?? column.ScrollIntoView(row) ?? throw new Xunit.Sdk.XunitException($"No row {row} of {column.Count}.");
    }

    public static UiButton RowButton(this TestApp app, int row, string name) =>
        app.Row(row).Descendants().OfType<UiButton>().Single(b => b.Name == name);

    public static void PressInRow(this TestApp app, int row, string name) => app.Click(app.RowButton(row, name));

    /// <summary>The values that the code card shows: code, first name, surname, date, gender, birthplace.</summary>
    public static string[] CardValues(this TestApp app) =>
        app.Shown<SceneObject>().Single(o => o.Name == "scheda").Descendants().OfType<TextLabel>()
            .Where(l => l.GetComponent<Traduttore_text>() is null)
            .Select(l => l.ShownText)
            .ToArray();

    /// <summary>The text of the save-failure notice while it is shown, else null.</summary>
    public static string? Notice(this TestApp app) =>
        app.Shown<SceneObject>().FirstOrDefault(o => o.Name == "avviso")?.Descendants().OfType<TextLabel>().First().GetText();

    public static bool HasShown(this TestApp app, string name) => app.Shown<SceneObject>().Any(o => o.Name == name);

    /// <summary>The centre of <paramref name="target"/> in the window, once it has been scrolled into view.</summary>
    public static PointF Centre(this TestApp app, SceneObject target)
    {
        ScrollView.BringIntoView(target);
        app.Engine.LayoutIfNeeded();
        var box = target.WindowBounds();
        return new PointF(box.X + (box.Width / 2), box.Y + (box.Height / 2));
    }

    /// <summary>
    /// Makes every save fail until disposed: a folder stands where the store writes its new file, as a
    /// full or broken disk would stop it.
    /// </summary>
    public static IDisposable BreakSaving(this TestApp app)
    {
        var obstacle = Path.Combine(app.DataFolder, "preferences.json.tmp");
        Directory.CreateDirectory(obstacle);
        File.WriteAllText(Path.Combine(obstacle, "inside"), "");
        return new Repair(obstacle);
    }

    /// <summary>The store as the next launch would read it from disk.</summary>
    public static PreferenceStore OnDisk(this TestApp app) => new(app.DataFolder);

    private sealed class Repair(string obstacle) : IDisposable
    {
        public void Dispose()
        {
            if (Directory.Exists(obstacle))
            {
                Directory.Delete(obstacle, recursive: true);
            }
        }
    }
}
