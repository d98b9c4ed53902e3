using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

/// <summary>Alone, so that what other tests allocate meanwhile does not count.</summary>
[CollectionDefinition("memory", DisableParallelization = true)]
public sealed class MemoryCollectionDefinition;

[Collection("memory")]
public sealed class LoadedBytesTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    // The launch on a large file padded with blanks lets go of its bytes, and the app keeps no more
    // than what it holds: the collection that frees them comes at once, not when the app makes garbage.
    [Fact]
    public void The_bytes_of_a_large_padded_file_are_handed_back_at_launch()
    {
        Directory.CreateDirectory(temp.DataFolder);
        using (var file = File.CreateText(temp.PreferencesPath))
        {
            file.Write('{');
            file.Write(new string(' ', 64 << 20));
            file.Write("\"lingua\": \"Italiano\"}");
        }

        var before = GC.GetTotalMemory(forceFullCollection: true);
        var store = new PreferenceStore(temp.DataFolder);
        var kept = GC.GetTotalMemory(forceFullCollection: false) - before;

        Assert.Equal("Italiano", store.GetString("lingua"));
        Assert.True(kept < 16 << 20, $"{kept} bytes kept after loading a file of 64 MiB");
    }
}
