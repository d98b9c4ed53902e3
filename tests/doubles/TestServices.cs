using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Platform.Widgets;

namespace Velmora.Tests.Doubles;

public static class TestServices
{
    /// <summary>
    /// Services for a windowless run: the given stand-ins, and a fresh one for each left out. The web
    /// probe and the store review, unless given, keep the library's own "no network", "no store" answers.
    /// </summary>
    public static PlatformServices Create(IClipboard? clipboard = null, IUrlOpener? links = null, IDeviceInfo? device = null, IWebProbe? webProbe = null, IStoreReview? storeReview = null) => new()
    {
        Clipboard = clipboard ?? new MemoryClipboard(),
        Links = links ?? new RecordingUrlOpener(),
        Device = device ?? new FixedDeviceInfo(),
        WebProbe = webProbe ?? new NoWebProbe(),
        StoreReview = storeReview ?? new NoStoreReview(),
    };

    /// <summary>
    /// The setup of an engine test's run: a store of its own, text measured from its length, body text of
    /// 17 px that a size tag of 42 stands for, fresh stand-ins and no online services; the test changes
    /// what it needs with <c>with</c>.
    /// </summary>
    public static EngineSetup Setup(IReadOnlyDictionary<string, Func<SceneObject>>? screens = null, TimeProvider? clock = null) => new(FreshPreferences.Create())
    {
        Clock = clock,
        Text = new EstimatedTextMeasurer(),
        Body = new BodyText(new TextStyle(17), 42),
        Screens = screens,
        Services = Create(),
        Online = new OnlineServices(),
    };
}
