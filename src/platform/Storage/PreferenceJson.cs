using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Unicode;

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
    /// as some editors write one, is skipped. The entries that the writer would write again as they stand
    /// are left in the bytes, which the values hold on to.
    /// </summary>
    public static StoredValues? Parse(byte[] bytes)
    {
        var start = bytes.AsSpan().StartsWith(Utf8ByteOrderMark) ? Utf8ByteOrderMark.Length : 0;
        var json = bytes.AsSpan(start);

        // Each entry has its colon: room for them all at once, and hardly more. Colons in texts count
        // too, so no more room is made than entries of a few bytes each would fill.
        var values = new StoredValues(bytes, Math.Min(json.Count((byte)':'), (json.Length / 16) + 16));
        try
        {
            var reader = new Utf8JsonReader(json);
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
            {
                return null;
            }

            var end = (int)reader.BytesConsumed;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var keyAt = (int)reader.TokenStartIndex;
                var keyBytes = reader.ValueSpan;
                if (!Utf8.IsValid(keyBytes))
                {
                    return null;
                }

                // A key stands in the bytes when the writer would write it, and what is before and after it, as it is.
                var plainKey = !reader.ValueIsEscaped && Ascii.IsValid(keyBytes) && Plain(keyBytes)
                    && json[end..keyAt].SequenceEqual(values.Count == 0 ? FirstEntry : NextEntry);
                var key = plainKey ? null : reader.GetString();
                reader.Read();
                var valueAt = (int)reader.TokenStartIndex;
                if (key is null && !json[(keyAt + keyBytes.Length + 2)..valueAt].SequenceEqual(": "u8))
                {
                    key = Encoding.ASCII.GetString(keyBytes);
                }

                if (reader.TokenType == JsonTokenType.String && !Utf8.IsValid(reader.ValueSpan))
                {
                    return null;
                }

                var (value, valueLength) = ReadValue(ref reader, json, valueAt);

                values.Read(key, value, new StoredValues.Encoded(start + end, key is null ? valueAt - end : 0, start + valueAt, valueLength));
                end = valueAt + valueLength;
            }

            if (reader.TokenType != JsonTokenType.EndObject || reader.Read())
            {
                return null;
            }

            values.Index();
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
    /// The size in bytes of what <see cref="Write"/> writes for <paramref name="values"/>, found without
    /// writing it.
    /// </summary>
    public static long Measure(StoredValues values)
    {
        using var output = new Output(null, values, Output.CountingBuffer);
        WriteTo(output, values);
        return output.Total;
    }

    /// <summary>
    /// Writes the entries as one indented JSON object, byte for byte as <see cref="Utf8JsonWriter"/> with
    /// <see cref="WriterOptions"/> writes them: older copies of the app read this file, and a save
    /// that changes nothing keeps it the same.
    /// </summary>
    /// <remarks>
    /// The file holds tens of thousands of short texts, and a save runs while the user waits. A key or
    /// value that stands in the file's bytes is copied from there, with its neighbours at once; plain
    /// ASCII texts are copied as they are; a text that the encoder would escape, or that holds a
    /// surrogate, goes through the writer itself, and a long text through it in pieces.
    /// </remarks>
    /// <param name="stream">Where the bytes go.</param>
    /// <param name="values">The entries.</param>
    /// <param name="expected">
    /// About how many bytes the file will take, when the caller knows: the buffer is no larger than that.
    /// </param>
    /// <returns>The bytes written.</returns>
    public static long Write(Stream stream, StoredValues values, long expected = long.MaxValue)
    {
        using var output = new Output(stream, values, (int)Math.Clamp(expected, Output.CountingBuffer, Output.BufferSize));
        WriteTo(output, values);
        return output.Total;
    }

    private static void WriteTo(Output output, StoredValues values)
    {
        var source = values.Source;
        output.Append("{"u8);
        for (var place = 0; place < values.Count; place++)
        {
            // A key's bytes run from the blank or comma before it to the blank after its colon.
            var old = values.EncodedAt(place);
            if (values.HeldKeyAt(place) is { } key)
            {
                output.Append(place == 0 ? FirstEntry : NextEntry);
                output.AppendString(key);
                output.Append(": "u8);
            }
            else if (source[old.Key] == ',')
            {
                // The first entry has no comma before it: the one after a first that was removed loses its own.
                output.AppendSource(place == 0 ? old.Key + 1 : old.Key, place == 0 ? old.KeyLength - 1 : old.KeyLength);
            }
            else
            {
                if (place > 0)
                {
                    output.Append(","u8);
                }

                output.AppendSource(old.Key, old.KeyLength);
            }

            switch (values.HeldAt(place))
            {
                case null:
                    output.AppendSource(old.Value, old.ValueLength);
                    break;
                case string text:
                    output.AppendString(text);
                    break;
                case int number:
                    output.AppendNumber(number);
                    break;
                default:
                    output.AppendUtf8(values[place].OtherJson!);
                    break;
            }
        }

        output.Append(values.Count == 0 ? "}"u8 : End);
        output.Flush();
    }

    /// <summary>Whether the writer writes these UTF-8 bytes of a text as they are.</summary>
    private static bool Plain(ReadOnlySpan<byte> utf8) => WriterOptions.Encoder!.FindFirstCharacterToEncodeUtf8(utf8) < 0;

    /// <summary>
    /// The value at the reader, and its length in the bytes: null for one that the writer would write
    /// again as it stands, held otherwise.
    /// </summary>
    private static (StoredValue? Value, int Length) ReadValue(ref Utf8JsonReader reader, ReadOnlySpan<byte> json, int valueAt)
    {
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                var length = reader.ValueSpan.Length + 2;
                if (!reader.ValueIsEscaped && Plain(reader.ValueSpan))
                {
                    return (null, length);
                }

                try
                {
                    return (StoredValue.OfText(reader.GetString()!), length);
                }
                catch (InvalidOperationException)
                {
                    // Half a surrogate pair, escaped: kept as found.
                    return (StoredValue.OfOtherJson(Encoding.UTF8.GetString(json.Slice(valueAt, length))), length);
                }

            case JsonTokenType.Number:
                var raw = reader.ValueSpan;
                if (!reader.TryGetInt32(out var number))
                {
                    return (null, raw.Length);
                }

                Span<byte> formatted = stackalloc byte[11];
                number.TryFormat(formatted, out var written, default, CultureInfo.InvariantCulture);
                return (formatted[..written].SequenceEqual(raw) ? null : StoredValue.OfNumber(number), raw.Length);
            case JsonTokenType.StartObject or JsonTokenType.StartArray:
                reader.Skip();
                return (null, (int)reader.BytesConsumed - valueAt);
            default:
                return (null, reader.ValueSpan.Length);
        }
    }

    /// <summary>
    /// The bytes of a save as it is written, through a buffer of its own and in runs of the file's bytes
    /// copied at once; with no stream, only counted.
    /// </summary>
    private sealed class Output(Stream? stream, StoredValues values, int bufferSize) : IDisposable
    {
        /// <summary>The most that waits before it is written out.</summary>
        public const int BufferSize = 64 << 10;

        /// <summary>
        /// Enough for counting, where the bytes go nowhere, and for a file that will be small: a first
        /// launch's file takes well under this.
        /// </summary>
        public const int CountingBuffer = 4 << 10;

        // The writer takes no text of more than some 166 million characters, and a long text would need
        // three bytes a character of room at once: a text longer than this goes through the writer in
        // pieces of this many characters. Each piece escapes as it does within the whole, since the writer
        // escapes each character on its own and a surrogate pair as one, and no pair is cut.
        private const int Piece = 64 << 10;

        // Rented, so that the saves of a run, and the measure before each, reuse their buffers.
        private byte[] buffer = ArrayPool<byte>.Shared.Rent(bufferSize);
        private bool rented = true;
        private int used;
        private ArrayBufferWriter<byte>? escaped;
        private Utf8JsonWriter? escaper;

        // A run of the file's bytes, from pendingStart there, that goes next.
        private int pendingStart;
        private int pendingLength;

        /// <summary>The bytes written so far.</summary>
        public long Total { get; private set; }

        public void Append(ReadOnlySpan<byte> bytes)
        {
            Room(bytes.Length);
            bytes.CopyTo(buffer.AsSpan(used));
            Commit(bytes.Length);
        }

        /// <summary>Bytes of the file, written again. Runs that follow each other there, as all that did not change does, are copied at once.</summary>
        public void AppendSource(int start, int length)
        {
            if (pendingLength > 0 && pendingStart + pendingLength == start)
            {
                pendingLength += length;
                return;
            }

            CopyPending();
            (pendingStart, pendingLength) = (start, length);
        }

        public void AppendNumber(int number)
        {
            Room(11);
            number.TryFormat(buffer.AsSpan(used), out var written, default, CultureInfo.InvariantCulture);
            Commit(written);
        }

        public void AppendUtf8(string text)
        {
            Room(Encoding.UTF8.GetMaxByteCount(text.Length));
            Commit(Encoding.UTF8.GetBytes(text, buffer.AsSpan(used)));
        }

        /// <summary>A quoted JSON string, escaped as the writer escapes it.</summary>
        public void AppendString(string text)
        {
            if (text.Length > Piece)
            {
                AppendInPieces(text);
                return;
            }

            // Three bytes at most for each UTF-16 character, and the quotes.
            Room((text.Length * 3) + 2);
            var to = buffer.AsSpan(used);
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
                if (Plain(to.Slice(end, utf8)))
                {
                    end += utf8;
                    plain = text.Length;
                }
            }

            if (plain == text.Length)
            {
                to[end] = (byte)'"';
                Commit(end + 1);
                return;
            }

            Append(Escaped(text));
        }

        /// <summary>Writes out what waits in the buffer.</summary>
        public void Flush()
        {
            CopyPending();
            stream?.Write(buffer, 0, used);
            used = 0;
        }

        public void Dispose()
        {
            escaper?.Dispose();
            if (rented)
            {
                rented = false;
                ArrayPool<byte>.Shared.Return(buffer);
            }
        }

        private void Commit(int length)
        {
            used += length;
            Total += length;
        }

        /// <summary>Writes the run of the file's bytes that waits for its end to be known.</summary>
        private void CopyPending()
        {
            if (pendingLength == 0)
            {
                return;
            }

            var run = values.Source.Slice(pendingStart, pendingLength);
            pendingLength = 0;
            if (used + run.Length <= buffer.Length)
            {
                run.CopyTo(buffer.AsSpan(used));
                used += run.Length;
            }
            else
            {
                stream?.Write(buffer, 0, used);
                used = 0;
                stream?.Write(run);
            }

            Total += run.Length;
        }

        private void AppendInPieces(string text)
        {
            Append("\""u8);
            for (var start = 0; start < text.Length;)
            {
                var length = Math.Min(Piece, text.Length - start);
                if (start + length < text.Length && char.IsHighSurrogate(text[start + length - 1]))
                {
                    length--;
                }

                Append(Escaped(text.AsSpan(start, length))[1..^1]);
                start += length;
            }

            Append("\""u8);
        }

        private ReadOnlySpan<byte> Escaped(ReadOnlySpan<char> text)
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

        /// <summary>Room for <paramref name="bytes"/> more in the buffer, after the run that waits.</summary>
        private void Room(int bytes)
        {
            CopyPending();
            if (used + bytes > buffer.Length)
            {
                stream?.Write(buffer, 0, used);
                used = 0;
                if (bytes > buffer.Length)
                {
                    if (rented)
                    {
                        rented = false;
                        ArrayPool<byte>.Shared.Return(buffer);
                    }

                    buffer = new byte[bytes];
                }
            }
        }
    }
}
