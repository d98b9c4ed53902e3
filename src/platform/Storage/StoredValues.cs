using System.Globalization;
using System.Text;

namespace Velmora.Platform.Storage;

/// <summary>
/// The store's entries in the order in which they were first set (the file's order): each key with its
/// value at a place, 0 and up, which it keeps until a key before it is removed.
/// </summary>
/// <remarks>
/// A file may hold a million saved codes, seven entries each, and the app must start on it at once and
/// within a few times its size in memory: a text object for each key and value would take ten times the
/// file. So the file's bytes are kept as they were read, and an entry that the writer would write again
/// byte for byte stands in them: its key and value are read from there when asked for, and copied from
/// there by every save. Only what is set, and what the file holds in another form, is held as an object.
/// The keys are found through a table of places of their own, hashed from their characters.
/// </remarks>
internal sealed class StoredValues
{
    // The file's bytes, which the keys and values not held as objects stand in. Never written into.
    private byte[] source = [];

    // Each entry of the table holds place + 1 in its low bits (0 where there is no key) and the top
    // bits of the key's hash above them: a key is compared only where those match, since comparing
    // reads memory far from the table.
    private const int PlaceBits = 25;
    private const uint PlaceMask = (1u << PlaceBits) - 1;

    // Open addressing, a power of two long.
    private uint[] table = [];
    private string?[] keys = [];

    // A string, a boxed integer or an OtherJson; null while the value stands in the source.
    private object?[] values = [];
    private Encoded[] encoded = [];

    // The values as they stood when Keep was called: the first keptCount places, and where they stood
    // in the source.
    private object?[] keptValues = [];
    private (int Value, int ValueLength)[] keptEncoded = [];
    private int keptCount = -1;

    public StoredValues()
    {
    }

    /// <summary>
    /// The entries of a file, with room for <paramref name="capacity"/> of them; <paramref name="source"/>
    /// is its bytes. The reader adds them (<see cref="Read"/>), then makes them found (<see cref="Index"/>).
    /// </summary>
    public StoredValues(byte[] source, int capacity)
    {
        this.source = source;
        var room = Math.Max(capacity, 16);
        keys = new string?[room];
        values = new object?[room];
        encoded = new Encoded[room];
    }

    public int Count { get; private set; }

    /// <summary>The bytes that entries stand in: those of the file they were read from, or none.</summary>
    public ReadOnlySpan<byte> Source => source;

    /// <summary>The key at <paramref name="place"/>, made anew each time for a key that stands in the source.</summary>
    public string KeyAt(int place) => keys[place] ?? Encoding.ASCII.GetString(KeyText(place));

    /// <summary>
    /// For a text at <paramref name="place"/>, its length in characters, or for one that stands in the source
    /// the bytes between its quotes, which are no fewer; -1 for a value that is no text. Nothing is decoded.
    /// </summary>
    public int TextLengthAt(int place) => values[place] switch
    {
        string text => text.Length,
        null => source[encoded[place].Value] == '"' ? encoded[place].ValueLength - 2 : -1,
        _ => -1,
    };

    /// <summary>The length of the key at <paramref name="place"/>, in characters (bytes for a key that stands in the source).</summary>
    public int KeyLengthAt(int place) => keys[place]?.Length ?? KeyText(place).Length;

    /// <summary>The key at <paramref name="place"/> as it is held, when it is not in the source.</summary>
    public string? HeldKeyAt(int place) => keys[place];

    /// <summary>The value at <paramref name="place"/>. A value set anew no longer stands in the source.</summary>
    public StoredValue this[int place]
    {
        get => Of(values[place] ?? Decode(encoded[place]));
        set
        {
            values[place] = Held(value);
            encoded[place] = encoded[place] with { ValueLength = 0 };
        }
    }

    /// <summary>The value at <paramref name="place"/> as it is held: a string, a boxed integer, an OtherJson, or null while it stands in the source.</summary>
    public object? HeldAt(int place) => values[place];

    /// <summary>Where the key and the value at <paramref name="place"/> stand in <see cref="Source"/>; a length of 0 when they do not.</summary>
    public Encoded EncodedAt(int place) => encoded[place];

    /// <summary>Puts the value at <paramref name="from"/> at <paramref name="to"/> as well, as it stands.</summary>
    public void CopyAt(int from, int to)
    {
        values[to] = values[from];
        encoded[to] = encoded[to] with { Value = encoded[from].Value, ValueLength = encoded[from].ValueLength };
    }

