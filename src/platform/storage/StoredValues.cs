namespace Velmora.Platform.Storage;

/// <summary>
/// The store's entries in the order in which they were first set (the file's order): each key with its
/// value at a place, 0 and up, which it keeps until a key before it is removed.
/// </summary>
/// <remarks>
/// Keys and values stand in arrays of their own, read and written in place: a delete among ten thousand
/// saved codes moves seventy thousand values and then writes them all out.
/// </remarks>
internal sealed class StoredValues
{
    private readonly Dictionary<string, int> places = new(StringComparer.Ordinal);
    private string[] keys = [];
    private StoredValue[] values = [];

    public int Count { get; private set; }

    public string KeyAt(int place) => keys[place];

    /// <summary>The value at <paramref name="place"/>, to read or write.</summary>
    public ref StoredValue this[int place] => ref values[place];

    /// <summary>The values of every place, in order.</summary>
    public ReadOnlySpan<StoredValue> Values => values.AsSpan(0, Count);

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
            values[place] = value;
            return;
        }

        if (Count == keys.Length)
        {
            var room = Math.Max(16, Count * 2);
            Array.Resize(ref keys, room);
            Array.Resize(ref values, room);
        }

        keys[Count] = key;
        values[Count] = value;
        places.Add(key, Count);
        Count++;
    }

    /// <summary>Removes the entry at <paramref name="place"/>; the later ones move up one place.</summary>
    public void RemoveAt(int place)
    {
        places.Remove(keys[place]);
        Count--;
        Array.Copy(keys, place + 1, keys, place, Count - place);
        Array.Copy(values, place + 1, values, place, Count - place);
        keys[Count] = null!;
        values[Count] = default;
        for (var later = place; later < Count; later++)
        {
            places[keys[later]] = later;
        }
    }
}
