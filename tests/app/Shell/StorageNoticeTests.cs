/*
 * Runs the app against a preferences file that can't be read or written and compares the notice
 * shown with the one Testi_propri.Avviso gives for the expected kind and language. Load failures
 * are set up by changing the file between a first start and Relaunch, which reads it again. Save
 * failures come from a folder at preferences.json.tmp, and last until that folder is deleted.
 * Notices reads the boxes in the order they stand, so comparing its whole list also proves that no
 * further notice is shown.
 */
using Velmora.App.Tests.Annunci;
using Velmora.App.Tests.Schermate;
using Velmora.Platform.Storage;
using Velmora.Traduttore;

namespace Velmora.App.Tests.Shell;

public sealed class StorageNoticeTests
{
    [Fact]
    public void A_damaged_preferences_file_is_named_in_a_notice_in_the_users_language_until_closed()
    {
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English");
        app.Preferences.Save();
        File.WriteAllText(Path.Combine(app.DataFolder, "preferences.json"), "{ not json");
        // The language chosen earlier is lost with the damaged file, so the app opens on the
        // language screen and the notice follows the system: French here, not English.
        app.Device.SystemLanguage = "fr";

        app.Relaunch();

        Assert.Equal("Lingua", app.Screen);
        var notice = app.ShownTexts().Single(t => t.Contains("preferences.json", StringComparison.Ordinal));
        // The damaged file is kept under another name, and the notice has to give that name too,
        // so that the user can find it.
        Assert.Contains(Path.GetFileName(app.Preferences.LoadNotice!.KeptAs!), notice, StringComparison.Ordinal);
        Assert.Equal(Testi_propri.Avviso(app.Preferences.LoadNotice, Tabella_lingue.Di_valore("Français")), notice);
        app.Press("Chiudi");
        Assert.DoesNotContain(app.ShownTexts(), t => t.Contains("preferences.json", StringComparison.Ordinal));
    }

    /// <summary>A file larger than any the app reads is set aside unread, and told as too large, not as damaged.</summary>
    [Fact]
    public void A_preferences_file_too_large_to_read_is_told_as_too_large()
    {
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English");
        // 256L << 20 is 268,435,456 bytes, and one more byte takes the file over the limit. The
        // block closes the file before the relaunch opens it.
        using (var file = File.Create(PreferencesFile(app)))
        {
            // Sparse: it takes no room on the disk.
            file.SetLength((256L << 20) + 1);
        }

        app.Device.SystemLanguage = "es";

        app.Relaunch();

        var notice = Assert.IsType<StorageNotice>(app.Preferences.LoadNotice);
        Assert.Equal(StorageNoticeKind.TooLarge, notice.Kind);
        Assert.Equal(Testi_propri.Avviso(notice, Tabella_lingue.Di_valore("Español")), Notices(app)[0]);
        // The wording is checked literally as well: the line above would still pass if Avviso gave
        // the wrong text for this kind.
        Assert.Contains("demasiado grande", Notices(app)[0], StringComparison.Ordinal);
    }

    /// <summary>Whatever stands there that is no file, however it would be read, is told as a file that can't be read, and the app starts.</summary>
    [Theory]
    [InlineData("/dev/zero")]
    [InlineData("/dev/urandom")]
    [InlineData("/dev/null")]
    public void A_preferences_path_that_is_no_file_is_told_as_unreadable_and_left_where_it_stands(string target)
    {
        using var app = TestApp.OnScreen("Menu_principale");
        var path = PreferencesFile(app);
        // A link can't be created where a file already stands, so the file saved by the first
        // start goes first.
        File.Delete(path);
        File.CreateSymbolicLink(path, target);
        app.Device.SystemLanguage = "es";

        app.Relaunch();

        Assert.Equal("Lingua", app.Screen);
        // The expected notice carries no KeptAs: unlike a damaged file, what stands here is not
        // set aside.
        Assert.Equal(new StorageNotice(StorageNoticeKind.Unreadable, path), app.Preferences.LoadNotice);
        Assert.Equal(Testi_propri.Avviso(app.Preferences.LoadNotice!, Tabella_lingue.Di_valore("Español")), Notices(app)[0]);
        app.Press("English");
        // Choosing a language makes the app save, and that save must not have replaced the link
        // with a regular file.
        Assert.Equal(target, new FileInfo(path).LinkTarget);
    }

    [Fact]
    public void A_save_that_fails_on_a_screen_without_a_notice_of_its_own_is_told_and_the_app_stays_usable()
    {
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English");
        app.Press("Impostazioni");
        app.Press("Language");
        Directory.CreateDirectory(Path.Combine(app.DataFolder, "preferences.json.tmp"));

        app.Press("Español");

        Assert.Contains(app.ShownTexts(), t => t.Contains("preferences.json", StringComparison.Ordinal));
        // The button is found by its Spanish label, so the choice took effect although it could
        // not be saved.
        app.Press("Hecho");
        Assert.Equal("Impostazioni", app.Screen);
    }

    [Fact]
    public void A_launch_that_cannot_count_itself_as_the_menu_opens_is_told_too()
    {
        // The folder has to stand before the start, because the count is saved while the menu
        // opens; created afterwards, it would come too late for that save.
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English", beforeStart: app => Directory.CreateDirectory(Path.Combine(app.DataFolder, "preferences.json.tmp")));

        Assert.NotNull(app.Preferences.SaveFailure);
        Assert.Contains(app.ShownTexts(), t => t.Contains("preferences.json", StringComparison.Ordinal));
    }

