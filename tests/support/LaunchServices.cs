using Velmora.Platform.Services;
using Velmora.Tests.Doubles;

namespace Velmora.Tests.Support;

/// <summary>
/// The services that a launch of the app builds its engine with, beside the harness's clipboard, links and
/// device: a test chooses them before the engine is built, and a relaunch starts again from none.
/// </summary>
public sealed class LaunchServices(string dataFolder, FixedDeviceInfo device)
{
    /// <summary>The data folder of the app being launched, the one that holds its preferences.</summary>
    public string DataFolder { get; } = dataFolder;

    /// <summary>The device that the launch reports.</summary>
    public FixedDeviceInfo Device { get; } = device;

    /// <summary>The site's probe; none answers as a machine without a network does.</summary>
    public IWebProbe? WebProbe { get; set; }

    /// <summary>The store; none answers as a machine that no store installed the app on does.</summary>
    public IStoreReview? StoreReview { get; set; }

    /// <summary>The ads and reports; at first, neither service.</summary>
    public OnlineServices Online { get; set; } = new();
}
