/*
 * Checks copy and paste between SdlClipboard and a separate xclip process, in both directions. The
 * program that owns an X clipboard serves its content on request, so the tests pump SDL's events
 * themselves where the app's main loop would. The constructor starts SDL's video before each case
 * and Dispose shuts it down. The shared collection keeps these tests from running in parallel with
 * the others in it.
 */
using System.Diagnostics;
using System.Text;
using SDL;
using Velmora.Desktop.Services;
using static SDL.SDL3;

namespace Velmora.Desktop.Tests.Window;

/// <summary>The system clipboard through SDL on the test display, read and written by another program.</summary>
[Collection("window")]
public sealed class ClipboardTests : IDisposable
{
    /// <summary>
    /// An upper limit, not a delay: the polling loops end as soon as their condition holds.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly SdlClipboard clipboard = new();

    public ClipboardTests()
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The clipboard tests need an X display: run them through scripts/test.");
        // Must precede SDL_Init, which would otherwise install SDL's own handlers for interrupt
        // and termination signals in the test process.
        SDL_SetHint(SDL_HINT_NO_SIGNAL_HANDLERS, "1");
        Assert.True(SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO), SDL_GetError());
    }

    [Theory]
    [InlineData("perché così")]
    [InlineData("BNCLRA90E55H501B")]
    [InlineData("Łukasz ➞ 😀")]
    public async Task Text_the_app_copies_is_what_another_program_pastes(string text)
    {
        clipboard.SetText(text);
        // The claim on the clipboard reaches the X server when SDL next talks to it, as the main loop does at once.
        SDL_PumpEvents();
        using var reader = Start("xclip", "-o", "-selection", "clipboard");
        // Started but not awaited: xclip ends its output only after SDL has answered, and that
        // takes the pumping below.
        var output = reader.StandardOutput.ReadToEndAsync();
        // SDL answers the other program's request while it handles its events, as the main loop does.
        var clock = Stopwatch.StartNew();
        while (!reader.HasExited && clock.Elapsed < Patience)
        {
            SDL_PumpEvents();
            Thread.Sleep(10);
        }

        Assert.True(reader.HasExited, "xclip got no answer");
        Assert.Equal(text, await output);
    }

    [Theory]
    [InlineData("Nicolò De Luca")]
    [InlineData("Łukasz ➞ 😀")]
    public void Text_another_program_copies_is_what_the_app_pastes(string text)
    {
        // With -quiet xclip stays in the foreground, so this process is the clipboard's owner and
        // killing it ends the claim.
        using var owner = Start("xclip", "-quiet", "-i", "-selection", "clipboard");
        owner.StandardInput.Write(text);
        // xclip reads its input to the end before it offers the text.
        owner.StandardInput.Close();
        try
        {
            var clock = Stopwatch.StartNew();
            string? pasted = null;
            while (pasted != text && clock.Elapsed < Patience)
            {
                Thread.Sleep(50);
                SDL_PumpEvents();
                // Early reads may still give the clipboard's earlier content, so the loop waits
                // for the expected text, not for just any.
                pasted = clipboard.GetText();
            }

            Assert.Equal(text, pasted);
        }
        finally
        {
            owner.Kill();
            owner.WaitForExit();
        }
    }

    private static Process Start(string file, params string[] arguments)
    {
        // The input encoding omits the byte order mark, which would otherwise be pasted as part of
        // the text.
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            StandardInputEncoding = new UTF8Encoding(false),
            StandardOutputEncoding = Encoding.UTF8,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
    }

    public void Dispose() => SDL_Quit();
}
