namespace Velmora.Platform.Storage;

/// <summary>Where an app keeps its files: one folder, named as the app, under the user's local data folder.</summary>
public static class DataFolder
{
    /// <summary>
    /// The folder of the app named <paramref name="appFolderName"/> for the current user: under
    /// <c>XDG_DATA_HOME</c>, else <c>~/.local/share</c>, on Linux; under the local application data folder
    /// elsewhere. It may not exist yet.
    /// </summary>
    public static string Default(string appFolderName)
    {
        ArgumentException.ThrowIfNullOrEmpty(appFolderName);
        if (OperatingSystem.IsLinux())
        {
            return OnLinux(
                Environment.GetEnvironmentVariable("XDG_DATA_HOME"),
                Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
                appFolderName);
        }

        var local = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (local.Length == 0)
        {
            throw new InvalidOperationException("The user's local application data folder is unknown.");
        }

        return Path.Combine(local, appFolderName);
    }

    /// <summary>
    /// The Linux rule. A relative or empty <c>XDG_DATA_HOME</c> is ignored, as the base directory
    /// convention asks.
    /// </summary>
    internal static string OnLinux(string? xdgDataHome, string home, string appFolderName)
    {
        if (!string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome))
        {
            return Path.Combine(xdgDataHome, appFolderName);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new InvalidOperationException("Neither XDG_DATA_HOME nor the user's home folder is known.");
        }

        return Path.Combine(home, ".local", "share", appFolderName);
    }
}
