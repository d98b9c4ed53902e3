/*
 * Makes saves fail with real obstacles in a temporary folder and checks what the store keeps to:
 * Save returns false, SaveFailure tells of it, and the values in memory stay. Any preferences file
 * already there keeps its content. The same store must then save once the obstacle is gone,
 * without being built again. One test shows the other side, a folder that cannot be flushed, which
 * does not count as a failure.
 */
using System.Runtime.Versioning;
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

[UnsupportedOSPlatform("windows")]
public sealed class SaveFailureTests : IDisposable
{
    private const string Saved = """{"lingua": "Español"}""";
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// Public because a public test method takes it as a parameter.
    /// </summary>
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
            // The path runs through a plain file, so no folder can be created there.
            folder = Path.Combine(obstacle, "velmora");
        }
        else
        {
            folder = temp.DataFolder;
            Directory.CreateDirectory(folder);
            File.WriteAllText(temp.PreferencesPath, Saved);
            // A save writes its new content under this name first, so a folder standing here stops
            // it before the old file is touched.
            obstacle = temp.PreferencesPath + ".tmp";
            Directory.CreateDirectory(obstacle);
            // With something inside, the folder cannot be removed by a plain delete of an empty
            // one.
            File.WriteAllText(Path.Combine(obstacle, "inside"), "");
        }

        var store = new PreferenceStore(folder);
        // A folder that does not exist yet is no loading problem; only the save reports the
        // trouble.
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
            // Only this cause starts with a saved file, so only here is there old content to
            // compare.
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
        // The list still holds the one notice from the failure: the successful save clears
        // SaveFailure without raising the event.
        Assert.Single(notices);
        Assert.Equal("English", new PreferenceStore(folder).GetString("lingua"));
    }

    /// <summary>
    /// A launch reads no file over 256 MiB, so no save writes one. One long text, copied to a hundred keys
    /// as the store copies a value, takes no more memory, but a save of them all would be over it.
    /// </summary>
    [Fact]
    public void A_save_that_would_make_a_file_too_large_to_read_back_is_refused_and_loses_nothing()
    {
        // The text is 3 MiB, and with Nome_0 and its hundred copies the file would hold 101 of
        // them, 303 MiB in all.
        var text = new string('x', 3 << 20);
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, $$"""{"lingua": "English", "Nome_0": "{{text}}", "unknown": [1, 2]}""");
        var before = File.ReadAllBytes(temp.PreferencesPath);
        var store = new PreferenceStore(temp.DataFolder);
        for (var i = 1; i <= 100; i++)
        {
            // CopyStringAt works on places, so the key is set first to give it one.
            store.SetString($"Nome_{i}", "");
            store.CopyStringAt(store.PlaceOf("Nome_0"), store.PlaceOf($"Nome_{i}"));
        }

        Assert.False(store.Save());
        Assert.Equal(new StorageNotice(StorageNoticeKind.SaveFailed, temp.PreferencesPath), store.SaveFailure);
        Assert.Equal(before, File.ReadAllBytes(temp.PreferencesPath));
        // The refused save must leave no temporary file behind.
        Assert.Equal([temp.PreferencesPath], Directory.GetFiles(temp.DataFolder));
        Assert.Equal(text, store.GetString("Nome_100"));

        for (var i = 1; i <= 100; i++)
        {
            // Short values in place of the copies bring the file back to little more than 3 MiB,
            // and the same store can save again.
            store.SetString($"Nome_{i}", "Mario");
        }

        Assert.True(store.Save());
        var again = new PreferenceStore(temp.DataFolder);
        Assert.Equal(text, again.GetString("Nome_0"));
        Assert.Equal("Mario", again.GetString("Nome_100"));
        Assert.Contains("\"unknown\": [1, 2]", File.ReadAllText(temp.PreferencesPath), StringComparison.Ordinal);

        // After a save of its own the store knows the size of its file, and still refuses what would pass the limit.
        var saved = File.ReadAllBytes(temp.PreferencesPath);
        for (var i = 1; i <= 100; i++)
        {
            store.CopyStringAt(store.PlaceOf("Nome_0"), store.PlaceOf($"Nome_{i}"));
        }

        Assert.False(store.Save());
        Assert.Equal(saved, File.ReadAllBytes(temp.PreferencesPath));
    }

    /// <summary>
    /// Permission bits do not hold root back, so this shows something only when run as an ordinary
    /// user.
    /// </summary>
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
        // Listing the folder below needs the read permission taken away above.
        File.SetUnixFileMode(temp.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        Assert.Equal("English", new PreferenceStore(temp.DataFolder).GetString("lingua"));
        Assert.Equal([temp.PreferencesPath], Directory.GetFiles(temp.DataFolder));
    }

    [UnprivilegedFact]
    public void A_save_into_a_read_only_folder_is_reported_and_changes_nothing()
    {
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, Saved);
        // The file can still be opened and read, so loading works, but nothing can be created or
        // renamed in the folder.
        File.SetUnixFileMode(temp.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserExecute);

        var store = new PreferenceStore(temp.DataFolder);
        store.SetString("lingua", "English");
        Assert.False(store.Save());
        Assert.Equal(StorageNoticeKind.SaveFailed, store.SaveFailure?.Kind);
        Assert.Equal(Saved, File.ReadAllText(temp.PreferencesPath));

        File.SetUnixFileMode(temp.DataFolder, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        // No value is set again before this save, so the text that reaches the file is the one
        // kept through the failure.
        Assert.True(store.Save());
        Assert.Equal("English", new PreferenceStore(temp.DataFolder).GetString("lingua"));
    }
}
