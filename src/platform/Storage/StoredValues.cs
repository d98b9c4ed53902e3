namespace Velmora.Platform.Storage;

/// <summary>
/// The store's entries in the order in which they were first set (the file's order): each key with its
/// value at a place, 0 and up, which it keeps until a key before it is removed.
/// </summary>
/// <remarks>
/// Keys and values stand in arrays of their own, read and written in place: a delete among ten thousand
/// saved codes moves seventy thousand values and then writes them all out. For that writing, each place
/// also knows where its key and value stand, encoded, in the bytes of the last save, for as long as
/// they are unchanged; a value moved with <see cref="CopyAt"/> takes its bytes along.
/// </remarks>
internal sealed class StoredValues
{
    private readonly Dictionary<string, int> places = new(StringComparer.Ordinal);
    private string[] keys = [];
    private StoredValue[] values = [];
    private Encoded[] encoded = [];

    // Where the save being written puts each key and value: the next encoded, once it is on disk.
    private Encoded[] next = [];

    public int Count { get; private set; }

    /// <summary>The bytes of the last save, which <see cref="EncodedAt"/> points into.</summary>
    public ReadOnlySpan<byte> LastSave => lastSave.AsSpan(0, lastSaveLength);

    private byte[] lastSave = [];
    private int lastSaveLength;

    // What the save before the last wrote into, handed to the next one to write into again.
    private byte[]? spare;

    public string KeyAt(int place) => keys[place];

    /// <summary>The value at <paramref name="place"/>. A value set anew must be encoded anew.</summary>
    public StoredValue this[int place]
    {
        get => values[place];
        set
        {
            values[place] = value;
            encoded[place] = encoded[place] with { ValueLength = 0 };
        }
    }

    /// <summary>The values of every place, in order.</summary>
    public ReadOnlySpan<StoredValue> Values => values.AsSpan(0, Count);

    /// <summary>Where the key and the value at <paramref name="place"/> stand in <see cref="LastSave"/>; a length of 0 when they do not.</summary>
    public Encoded EncodedAt(int place) => encoded[place];

    /// <summary>Puts the value at <paramref name="from"/> at <paramref name="to"/> as well, with its bytes.</summary>
    public void CopyAt(int from, int to)
    {
        values[to] = values[from];
        encoded[to] = encoded[to] with { Value = encoded[from].Value, ValueLength = encoded[from].ValueLength };
    }

    public int IndexOf(string key) => places.TryGetValue(key, out var place) ? place : -1;

    public bool TryGetValue(string key, out StoredValue value)
    {
        if (places.TryGetValue(key, out var place))
        {
            value = values[place];
            return true;
        }

        value = default;
        return false;
    }

    /// <summary>Sets the value of <paramref name="key"/>, at its place, or at a new place after the last.</summary>
    public void Set(string key, StoredValue value)
    {
        if (places.TryGetValue(key, out var place))
        {
            this[place] = value;
            return;
        }

        if (Count == keys.Length)
        {
            var room = Math.Max(16, Count * 2);
            Array.Resize(ref keys, room);
            Array.Resize(ref values, room);
            Array.Resize(ref encoded, room);
        }

        keys[Count] = key;
        values[Count] = value;
        encoded[Count] = default;
        places.Add(key, Count);
        Count++;
    }

    /// <summary>
    /// Removes the entry at <paramref name="place"/>; the later ones move up one place. The keys' bytes
    /// are written anew, since the first one's differ from the rest.
    /// </summary>
    public void RemoveAt(int place)
    {
        places.Remove(keys[place]);
        Count--;
        Array.Copy(keys, place + 1, keys, place, Count - place);
        Array.Copy(values, place + 1, values, place, Count - place);
        Array.Copy(encoded, place + 1, encoded, place, Count - place);
        keys[Count] = null!;
        values[Count] = default;
        for (var later = place; later < Count; later++)
        {
            places[keys[later]] = later;
        }

        foreach (ref var each in encoded.AsSpan(0, Count))
        {
            each = each with { KeyLength = 0 };
        }
    }

    /// <summary>A buffer, no longer needed, for a save to write into: the bytes that the store was loaded from.</summary>
    public void Spare(byte[] buffer) => spare = buffer;

    /// <summary>A buffer to write the next save into, never the one <see cref="LastSave"/> reads from.</summary>
    public byte[] TakeSpare()
    {
        var buffer = spare ?? [];
        spare = null;
        return buffer;
    }

    /// <summary>One for each place: where the save being written puts its key and value.</summary>
    public Span<Encoded> Next()
    {
        if (next.Length != encoded.Length)
        {
            next = new Encoded[encoded.Length];
        }

        return next.AsSpan(0, Count);
    }

    /// <summary>
    /// Once a save is on disk: its <paramref name="length"/> bytes in <paramref name="bytes"/> become
    /// <see cref="LastSave"/>, with each key and value where <see cref="Next"/> says. A buffer far larger
    /// than this save needs (<see cref="FarLarger"/>) is let go: the bytes of a file padded with blanks, which
    /// the first save wrote into, or the buffer of a save before most values were deleted. Returns the
    /// bytes let go.
    /// </summary>
    public long Saved(byte[] bytes, int length)
    {
        var letGo = 0L;
        if (FarLarger(bytes.Length, length))
        {
            var kept = GC.AllocateUninitializedArray<byte>(Room(length));
            bytes.AsSpan(0, length).CopyTo(kept);
            letGo += bytes.Length;
            bytes = kept;
        }

        spare = lastSave;
        if (FarLarger(lastSave.Length, length))
        {
            letGo += lastSave.Length;
            spare = null;
        }

        lastSave = bytes;
        lastSaveLength = length;
        (encoded, next) = (next, encoded);
        return letGo;
    }

    /// <summary>The room to write a save into after one of <paramref name="length"/> bytes: as much again and some more, so that it is grown once at the most.</summary>
    public static int Room(int length) => length + (length / 8) + 4096;

    /// <summary>Whether a buffer of <paramref name="capacity"/> bytes is far larger than a save of <paramref name="length"/> bytes needs: more than twice its room.</summary>
    private static bool FarLarger(int capacity, int length) => capacity > 2L * Room(length);

    /// <summary>
    /// Where a key and its value stand, as JSON, in the bytes of a save: the key from the line break
    /// (and comma) before it to the blank after its colon, the value to its last byte.
    /// </summary>
    internal readonly record struct Encoded(int Key, int KeyLength, int Value, int ValueLength);
}
