using System.Drawing;
using System.Text.Json;

namespace Velmora.Desktop.Tests.Window;

/// <summary>The app on a machine with no network: the start stops at the offline screen, which stays responsive.</summary>
[Collection("window")]
public sealed class OfflineWindowTests
{
    private static readonly Color Page = Color.FromArgb(0x0F, 0x2A, 0x47);

    [Fact]
    public void Without_a_network_the_app_stops_at_the_offline_screen_and_a_failed_check_leaves_it_usable()
    {
        using var app = RunningApp.Start(preferencesJson: Road.PastGates(openings: 3), offline: true);
        RunningApp.ParkPointer();
        var before = app.WaitFor(() => app.Screenshot() is var shot && Picture.Near(shot[3, shot.Height - 3], Page) ? shot : null, "the page to be painted");

        // Check the connection: the probe fails without a network, and the screen changes to offer a retry.
        app.Keys("Return");
        Assert.True(app.Eventually(() => !SameAs(before, app.Screenshot())), "The offline screen did not answer its check button");
        Assert.Equal(3, StartCount(app));

        // Still responsive: the retry button has the focus, and the quit button after it ends the program.
        app.Keys("Tab", "Return");
        Assert.True(app.WaitForExit(), "The program did not quit");
        Assert.Equal(3, StartCount(app));
    }

    /// <summary>The start counter, which only a start that passes every gate raises.</summary>
    private static int StartCount(RunningApp app)
    {
        using var json = JsonDocument.Parse(File.ReadAllBytes(app.PreferencesFile));
        return json.RootElement.GetProperty("numero_accessi").GetInt32();
    }

    private static bool SameAs(Picture a, Picture b)
    {
        for (var y = 0; y < a.Height; y += 4)
        {
            for (var x = 0; x < a.Width; x += 4)
            {
                if (!Picture.Near(a[x, y], b[x, y]))
                {
                    return false;
                }
            }
        }

        return a.Width == b.Width && a.Height == b.Height;
    }
}
