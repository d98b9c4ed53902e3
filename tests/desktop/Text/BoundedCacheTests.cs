/*
 * Follows a bounded cache's drop callback through eviction, replacement and clearing, where each
 * value must be handed over exactly once.
 */
using Velmora.Desktop.Text;

namespace Velmora.Desktop.Tests.Text;

public sealed class BoundedCacheTests
{
    [Fact]
    public void Every_value_that_leaves_is_dropped_once_and_none_that_stays()
    {
        var dropped = new List<string>();
        var cache = new BoundedCache<int, string>(2, dropped.Add);
        cache.Add(1, "one");
        cache.Add(2, "two");
        cache.Add(3, "three");
        // Key 1 is still held after three adds despite the limit of 2; this read keeps it when key
        // 4 evicts key 2.
        Assert.True(cache.TryGet(1, out _));
        cache.Add(4, "four");
        Assert.Equal(["two"], dropped);
        Assert.False(cache.TryGet(2, out _));

        // Read again, a value stays; replaced, it leaves.
        Assert.True(cache.TryGet(1, out var one));
        Assert.Equal("one", one);
        Assert.True(cache.TryGet(3, out _));
        cache.Add(3, "three again");
        Assert.Equal(["two", "three"], dropped);

        cache.Clear();
        // Sorted, so Clear may drop in any order; five adds give five drops.
        Assert.Equal(["four", "one", "three", "three again", "two"], dropped.Order(StringComparer.Ordinal));
        Assert.False(cache.TryGet(1, out _));
    }
}
