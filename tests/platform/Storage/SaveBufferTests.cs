using System.Runtime.CompilerServices;
using System.Text;
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

/// <summary>The buffers that saves are written into are about the size of the saves.</summary>
public sealed class SaveBufferTests
{
    // A valid file padded with blanks holds a few values: the first save writes them into the file's bytes,
    // which the saves after it must not keep as their buffer.
    [Fact]
    public void The_bytes_of_a_padded_file_are_let_go_once_a_save_has_written_into_them()
    {
        var (values, loaded) = Loaded(8 << 20);
        for (var save = 1; save <= 3; save++)
        {
            values.Set("numero_accessi", StoredValue.OfNumber(save));
            var (bytes, length) = PreferenceJson.Write(Stream.Null, values);
            values.Saved(bytes, length);
        }

        Assert.Equal("{\n  \"lingua\": \"Italiano\",\n  \"numero_accessi\": 3\n}", Encoding.UTF8.GetString(values.LastSave));
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(loaded.IsAlive);
    }

    // The file's bytes are made and handed over here, so that nothing in the test keeps them alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (StoredValues Values, WeakReference Loaded) Loaded(int blanks)
    {
        var bytes = Encoding.UTF8.GetBytes("{" + new string(' ', blanks) + "\"lingua\": \"Italiano\"}");
        var values = PreferenceJson.Parse(bytes) ?? throw new InvalidDataException("The padded file did not parse.");
        values.Spare(bytes);
        return (values, new WeakReference(bytes));
    }
}
