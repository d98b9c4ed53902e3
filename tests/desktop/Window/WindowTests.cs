using System.Drawing;
using Velmora.Traduttore;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// The real program in a real window, at its first launch, which opens on the language screen: a white
/// row for each language (Italiano, English, Español, Français), then the main action. A choice is saved at once,
/// so the preferences file shows which control a click or a key reached. One window at a time: they
/// share the display and its keyboard.
/// </summary>
[Collection("window")]
public sealed class WindowTests
{
    private const string Language = "lingua";
    private static readonly Color Page = Color.FromArgb(0x0F, 0x2A, 0x47);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_lands_on_the_row_drawn_under_the_pointer_at_any_display_scale(int scale)
    {
        using var app = RunningApp.Start(scale);
        Assert.Equal(440 * scale, app.WindowSize().Width);
        var shot = WaitForPage(app, scale);
        Assert.Equal("English", app.WaitFor(() => app.SavedPreference(Language), "the system's language to be saved"));

        // Beside the rows' icons, a column crosses nothing but the white of the rows.
        var rows = shot.RunsDown(20 * scale, Color.White, least: 30 * scale);
        Assert.Equal(Tabella_lingue.Tutte.Length, rows.Count);
        app.Click(new Point(shot.Width / 2, (rows[0].Top + rows[0].Bottom) / 2));

        Assert.True(app.Eventually(() => app.SavedPreference(Language) == "Italiano"), $"The saved language is {app.SavedPreference(Language)}; the program wrote: {app.Errors}");
    }

    [Fact]
    public void Tab_walks_the_controls_in_order_and_Enter_presses_the_focused_one()
    {
        using var app = RunningApp.Start();
        WaitForPage(app, 1);
        Assert.Equal("English", app.WaitFor(() => app.SavedPreference(Language), "the system's language to be saved"));

        // The screen opens on the language in use, English: two rows further down stands French.
        app.Keys("Tab", "Tab", "Return");

        Assert.True(app.Eventually(() => app.SavedPreference(Language) == "Français"), $"The saved language is {app.SavedPreference(Language)}; the program wrote: {app.Errors}");
    }

    [Fact]
    public void SIGTERM_ends_the_program_through_its_main_loop_with_success()
    {
        using var app = RunningApp.Start();
        WaitForPage(app, 1);
        Tool.Text("kill", "-TERM", app.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(app.WaitForExit(), "The program is still running");
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>Waits for the first frame: the page's colour in the bottom corner, exactly, proves the pixel format.</summary>
    private static Picture WaitForPage(RunningApp app, int scale)
    {
        RunningApp.ParkPointer();
        return app.WaitFor(
            () => app.Screenshot() is var shot && shot.Width == 440 * scale && Picture.Near(shot[3, shot.Height - 3], Page) ? shot : null,
            "the page to be painted");
    }
}
