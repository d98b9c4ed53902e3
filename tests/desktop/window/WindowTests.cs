/*
 * Runs the program in a window and checks it from outside: typed text, keys, clicks and a signal
 * go in, and screenshots, the window's size, the system clipboard and the exit code come out. Each
 * test starts its own app, waits until the page is painted before it acts on it, and disposes the
 * app when it ends.
 */
using System.Drawing;

namespace Velmora.Desktop.Tests.Window;

/// <summary>The real program in a real window. One window at a time: they share the display and its keyboard.</summary>
[Collection("window")]
public sealed class WindowTests
{
    private static readonly Color Page = Color.FromArgb(0x0F, 0x2A, 0x47);
    private static readonly Color MainAction = Color.FromArgb(0xFF, 0xC8, 0x57);

    [Fact]
    public void Text_typed_into_the_field_reaches_the_system_clipboard_by_select_all_and_copy()
    {
        using var app = RunningApp.Start();
        WaitForPage(app, 1);
        // The accented letters are not ASCII, so the text matches only if typing and copying both
        // keep them.
        const string text = "perché così, nicolò";
        app.Type(text);
        app.Keys("ctrl+a", "ctrl+c");
        Assert.True(app.Eventually(() => RunningApp.Clipboard() == text), $"The clipboard holds \"{RunningApp.Clipboard()}\"; the program wrote: {app.Errors}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_click_lands_on_the_button_drawn_under_the_pointer_at_any_display_scale(int scale)
    {
        using var app = RunningApp.Start(scale);
        // The window grows with the scale: 440 pixels wide at 1, 880 at 2.
        Assert.Equal(440 * scale, app.WindowSize().Width);
        var shot = WaitForPage(app, scale);
        // Found by its fill colour in the screenshot, so the click goes where the button was
        // drawn, not where the layout says it is.
        var button = shot.CentreOfFilled(MainAction, depth: 8 * scale);
        Assert.True(button is not null, "No main action is drawn");
        app.Type("laura");
        app.Click(button.Value);
        Assert.True(app.Eventually(() => RunningApp.Clipboard() == "laura"), $"The clipboard holds \"{RunningApp.Clipboard()}\"; the program wrote: {app.Errors}");
    }

    [Fact]
    public void SIGTERM_ends_the_program_through_its_main_loop_with_success()
    {
        using var app = RunningApp.Start();
        WaitForPage(app, 1);
        Tool.Text("kill", "-TERM", app.ProcessId.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // The exit code is read only once the process has ended.
        Assert.True(app.WaitForExit(), "The program is still running");
        Assert.Equal(0, app.ExitCode);
    }

    /// <summary>Waits for the first frame: the page's colour in the bottom corner, exactly, proves the pixel format.</summary>
    private static Picture WaitForPage(RunningApp app, int scale) => app.WaitFor(
        () => app.Screenshot() is var shot && shot.Width == 440 * scale && Picture.Near(shot[3, shot.Height - 3], Page) ? shot : null,
        "the page to be painted");
}
