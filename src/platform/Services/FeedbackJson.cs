using System.Buffers;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Platform.Services;

/// <summary>
/// The report's wire and file format, one JSON object:
/// <c>{"summary": "...", "platform": "...", "platformVersion": "...", "dimensions": [{"name": "...", "value": "..."}], "fields": [...]}</c>.
/// </summary>
internal static class FeedbackJson
{
    private static readonly JsonWriterOptions Options = new()
    {
        Indented = true,

        // The file is read by its owner and the body by a JSON parser, never placed into HTML.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static byte[] Write(FeedbackReport report, FeedbackSettings limits)
    {
        var buffer = new ArrayBufferWriter<byte>();
        using (var json = new Utf8JsonWriter(buffer, Options))
        {
            json.WriteStartObject();
            json.WriteString("summary", Text(report.Summary, limits));
            json.WriteString("platform", Text(report.Metadata("Platform"), limits));
            json.WriteString("platformVersion", Text(report.Metadata("Version"), limits));
            Entries(json, "dimensions", report.Dimensions, limits);
            Entries(json, "fields", report.Fields, limits);
            json.WriteEndObject();
        }

        return buffer.WrittenSpan.ToArray();
    }

    private static void Entries(Utf8JsonWriter json, string name, IEnumerable<NamedValue> entries, FeedbackSettings limits)
    {
        json.WriteStartArray(name);
        foreach (var entry in entries.Take(limits.MaxEntries))
        {
            json.WriteStartObject();
            json.WriteString("name", Text(entry.Name, limits));
            json.WriteString("value", Text(entry.Value, limits));
            json.WriteEndObject();
        }

        json.WriteEndArray();
    }

    /// <summary>
    /// The text cut to the limit without splitting a character. The writer itself puts U+FFFD for a lone
    /// surrogate, which JSON cannot carry.
    /// </summary>
    private static string Text(string? text, FeedbackSettings limits)
    {
        text ??= "";
        var length = Math.Min(text.Length, Math.Max(0, limits.MaxTextLength));
        if (length < text.Length && length > 0 && char.IsHighSurrogate(text[length - 1]) && char.IsLowSurrogate(text[length]))
        {
            length--;
        }

        return text[..length];
    }
}
