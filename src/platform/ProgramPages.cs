using System.Runtime.InteropServices;

namespace Velmora.Platform;

/// <summary>
/// Hands back to the system the pages of data that the program carries in its file and has read for
/// the last time, so that they leave its memory; a later read would load them from the file again.
/// </summary>
public static unsafe partial class ProgramPages
{
    private const int DontNeed = 4;
    private const int MapsLimit = 256 * 1024;

    /// <summary>
    /// Releases the whole pages inside <paramref name="data"/> when they lie in one read-only mapping of
    /// a file; anything else, memory that no file backs above all, which would lose its contents, is
    /// left alone, as it is on systems without such mappings.
    /// </summary>
    public static void Release(ReadOnlySpan<byte> data)
    {
        if (!OperatingSystem.IsLinux() || data.IsEmpty)
        {
            return;
        }

        var page = (nuint)Environment.SystemPageSize;
        fixed (byte* start = data)
        {
            var from = ((nuint)start + page - 1) / page * page;
            var to = ((nuint)start + (nuint)data.Length) / page * page;
            if (to > from && InFileMapping(from, to))
            {
                _ = madvise((void*)from, to - from, DontNeed);
            }
        }
    }

    // Whether [from, to) lies in one mapping that is read-only and backed by a file: the mapping that
    // holds its start must hold all of it.
    private static bool InFileMapping(nuint from, nuint to)
    {
        var buffer = (byte*)NativeMemory.Alloc(MapsLimit);
        try
        {
            var maps = new ReadOnlySpan<byte>(buffer, ReadMaps(buffer));
            foreach (var range in maps.Split((byte)'\n'))
            {
                if (Mapping.TryRead(maps[range], out var mapping) && from >= mapping.Start && from < mapping.End)
                {
                    return to <= mapping.End && mapping.Perms.StartsWith("r-"u8) && !mapping.Inode.IsEmpty && !mapping.Inode.SequenceEqual("0"u8);
                }
            }

            return false;
        }
        finally
        {
            NativeMemory.Free(buffer);
        }
    }

    /// <summary>
    /// A line of the system's list of the process's mappings: "start-end perms offset device inode
    /// path", numbers in hexadecimal but the inode, the path absent for memory that no file backs.
    /// </summary>
    private readonly ref struct Mapping
    {
        public nuint Start { get; init; }

        public nuint End { get; init; }

        public ReadOnlySpan<byte> Perms { get; init; }

        public ReadOnlySpan<byte> Inode { get; init; }

        public static bool TryRead(ReadOnlySpan<byte> line, out Mapping mapping)
        {
            mapping = default;
            var fields = line.Split((byte)' ');
            var addresses = fields.MoveNext() ? line[fields.Current] : default;
            var perms = fields.MoveNext() ? line[fields.Current] : default;
            var inode = fields.MoveNext() && fields.MoveNext() && fields.MoveNext() ? line[fields.Current] : default;
            var dash = addresses.IndexOf((byte)'-');
            if (dash < 0 || !Hex(addresses[..dash], out var start) || !Hex(addresses[(dash + 1)..], out var end))
            {
                return false;
            }

            mapping = new Mapping { Start = start, End = end, Perms = perms, Inode = inode };
            return true;
        }
    }

    // The list of mappings, read whole; 0 when it cannot be read or does not fit.
    private static int ReadMaps(byte* buffer)
    {
        try
        {
            using var maps = File.OpenHandle("/proc/self/maps");
            var length = 0;
            while (length < MapsLimit)
            {
                var read = RandomAccess.Read(maps, new Span<byte>(buffer + length, MapsLimit - length), length);
                if (read == 0)
                {
                    return length;
                }

                length += read;
            }

            return 0;
        }
        catch (IOException)
        {
            return 0;
        }
        catch (UnauthorizedAccessException)
        {
            return 0;
        }
    }

    private static bool Hex(ReadOnlySpan<byte> digits, out nuint value)
    {
        value = 0;
        if (digits.IsEmpty || digits.Length > 2 * sizeof(nuint))
        {
            return false;
        }

        foreach (var digit in digits)
        {
            var nibble = digit switch
            {
                >= (byte)'0' and <= (byte)'9' => digit - '0',
                >= (byte)'a' and <= (byte)'f' => digit - 'a' + 10,
                _ => -1,
            };
            if (nibble < 0)
            {
                return false;
            }

            value = (value << 4) | (nuint)nibble;
        }

        return true;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int madvise(void* start, nuint length, int advice);
}
