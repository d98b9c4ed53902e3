using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;

namespace Velmora.Platform.Tests;

public sealed unsafe class ProgramPagesTests
{
    private const int Pages = 16;

    private static readonly int Page = Environment.SystemPageSize;

    // Handing back memory that no file backs would zero it: the app's own memory must come through whole.
    [Fact]
    public void Memory_that_no_file_backs_keeps_its_contents()
    {
        var managed = GC.AllocateArray<byte>(Pages * Page, pinned: true);
        Fill(managed);
        var native = (byte*)NativeMemory.AlignedAlloc((nuint)(Pages * Page), (nuint)Page);
        try
        {
            var unmanaged = new Span<byte>(native, Pages * Page);
            Fill(unmanaged);

            ProgramPages.Release(managed);
            ProgramPages.Release(unmanaged);

            Assert.True(Filled(managed));
            Assert.True(Filled(unmanaged));
        }
        finally
        {
            NativeMemory.AlignedFree(native);
        }
    }

    // A read-only mapping of a file gives its whole pages back, and reads the same bytes afterwards.
    [Fact]
    public void A_read_only_file_mapping_leaves_memory_and_reads_the_same_after()
    {
        using var folder = new TempFolder();
        var path = Path.Combine(folder.Root, "data");
        var bytes = new byte[Pages * Page];
        Fill(bytes);
        File.WriteAllBytes(path, bytes);

        using var file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
        using var view = file.CreateViewAccessor(0, bytes.Length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            var data = new ReadOnlySpan<byte>(start + view.PointerOffset, bytes.Length);
            Assert.True(Filled(data));
            Assert.Equal(Pages, Resident(data));

            // Only the whole pages inside the span go: here all but the first and the last.
            ProgramPages.Release(data[1..^1]);

            Assert.Equal(2, Resident(data));
            Assert.True(Filled(data));
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    private static void Fill(Span<byte> data)
    {
        for (var i = 0; i < data.Length; i++)
        {
            data[i] = (byte)(i * 7 % 251);
        }
    }

    private static bool Filled(ReadOnlySpan<byte> data)
    {
        for (var i = 0; i < data.Length; i++)
        {
            if (data[i] != (byte)(i * 7 % 251))
            {
                return false;
            }
        }

        return true;
    }

    // How many of the span's pages the process has in memory, by the system's page map.
    private static int Resident(ReadOnlySpan<byte> data)
    {
        fixed (byte* start = data)
        {
            using var map = File.OpenHandle("/proc/self/pagemap");
            var entries = new byte[data.Length / Page * 8];
            RandomAccess.Read(map, entries, (long)((nuint)start / (nuint)Page * 8));
            var resident = 0;
            for (var i = 0; i < entries.Length; i += 8)
            {
                resident += (int)(BitConverter.ToUInt64(entries, i) >> 63);
            }

            return resident;
        }
    }
}
