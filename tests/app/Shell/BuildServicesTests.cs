/*
 * Runs the app with the services that a build without addresses creates, and checks which ad
 * source it gets and that a report which cannot be sent ends up in a local file.
 */
using Velmora.Platform.Services;

namespace Velmora.App.Tests.Shell;

/// <summary>The services of a build without service addresses, the default one.</summary>
public sealed class BuildServicesTests
{
    [Fact]
    public void Without_addresses_the_ad_is_the_makers_own_and_a_report_is_kept_beside_the_preferences()
    {
        // Puts the build's own services in place before the app starts.
        using var app = TestApp.OnScreen("Menu_principale", services: s => s.Online = Servizi_online.Di_questa_build(s.DataFolder, s.Device));
        var house = Assert.IsType<HouseAdSource>(app.Engine.Online.Ads.Source);
        Assert.Equal("https://velmora.example/home-page", house.Link);
        Assert.Equal("velmora", app.Engine.Online.Feedback.ProjectId);

        app.Press("Impostazioni");
        app.Press("Invia una segnalazione / feedback");
        app.Press("Crea segnalazione");
        app.Type("Prova");
        app.Press("Invia");
        // The outcome arrives some time after the press, so the app is pumped until the failure
        // message shows.
        app.PumpUntil(() => app.IsShown("La segnalazione non è stata inviata"));

        var file = Assert.Single(Directory.GetFiles(Path.Combine(app.DataFolder, "reports")));
        Assert.Contains("\"Prova\"", File.ReadAllText(file), StringComparison.Ordinal);
    }
}