    /// <summary>Every save fails from now on: a folder stands where the store writes its new file.</summary>
    private static string BreakSaving(TestApp app) => Directory.CreateDirectory(Path.Combine(app.DataFolder, "preferences.json.tmp")).FullName;

    private static string PreferencesFile(TestApp app) => Path.Combine(app.DataFolder, "preferences.json");

    /// <summary>The texts of the notices shown, in the order they stand.</summary>
    private static List<string> Notices(TestApp app) =>
        [.. app.Shown<Velmora.Platform.Scenes.SceneObject>().Where(o => o.Name == "avviso")
            .Select(o => o.Descendants().OfType<Velmora.Platform.Widgets.TextLabel>().First().GetText())];

    [Theory]
    [InlineData("Codice_calcolato", "Salva", StorageNoticeKind.CodeNotSaved)]
    [InlineData("Codici_salvati", "Elimina", StorageNoticeKind.CodeNotDeleted)]
    public void A_code_that_could_not_be_saved_or_deleted_is_told_so_and_a_later_success_clears_the_notice(string screen, string action, StorageNoticeKind told)
    {
        using var app = TestApp.OnScreen(screen, "English", a =>
        {
            // Mario's code is the one the result screen shows, while Laura's is already stored in
            // slot 0. A delete therefore acts on slot 0, and a save would fill slot 1.
            StoredCodes.HandOver(StoredCodes.Mario);
            a.Preferences.Store(StoredCodes.Laura);
        });
        // Saving breaks only after the setup, which needs a working save to store Laura's code.
        var blocker = BreakSaving(app);
        void Act()
        {
            if (screen == "Codici_salvati")
            {
                app.PressInRow(0, action);
            }
            else
            {
                app.Press(action);
            }
        }

        Act();
        Assert.Equal([Testi_propri.Avviso(new StorageNotice(told, PreferencesFile(app)), Tabella_lingue.Di_valore("English"))], Notices(app));
        // A failed action leaves the preferences in memory as they were: after the delete slot 0
        // still reads "si", after the save slot 1 is still empty.
        Assert.Equal(screen == "Codici_salvati" ? "si" : "", app.Preferences.GetString(screen == "Codici_salvati" ? "Codice_fiscale_0" : "Codice_fiscale_1"));

        Directory.Delete(blocker);
        // The same action is repeated with the folder gone, so its success is what takes the
        // notice away.
        Act();
        Assert.Empty(Notices(app));
    }

    [Fact]
    public void A_setting_that_could_not_be_saved_holds_until_the_app_closes_follows_the_language_and_goes_with_a_later_save()
    {
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English");
        app.Press("Impostazioni");
        app.Press("Language");
        var blocker = BreakSaving(app);

        app.Press("Español");
        app.Press("Hecho");

        Assert.Equal("Impostazioni", app.Screen);
        Assert.Equal([Testi_propri.Avviso(new StorageNotice(StorageNoticeKind.SaveFailed, PreferencesFile(app)), Tabella_lingue.Di_valore("Español"))], Notices(app));

        // The notice follows the language chosen, on the next screen, as the labels do.
        app.Press("Idioma / Language");
        app.Press("Français");
        app.Press("Terminé");
        // Français failed to save as well, yet the list holds one notice: a second failure
        // replaces the first instead of adding to it.
        Assert.Equal([Testi_propri.Avviso(new StorageNotice(StorageNoticeKind.SaveFailed, PreferencesFile(app)), Tabella_lingue.Di_valore("Français"))], Notices(app));

        Directory.Delete(blocker);
        app.Press("Langue / Language");
        app.Press("English");
        Assert.Empty(Notices(app));
        // A new store reads the file again, so this shows that the choice reached the disk and not
        // only the app's memory.
        Assert.Equal("English", new PreferenceStore(app.DataFolder).GetString("lingua"));
    }

    [Fact]
    public void Notices_stand_one_above_the_other_and_above_the_banner()
    {
        var ads = new ScriptedAdSource();
        using var app = TestApp.OnScreen("Menu_principale", lingua: "English");
        File.WriteAllText(PreferencesFile(app), "{ not json");
        // The damaged file yields the first notice. PassedGates sets up the preferences anew, so
        // that the app still opens on the menu in English.
        app.Relaunch(a => a.PassedGates("English"), services: s => s.UseAds(ads));
        app.Press("Impostazioni");
        ads.Answer(AdsExtensions.Banner);
        app.PumpUntil(() => app.ShownBanner() is not null);
        app.Press("Language");
        // Saving breaks only here, so that the language change adds a second notice to the one
        // from loading.
        BreakSaving(app);
        app.Press("Italiano");

        var boxes = app.Shown<Velmora.Platform.Scenes.SceneObject>().Where(o => o.Name == "avviso").Select(o => o.WindowBounds()).ToList();
        Assert.Equal(2, boxes.Count);
        var banner = app.ShownBanner()!.WindowBounds();
        Assert.False(boxes[0].IntersectsWith(boxes[1]));
        // Coordinates grow downwards, so a bottom edge no greater than the banner's top means that
        // the box stands above it.
        Assert.All(boxes, box => Assert.True(box.Bottom <= banner.Top));
        Assert.All(boxes, box => Assert.True(box.Bottom <= app.Engine.WindowSize.Height));
        // The screen itself must end above the highest notice, so that no notice covers its
        // buttons.
        Assert.True(app.Engine.ScreenLayer.Bounds.Bottom <= boxes.Min(box => box.Top));
    }
}
