/*
 * Runs the program as a child process with no display server within reach, and checks its exit
 * code and both output streams.
 */
using System.Diagnostics;
using Velmora.Desktop.Tests.Window;

namespace Velmora.Desktop.Tests;

public sealed class NoDisplayTests
{
    [Fact]
    public async Task Without_a_display_the_program_says_so_in_one_line_and_fails()
    {
        using var dataHome = new TempFolder();
        using var runtime = new TempFolder();
        var start = RunningApp.StartInfo(dataHome.Root);
        start.Environment.Remove("DISPLAY");
        start.Environment.Remove("WAYLAND_DISPLAY");
        // Without WAYLAND_DISPLAY a Wayland client still tries wayland-0 in this folder; an empty
        // one hides the desktop's own socket.
        start.Environment["XDG_RUNTIME_DIR"] = runtime.Root;
        using var process = Process.Start(start)!;
        // Both pipes are read before the wait: a full one would block the program past the
        // timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        Assert.True(process.WaitForExit(TimeSpan.FromSeconds(30)), "The program is still running");
        Assert.NotEqual(0, process.ExitCode);
        Assert.Equal("", await output);
        var lines = (await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("velmora: no display to open", lines[0], StringComparison.Ordinal);
    }
}
