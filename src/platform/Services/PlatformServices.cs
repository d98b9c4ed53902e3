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

    // Unless the host gives them, these two fail at once, as with no network and no store.
    public IWebProbe WebProbe { get; init; } = new NoWebProbe();

    public IStoreReview StoreReview { get; init; } = new NoStoreReview();
}
