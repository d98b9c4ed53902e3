namespace Velmora.Tests.Doubles;

/// <summary>
/// A fresh folder under the system's temporary folder, removed with all it holds when disposed, even
/// where a test took permissions away. A test that hands its folder to something that outlives its own
/// scope (an engine, which is never disposed) takes one for the test process instead: <see cref="ForTheProcess"/>.
/// </summary>
public sealed class TempFolder : IDisposable
{
    private static readonly Lazy<TempFolder> Process = new(() =>
    {
        var folder = new TempFolder();
        AppDomain.CurrentDomain.ProcessExit += (_, _) => folder.Dispose();
        return folder;
    });

    public TempFolder()
    {
        Root = Directory.CreateTempSubdirectory("velmora-tests-").FullName;
        DataFolder = Path.Combine(Root, "velmora");
    }

    public string Root { get; }

    /// <summary>The app's data folder inside <see cref="Root"/>; not created.</summary>
    public string DataFolder { get; }

    public string PreferencesPath => Path.Combine(DataFolder, "preferences.json");

    /// <summary>A folder of its own, not yet created, in one that is removed when the test process ends.</summary>
    public static string ForTheProcess() => Path.Combine(Process.Value.Root, Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (!Directory.Exists(Root))
        {
            return;
        }

        if (!OperatingSystem.IsWindows())
        {
            // A test may have taken permissions away.
            foreach (var folder in Directory.EnumerateDirectories(Root, "*", SearchOption.AllDirectories).Prepend(Root))
            {
                File.SetUnixFileMode(folder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            }
        }

        Directory.Delete(Root, recursive: true);
    }
}
