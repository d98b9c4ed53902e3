namespace Velmora.Desktop.Text;

/// <summary>
/// A cache that holds at most about twice <c>capacity</c> entries: when the young generation fills up
/// it becomes the old one and the previous old one is dropped. What is read again moves back to the
/// young generation, so what stays in use stays cached.
/// </summary>
internal sealed class BoundedCache<TKey, TValue>(int capacity)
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
            old = young;
            young = new Dictionary<TKey, TValue>(capacity);
        }

        young[key] = value;
    }
}
