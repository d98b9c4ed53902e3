using System.Buffers.Binary;

namespace Velmora.Desktop.Tests.Window;

/// <summary>
/// The published program hands back the compressed type data that the runtime expanded before it
/// started: soon after launch, few of those pages are still in its memory. The data is found here on
/// its own, from the module header in the program's file, and its pages are looked up in the process's
/// page map.
/// </summary>
[Collection("window")]
public sealed class StartupPagesTests
{
    private const int Page = 4096;

    [PublishedProgramFact]
    public void The_compressed_type_data_leaves_memory_after_launch()
    {
        var file = File.ReadAllBytes(PublishedProgram.Path);
        var (from, to) = CompressedTypeData(file);
        Assert.True(to - from > 100 * Page, $"The compressed type data spans only {to - from} bytes");

        using var dataHome = new TempFolder();
        using var app = RunningApp.Start(PublishedProgram.Path, dataHome.Root);
        double resident = 1;
        Assert.True(
            app.Eventually(() => (resident = ResidentShare(app.ProcessId, from, to)) < 0.2),
            $"{resident:P0} of the compressed type data is still in memory; the program wrote: {app.Errors}");
    }

    // The file offsets of the section that the module header numbers 207: a header is its signature
    // "RTR\0", versions, flags, a count of sections and their size (24), then the sections, each its
    // number, flags, start and end, as addresses that the file's loaded segments place.
    private static (long From, long To) CompressedTypeData(byte[] file)
    {
        for (var at = 0; at + 16 <= file.Length; at += 4)
        {
            var span = file.AsSpan(at);
            if (BinaryPrimitives.ReadUInt32LittleEndian(span) != 0x00525452 || span[14] != 24)
            {
                continue;
            }

            var count = BinaryPrimitives.ReadUInt16LittleEndian(span[12..]);
            for (var i = 0; i < count && at + 16 + ((i + 1) * 24) <= file.Length; i++)
            {
                var entry = span[(16 + (i * 24))..];
                if (BinaryPrimitives.ReadInt32LittleEndian(entry) == 207)
                {
                    return (Offset(file, BinaryPrimitives.ReadInt64LittleEndian(entry[8..])), Offset(file, BinaryPrimitives.ReadInt64LittleEndian(entry[16..])));
                }
            }
        }

        throw new InvalidOperationException("The published program has no module header with compressed type data");
    }

    // The file offset of an address, through the loaded segment that holds it.
    private static long Offset(byte[] file, long address)
    {
        var headers = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x20));
        for (var i = 0; i < BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x38)); i++)
        {
            var segment = file.AsSpan((int)headers + (i * 56));
            var start = BinaryPrimitives.ReadInt64LittleEndian(segment[16..]);
            if (BinaryPrimitives.ReadUInt32LittleEndian(segment) == 1 && address >= start && address <= start + BinaryPrimitives.ReadInt64LittleEndian(segment[32..]))
            {
                return address - start + BinaryPrimitives.ReadInt64LittleEndian(segment[8..]);
            }
        }

        throw new InvalidOperationException($"No segment of the published program holds address {address:x}");
    }

    // The share of the whole pages of file range [from, to) that the process has in memory.
    private static double ResidentShare(int process, long from, long to)
    {
        var first = (from + Page - 1) / Page;
        var last = to / Page;
        var resident = 0;
        using var pages = File.OpenRead($"/proc/{process}/pagemap");
        var entry = new byte[8];
        foreach (var line in File.ReadAllLines($"/proc/{process}/maps"))
        {
            var fields = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            if (fields.Length < 6 || fields[5] != PublishedProgram.Path)
            {
                continue;
            }

            var range = fields[0].Split('-');
            var start = Convert.ToInt64(range[0], 16);
            var pagesMapped = (Convert.ToInt64(range[1], 16) - start) / Page;
            var offset = Convert.ToInt64(fields[2], 16) / Page;
            for (var page = Math.Max(first, offset); page < Math.Min(last, offset + pagesMapped); page++)
            {
                pages.Position = ((start / Page) + page - offset) * 8;
                pages.ReadExactly(entry);
                resident += (int)(BinaryPrimitives.ReadUInt64LittleEndian(entry) >> 63);
            }
        }

        return (double)resident / (last - first);
    }
}
