using Velmora.Platform.Storage;

namespace Velmora.Tests.Doubles;

/// <summary>
/// The preference store of a test that keeps nothing between runs: the store of a folder of its own under
/// the system's temporary folder, empty at first. The folders of one test process are removed when it ends.
/// </summary>
public static class FreshPreferences
{
    private static readonly string Root = Rooted();

    public static PreferenceStore Create() => new(Path.Combine(Root, Guid.NewGuid().ToString("N")));

    private static string Rooted()
    {
        var root = Path.Combine(Path.GetTempPath(), $"velmora-tests-{Environment.ProcessId}");
        AppDomain.CurrentDomain.ProcessExit += (_, _) =>
        {
            try
            {
                Directory.Delete(root, recursive: true);
            }
            catch (DirectoryNotFoundException)
            {
                // No test saved.
            }
        };
        return root;
    }
}
