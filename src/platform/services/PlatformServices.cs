namespace Velmora.Platform.Services;

/// <summary>
/// The device services that a run uses. The host picks the implementations; the defaults keep
/// everything inside the process, which is what a run without a window needs.
/// </summary>
public sealed class PlatformServices
{
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public IUrlOpener Links { get; init; } = new NoUrlOpener();

    public IDeviceInfo Device { get; init; } = new FixedDeviceInfo();

    // The host may swap these two before the run starts; the defaults fail at once, as with no network and no store.
    public IWebProbe WebProbe { get; set; } = new NoWebProbe();

    public IStoreReview StoreReview { get; set; } = new NoStoreReview();
}

public interface IClipboard
{
    void SetText(string text);

    string? GetText();
}

public interface IUrlOpener
{
    void Open(string url);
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

public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    public void SetText(string text) => this.text = text;

    public string? GetText() => text;
}

public sealed class NoUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}

public sealed class FixedDeviceInfo : IDeviceInfo
{
    public string SystemLanguage { get; set; } = "it";

    public bool NetworkReachable { get; set; } = true;

    public string InstallerName { get; set; } = "";

    public string Platform { get; set; } = "Linux";

    public string PlatformVersion { get; set; } = "1";
}
