using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>How the layout tests open a state and wait for what comes back from other threads.</summary>
internal static class Layout
{
    /// <summary>The app in <paramref name="lingua"/>, in a window of the given size, on the state's screen as it stands before its actions.</summary>
    public static TestApp Open(ScreenState state, string lingua, float width, float height, ITextMeasurer text)
    {
        var app = TestApp.OnScreen(state.Banner ? "Menu_principale" : state.Screen, lingua, app =>
        {
            app.Engine.Resize(width, height, 1);
            if (state.Banner)
            {
                app.Engine.Online = Servizi_online.Di_questa_build(app.DataFolder, app.Device);
            }

            state.Before?.Invoke(app);
        }, text);
        if (state.Banner)
        {
            app.Engine.Load(state.Screen);
            Pump(app, () => app.Engine.Strip.Descendants().OfType<AdBannerView>().Any(b => b.ActiveInHierarchy));
        }

        return app;
    }

    public static bool HasShown(this TestApp app, string name) => app.Shown<Velmora.Platform.Scenes.SceneObject>().Any(o => o.Name == name);

    /// <summary>
    /// Runs the app until <paramref name="done"/> holds. Ads and reports answer from another thread and
    /// post their outcome to the main loop, so this waits for each post before it settles.
    /// </summary>
    public static void Pump(TestApp app, Func<bool> done)
    {
        app.Settle();
        while (!done())
        {
            Assert.True(SpinWait.SpinUntil(() => app.Engine.WantsFrame, TimeSpan.FromSeconds(10)), "Nothing came back to the main loop.");
            app.Settle();
        }
    }
}
