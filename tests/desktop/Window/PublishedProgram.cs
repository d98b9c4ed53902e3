namespace Velmora.Desktop.Tests.Window;

/// <summary>Where scripts/publish leaves the program to hand out.</summary>
internal static class PublishedProgram
{
    public static string Path { get; } = System.IO.Path.Combine(RepositoryRoot(), "artifacts", "publish", "velmora");

    /// <summary>CI publishes the program before the tests, so there it must be present.</summary>
    public static bool Required => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"));

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "Velmora.sln")))
            {
                return folder.FullName;
            }
        }

        throw new InvalidOperationException($"No Velmora.sln above {AppContext.BaseDirectory}");
    }
}

/// <summary>
/// A test of the published program. It is skipped where the program has not been published, unless
/// CI is set: there a missing program fails the test.
/// </summary>
public sealed class PublishedProgramFactAttribute : FactAttribute
{
    public PublishedProgramFactAttribute()
    {
        if (!File.Exists(PublishedProgram.Path) && !PublishedProgram.Required)
        {
            Skip = $"{PublishedProgram.Path} is absent: run scripts/publish first (CI does)";
        }
    }
}
