using System.Runtime.Versioning;
using System.Text.Encodings.Web;
using System.Text.Json;
using Velmora.Platform.Storage;
using Xunit.Abstractions;

namespace Velmora.Platform.Tests.Storage;

/// <summary>
/// The file is written byte for byte as the standard JSON writer writes it, with two-space indentation
/// and only what must be escaped escaped: older copies of the app and people read it.
/// </summary>
[UnsupportedOSPlatform("windows")]
public sealed class PreferenceFileBytesTests(ITestOutputHelper output) : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // Texts that the writer copies, escapes in part, or cannot carry (a lone surrogate).
    private static readonly string[] Tricky =
    [
        "", "Mario", "Nicolò", "D'Amico", "Sant’Elena", "a\"b", "back\\slash", "tab\t", "line\nfeed", "\r",
        "\u0001", "\u001f", "\u007f", "soft\u00adhyphen", "\u2028\u2029", "<b>&amp;</b>", "+", "`", "日本", "𝐑𝐨𝐬𝐬𝐢",
        "😀 emoji", "\ud800", "x\udc00y", "\ufffe\uffff", "\u200b\u200d", "\ufeff", "ÀÉÎÕÜ", "Ǆ", "\u0300",
    ];

    [Fact]
    public void A_save_writes_what_the_standard_writer_writes()
    {
        var random = Seeded();

        // Values of other JSON types come only from a file, and go back as they were found.
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, "{\"nested\": [1, {\"a\": 2.5e3}], \"yes\": true, \"nothing\": null, \"big\": 12345678901}");
        var store = new PreferenceStore(temp.DataFolder);
        var entries = new List<(string Key, object Value)>
        {
            ("nested", new RawJson("[1, {\"a\": 2.5e3}]")),
            ("yes", new RawJson("true")),
            ("nothing", new RawJson("null")),
            ("big", new RawJson("12345678901")),
        };

        foreach (var text in Tricky)
        {
            entries.Add(("k" + text, text));
        }

        // Texts longer than the pieces a long text is written in: a surrogate pair across the first cut, escapes across every one.
        entries.Add(("long_pair", new string('a', (64 << 10) - 1) + "😀\"é"));
        entries.Add(("long_mixed", string.Concat(Enumerable.Repeat("\u2028\"😀\ud800é", 40_000))));
        entries.Add(("zero", 0));
        entries.Add(("negative", -42));
        entries.Add(("max", int.MaxValue));
        entries.Add(("min", int.MinValue));
        for (var i = 0; i < 3000; i++)
        {
            var text = string.Concat(Enumerable.Range(0, random.Next(0, 6)).Select(_ => Tricky[random.Next(Tricky.Length)]));
            entries.Add(($"Nome_{i}", text));
        }

        foreach (var (key, value) in entries)
        {
            switch (value)
            {
                case string text:
                    store.SetString(key, text);
                    break;
                case int number:
                    store.SetInt(key, number);
                    break;
            }
        }

        Assert.True(store.Save());

        Assert.Equal(Reference(entries), File.ReadAllBytes(temp.PreferencesPath));
    }

    [Fact]
    public void An_empty_store_is_an_empty_object()
    {
        var store = new PreferenceStore(temp.DataFolder);
        Assert.True(store.Save());
        Assert.Equal(Reference([]), File.ReadAllBytes(temp.PreferencesPath));
    }

    /// <summary>
    /// A save copies what the last one wrote for keys and values that did not change, or that moved from
    /// another place: after any run of changes, moves, failed saves and reverts, the file is still what
    /// the standard writer writes for what the store holds.
    /// </summary>
    [Fact]
    public void Saves_after_changes_moves_failures_and_reverts_write_what_the_store_holds()
    {
        var random = Seeded();
        var store = new PreferenceStore(temp.DataFolder);
        var model = new List<(string Key, object Value)>();
        var saved = new List<(string Key, object Value)>();
        var blocker = temp.PreferencesPath + ".tmp";

        for (var step = 0; step < 600; step++)
        {
            switch (random.Next(10))
            {
                case < 4:
                    {
                        var key = "k" + random.Next(40);
                        var text = Tricky[random.Next(Tricky.Length)] + random.Next(3);
                        store.SetString(key, text);
                        Put(model, key, text);
                        break;
                    }

                case 4:
                    {
                        var key = "n" + random.Next(5);
                        var number = random.Next(-1000, 1000);
                        store.SetInt(key, number);
                        Put(model, key, number);
                        break;
                    }

                case < 7 when model.Count > 1:
                    {
                        var from = random.Next(model.Count);
                        var to = random.Next(model.Count);
                        store.CopyStringAt(store.PlaceOf(model[from].Key), store.PlaceOf(model[to].Key));
                        model[to] = (model[to].Key, model[from].Value as string ?? "");
                        break;
                    }

                case 7:
                    {
                        // A save that fails: a folder stands where its temporary file goes.
                        Directory.CreateDirectory(temp.DataFolder);
                        Directory.CreateDirectory(blocker);
                        Assert.False(store.Save());
                        Directory.Delete(blocker);
                        if (random.Next(2) == 0)
                        {
                            store.RevertUnsaved(_ => true);
                            model = [.. saved];
                        }

                        break;
                    }

                default:
                    Assert.True(store.Save());
                    Assert.Equal(Reference(model), File.ReadAllBytes(temp.PreferencesPath));
                    saved = [.. model];
                    break;
            }
        }
    }

    /// <summary>A random source whose seed the test prints; VELMORA_JSON_SEED replays it.</summary>
    private Random Seeded()
    {
        var seed = Environment.GetEnvironmentVariable("VELMORA_JSON_SEED") is { Length: > 0 } given
            ? int.Parse(given, System.Globalization.CultureInfo.InvariantCulture)
            : Random.Shared.Next();
        output.WriteLine($"seed {seed} (VELMORA_JSON_SEED={seed} replays it)");
        return new Random(seed);
    }

    private static void Put(List<(string Key, object Value)> model, string key, object value)
    {
        var place = model.FindIndex(entry => entry.Key == key);
        if (place < 0)
        {
            model.Add((key, value));
        }
        else
        {
            model[place] = (key, value);
        }
    }

    private static byte[] Reference(List<(string Key, object Value)> entries)
    {
        using var bytes = new MemoryStream();
        using (var writer = new Utf8JsonWriter(bytes, new JsonWriterOptions { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            writer.WriteStartObject();
            foreach (var (key, value) in entries)
            {
                writer.WritePropertyName(key);
                switch (value)
                {
                    case string text:
                        writer.WriteStringValue(text);
                        break;
                    case int number:
                        writer.WriteNumberValue(number);
                        break;
                    case RawJson raw:
                        writer.WriteRawValue(raw.Json, skipInputValidation: true);
                        break;
                }
            }

            writer.WriteEndObject();
        }

        return bytes.ToArray();
    }

    private sealed record RawJson(string Json);
}
