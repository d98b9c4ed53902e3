using System.Diagnostics;
using System.Drawing;
using System.Text;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// The built program, running in a real window on the display that DISPLAY names (the test script
/// starts a private Xvfb for it), driven from outside as a person would: keys, clicks, the clipboard.
/// Each run has a data folder of its own.
/// </summary>
internal sealed class RunningApp : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    private readonly Process process;
    private readonly StringBuilder errors = new();
    private readonly string dataHome;
    private readonly TempFolder? ownDataHome;

    private RunningApp(Process process, string dataHome, TempFolder? ownDataHome)
    {
        this.process = process;
        this.dataHome = dataHome;
        this.ownDataHome = ownDataHome;
        process.ErrorDataReceived += (_, e) =>
        {
            lock (errors)
            {
                errors.AppendLine(e.Data);
            }
        };
        process.BeginErrorReadLine();
        process.BeginOutputReadLine();
        WindowId = WaitFor(FindWindow, "the window to open");
        Tool.Text("xdotool", "windowfocus", "--sync", WindowId);
    }

    public string WindowId { get; }

    /// <summary>What the program wrote to standard error so far.</summary>
    public string Errors
    {
        get
        {
            lock (errors)
            {
                return errors.ToString();
            }
        }
    }

    public static string ProgramPath => Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "velmora.exe" : "velmora");

    public static ProcessStartInfo StartInfo(string dataHome, string? program = null)
    {
        var start = new ProcessStartInfo(program ?? ProgramPath)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        start.Environment["XDG_DATA_HOME"] = dataHome;
        return start;
    }

    /// <summary>
    /// Starts the program on a system in English, with a data folder of its own: a first launch, or
    /// a later one when <paramref name="preferencesJson"/> gives what earlier runs saved.
    /// <paramref name="scale"/> sets the display scale it sees; <paramref name="offline"/> runs it without a network.
    /// </summary>
    public static RunningApp Start(float scale = 1, string? preferencesJson = null, bool offline = false)
    {
        var dataHome = new TempFolder();
        if (preferencesJson is not null)
        {
            Directory.CreateDirectory(dataHome.DataFolder);
            File.WriteAllText(dataHome.PreferencesPath, preferencesJson);
        }

        return Start(ProgramPath, dataHome.Root, dataHome, scale, offline);
    }

    /// <summary>
    /// Starts <paramref name="program"/> on a system in English with the data folder
    /// <paramref name="dataHome"/>, which outlives the run, so that the next launch finds what this one saved.
    /// </summary>
    public static RunningApp Start(string program, string dataHome) => Start(program, dataHome, ownDataHome: null, 1, offline: false);

    private static RunningApp Start(string program, string dataHome, TempFolder? ownDataHome, float scale, bool offline)
    {
        Assert.False(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "The window tests need an X display: run them through scripts/test.");
        var start = StartInfo(dataHome, program);
        if (offline)
        {
            // A network namespace of its own has nothing but a loopback that is down. Only root may make
            // one; any other user makes it inside a user namespace of its own, as that namespace's root.
            if (!Environment.IsPrivilegedProcess)
            {
                start.ArgumentList.Add("-r");
            }

            start.ArgumentList.Add("-n");
            start.ArgumentList.Add(start.FileName);
            start.FileName = "unshare";
        }

        start.Environment["SDL_VIDEO_X11_SCALING_FACTOR"] = scale.ToString(System.Globalization.CultureInfo.InvariantCulture);
        start.Environment.Remove("LC_ALL");
        start.Environment.Remove("LC_MESSAGES");
        start.Environment.Remove("LANGUAGE");
        start.Environment["LANG"] = "en_US.UTF-8";
        var process = Process.Start(start) ?? throw new InvalidOperationException($"{program} did not start");
        try
        {
            return new RunningApp(process, dataHome, ownDataHome);
        }
        catch
        {
            process.Kill();
            process.Dispose();
            throw;
        }
    }

    private string? FindWindow()
    {
        if (process.HasExited)
        {
            throw new InvalidOperationException($"velmora ended with {process.ExitCode} before its window opened: {Errors}");
        }

        var (code, output, _) = Tool.Run("xdotool", "search", "--onlyvisible", "--pid", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture), "--name", "^Velmora$");
        return code == 0 ? Encoding.ASCII.GetString(output).Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() : null;
    }

    /// <summary>Asks again until the answer comes, for what the window does a moment after it is told.</summary>
    public T WaitFor<T>(Func<T?> probe, string what)
    {
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (probe() is { } found)
            {
                return found;
            }

            if (clock.Elapsed > Patience)
            {
                throw new TimeoutException($"Waited in vain for {what}. The program wrote: {Errors}");
            }

            Thread.Sleep(100);
        }
    }

    /// <summary>True once <paramref name="condition"/> holds; false when it still does not after a while.</summary>
    public bool Eventually(Func<bool> condition)
    {
        try
        {
            WaitFor(() => condition() ? "" : null, "a condition");
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    /// <summary>Types into the window, as keys pressed on the keyboard; the window gets the focus first.</summary>
    public void Type(string text) => Tool.Text("xdotool", "windowfocus", "--sync", WindowId, "type", "--delay", "40", text);

    public void Keys(params string[] keys) => Tool.Text("xdotool", ["windowfocus", "--sync", WindowId, "key", "--delay", "40", .. keys]);

    /// <summary>Clicks at a point of the window, in its pixels.</summary>
    public void Click(Point at) => Tool.Text("xdotool", "mousemove", "--window", WindowId, $"{at.X}", $"{at.Y}", "click", "1");

    public Size WindowSize()
    {
        var shell = Tool.Text("xdotool", "getwindowgeometry", "--shell", WindowId);
        int Value(string name) => int.Parse(shell.Split('\n').First(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..], System.Globalization.CultureInfo.InvariantCulture);
        return new Size(Value("WIDTH"), Value("HEIGHT"));
    }

    public Picture Screenshot()
    {
        var (code, output, problems) = Tool.Run("import", "-window", WindowId, "-depth", "8", "ppm:-");
        return code == 0 ? Picture.FromPpm(output) : throw new InvalidOperationException($"import failed: {problems}");
    }

    /// <summary>The system clipboard's text as another program reads it; null when it holds none.</summary>
    public static string? Clipboard()
    {
        var (code, output, _) = Tool.Run("xclip", "-o", "-selection", "clipboard");
        return code == 0 ? Encoding.UTF8.GetString(output) : null;
    }

    public string PreferencesFile => Path.Combine(dataHome, "velmora", "preferences.json");

    /// <summary>A value the app has saved in its preferences file, a number as its digits; null while it has saved none.</summary>
    public string? SavedPreference(string key)
    {
        try
        {
            using var json = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(dataHome, "velmora", "preferences.json")));
            if (!json.RootElement.TryGetProperty(key, out var value))
            {
                return null;
            }

            return value.ValueKind switch
            {
                System.Text.Json.JsonValueKind.String => value.GetString(),
                System.Text.Json.JsonValueKind.Number => value.GetRawText(),
                _ => null,
            };
        }
        catch (Exception e) when (e is IOException or System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>Moves the pointer off the window, so that nothing in it is drawn hovered.</summary>
    public static void ParkPointer() => Tool.Text("xdotool", "mousemove", "0", "0");

    public bool HasExited => process.HasExited;

    public int ExitCode => process.ExitCode;

    public int ProcessId => process.Id;

    public bool WaitForExit() => process.WaitForExit(Patience);

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(Patience);
        }

        process.Dispose();
        ownDataHome?.Dispose();
    }
}
