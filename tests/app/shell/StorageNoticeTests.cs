/*
 * Makes loading or saving the preferences fail through real files in the app's data folder, and
 * checks that a notice naming preferences.json appears. Loading is broken with invalid JSON,
 * saving with a directory that occupies the path of the temporary file.
 */
namespace Velmora.App.Tests.Shell;

[Collection("engine")]
public sealed class StorageNoticeTests
{
    [Fact]
    public void A_damaged_preferences_file_is_named_in_a_notice_in_the_users_language_until_closed()
    {
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English");
        app.Preferences.Save();
        File.WriteAllText(Path.Combine(app.DataFolder, "preferences.json"), "{ not json");
        // The damaged file takes the stored English with it, so the relaunch opens the language
        // screen and the notice follows the device's French.
        app.Device.SystemLanguage = "fr";

        app.Relaunch();

        Assert.Equal("Lingua", app.Screen);
        var notice = app.ShownTexts().Single(t => t.Contains("preferences.json", StringComparison.Ordinal));
        Assert.Contains(Path.GetFileName(app.Preferences.LoadNotice!.KeptAs!), notice, StringComparison.Ordinal);
        Assert.Equal(app.Preferences.LoadNotice.Text("Français"), notice);
        app.Press("Chiudi");
        Assert.DoesNotContain(app.ShownTexts(), t => t.Contains("preferences.json", StringComparison.Ordinal));
    }

    [Fact]
    public void A_save_that_fails_on_a_screen_without_a_notice_of_its_own_is_told_and_the_app_stays_usable()
    {
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English");
        app.Press("Impostazioni");
        app.Press("Language");
        // Created only after the navigation, so the language choice is the save that fails.
        Directory.CreateDirectory(Path.Combine(app.DataFolder, "preferences.json.tmp"));

        app.Press("Español");

        Assert.Contains(app.ShownTexts(), t => t.Contains("preferences.json", StringComparison.Ordinal));
        // The Spanish label shows that the choice took effect on screen although it could not be
        // saved.
        app.Press("Hecho");
        Assert.Equal("Impostazioni", app.Screen);
    }

    [Fact]
    public void A_launch_that_cannot_count_itself_as_the_menu_opens_is_told_too()
    {
        // Blocking the path before the start makes the launch's own save fail, with no button
        // pressed.
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English", beforeStart: app => Directory.CreateDirectory(Path.Combine(app.DataFolder, "preferences.json.tmp")));

        Assert.NotNull(app.Preferences.SaveFailure);
        Assert.Contains(app.ShownTexts(), t => t.Contains("preferences.json", StringComparison.Ordinal));
    }
}
