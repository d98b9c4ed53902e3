namespace Velmora.Platform.Services;

/// <summary>
/// The device services that a run uses. The host picks the clipboard, the link opener and the
/// device; the web probe and the store review default to the answers of a machine without them.
/// </summary>
public sealed class PlatformServices
{
    public required IClipboard Clipboard { get; init; }

    public required IUrlOpener Links { get; init; }

    public required IDeviceInfo Device { get; init; }

    // The host may swap these two before the run starts; the defaults fail at once, as with no network and no store.
    public IWebProbe WebProbe { get; set; } = new NoWebProbe();

    public IStoreReview StoreReview { get; set; } = new NoStoreReview();
}

public interface IClipboard
{
    /// <summary>Puts the text on the clipboard. False when the system did not take it; the reason is logged.</summary>
    bool SetText(string text);

    string? GetText();
}

public interface IUrlOpener
{
    /// <summary>Hands the address to the system's browser. False when nothing could take it; the reason is logged.</summary>
    bool Open(string url);
}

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