    public int IndexOf(ReadOnlySpan<char> key)
    {
        if (Count == 0)
        {
            return -1;
        }

        var hash = Hash(key);
        var mask = table.Length - 1;
        for (var slot = (int)hash & mask; table[slot] != 0; slot = (slot + 1) & mask)
        {
            var entry = table[slot];
            if ((entry & ~PlaceMask) == (hash & ~PlaceMask) && KeyEquals((int)(entry & PlaceMask) - 1, key))
            {
                return (int)(entry & PlaceMask) - 1;
            }
        }

        return -1;
    }

    /// <summary>Whether the key at <paramref name="place"/> is <paramref name="key"/>, with nothing made for it.</summary>
    public bool KeyEquals(int place, ReadOnlySpan<char> key) =>
        keys[place] is { } held ? key.SequenceEqual(held) : Ascii.Equals(KeyText(place), key);

    public bool TryGetValue(string key, out StoredValue value)
    {
        var place = IndexOf(key);
        value = place >= 0 ? this[place] : default;
        return place >= 0;
    }

    /// <summary>Sets the value of <paramref name="key"/>, at its place, or at a new place after the last.</summary>
    public void Set(string key, StoredValue value)
    {
        var place = IndexOf(key);
        if (place >= 0)
        {
            this[place] = value;
            return;
        }

        Add(key, Held(value));
    }

    /// <summary>
    /// For the reader of a file: adds an entry after the last, its key held or standing in the source
    /// (<paramref name="key"/> null), its value held or standing there (<paramref name="read"/> null).
    /// The keys are found only once <see cref="Index"/> has run.
    /// </summary>
    public void Read(string? key, StoredValue? read, Encoded where)
    {
        if (Count == keys.Length)
        {
            Array.Resize(ref keys, Math.Max(16, Count * 2));
            Array.Resize(ref values, keys.Length);
            Array.Resize(ref encoded, keys.Length);
        }

        var value = read is { } held ? Held(held) : null;
        keys[Count] = key;
        values[Count] = value;
        encoded[Count] = value is null ? where : where with { ValueLength = 0 };
        Count++;
    }

    /// <summary>
    /// Once the reader has added every entry: makes the keys found. Of a key repeated, the first place
    /// stays, with the last value.
    /// </summary>
    /// <remarks>
    /// The table is made in one pass of its own, so that the processor waits on several of its slots at once.
    /// </remarks>
    public void Index()
    {
        if (Count > PlaceMask - 1)
        {
            // More keys than a file the app reads could hold.
            throw new InvalidOperationException("Too many preferences.");
        }

        if (keys.Length > (2 * Count) + 16)
        {
            // The room made was for colons in texts.
            Array.Resize(ref keys, Count + 16);
            Array.Resize(ref values, keys.Length);
            Array.Resize(ref encoded, keys.Length);
        }

        table = new uint[Slots(keys.Length)];
        var mask = table.Length - 1;
        List<(int Later, int First)>? repeated = null;
        for (var place = 0; place < Count; place++)
        {
            var hash = HashAt(place);
            var slot = (int)hash & mask;
            for (; table[slot] != 0; slot = (slot + 1) & mask)
            {
                var entry = table[slot];
                if ((entry & ~PlaceMask) == (hash & ~PlaceMask) && SameKey((int)(entry & PlaceMask) - 1, place))
                {
                    (repeated ??= []).Add((place, (int)(entry & PlaceMask) - 1));
                    break;
                }
            }

            if (table[slot] == 0)
            {
                table[slot] = (hash & ~PlaceMask) | (uint)(place + 1);
            }
        }

        if (repeated is null)
        {
            return;
        }

        foreach (var (later, first) in repeated)
        {
            values[first] = values[later];
            encoded[first] = encoded[first] with { Value = encoded[later].Value, ValueLength = encoded[later].ValueLength };
        }

        // The later places go, and those after them move up.
        var to = 0;
        var next = 0;
        for (var place = 0; place < Count; place++)
        {
            if (next < repeated.Count && repeated[next].Later == place)
            {
                next++;
                continue;
            }

            keys[to] = keys[place];
            values[to] = values[place];
            encoded[to] = encoded[place];
            to++;
        }

        Array.Clear(keys, to, Count - to);
        Array.Clear(values, to, Count - to);
        Array.Clear(encoded, to, Count - to);
        Count = to;
        Rehash(table.Length);
    }

