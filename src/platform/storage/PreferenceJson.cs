using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Platform.Storage;

/// <summary>The file format: one flat JSON object, texts as strings and integers as numbers.</summary>
internal static class PreferenceJson
{
    // Written out whenever this much is ready: a save of ten thousand codes is about 2.5 MB.
    private const int BufferBytes = 128 * 1024;

    // The file is read by people, never embedded in a page, so accented names stay legible.
    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // What the writer puts before an entry and before the closing brace, at one level of indentation.
    private static readonly byte[] FirstEntry = Encoding.UTF8.GetBytes(WriterOptions.NewLine + "  ");
    private static readonly byte[] NextEntry = Encoding.UTF8.GetBytes("," + WriterOptions.NewLine + "  ");
    private static readonly byte[] End = Encoding.UTF8.GetBytes(WriterOptions.NewLine + "}");

    // The ASCII characters that the encoder leaves as they are, asked of the encoder itself: bit c of
    // the low word for c under 64, of the high word for the rest.
    private static readonly (ulong Low, ulong High) PlainAscii = Enumerable.Range(0, 0x80)
        .Where(c => WriterOptions.Encoder!.FindFirstCharacterToEncodeUtf8([(byte)c]) < 0)
        .Aggregate((0UL, 0UL), (bits, c) => c < 64 ? (bits.Item1 | (1UL << c), bits.Item2) : (bits.Item1, bits.Item2 | (1UL << (c - 64))));

    private static ReadOnlySpan<byte> Utf8ByteOrderMark => [0xEF, 0xBB, 0xBF];

    /// <summary>
    /// The entries of the object in <paramref name="bytes"/>, in file order (the last of repeated keys wins);
    /// null when the bytes are not UTF-8 JSON with an object at the root. A byte-order mark at the start,
    /// as some editors write one, is skipped.
    /// </summary>
    public static StoredValues? Parse(ReadOnlyMemory<byte> bytes)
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

            var values = new StoredValues();
            foreach (var property in document.RootElement.EnumerateObject())
            {
                values.Set(property.Name, Read(property.Value));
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

    /// <summary>
    /// Writes the entries as one indented JSON object, byte for byte as <see cref="Utf8JsonWriter"/> with
    /// <see cref="WriterOptions"/> writes them: older copies of the app read this file, and a save
    /// that changes nothing keeps it the same.
    /// </summary>
    /// <remarks>
    /// The file holds tens of thousands of short texts that need no escaping, and a save runs while the
    /// user waits: those are copied as UTF-8 directly. A text that the encoder would escape, or that
    /// holds a surrogate, goes through the writer itself.
    /// </remarks>
    public static void Write(Stream stream, StoredValues values)
    {
        using var output = new Output(stream);
        output.Append("{"u8);
        var first = true;
        for (var place = 0; place < values.Count; place++)
        {
            ref readonly var value = ref values[place];
            output.Append(first ? FirstEntry : NextEntry);
            first = false;
            output.AppendString(values.KeyAt(place));
            output.Append(": "u8);
            if (value.Text is { } text)
            {
                output.AppendString(text);
            }
            else if (value.Number is { } number)
            {
                output.AppendNumber(number);
            }
            else
            {
                output.AppendUtf8(value.OtherJson!);
            }
        }

        output.Append(first ? "}"u8 : End);
        output.Flush();
    }

    /// <summary>A buffer of UTF-8 on its way to the stream, written on whenever it fills.</summary>
    private sealed class Output(Stream stream) : IDisposable
    {
        private byte[] buffer = ArrayPool<byte>.Shared.Rent(BufferBytes);
        private int used;
        private ArrayBufferWriter<byte>? escaped;
        private Utf8JsonWriter? escaper;

        public void Append(ReadOnlySpan<byte> bytes)
        {
            Room(bytes.Length);
            bytes.CopyTo(buffer.AsSpan(used));
            used += bytes.Length;
        }

        public void AppendNumber(int number)
        {
            Room(11);
            number.TryFormat(buffer.AsSpan(used), out var written, default, CultureInfo.InvariantCulture);
            used += written;
        }

        public void AppendUtf8(string text)
        {
            Room(Encoding.UTF8.GetMaxByteCount(text.Length));
            used += Encoding.UTF8.GetBytes(text, buffer.AsSpan(used));
        }

        /// <summary>A quoted JSON string, escaped as the writer escapes it.</summary>
        public void AppendString(string text)
        {
            // Three bytes at most for each UTF-16 character, and the quotes.
            Room((text.Length * 3) + 2);
            var start = used;
            buffer[used++] = (byte)'"';

            // Most texts are short and plain ASCII: copied as they are, a character at a time.
            var (low, high) = PlainAscii;
            var to = buffer.AsSpan(used, text.Length);
            var plain = 0;
            for (; plain < text.Length; plain++)
            {
                var c = text[plain];
                if (c >= 0x80 || (((c < 64 ? low >> c : high >> (c - 64)) & 1) == 0))
                {
                    break;
                }

                to[plain] = (byte)c;
            }

            used += plain;

            if (plain < text.Length && !HasSurrogate(text))
            {
                var utf8 = buffer.AsSpan(used, Encoding.UTF8.GetBytes(text.AsSpan(plain), buffer.AsSpan(used)));
                if (WriterOptions.Encoder!.FindFirstCharacterToEncodeUtf8(utf8) < 0)
                {
                    used += utf8.Length;
                    plain = text.Length;
                }
            }

            if (plain == text.Length)
            {
                buffer[used++] = (byte)'"';
                return;
            }

            used = start;
            Append(Escaped(text));
        }

        private ReadOnlySpan<byte> Escaped(string text)
        {
            escaped ??= new ArrayBufferWriter<byte>();
            escaped.ResetWrittenCount();
            if (escaper is null)
            {
                escaper = new Utf8JsonWriter(escaped, WriterOptions);
            }
            else
            {
                escaper.Reset(escaped);
            }

            escaper.WriteStringValue(text);
            escaper.Flush();
            return escaped.WrittenSpan;
        }

        private static bool HasSurrogate(string text) =>
            text.AsSpan().IndexOfAnyInRange('\uD800', '\uDFFF') >= 0;

        private void Room(int bytes)
        {
            if (used + bytes > buffer.Length)
            {
                MakeRoom(bytes);
            }
        }

        private void MakeRoom(int bytes)
        {
            Flush();
            if (bytes > buffer.Length)
            {
                ArrayPool<byte>.Shared.Return(buffer);
                buffer = ArrayPool<byte>.Shared.Rent(bytes);
            }
        }

        public void Flush()
        {
            stream.Write(buffer, 0, used);
            used = 0;
        }

        public void Dispose()
        {
            escaper?.Dispose();
            ArrayPool<byte>.Shared.Return(buffer);
            buffer = [];
        }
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
