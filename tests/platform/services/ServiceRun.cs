using Microsoft.Extensions.Time.Testing;
using Velmora.Platform.Services;

namespace Velmora.Platform.Tests.Services;

/// <summary>
/// A windowless run with online services: its clock moves only when told, links are recorded and the
/// device reports what the test says. Results that services deliver from other threads are waited for
/// by pumping the engine as the host would when woken.
/// </summary>
public sealed class ServiceRun : IDisposable
{
    private readonly SemaphoreSlim woken = new(0);

    public ServiceRun(IAdSource? ads = null, IFeedbackUploader? uploader = null)
    {
        Engine = new Engine(new EngineSetup(FreshPreferences.Create())
        {
            Clock = Clock,
            Text = new EstimatedTextMeasurer(),
            Services = TestServices.Create(links: Links, device: Device),
        });
        Ads = new AdsSdk(ads ?? new HouseAdSource("https://velmora.example/home-page", Device)) { HouseAdText = static () => "House ad" };
        Feedback = new FeedbackReporter(uploader ?? new FileFeedbackUploader(Path.GetTempPath()), "velmora");
        Engine.Online = new OnlineServices { Ads = Ads, Feedback = Feedback };
        Engine.WakeRequested += OnWake;
        Engine.Pump();
    }

    public Engine Engine { get; }

    public FakeTimeProvider Clock { get; } = new(new DateTimeOffset(2026, 12, 29, 10, 0, 0, TimeSpan.Zero));

    public RecordingUrlOpener Links { get; } = new();

    public FixedDeviceInfo Device { get; } = new() { Platform = "Linux", PlatformVersion = "6.1" };

    public AdsSdk Ads { get; }

    public FeedbackReporter Feedback { get; }

    /// <summary>Runs what is due now, as many steps as it takes for nothing more to be waiting.</summary>
    public void Settle()
    {
        for (var i = 0; i < 20 && (i == 0 || Engine.WantsFrame); i++)
        {
            Engine.Pump();
            Engine.LayoutIfNeeded();
        }
    }

    /// <summary>Pumps until <paramref name="done"/> holds, sleeping between wake-ups as the host does.</summary>
    public void PumpUntil(Func<bool> done)
    {
        Settle();
        while (!done())
        {
            Assert.True(woken.Wait(TimeSpan.FromSeconds(10)), "Nothing woke the engine.");
            Settle();
        }
    }

    public void Key(Key key, KeyMods mods = KeyMods.None)
    {
        Engine.Input.KeyDown(key, mods, repeat: false);
        Engine.Input.KeyUp(key);
        Settle();
    }

    public void Click(Velmora.Platform.Scenes.SceneObject target)
    {
        Engine.LayoutIfNeeded();
        var box = target.WindowBounds();
        var x = box.X + (box.Width / 2);
        var y = box.Y + (box.Height / 2);
        Engine.Input.PointerMoved(x, y);
        Engine.Input.PointerPressed(x, y, 1);
        Engine.Input.PointerReleased(x, y);
        Settle();
    }

    public void Dispose()
    {
        Engine.WakeRequested -= OnWake;
        woken.Dispose();
    }

    private void OnWake() => woken.Release();
}
