using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Platform.Storage;

/// <summary>The file format: one flat JSON object, texts as strings and integers as numbers.</summary>
internal static class PreferenceJson
{
    private const int FlushAt = 64 * 1024;

    // The file is read by people, never embedded in a page, so accented names stay legible.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// The entries of the object in <paramref name="bytes"/>, in file order (the last of repeated keys wins);
    /// null when the bytes are not UTF-8 JSON with an object at the root. A byte-order mark at the start,
    /// as some editors write one, is skipped.
    /// </summary>
    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static OrderedDictionary<string, StoredValue>? Parse(ReadOnlyMemory<byte> bytes)
    {
        if (bytes.Span.StartsWith(Utf8ByteOrderMark))
        {
            bytes = bytes[Utf8ByteOrderMark.Length..];
        }

        try
        {
            using var document = JsonDocument.Parse(bytes);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var values = new OrderedDictionary<string, StoredValue>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values[property.Name] = Read(property.Value);
            }

            return values;
        }
        catch (JsonException)
        {
            return null;
        }
        catch (InvalidOperationException)
        {
            // A key escaped as half a surrogate pair: no string holds it, so the file cannot be taken in.
            return null;
        }
    }

    public static void Write(Stream stream, IEnumerable<KeyValuePair<string, StoredValue>> values)
    {
        using var writer = new Utf8JsonWriter(stream, WriterOptions);
        writer.WriteStartObject();
        foreach (var (key, value) in values)
        {
            // A lone surrogate, which UTF-8 cannot carry, is written as U+FFFD.
            writer.WritePropertyName(key);
            if (value.Text is { } text)
            {
                writer.WriteStringValue(text);
            }
            else if (value.Number is { } number)
            {
                writer.WriteNumberValue(number);
            }
            else
            {
                writer.WriteRawValue(value.OtherJson!, skipInputValidation: true);
            }

            // Written on as it goes: a writer that holds a large file whole grows its buffer again and again.
            if (writer.BytesPending > FlushAt)
            {
                writer.Flush();
            }
        }

        writer.WriteEndObject();
        writer.Flush();
    }

    private static StoredValue Read(JsonElement element)
    {
        if (element.ValueKind == JsonValueKind.String && TryGetString(element, out var text))
        {
            return StoredValue.OfText(text);
        }

        if (element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out var number))
        {
            return StoredValue.OfNumber(number);
        }

        return StoredValue.OfOtherJson(element.GetRawText());
    }

    private static bool TryGetString(JsonElement element, out string text)
    {
        try
        {
            text = element.GetString()!;
            return true;
        }
        catch (InvalidOperationException)
        {
            // Half a surrogate pair, escaped: kept as found.
            text = "";
            return false;
        }
    }
}
