using System.Drawing;
using Velmora.Traduttore;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// The program as it is handed out (artifacts/publish/velmora, compiled ahead of time), driven by
/// keyboard and pointer from its first launch through a computed and saved code to a relaunch that
/// finds the code again. Each step waits for its screen, known by the colours it paints, before the
/// next keys go in; what the program did is read from its preferences file and the clipboard.
/// </summary>
[Collection("window")]
public sealed class PublishedProgramTests : IDisposable
{
    private const string Code = "DLCNCL91C07H501M";

    /// <summary>Counts the openings of the main menu that got past the first-launch questions.</summary>
    private const string OpeningsCounted = "numero_accessi";
    private static readonly Color Page = Color.FromArgb(0x0F, 0x2A, 0x47);
    private static readonly Color CodeCard = Color.FromArgb(0xDD, 0xF4, 0xE7);
    private static readonly Color Accent = Color.FromArgb(0xFF, 0xC8, 0x57);
    private static readonly Color TextOnCard = Color.FromArgb(0x12, 0x26, 0x3A);
    private readonly TempFolder dataHome = new();

    [PublishedProgramFact]
    public void From_the_first_launch_a_computed_code_is_saved_and_listed_after_a_relaunch()
    {
        Assert.True(File.Exists(PublishedProgram.Path), $"{PublishedProgram.Path} is missing: scripts/publish writes it");
        string? opened;
        using (var app = RunningApp.Start(PublishedProgram.Path, dataHome.Root))
        {
            WaitForScreen(app, "the language screen", shot => WhiteRows(shot) == Tabella_lingue.Tutte.Length);

            // The screen opens on the language in use, English; Done stands after the last language's row.
            Assert.Equal("English", app.WaitFor(() => app.SavedPreference("lingua"), "the system's language to be saved"));
            var english = Tabella_lingue.Tutte.IndexOf(Tabella_lingue.Di_valore("English"));
            app.Keys([.. Enumerable.Repeat("Tab", Tabella_lingue.Tutte.Length - english), "Return"]);
            Assert.True(app.Eventually(() => app.SavedPreference("consenso_att") is not null), app.Errors);

            // EU consent: Deny has the focus, Allow follows it, and Done appears after a choice.
            app.Keys("Tab", "Return");
            Assert.True(app.Eventually(() => app.SavedPreference("consenso_ue") == "Acconsentito"), app.Errors);
            app.Keys("Tab", "Return");
            Assert.True(app.Eventually(() => app.SavedPreference(OpeningsCounted) == "1"), app.Errors);
            WaitForMenu(app);

            app.Keys("Return");
            WaitForScreen(app, "the form", IsForm);
            app.FillTheForm("Nicolò", "De Luca", "7", "3", "1991");
            WaitForScreen(app, "the birthplace search", shot => WhiteRows(shot) == 1);
            app.Type("roma");
            WaitForScreen(app, "the suggestions", shot => shot.RunsDown(20, Color.White, least: 30).Any(r => r.Bottom - r.Top > 200));
            app.Keys("Down", "Return");
            WaitForScreen(app, "the chosen birthplace", shot => WhiteRows(shot) == 1);
            app.Keys("Return");
            WaitForScreen(app, "the filled form", IsForm);
            app.Keys("Tab", "Return");
            var result = WaitForScreen(app, "the result", shot => WhiteRows(shot) == 0 && shot.CentreOfFilled(CodeCard, 40) is not null);

            // The copy button has the focus; the save button is the one drawn in the main action's colour.
            app.Keys("Return");
            Assert.True(app.Eventually(() => RunningApp.Clipboard() == Code), $"The clipboard holds {RunningApp.Clipboard()}; the program wrote: {app.Errors}");
            app.Click(result.CentreOfFilled(Accent, 10) ?? throw new InvalidOperationException("The result screen has no save button."));
            Assert.True(app.Eventually(() => app.SavedPreference("Codice_0") == Code), $"Saved: {app.SavedPreference("Codice_0")}; the program wrote: {app.Errors}");
            Assert.Equal("Nicolò", app.SavedPreference("Nome_0"));
            Assert.Equal("De luca", app.SavedPreference("Cognome_0"));

            // Back from the result shows the interstitial, when one has loaded; Escape closes it and nothing else.
            app.Keys("Escape", "Escape");
            var menu = WaitForMenu(app);
            app.Click(QuitButton(menu));
            Assert.True(app.WaitForExit(), "The program is still running after its quit button");
            Assert.Equal(0, app.ExitCode);
            opened = app.SavedPreference(OpeningsCounted);

            // The code leaves the clipboard with the program, so that a later copy is seen for itself.
            Assert.True(app.Eventually(() => RunningApp.Clipboard() != Code), "The clipboard still holds the code");
        }

        using (var app = RunningApp.Start(PublishedProgram.Path, dataHome.Root))
        {
            // The first frame on screen is the menu: nothing is asked again.
            var first = WaitForScreen(app, "the first frame", _ => true);
            Assert.True(IsMenu(first), $"The relaunch opened on another screen; the program wrote: {app.Errors}");
            var expected = (int.Parse(opened ?? "0", System.Globalization.CultureInfo.InvariantCulture) + 1).ToString(System.Globalization.CultureInfo.InvariantCulture);
            Assert.True(app.Eventually(() => app.SavedPreference(OpeningsCounted) == expected), $"Openings counted: {app.SavedPreference(OpeningsCounted)}, not {expected}; the program wrote: {app.Errors}");

            app.Keys("Tab", "Tab", "Return");
            var list = WaitForScreen(app, "the saved codes", shot => WhiteRows(shot) == 1 && shot.CentreOfFilled(CodeCard, 40) is null);
            var row = list.RunsDown(20, Color.White, least: 30)[0];
            var area = new Rectangle(20, row.Top, 300, row.Bottom - row.Top + 1);
            var style = VelmoraApp.Body.Style.Bold;
            var shown = new[] { "Nicolò De luca", "Nicolò De Luca", "Nicolo De luca" }
                .ToDictionary(text => text, text => DrawnText.Distance(list, area, text, style, TextOnCard, Color.White));
            // Drawn as the program draws it, the name matches to the pixel; an unaccented o or a capital L is seen.
            Assert.True(shown.MinBy(s => s.Value).Key == "Nicolò De luca" && shown["Nicolò De luca"] < 1, $"The row does not show the name: {string.Join(", ", shown)}");

            // The row opens the saved card, whose copy button has the focus.
            app.Keys("Return");
            WaitForScreen(app, "the saved card", shot => shot.CentreOfFilled(CodeCard, 40) is not null);
            app.Keys("Return");
            Assert.True(app.Eventually(() => RunningApp.Clipboard() == Code), $"The clipboard holds {RunningApp.Clipboard()}; the program wrote: {app.Errors}");
        }
    }

