using System.Runtime.Versioning;
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

[UnsupportedOSPlatform("windows")]
public sealed class SaveFailureTests : IDisposable
{
    private const string Saved = """{"lingua": "Español"}""";
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public enum Cause
    {
        /// <summary>The folder cannot be made: a file stands where its parent should be.</summary>
        FolderCannotBeCreated,

        /// <summary>The new file cannot be made beside the old: a folder holds its name.</summary>
        NewFileCannotBeCreated,
    }

    [Theory]
    [InlineData(Cause.FolderCannotBeCreated)]
    [InlineData(Cause.NewFileCannotBeCreated)]
    public void A_failed_save_is_reported_keeps_the_values_and_a_later_save_succeeds(Cause cause)
    {
        string folder;
        string obstacle;
        if (cause == Cause.FolderCannotBeCreated)
        {
            obstacle = Path.Combine(temp.Root, "not-a-folder");
            File.WriteAllText(obstacle, "");
            folder = Path.Combine(obstacle, "velmora");
        }
        else
        {
            folder = temp.DataFolder;
            Directory.CreateDirectory(folder);
            File.WriteAllText(temp.PreferencesPath, Saved);
            obstacle = temp.PreferencesPath + ".tmp";
            Directory.CreateDirectory(obstacle);
            File.WriteAllText(Path.Combine(obstacle, "inside"), "");
        }

        var store = new PreferenceStore(folder);
        Assert.Null(store.LoadNotice);
        var notices = new List<StorageNotice>();
        store.SaveFailed += notices.Add;
        store.SetString("lingua", "English");

        Assert.False(store.Save());
        var expected = new StorageNotice(StorageNoticeKind.SaveFailed, Path.Combine(folder, "preferences.json"));
        Assert.Equal(expected, store.SaveFailure);
        Assert.Equal([expected], notices);
        Assert.Equal("English", store.GetString("lingua"));
        if (cause == Cause.NewFileCannotBeCreated)
        {
            Assert.Equal(Saved, File.ReadAllText(temp.PreferencesPath));
        }

        if (File.Exists(obstacle))
        {
            File.Delete(obstacle);
        }
        else
        {
            Directory.Delete(obstacle, recursive: true);
        }

        Assert.True(store.Save());
        Assert.Null(store.SaveFailure);
        Assert.Single(notices);
        Assert.Equal("English", new PreferenceStore(folder).GetString("lingua"));
    }

    [UnprivilegedFact]
    public void A_save_whose_folder_cannot_be_flushed_is_a_save()
    {
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, Saved);

        // Without read permission the folder cannot be opened to flush it, yet files can be made and renamed in it.
        File.SetUnixFileMode(temp.DataFolder, UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var store = new PreferenceStore(temp.DataFolder);
        store.SetString("lingua", "English");

        Assert.True(store.Save());
        Assert.Null(store.SaveFailure);
        File.SetUnixFileMode(temp.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Equal("English", new PreferenceStore(temp.DataFolder).GetString("lingua"));
        Assert.Equal([temp.PreferencesPath], Directory.GetFiles(temp.DataFolder));
    }

    [UnprivilegedFact]
    public void A_save_into_a_read_only_folder_is_reported_and_changes_nothing()
    {
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, Saved);
        File.SetUnixFileMode(temp.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var store = new PreferenceStore(temp.DataFolder);
        store.SetString("lingua", "English");
        Assert.False(store.Save());
        Assert.Equal(StorageNoticeKind.SaveFailed, store.SaveFailure?.Kind);
        Assert.Equal(Saved, File.ReadAllText(temp.PreferencesPath));

        File.SetUnixFileMode(temp.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.True(store.Save());
        Assert.Equal("English", new PreferenceStore(temp.DataFolder).GetString("lingua"));
    }
}
