namespace Velmora.Platform.Storage;

/// <summary>Where the app keeps its files: one folder, <c>velmora</c>, under the user's local data folder.</summary>
public static class DataFolder
{
    private const string AppFolderName = "velmora";

    /// <summary>
    /// The app's folder for the current user: under <c>XDG_DATA_HOME</c>, else <c>~/.local/share</c>, on Linux;
    /// under the local application data folder elsewhere. It may not exist yet.
    /// </summary>
    public static string Default()
    {
        if (OperatingSystem.IsLinux())
        {
            return OnLinux(
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (local.Length == 0)
        {
            throw new InvalidOperationException("The user's local application data folder is unknown.");
        }

        return Path.Combine(local, AppFolderName);
    }

    /// <summary>
    /// The Linux rule. A relative or empty <c>XDG_DATA_HOME</c> is ignored, as the base directory
    /// convention asks.
    /// </summary>
    internal static string OnLinux(string? xdgDataHome, string home)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, AppFolderName);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException("Neither XDG_DATA_HOME nor the user's home folder is known.");
        }

        return Path.Combine(home, ".local", "share", AppFolderName);
    }
}