    /// <summary>Beside the icons, a column that crosses only the white of rows and fields, not the grey of the gender buttons.</summary>
    private static int WhiteRows(Picture shot) => shot.RunsDown(20, Color.White, least: 30).Count;

    /// <summary>The menu: its three white rows under the little code card.</summary>
    private static bool IsMenu(Picture shot) => WhiteRows(shot) == 3 && Picture.Near(shot[shot.Width / 2, 100], CodeCard);

    /// <summary>The form: four white fields down the left edge (names, day, birthplace).</summary>
    private static bool IsForm(Picture shot) => WhiteRows(shot) == 4 && !Picture.Near(shot[shot.Width / 2, 100], CodeCard);

    private static Picture WaitForMenu(RunningApp app) => WaitForScreen(app, "the main menu", IsMenu);

    /// <summary>The quit button is the white icon in the top left corner.</summary>
    private static Point QuitButton(Picture menu)
    {
        var ink = new List<Point>();
        for (var y = 0; y < 60; y++)
        {
            for (var x = 0; x < 60; x++)
            {
                if (Picture.Near(menu[x, y], Color.White))
                {
                    ink.Add(new Point(x, y));
                }
            }
        }

        Assert.NotEmpty(ink);
        return new Point((int)ink.Average(p => p.X), (int)ink.Average(p => p.Y));
    }

    /// <summary>Waits for a whole frame (the page's colour in the top corner, above any banner) that passes <paramref name="test"/>.</summary>
    private static Picture WaitForScreen(RunningApp app, string what, Func<Picture, bool> test)
    {
        RunningApp.ParkPointer();
        return app.WaitFor(() => app.Screenshot() is var shot && Picture.Near(shot[3, 3], Page) && test(shot) ? shot : null, what);
    }

    public void Dispose() => dataHome.Dispose();
}
