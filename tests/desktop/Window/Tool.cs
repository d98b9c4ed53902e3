using System.Diagnostics;

namespace Velmora.Desktop.Tests.Window;

/// <summary>Runs a command-line tool to its end, or kills it when it hangs.</summary>
internal static class Tool
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(20);

    public static (int ExitCode, byte[] Output, string Errors) Run(string file, params string[] arguments)
    {
        var start = new ProcessStartInfo(file)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            UseShellExecute = false,
        };
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        // xdotool reads the text it types in the locale's encoding, and types no accented letter outside
        // a UTF-8 one: the tools run in one that every system has, whatever the machine's is, or lacks.
        start.Environment["LC_ALL"] = "C.UTF-8";

        using var process = Process.Start(start) ?? throw new InvalidOperationException($"{file} did not start");
        process.StandardInput.Close();
        using var output = new MemoryStream();
        var copy = process.StandardOutput.BaseStream.CopyToAsync(output);
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"{file} {string.Join(' ', arguments)} did not finish");
        }

        copy.Wait();
        return (process.ExitCode, output.ToArray(), errors.Result);
    }

    /// <summary>Runs the tool and returns what it printed; a failure is an error of the test's setup.</summary>
    public static string Text(string file, params string[] arguments)
    {
        var (code, output, errors) = Run(file, arguments);
        if (code != 0)
        {
            throw new InvalidOperationException($"{file} {string.Join(' ', arguments)} failed ({code}): {errors}");
        }

        return System.Text.Encoding.UTF8.GetString(output);
    }
}
