namespace Velmora.Platform.Tests.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed with all it holds.</summary>
internal sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Root = Directory.CreateTempSubdirectory("velmora-tests-").FullName;
        DataFolder = Path.Combine(Root, "velmora");
    }

    public string Root { get; }

    /// <summary>The app's data folder inside <see cref="Root"/>; not created.</summary>
    public string DataFolder { get; }

    public string PreferencesPath => Path.Combine(DataFolder, "preferences.json");

    public void Dispose()
    {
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
