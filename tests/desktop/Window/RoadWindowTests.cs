using System.Diagnostics;
using System.Drawing;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// The app's main roads in the real window, past the first-launch gates: computing a code by keyboard
/// alone and copying it, reading a pasted code back, and the saved codes' list, card and delete.
/// </summary>
[Collection("window")]
public sealed class RoadWindowTests
{
    private static readonly Color Page = Color.FromArgb(0x0F, 0x2A, 0x47);
    private static readonly Color Focus = Color.FromArgb(0xFF, 0xC8, 0x57);

    [Fact]
    public void A_code_computed_by_keyboard_for_an_accented_name_reaches_the_system_clipboard()
    {
        using var app = RunningApp.Start(preferencesJson: Road.PastGates());
        WaitForPage(app);

        app.Keys("Return");
        app.FillTheForm("Nicolò", "De Luca", "7", "3", "1991");
        app.Type("roma");
        app.Keys("Down", "Return", "Return", "Tab", "Return");
        app.Keys("Return");

        Assert.Equal("DLCNCL91C07H501M", app.WaitFor(() => RunningApp.Clipboard() is "DLCNCL91C07H501M" ? "DLCNCL91C07H501M" : null, "the code on the clipboard"));
    }

    // A name of two places, typed and confirmed without choosing, is not resolved for the user: the message
    // asks for a choice, and the place chosen from the suggestions gives its own code.
    [Fact]
    public void A_namesake_birthplace_typed_without_choosing_asks_for_the_place_and_the_choice_gives_its_code()
    {
        using var app = RunningApp.Start(preferencesJson: Road.PastGates());
        WaitForPage(app);

        app.Keys("Return");
        app.FillTheForm("Nicolò", "De Luca", "7", "3", "1991");
        app.Type("castro");
        app.Keys("Return", "Tab", "Return");
        app.WaitFor(() => WhiteHeight(app) > 120 ? "shown" : null, "the message that asks for the place");

        // Closing the message leaves the focus on the compute button; the birthplace stands before it.
        app.Keys("Return", "shift+Tab", "Return");
        app.Keys("Down", "Down", "Return", "Return", "Tab", "Return");
        app.Keys("Return");

        Assert.Equal("DLCNCL91C07M261P", app.WaitFor(() => RunningApp.Clipboard() is "DLCNCL91C07M261P" ? "DLCNCL91C07M261P" : null, "the code of Castro (LE) on the clipboard"));
    }

    [Fact]
    public void A_code_pasted_from_another_program_lands_in_the_decode_field_and_decodes()
    {
        using var app = RunningApp.Start(preferencesJson: Road.PastGates());
        WaitForPage(app);
        using var owner = new ClipboardOwner("bncgnn75h15f205d");

        app.Keys("Tab", "Return");
        app.Keys("ctrl+v");

        // Cut back out of the field: what the field held is what was pasted.
        app.Keys("ctrl+a", "ctrl+x");
        owner.Dispose();
        Assert.True(app.Eventually(() => RunningApp.Clipboard() == "bncgnn75h15f205d"), $"The clipboard holds {RunningApp.Clipboard()}");

        var empty = WhiteHeight(app);
        app.Keys("ctrl+v", "Return");
        var decoded = app.WaitFor(() => WhiteHeight(app) is var h && h > empty + 200 ? h : (int?)null, "the decoded result's card");
        Assert.True(decoded > 250, $"The result card is {decoded} pixels tall");
    }

    [Fact]
    public void A_saved_code_opens_on_its_card_is_copied_and_deleted_and_the_later_ones_move_down()
    {
        using var app = RunningApp.Start(preferencesJson: Road.PastGates().TrimEnd('}') + ", " + Slot(0, "RSSMRA80A01H501U", "Mario", "Rossi") + ", " + Slot(1, "BNCLRA90E55H501B", "Laura", "Bianchi") + "}");
        WaitForPage(app);

        app.Keys("Tab", "Tab", "Return");
        app.Keys("Return");
        app.Keys("Return");
        Assert.NotNull(app.WaitFor(() => RunningApp.Clipboard() is "RSSMRA80A01H501U" ? "ok" : null, "the first saved code on the clipboard"));

        app.Keys("Escape");
        app.Keys("Tab", "Return");
        Assert.True(app.Eventually(() => app.SavedPreference("Codice_0") == "BNCLRA90E55H501B" && app.SavedPreference("Codice_fiscale_1") == ""), $"Slot 0 holds {app.SavedPreference("Codice_0")}; the program wrote: {app.Errors}");
        Assert.Equal("Laura", app.SavedPreference("Nome_0"));
    }

