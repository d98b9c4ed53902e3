using System.Diagnostics;
using System.Globalization;
using SDL;
using Velmora.Platform.Services;

namespace Velmora.Desktop.Services;

/// <summary>What the app may know of this computer. The language is read once, at start.</summary>
internal sealed class DesktopDeviceInfo : IDeviceInfo
{
    // An answer holds this long: the launch asks a few times within milliseconds, and each question
    // reads the system's tables of interfaces again.
    private static readonly TimeSpan Fresh = TimeSpan.FromMilliseconds(100);

    private Task<(bool Up, long At)> network;

    /// <param name="network">The first answer on whether a network is up, under way (see <see cref="AskNetwork"/>).</param>
    public DesktopDeviceInfo(Task<(bool Up, long At)> network)
    {
        this.network = network;
        SystemLanguage = PreferredLanguage() ?? LanguageOf(CultureInfo.CurrentUICulture.Name) ?? LanguageOf(Environment.GetEnvironmentVariable("LANG")) ?? "";
    }

    /// <summary>
    /// Starts asking whether a network is up, on another thread: the first question in a process takes
    /// a few milliseconds, which the program spends opening its window instead.
    /// </summary>
    public static Task<(bool Up, long At)> AskNetwork() => Task.Run(Network);

    public string SystemLanguage { get; }

    /// <summary>Asked afresh once the last answer is a tenth of a second old, since the network comes and goes while the app runs.</summary>
    public bool NetworkReachable
    {
        get
        {
            var (up, at) = network.GetAwaiter().GetResult();
            if (Stopwatch.GetElapsedTime(at) < Fresh)
            {
                return up;
            }

            var now = Network();
            network = Task.FromResult(now);
            return now.Up;
        }
    }

    /// <summary>Whether an interface other than the loopback is up, and when that was seen.</summary>
    private static (bool Up, long At) Network() => (NetworkLinks.AnyUp(), Stopwatch.GetTimestamp());

    /// <summary>Nothing installs the desktop program from a store.</summary>
    public string InstallerName => "";

    public string Platform => OperatingSystem.IsWindows() ? "Windows" : OperatingSystem.IsMacOS() ? "macOS" : "Linux";

    public string PlatformVersion => Environment.OSVersion.Version.ToString();

    private static unsafe string? PreferredLanguage()
    {
        int count;
        var locales = SDL3.SDL_GetPreferredLocales(&count);
        if (locales is null)
        {
            return null;
        }

        try
        {
            for (var i = 0; i < count; i++)
            {
                if (LanguageOf(System.Runtime.InteropServices.Marshal.PtrToStringUTF8((nint)locales[i]->language)) is { } language)
                {
                    return language;
                }
            }

            return null;
        }
        finally
        {
            SDL3.SDL_free(locales);
        }
    }

    /// <summary>The two-letter language of a locale name such as "it_IT.UTF-8" or "pt-BR"; null for "C" and the like.</summary>
    internal static string? LanguageOf(string? locale)
    {
        if (string.IsNullOrEmpty(locale))
        {
            return null;
        }

        var end = locale.IndexOfAny(['_', '-', '.', '@']);
        var language = (end < 0 ? locale : locale[..end]).ToLowerInvariant();
        return language.Length == 2 && language.All(char.IsAsciiLetterLower) ? language : null;
    }
}
