namespace Velmora.Desktop.Text;

/// <summary>
/// A cache that holds at most about twice <c>capacity</c> entries: when the young generation fills up
/// it becomes the old one and the previous old one is dropped. What is read again moves back to the
/// young generation, so what stays in use stays cached. <c>dropped</c>, when given, hears of every
/// value that leaves the cache.
/// </summary>
internal sealed class BoundedCache<TKey, TValue>(int capacity, Action<TValue>? dropped = null)
    where TKey : notnull
{
    private Dictionary<TKey, TValue> young = [];
    private Dictionary<TKey, TValue> old = [];

    public bool TryGet(TKey key, out TValue value)
    {
        if (young.TryGetValue(key, out value!))
        {
            return true;
        }

        if (old.Remove(key, out value!))
        {
            Add(key, value);
            return true;
        }

        return false;
    }

    public void Add(TKey key, TValue value)
    {
        if (young.Count >= capacity)
        {
            Drop(old);
            old = young;
            young = new Dictionary<TKey, TValue>(capacity);
        }

        if (young.Remove(key, out var replaced) && dropped is not null && !ReferenceEquals(replaced, value))
        {
            dropped(replaced);
        }

        young[key] = value;
    }

    /// <summary>Empties the cache.</summary>
    public void Clear()
    {
        Drop(old);
        Drop(young);
        old = [];
        young = [];
    }

    private void Drop(Dictionary<TKey, TValue> generation)
    {
        if (dropped is null)
        {
            return;
        }

        foreach (var value in generation.Values)
        {
            dropped(value);
        }
    }
}