    /// <summary>Removes the entry at <paramref name="place"/>; the later ones move up one place.</summary>
    public void RemoveAt(int place)
    {
        // Backward-shift deletion: every key after the freed slot, up to an empty one, moves back to the
        // nearest slot that its hash still reaches.
        var mask = table.Length - 1;
        var free = SlotOf(place);
        for (var slot = (free + 1) & mask; table[slot] != 0; slot = (slot + 1) & mask)
        {
            var home = (int)HashAt((int)(table[slot] & PlaceMask) - 1) & mask;
            if (((slot - home) & mask) >= ((slot - free) & mask))
            {
                table[free] = table[slot];
                free = slot;
            }
        }

        table[free] = 0;
        if (place < Count - 1)
        {
            foreach (ref var entry in table.AsSpan())
            {
                if ((entry & PlaceMask) > (uint)(place + 1))
                {
                    entry--;
                }
            }
        }

        Count--;
        Array.Copy(keys, place + 1, keys, place, Count - place);
        Array.Copy(values, place + 1, values, place, Count - place);
        Array.Copy(encoded, place + 1, encoded, place, Count - place);
        keys[Count] = null;
        values[Count] = null;
        encoded[Count] = default;
    }

    /// <summary>Whether the values are kept as they stood (<see cref="Keep"/>), and how many places were kept.</summary>
    public int KeptCount => keptCount;

    /// <summary>Keeps the values as they stand, unless they are kept already, for <see cref="Restore"/>.</summary>
    public void Keep()
    {
        if (keptCount >= 0)
        {
            return;
        }

        keptCount = Count;
        if (keptValues.Length < keptCount)
        {
            keptValues = new object?[keptCount + (keptCount / 4)];
            keptEncoded = new (int, int)[keptValues.Length];
        }

        values.AsSpan(0, Count).CopyTo(keptValues);
        for (var place = 0; place < Count; place++)
        {
            keptEncoded[place] = (encoded[place].Value, encoded[place].ValueLength);
        }
    }

    /// <summary>Lets go of what <see cref="Keep"/> kept.</summary>
    public void Forget()
    {
        if (keptCount > 0)
        {
            Array.Clear(keptValues, 0, keptCount);
        }

        keptCount = -1;
    }

    /// <summary>Whether the value at <paramref name="place"/>, below <see cref="KeptCount"/>, changed since it was kept.</summary>
    public bool ChangedSinceKept(int place) => (values[place], keptValues[place]) switch
    {
        (null, null) => keptEncoded[place] != (encoded[place].Value, encoded[place].ValueLength),
        ({ } now, { } then) => !now.Equals(then),
        _ => true,
    };

    /// <summary>Puts back the value at <paramref name="place"/> as it was kept.</summary>
    public void Restore(int place)
    {
        values[place] = keptValues[place];
        var (value, length) = keptEncoded[place];
        encoded[place] = encoded[place] with { Value = value, ValueLength = length };
    }

    /// <summary>
    /// When the entries that stand in the source take far less than it, as after a file padded with
    /// blanks or once most values were set anew: holds them as objects and lets the source go. Returns
    /// the bytes let go.
    /// </summary>
    public long LetGoOfSourceIfMostlyUnused()
    {
        var used = 0L;
        for (var place = 0; place < Count; place++)
        {
            used += (keys[place] is null ? encoded[place].KeyLength : 0) + (values[place] is null ? encoded[place].ValueLength : 0);
        }

        if (source.Length <= (2 * used) + 4096)
        {
            return 0;
        }

        for (var place = 0; place < Count; place++)
        {
            keys[place] ??= KeyAt(place);
            values[place] ??= Decode(encoded[place]);
            encoded[place] = default;
        }

        for (var place = 0; place < keptCount; place++)
        {
            keptValues[place] ??= Decode(new Encoded(0, 0, keptEncoded[place].Value, keptEncoded[place].ValueLength));
            keptEncoded[place] = default;
        }

        var letGo = source.Length;
        source = [];
        return letGo;
    }

    /// <summary>The value held for <paramref name="value"/>.</summary>
    private static object Held(StoredValue value) =>
        value.Text ?? (value.Number is { } number ? (object)number : new OtherJson(value.OtherJson ?? ""));

    private static StoredValue Of(object held) => held switch
    {
        string text => StoredValue.OfText(text),
        int number => StoredValue.OfNumber(number),
        _ => StoredValue.OfOtherJson(((OtherJson)held).Json),
    };

    /// <summary>
    /// The value whose JSON stands at <paramref name="where"/>: a string that the writer writes as it is,
    /// an integer as the writer formats it, or any other JSON.
    /// </summary>
    private object Decode(Encoded where)
    {
        var json = source.AsSpan(where.Value, where.ValueLength);
        if (json[0] == '"')
        {
            return Encoding.UTF8.GetString(json[1..^1]);
        }

