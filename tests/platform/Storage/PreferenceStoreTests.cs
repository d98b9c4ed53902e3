/*
 * Takes preferences through real files: a test changes a PreferenceStore, saves it, then opens a
 * second store on the same folder or reads the raw file, so that what it checks comes from disk
 * and not from the first store's memory. Where a test needs a file to start from, it writes that
 * file before it builds the store, because the constructor does the loading. xUnit makes a new
 * instance of the class for each test case, so no two cases share a temporary folder.
 */
using System.Globalization;
using System.Runtime.Versioning;
using System.Text;
using System.Text.Json;
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

/// <summary>
/// The attribute speaks only to the platform analyzer, which would otherwise warn about the Unix
/// file mode calls; it does not skip the tests on Windows.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void What_is_saved_comes_back_in_the_next_run_as_a_flat_json_object()
    {
        var texts = new Dictionary<string, string>
        {
            ["lingua"] = "Français",
            ["Nome_0"] = "Răzvan 😀 \"quoted\" back\\slash\nnew line\ttab <b>bold</b>",
            ["Cognome_0"] = "",
            [""] = "the empty key",
        };
        var store = new PreferenceStore(temp.DataFolder);
        foreach (var (key, value) in texts)
        {
            store.SetString(key, value);
        }

        store.SetInt("numero_accessi", int.MaxValue);
        store.SetInt("minimo", int.MinValue);
        // A key that changes type keeps only its last value: after the reload it reads as 7
        // through GetInt and as empty text through GetString.
        store.SetString("changes_kind", "first a text");
        store.SetInt("changes_kind", 7);
        store.SetString("Nome_0", texts["Nome_0"]);
        Assert.True(store.Save());

        var reloaded = new PreferenceStore(temp.DataFolder);
        Assert.Null(reloaded.LoadNotice);
        foreach (var (key, value) in texts)
        {
            Assert.Equal(value, reloaded.GetString(key));
        }

        Assert.Equal(int.MaxValue, reloaded.GetInt("numero_accessi"));
        Assert.Equal(int.MinValue, reloaded.GetInt("minimo"));
        Assert.Equal(7, reloaded.GetInt("changes_kind"));
        Assert.Equal("", reloaded.GetString("changes_kind"));
        Assert.Equal(0, reloaded.GetInt("lingua"));
        // GetString gives empty text both for a missing key and for one saved empty, such as
        // Cognome_0, so only HasKey tells them apart.
        Assert.False(reloaded.HasKey("never_set"));
        Assert.Equal("", reloaded.GetString("never_set"));

        var text = File.ReadAllText(temp.PreferencesPath, Encoding.UTF8);
        // Looks at the raw text, because a parser would turn an escaped letter back into the same
        // one and hide the difference.
        Assert.Contains("Răzvan", text, StringComparison.Ordinal);
        using var json = JsonDocument.Parse(text);
        Assert.Equal(JsonValueKind.String, json.RootElement.GetProperty("lingua").ValueKind);
        Assert.Equal(JsonValueKind.Number, json.RootElement.GetProperty("numero_accessi").ValueKind);
        Assert.All(json.RootElement.EnumerateObject(), p => Assert.Contains(p.Value.ValueKind, new[] { JsonValueKind.String, JsonValueKind.Number }));
    }

    /// <summary>
    /// A file of many saved codes is taken in within a few times its size, as a launch on the largest file
    /// read must be: its entries stand in its bytes, not in an object each.
    /// </summary>
    [Fact]
    public void A_file_of_many_codes_is_taken_in_within_a_few_times_its_size()
    {
        Directory.CreateDirectory(temp.DataFolder);
        var file = new StringBuilder("{\n  \"lingua\": \"English\"");
        for (var i = 0; i < 20_000; i++)
        {
            // The two appends write seven entries a round, so the file holds 140,000 of them
            // besides the language.
            file.Append(CultureInfo.InvariantCulture, $",\n  \"Codice_fiscale_{i}\": \"si\",\n  \"Codice_{i}\": \"RSSMRA80A01H501U\",\n  \"Nome_{i}\": \"Mario {i}\"");
            file.Append(CultureInfo.InvariantCulture, $",\n  \"Cognome_{i}\": \"Rossi\",\n  \"Data_{i}\": \"01/01/1980\",\n  \"Sesso_{i}\": \"M\",\n  \"Comune_{i}\": \"Roma\"");
        }

        File.WriteAllText(temp.PreferencesPath, file.Append("\n}").ToString());
        var length = new FileInfo(temp.PreferencesPath).Length;

        // This counter only grows, so garbage the load has already dropped counts too, and a
        // collection in between cannot hide it. It covers this thread alone, and the file's text
        // is built before the first reading.
        var before = GC.GetAllocatedBytesForCurrentThread();
        var store = new PreferenceStore(temp.DataFolder);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Null(store.LoadNotice);
        Assert.Equal("Mario 19999", store.GetString("Nome_19999"));
        Assert.True(allocated < 3 * length, $"{allocated} bytes allocated for a file of {length}");
    }

    [Fact]
    public void A_lone_surrogate_is_saved_as_a_replacement_character()
    {
        var store = new PreferenceStore(temp.DataFolder);
        // U+D800 is the first half of a surrogate pair; with no second half after it, it has no
        // UTF-8 form.
        store.SetString("Nome_0", "a\uD800b");
        Assert.True(store.Save());

        Assert.Equal("a\uFFFDb", new PreferenceStore(temp.DataFolder).GetString("Nome_0"));
    }

    // A fresh store writes into a buffer of 4 KiB, which grows to twice that when a text's room does not
    // fit: texts of three-byte characters past a third of either size must still find room.
    [Theory]
    [InlineData(1_300)]
    [InlineData(1_400)]
    [InlineData(2_000)]
    [InlineData(3_000)]
    public void A_long_text_of_three_byte_characters_is_saved_into_a_fresh_store(int length)
    {
        // The euro sign takes three bytes in UTF-8: 1,300 of them make 3,900 bytes and fit in
        // 4,096, 1,400 make 4,200 and do not, and 3,000 make 9,000, past the doubled 8,192 as
        // well.
        var text = new string('€', length);
        var store = new PreferenceStore(temp.DataFolder);
        store.SetString("Nome_0", text);
        Assert.True(store.Save());

        Assert.Equal(text, new PreferenceStore(temp.DataFolder).GetString("Nome_0"));
    }

    /// <summary>
    /// The standard JSON writer takes no text of more than 166,666,666 characters, yet a file under the
    /// read limit holds one, and every save writes it again.
    /// </summary>
    [Fact]
    public void A_text_longer_than_the_json_writer_takes_is_saved_and_read_back()
    {
        // The quote brings the text to 166,666,667 characters, one past the writer's limit, and
        // must be escaped, so the text cannot simply be copied out as it stands.
        var text = "\"" + new string('x', 166_666_666);
        var store = new PreferenceStore(temp.DataFolder);
        store.SetString("Nome_0", text);
        Assert.True(store.Save());

        Assert.Equal(text, new PreferenceStore(temp.DataFolder).GetString("Nome_0"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Only_the_owner_can_read_the_file_and_its_folder(bool foundOpen)
    {
        // With false the test prepares nothing and the store starts without a file; with true both
        // folder and file are there already, readable by everyone, and must end up closed.
        if (foundOpen)
        {
            Directory.CreateDirectory(temp.DataFolder);
            File.SetUnixFileMode(temp.DataFolder, (UnixFileMode)0b111_101_101);
            File.WriteAllText(temp.PreferencesPath, """{"lingua": "English"}""");
            File.SetUnixFileMode(temp.PreferencesPath, (UnixFileMode)0b110_100_100);
        }

        var store = new PreferenceStore(temp.DataFolder);
        store.SetString("Codice_fiscale_0", "si");
        Assert.True(store.Save());

        // The modes are compared whole, so a single bit left over for group or others fails the
        // test.
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute, File.GetUnixFileMode(temp.DataFolder));
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(temp.PreferencesPath));
    }

    [Fact]
    public void Values_of_other_json_types_read_as_empty_and_are_written_back_unchanged()
    {
        // Each of the first seven values is one that neither getter can return: 99999999999 is
        // past int.MaxValue (2,147,483,647), 1.5 is no whole number, and half_pair is a JSON
        // string whose escape stands for a lone surrogate. In this raw literal the backslash
        // reaches the file as it is.
        const string odd = """
            {
              "flag": true,
              "list": [1, "two", {"three": 3}],
              "nothing": null,
              "object": {"x": 1},
              "fraction": 1.5,
              "huge": 99999999999,
              "half_pair": "a\uD800b",
              "text": "ok",
              "count": 7
            }
            """;
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, odd);

        var store = new PreferenceStore(temp.DataFolder);
        Assert.Null(store.LoadNotice);
        foreach (var key in new[] { "flag", "list", "nothing", "object", "fraction", "huge", "half_pair" })
        {
            Assert.True(store.HasKey(key));
            Assert.Equal("", store.GetString(key));
            Assert.Equal(0, store.GetInt(key));
        }

        Assert.Equal("ok", store.GetString("text"));
        Assert.Equal(7, store.GetInt("count"));
        // One real change makes the save write new content, with the odd values carried along.
        store.SetString("text", "changed");
        Assert.True(store.Save());

        using var before = JsonDocument.Parse(odd);
        using var after = JsonDocument.Parse(File.ReadAllBytes(temp.PreferencesPath));
        foreach (var property in before.RootElement.EnumerateObject().Where(p => p.Name != "text"))
        {
            // GetRawText compares the characters as they stand in the file, so spacing inside the
            // list and the escape in half_pair must survive too. Properties are looked up by name,
            // so their order is not checked.
            Assert.Equal(property.Value.GetRawText(), after.RootElement.GetProperty(property.Name).GetRawText());
        }

        Assert.Equal("changed", after.RootElement.GetProperty("text").GetString());
    }

    [Fact]
    public void Reverting_takes_back_exactly_what_no_save_has_written()
    {
        var store = new PreferenceStore(temp.DataFolder);
        store.SetString("kept", "saved");
        store.SetString("changed", "saved");
        store.SetString("placed", "saved");
        Assert.True(store.Save());

        store.SetString("changed", "unsaved");
        // The second change comes before any save, so a revert must go back to the saved value and
        // not to the one just before.
        store.SetString("changed", "unsaved again");
        // Writing by place instead of by key must be remembered for the revert as well.
        store.SetStringAt(store.PlaceOf("placed"), "unsaved");
        store.SetString("added", "unsaved");
        store.SetInt("kept", 3);
        store.SetString("other", "unsaved");
        // The predicate chooses which keys are taken back; here it spares one.
        store.RevertUnsaved(key => key != "other");

        Assert.Equal("saved", store.GetString("kept"));
        Assert.Equal("saved", store.GetString("changed"));
        Assert.Equal("saved", store.GetString("placed"));
        // The key had no value at the last save, so taking it back means removing it.
        Assert.False(store.HasKey("added"));

        // A change to a key left out stays, and the next save still writes it.
        Assert.Equal("unsaved", store.GetString("other"));
        store.SetString("added", "saved later");
        Assert.True(store.Save());
        // The save has just written everything, so even a revert of all keys finds nothing to
        // undo.
        store.RevertUnsaved(_ => true);
        Assert.Equal("saved later", store.GetString("added"));
        Assert.Contains("\"other\": \"unsaved\"", File.ReadAllText(store.FilePath));
    }

    [Fact]
    public void A_linked_preferences_file_is_written_where_the_link_points()
    {
        var elsewhere = Path.Combine(temp.Root, "synced", "mine.json");
        Directory.CreateDirectory(Path.GetDirectoryName(elsewhere)!);
        File.WriteAllText(elsewhere, """{"lingua": "Español"}""");
        Directory.CreateDirectory(temp.DataFolder);
        File.CreateSymbolicLink(temp.PreferencesPath, elsewhere);

        var store = new PreferenceStore(temp.DataFolder);
        Assert.Equal("Español", store.GetString("lingua"));
        store.SetString("lingua", "English");
        Assert.True(store.Save());

        // Renaming a new file over the link itself would leave a plain file here, with no link
        // target. Since the link still stands, the value read next comes from the file it points
        // to.
        Assert.Equal(elsewhere, new FileInfo(temp.PreferencesPath).LinkTarget);
        Assert.Equal("English", new PreferenceStore(temp.DataFolder).GetString("lingua"));
    }
}