    [Fact]
    public void A_name_that_cannot_be_coded_opens_the_failure_screen_and_its_report_is_kept_with_the_entered_data()
    {
        using var app = RunningApp.Start(preferencesJson: Road.PastGates());
        WaitForPage(app);

        app.Keys("Return");
        app.FillTheForm("Łukasz", "Nowak", "12", "5", "1985");
        app.Type("roma");
        app.Keys("Down", "Return", "Return", "Tab", "Return");

        // The failure screen: create the report, then send it with the prefilled description.
        // The form shows the prefilled description in a tall white field.
        app.Keys("Return");
        app.WaitFor(() => WhiteHeight(app) > 100 ? "shown" : null, "the report form with its description");
        app.Keys("Tab", "Return");

        var reports = Path.Combine(Path.GetDirectoryName(app.PreferencesFile)!, "reports");
        var report = app.WaitFor(() => Directory.Exists(reports) ? Directory.GetFiles(reports, "*.json").FirstOrDefault() : null, "the report to be kept");
        var text = File.ReadAllText(report);
        Assert.Contains("ukasz", text, StringComparison.Ordinal);
        Assert.Contains("Nowak", text, StringComparison.Ordinal);
        Assert.Contains("Segnalazione", text, StringComparison.Ordinal);
    }

    /// <summary>Shift+Tab from a screen's first control goes round to the banner, the last stop after the top bar, and its ring shows on the light strip.</summary>
    [Fact]
    public void The_banner_is_reached_by_the_keyboard_and_shows_its_ring()
    {
        using var app = RunningApp.Start(preferencesJson: Road.PastGates());
        WaitForPage(app);

        app.Keys("Return");
        var shown = app.WaitFor(() => app.Screenshot() is var shot && !Picture.Near(shot[3, shot.Height - 3], Page) ? shot : null, "the banner");
        Assert.False(Picture.Near(shown[20, shown.Height - 4], Focus));

        app.Keys("shift+Tab");
        var ringed = app.WaitFor(() => app.Screenshot() is var shot && Picture.Near(shot[20, shot.Height - 4], Focus) ? shot : null, "the banner's focus ring");
        Assert.True(Picture.Near(ringed[ringed.Width / 2, ringed.Height - 48 + 3], Focus), $"the ring's top edge is {ringed[ringed.Width / 2, ringed.Height - 48 + 3]}");
    }

    private static string Slot(int n, string code, string name, string surname) =>
        $"\"Codice_fiscale_{n}\": \"si\", \"Codice_{n}\": \"{code}\", \"Nome_{n}\": \"{name}\", \"Cognome_{n}\": \"{surname}\", \"Data_{n}\": \"01/01/1980\", \"Sesso_{n}\": \"Maschio\", \"Comune_{n}\": \"Roma\"";

    /// <summary>
    /// How far white runs down near the window's right edge: the height of a card or field shown there.
    /// The column lies within a card's padding, where no line of its text is drawn to break the run.
    /// </summary>
    private static int WhiteHeight(RunningApp app)
    {
        var shot = app.Screenshot();
        return shot.RunsDown(shot.Width - 26, Color.White, least: 1).Select(r => r.Bottom - r.Top).DefaultIfEmpty(0).Max();
    }

    private static void WaitForPage(RunningApp app)
    {
        RunningApp.ParkPointer();
        app.WaitFor(() => app.Screenshot() is var shot && Picture.Near(shot[3, shot.Height - 3], Page) ? shot : null, "the page to be painted");
    }

    /// <summary>Another program that holds the clipboard until it is disposed, as xclip does in the foreground.</summary>
    private sealed class ClipboardOwner : IDisposable
    {
        private readonly Process process;
        private bool disposed;

        public ClipboardOwner(string text)
        {
            var start = new ProcessStartInfo("xclip", ["-quiet", "-i", "-selection", "clipboard"]) { RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            process = Process.Start(start) ?? throw new InvalidOperationException("xclip did not start");
            process.StandardInput.Write(text);
            process.StandardInput.Close();
        }

        public void Dispose()
        {
            if (disposed)
            {
                return;
            }

            disposed = true;
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit();
            }

            process.Dispose();
        }
    }
}
