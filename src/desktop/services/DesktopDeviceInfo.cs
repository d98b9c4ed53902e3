using System.Globalization;
using System.Net.NetworkInformation;
using SDL;
using Velmora.Platform.Services;

namespace Velmora.Desktop.Services;

/// <summary>What the app may know of this computer. The language is read once, at start.</summary>
internal sealed class DesktopDeviceInfo : IDeviceInfo
{
    public DesktopDeviceInfo()
    {
        SystemLanguage = PreferredLanguage() ?? LanguageOf(CultureInfo.CurrentUICulture.Name) ?? LanguageOf(Environment.GetEnvironmentVariable("LANG")) ?? "";
    }

    public string SystemLanguage { get; }

    /// <summary>Asked afresh each time, since the network comes and goes while the app runs.</summary>
    public bool NetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetAllNetworkInterfaces().Any(n =>
                    n.OperationalStatus == OperationalStatus.Up && n.NetworkInterfaceType != NetworkInterfaceType.Loopback);
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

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
