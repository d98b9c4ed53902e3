using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

public static class TestServices
{
    /// <summary>
    /// Services for a windowless run: the given stand-ins, and a fresh one for each left out. The web
    /// probe and the store review keep the library's own "no network", "no store" answers.
    /// </summary>
    public static PlatformServices Create(IClipboard? clipboard = null, IUrlOpener? links = null, IDeviceInfo? device = null) => new()
    {
        Clipboard = clipboard ?? new MemoryClipboard(),
        Links = links ?? new RecordingUrlOpener(),
        Device = device ?? new FixedDeviceInfo(),
    };
}
