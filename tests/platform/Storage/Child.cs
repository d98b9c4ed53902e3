using System.Diagnostics;

namespace Velmora.Platform.Tests.Storage;

/// <summary>The test assembly run as a separate process, in one of the modes of <see cref="ChildProgram"/>.</summary>
internal sealed class Child : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly Process process;

    private Child(Process process)
    {
        this.process = process;
    }

    public static Child Start(params string[] arguments)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(typeof(ChildProgram).Assembly.Location);
        foreach (var argument in arguments)
        {
            start.ArgumentList.Add(argument);
        }

        return new Child(Process.Start(start) ?? throw new InvalidOperationException("The child did not start."));
    }

    /// <summary>The next line the child prints; fails the test when none comes.</summary>
    public string ReadLine()
    {
        var line = process.StandardOutput.ReadLineAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        return line ?? throw new InvalidOperationException($"The child ended (exit code {ExitCodeOrNone()}) instead of printing.");
    }

    /// <summary>Ends the child with SIGKILL, wherever it is, and returns what it printed before.</summary>
    public IReadOnlyList<string> Kill()
    {
        process.Kill();
        return Rest();
    }

    /// <summary>Waits for the child to end and returns its exit code and what it printed.</summary>
    public (int ExitCode, IReadOnlyList<string> Lines) WaitForExit()
    {
        var lines = Rest();
        return (process.ExitCode, lines);
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit();
        }

        process.Dispose();
    }

    private List<string> Rest()
    {
        var rest = process.StandardOutput.ReadToEndAsync().WaitAsync(Patience).GetAwaiter().GetResult();
        if (!process.WaitForExit(Patience))
        {
            throw new TimeoutException("The child did not end.");
        }

        return [.. rest.Split('\n', StringSplitOptions.RemoveEmptyEntries)];
    }

    private string ExitCodeOrNone() => process.HasExited ? process.ExitCode.ToString(System.Globalization.CultureInfo.InvariantCulture) : "none";
}
