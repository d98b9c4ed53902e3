using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Velmora.Platform.Storage;

/// <summary>The file format: one flat JSON object, texts as strings and integers as numbers.</summary>
internal static class PreferenceJson
{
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
    /// that changes nothing keeps it the same. Returns the bytes written, for
    /// <see cref="StoredValues.Saved"/> once they are on disk.
    /// </summary>
    /// <remarks>
    /// The file holds tens of thousands of short texts, and a save runs while the user waits. A key or
    /// value that the last save wrote is copied from its bytes; plain ASCII texts are copied as they are;
    /// a text that the encoder would escape, or that holds a surrogate, goes through the writer itself.
    /// </remarks>
    public static (byte[] Bytes, int Length) Write(Stream stream, StoredValues values)
    {
        // About as long as the last save: grown once, if at all.
        var buffer = values.TakeSpare();
        if (buffer.Length < values.LastSave.Length + 4096)
        {
            buffer = GC.AllocateUninitializedArray<byte>(StoredValues.Room(values.LastSave.Length));
        }

        using var output = new Output(buffer, values);
        var where = values.Next();
        output.Append("{"u8);
        for (var place = 0; place < values.Count; place++)
        {
            // A key's bytes run from the blank or comma before it to the blank after its colon.
            var old = values.EncodedAt(place);
            var key = output.Used;
            if (old.KeyLength > 0)
            {
                output.AppendLastSave(old.Key, old.KeyLength);
            }
            else
            {
                output.Append(place == 0 ? FirstEntry : NextEntry);
                output.AppendString(values.KeyAt(place));
                output.Append(": "u8);
            }

            var value = output.Used;
            if (old.ValueLength > 0)
            {
                output.AppendLastSave(old.Value, old.ValueLength);
            }
            else if (values[place].Text is { } text)
            {
                output.AppendString(text);
            }
            else if (values[place].Number is { } number)
            {
                output.AppendNumber(number);
            }
            else
            {
                output.AppendUtf8(values[place].OtherJson!);
            }

            where[place] = new StoredValues.Encoded(key, value - key, value, output.Used - value);
        }

        output.Append(values.Count == 0 ? "}"u8 : End);
        output.CopyPending();
        stream.Write(output.Buffer, 0, output.Used);
        return (output.Buffer, output.Used);
    }

    /// <summary>The bytes of a save as it is written, in one buffer that grows as it must.</summary>
    private sealed class Output(byte[] buffer, StoredValues values) : IDisposable
    {
        private ArrayBufferWriter<byte>? escaped;
        private Utf8JsonWriter? escaper;

        // A run of the last save's bytes, from pendingStart there, that goes at pendingAt here.
        private int pendingStart;
        private int pendingLength;
        private int pendingAt;

        public byte[] Buffer { get; private set; } = buffer;

        public int Used { get; private set; }

        public void Append(ReadOnlySpan<byte> bytes)
        {
            Room(bytes.Length);
            bytes.CopyTo(Buffer.AsSpan(Used));
            Used += bytes.Length;
        }

        /// <summary>
        /// Bytes that the last save wrote, written again. Runs that follow each other there, as all that
        /// did not change does, are copied at once.
        /// </summary>
        public void AppendLastSave(int start, int length)
        {
            Room(length);
            if (pendingLength > 0 && pendingStart + pendingLength == start && pendingAt + pendingLength == Used)
            {
                pendingLength += length;
            }
            else
            {
                CopyPending();
                (pendingStart, pendingLength, pendingAt) = (start, length, Used);
            }

            Used += length;
        }

        /// <summary>Copies the run of the last save's bytes that waits for its end to be known.</summary>
        public void CopyPending()
        {
            if (pendingLength == 0)
            {
                return;
            }

            values.LastSave.Slice(pendingStart, pendingLength).CopyTo(Buffer.AsSpan(pendingAt));
            pendingLength = 0;
        }

        public void AppendNumber(int number)
        {
            Room(11);
            number.TryFormat(Buffer.AsSpan(Used), out var written, default, CultureInfo.InvariantCulture);
            Used += written;
        }

        public void AppendUtf8(string text)
        {
            Room(Encoding.UTF8.GetMaxByteCount(text.Length));
            Used += Encoding.UTF8.GetBytes(text, Buffer.AsSpan(Used));
        }

        /// <summary>A quoted JSON string, escaped as the writer escapes it.</summary>
        public void AppendString(string text)
        {
            // Three bytes at most for each UTF-16 character, and the quotes.
            Room((text.Length * 3) + 2);
            var start = Used;
            var to = Buffer.AsSpan(start);
            to[0] = (byte)'"';

            // Most texts are short and plain ASCII: copied as they are, a character at a time.
            var (low, high) = PlainAscii;
            var plain = 0;
            for (; plain < text.Length; plain++)
            {
                var c = text[plain];
                if (c >= 0x80 || (((c < 64 ? low >> c : high >> (c - 64)) & 1) == 0))
                {
                    break;
                }

                to[plain + 1] = (byte)c;
            }

            var end = plain + 1;
            if (plain < text.Length && !HasSurrogate(text))
            {
                var utf8 = Encoding.UTF8.GetBytes(text.AsSpan(plain), to[end..]);
                if (WriterOptions.Encoder!.FindFirstCharacterToEncodeUtf8(to.Slice(end, utf8)) < 0)
                {
                    end += utf8;
                    plain = text.Length;
                }
            }

            if (plain == text.Length)
            {
                to[end] = (byte)'"';
                Used = start + end + 1;
                return;
            }

            Append(Escaped(text));
        }

        public void Dispose() => escaper?.Dispose();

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
            if (Used + bytes > Buffer.Length)
            {
                var grown = GC.AllocateUninitializedArray<byte>(Math.Max(Used + bytes, Buffer.Length * 2));
                Buffer.AsSpan(0, Used).CopyTo(grown);
                Buffer = grown;
            }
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
