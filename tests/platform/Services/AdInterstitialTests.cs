/*
 * Tests the full-window ad: what it shows, how it holds focus and input while open, and how it
 * ends by its close button, Escape or Destroy. The constructor places a button on the screen below
 * and loads one ad, so each test starts with the ad ready but not shown. ShowAd then puts its view
 * in the engine's Overlay, where View finds it. The counters clicksBelow and closed tell whether
 * input leaked to the screen and whether the ad reported a close.
 */
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Services;

public sealed class AdInterstitialTests
{
    private readonly WindowlessRun run;
    private readonly UiButton screenButton = new("below");
    private readonly AdInterstitial ad;
    private int clicksBelow;
    private int closed;

    public AdInterstitialTests()
    {
        run = ServiceRun.Start();
        run.Engine.Online.Ads.Initialize();
        var screen = run.Engine.ScreenLayer.Add(new StackLayout(name: "screen"));
        screen.Add(screenButton);
        // The height makes the button reach under the point (10, 300), where a later test presses
        // while the ad is up.
        screenButton.Height = 600;
        screenButton.Clicked += () => clicksBelow++;
        run.Settle();

        ad = run.Engine.Online.Ads.CreateInterstitial("velmora-interstitial");
        ad.Closed += (_, _) => closed++;
        var loaded = false;
        ad.Loaded += (_, _) => loaded = true;
        ad.Load(AdRequestOptions.New().SetExtra("npa", "1").Build());
        run.PumpUntil(() => loaded);
    }

    private AdInterstitialView? View => run.Engine.Overlay.Children.OfType<AdInterstitialView>().SingleOrDefault(v => v.ActiveInHierarchy);

    private void ShowAd()
    {
        // Show runs on the engine's main loop, and Settle returns once the view is in place and
        // ready for input.
        run.Engine.Post(ad.Show);
        run.Settle();
    }

    [Fact]
    public void A_loaded_ad_covers_the_window_with_its_text_and_is_no_longer_loaded_once_shown()
    {
        Assert.True(ad.IsLoaded);
        run.Engine.Online.Ads.HouseAdText = () => "Otras apps";

        ShowAd();

        var view = Assert.IsType<AdInterstitialView>(View);
        Assert.Equal(new System.Drawing.RectangleF(0, 0, run.Engine.WindowSize.Width, run.Engine.WindowSize.Height), view.WindowBounds());
        Assert.Contains(view.Descendants().OfType<TextLabel>(), l => l.GetText() == "Otras apps");
        Assert.Contains(view.Descendants().OfType<TextLabel>(), l => l.GetText() == "velmora.example");
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void The_ad_takes_the_focus_and_all_input_until_it_is_closed()
    {
        ShowAd();
        var view = View!;

        Assert.True(view.Modal);
        Assert.All(run.Engine.FocusManager.FocusOrder(), c => Assert.True(IsWithin(c, view)));
        Assert.True(IsWithin(run.Engine.FocusManager.Focused!, view));
        // Four presses are more than the view's open and close buttons, so the focus also has to
        // come round within the ad rather than step out after the last one.
        for (var i = 0; i < 4; i++)
        {
            run.Key(Key.Tab);
            Assert.True(IsWithin(run.Engine.FocusManager.Focused!, view));
        }

        // Raw window coordinates are used, so whatever lies on top at that point gets the press.
        // After the close, the click on the same button counts, which shows that the zero came
        // from the ad's cover.
        run.Engine.Input.PointerPressed(10, 300, 1);
        run.Engine.Input.PointerReleased(10, 300);
        run.Settle();
        Assert.Equal(0, clicksBelow);

        run.Click(view.CloseButton);
        Assert.Equal(1, closed);
        Assert.Null(View);
        run.Click(screenButton);
        Assert.Equal(1, clicksBelow);
    }

    [Fact]
    public void Escape_closes_the_ad_and_nothing_else()
    {
        var escapesBelow = 0;
        // Child 0 is the screen added in the constructor. Its BackKey stands for the app's own
        // reaction to Escape.
        run.Engine.ScreenLayer.Children[0].AddComponent(new BackKey(() => escapesBelow++));
        ShowAd();

        run.Key(Key.Escape);

        Assert.Equal(1, closed);
        Assert.Null(View);
        // The press that closes the ad must not also count for the screen below once the modal
        // view is gone. Only the second, separate press reaches it.
        Assert.Equal(0, escapesBelow);
        run.Key(Key.Escape);
        Assert.Equal(1, escapesBelow);
        Assert.Equal(1, closed);
    }

    [Fact]
    public void The_open_button_opens_the_link_and_leaves_the_ad_up()
    {
        ShowAd();

        run.Click(View!.OpenButton);

        Assert.Equal(["https://velmora.example/home-page"], run.Links.Opened);
        Assert.NotNull(View);
        Assert.Equal(0, closed);
    }

    [Fact]
    public void A_shown_ad_is_shown_once()
    {
        ShowAd();
        // The first show used up the loaded ad, so the second call adds no other view.
        ShowAd();

        Assert.Single(run.Engine.Overlay.Children, c => c.ActiveInHierarchy);
    }

    [Fact]
    public void Destroying_a_shown_ad_takes_it_off_the_window_without_a_close()
    {
        ShowAd();

        run.Engine.Post(ad.Destroy);
        run.Settle();

        Assert.Null(View);
        // Closed stays at zero because the event reports a close, not a removal by the owner. The
        // screen takes clicks again all the same.
        Assert.Equal(0, closed);
        Assert.False(ad.IsLoaded);
        run.Click(screenButton);
        Assert.Equal(1, clicksBelow);
    }

    private static bool IsWithin(SceneObject node, SceneObject ancestor)
    {
        // The walk starts at the node itself, so an object counts as within itself, and it ends
        // with false after the root, whose parent is null.
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == ancestor)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>A screen's back key, as the app has it: it answers only while no modal object covers it.</summary>
    private sealed class BackKey(Action back) : ScreenComponent
    {
        protected override void OnFrame()
        {
            // The key is polled each frame, so the modal check is made in the same frame that sees
            // the press. While the ad is up the owner is outside the modal scope and the press is
            // ignored.
            if (Engine.Input.WentDown(Key.Escape) && Engine.FocusManager.IsInModalScope(Owner))
            {
                back();
            }
        }
    }
}