        if ((json[0] == '-' || char.IsAsciiDigit((char)json[0]))
            && int.TryParse(json, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var number))
        {
            return number;
        }

        return new OtherJson(Encoding.UTF8.GetString(json));
    }

    /// <summary>The characters of a key that stands in the source: its span without the separator, quotes, colon and blank.</summary>
    private ReadOnlySpan<byte> KeyText(int place)
    {
        var where = encoded[place];
        var quote = source.AsSpan(where.Key, where.KeyLength).IndexOf((byte)'"');
        return source.AsSpan(where.Key + quote + 1, where.KeyLength - quote - 4);
    }

    /// <summary>Adds an entry after the last.</summary>
    private void Add(string key, object value)
    {
        if (Count == keys.Length)
        {
            Grow(Math.Max(16, Count * 2));
        }

        if (Count + 1 > PlaceMask - 1)
        {
            // More keys than a file the app reads could hold.
            throw new InvalidOperationException("Too many preferences.");
        }

        keys[Count] = key;
        values[Count] = value;
        encoded[Count] = default;
        Count++;
        if ((long)Count * 4 > (long)table.Length * 3)
        {
            Rehash(table.Length * 2);
        }
        else
        {
            Insert(Count - 1, Hash(key.AsSpan()));
        }
    }

    private void Grow(int room)
    {
        Array.Resize(ref keys, room);
        Array.Resize(ref values, room);
        Array.Resize(ref encoded, room);
        var slots = Slots(room);
        if (slots > table.Length)
        {
            Rehash(slots);
        }
    }

    /// <summary>The slots of a table for <paramref name="keys"/>: a power of two, three quarters full at the most.</summary>
    private static int Slots(int keys)
    {
        var slots = 16;
        while ((long)keys * 4 > (long)slots * 3)
        {
            slots *= 2;
        }

        return slots;
    }

    private void Rehash(int slots)
    {
        table = new uint[slots];
        for (var place = 0; place < Count; place++)
        {
            Insert(place, HashAt(place));
        }
    }

    private void Insert(int place, uint hash)
    {
        var mask = table.Length - 1;
        var slot = (int)hash & mask;
        while (table[slot] != 0)
        {
            slot = (slot + 1) & mask;
        }

        table[slot] = (hash & ~PlaceMask) | (uint)(place + 1);
    }

    private int SlotOf(int place)
    {
        var mask = table.Length - 1;
        var slot = (int)HashAt(place) & mask;
        while ((table[slot] & PlaceMask) != (uint)(place + 1))
        {
            slot = (slot + 1) & mask;
        }

        return slot;
    }

    /// <summary>Whether the keys at two places are the same.</summary>
    private bool SameKey(int one, int other) => (keys[one], keys[other]) switch
    {
        (null, null) => KeyText(one).SequenceEqual(KeyText(other)),
        ({ } held, null) => Ascii.Equals(KeyText(other), held),
        (null, { } held) => Ascii.Equals(KeyText(one), held),
        ({ } held, { } also) => held == also,
    };

    private uint HashAt(int place) => keys[place] is { } held ? Hash(held.AsSpan()) : Hash(KeyText(place));

    // The same hash of a key's UTF-16 code units and, for an ASCII key, of its bytes: FNV-1a, then mixed.
    private static uint Hash(ReadOnlySpan<char> key)
    {
        var hash = 2166136261u;
        foreach (var c in key)
        {
            hash = (hash ^ c) * 16777619u;
        }

        return Mix(hash);
    }

    private static uint Hash(ReadOnlySpan<byte> key)
    {
        var hash = 2166136261u;
        foreach (var b in key)
        {
            hash = (hash ^ b) * 16777619u;
        }

        return Mix(hash);
    }

    private static uint Mix(uint hash)
    {
        hash ^= hash >> 16;
        hash *= 0x85EBCA6Bu;
        hash ^= hash >> 13;
        hash *= 0xC2B2AE35u;
        return hash ^ (hash >> 16);
    }

    /// <summary>
    /// Where a key and its value stand, as JSON, in <see cref="Source"/>: the key from the line break (and
    /// comma) before it to the blank after its colon, the value to its last byte.
    /// </summary>
    internal readonly record struct Encoded(int Key, int KeyLength, int Value, int ValueLength);

    /// <summary>A value of another JSON type, as found in the file.</summary>
    private sealed record OtherJson(string Json);
}
