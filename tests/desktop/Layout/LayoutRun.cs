using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>How the layout tests open a state.</summary>
internal static class LayoutRun
{
    /// <summary>The app in <paramref name="lingua"/>, in a window of the given size, on the state's screen as it stands before its actions.</summary>
    public static TestApp Open(ScreenState state, string lingua, float width, float height, ITextMeasurer text)
    {
        var app = TestApp.OnScreen(
            state.Banner ? "Menu_principale" : state.Screen,
            lingua,
            app =>
            {
                app.Engine.Resize(width, height, 1);
                state.Before?.Invoke(app);
            },
            text,
            services =>
            {
                if (state.Banner)
                {
                    services.Online = Servizi_online.Di_questa_build(services.DataFolder, services.Device);
                }

                state.Services?.Invoke(services);
            });
        if (state.Banner)
        {
            app.Engine.Load(state.Screen);
            app.PumpUntil(() => app.Engine.Strip.Descendants().OfType<AdBannerView>().Any(b => b.ActiveInHierarchy));
        }

        return app;
    }

    public static bool HasShown(this TestApp app, string name) => app.Shown<Velmora.Platform.Scenes.SceneObject>().Any(o => o.Name == name);
}
