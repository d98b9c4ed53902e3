namespace Velmora.Platform.Services;

public interface IDeviceInfo
{
    /// <summary>Two-letter ISO language of the system, lower case ("it", "en", ...).</summary>
    string SystemLanguage { get; }

    /// <summary>True when the machine has a network interface that is up and is not loopback.</summary>
    bool NetworkReachable { get; }

    /// <summary>The package name of the store that installed the app; "" when none did.</summary>
    string InstallerName { get; }

    string Platform { get; }

    string PlatformVersion { get; }
}
