using System.Drawing;
using Velmora.Platform.Widgets;

namespace Velmora.App.Tests.Schermate;

/// <summary>The app chooses the focus ring's colour, once: no control of any screen keeps the engine's own.</summary>
public sealed class FocusRingTests
{
    [Fact]
    public void Every_control_of_every_screen_rings_in_one_colour_of_the_app()
    {
        var rings = new Dictionary<string, Color>();
        foreach (var screen in Soak.RandomWalk.Reachable)
        {
            // With a saved code, so that the list shows its rows.
            using var app = TestApp.OnScreen(screen, beforeStart: a => a.Engine.Preferences.Store(StoredCodes.Mario));
            foreach (var control in app.Engine.WindowRoot.Descendants())
            {
                if (control is UiButton or TextInput)
                {
                    rings[$"{screen}/{control.Name}"] = control is UiButton b ? b.FocusColor : ((TextInput)control).FocusColor;
                }
            }
        }

        var accent = Assert.Single(rings.Values.Distinct());

        // The ad views, which the engine draws, ring in it too, on the look the app handed the ads service.
        using (var menu = TestApp.OnScreen("Menu_principale"))
        {
            Assert.Equal(accent, menu.Engine.Online.Ads.Look.Focus);
            Assert.NotEqual(AdLook.Plain, menu.Engine.Online.Ads.Look);
        }

        Assert.True(rings.Count > 20, $"{rings.Count} controls");
        Assert.NotEqual(new UiButton().FocusColor, accent);
        Assert.NotEqual(new TextInput().FocusColor, accent);
    }
}
