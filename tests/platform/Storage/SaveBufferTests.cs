using System.Runtime.CompilerServices;
using System.Text;
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

/// <summary>The bytes of a file that the store holds on to are about the size of what they hold.</summary>
public sealed class SaveBufferTests
{
    // A valid file padded with blanks holds a few values: the store must not keep its bytes for them.
    [Fact]
    public void The_bytes_of_a_padded_file_are_let_go()
    {
        var (values, loaded) = Loaded(8 << 20);
        Assert.InRange(values.LetGoOfSourceIfMostlyUnused(), 8L << 20, (8L << 20) + 64);
        for (var save = 1; save <= 3; save++)
        {
            values.Set("numero_accessi", StoredValue.OfNumber(save));
            using var written = new MemoryStream();
            PreferenceJson.Write(written, values);
            Assert.Equal("{\n  \"lingua\": \"Italiano\",\n  \"numero_accessi\": " + save + "\n}", Encoding.UTF8.GetString(written.ToArray()));
        }

        GC.Collect();
        GC.WaitForPendingFinalizers();
        Assert.False(loaded.IsAlive);
    }

    // A save sizes its buffer by the file it expects; a smaller buffer than the texts need, and texts that
    // it writes out from the file or escapes, still give the bytes that the largest buffer gives.
    [Fact]
    public void A_small_buffer_writes_the_same_bytes_as_a_large_one()
    {
        var (values, _) = Loaded(16);
        values.Set("lunga", StoredValue.OfText(new string('a', 10_000)));
        values.Set("virgolette", StoredValue.OfText(string.Concat(Enumerable.Repeat("\"\t\\ ", 700))));
        values.Set("accenti", StoredValue.OfText(string.Concat(Enumerable.Repeat("Forlì è più ", 500))));
        values.Set("emoji", StoredValue.OfText(string.Concat(Enumerable.Repeat("🇮🇹x", 1_000))));
        values.Set("oltre_un_pezzo", StoredValue.OfText(new string('z', 70_000) + "é"));
        values.Set("numero", StoredValue.OfNumber(-12));

        using var large = new MemoryStream();
        PreferenceJson.Write(large, values);
        using var small = new MemoryStream();
        var written = PreferenceJson.Write(small, values, expected: 1);

        Assert.Equal(large.ToArray(), small.ToArray());
        Assert.Equal(large.Length, written);
        Assert.Equal(large.Length, PreferenceJson.Measure(values));
        Assert.NotNull(PreferenceJson.Parse(small.ToArray()));
    }

    // The file's bytes are made and handed over here, so that nothing in the test keeps them alive.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (StoredValues Values, WeakReference Loaded) Loaded(int blanks)
    {
        var bytes = Encoding.UTF8.GetBytes("{" + new string(' ', blanks) + "\"lingua\": \"Italiano\"}");
        var values = PreferenceJson.Parse(bytes) ?? throw new InvalidDataException("The padded file did not parse.");
        return (values, new WeakReference(bytes));
    }
}
