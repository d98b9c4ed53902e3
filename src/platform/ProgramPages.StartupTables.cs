using System.Buffers.Binary;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Velmora.Platform;

public static unsafe partial class ProgramPages
{
    // A program compiled ahead of time carries its type data compressed; the runtime expands it into
    // memory once, before the program's first line runs, and never reads the compressed copy again. The
    // program's module header lists it as a section with this number.
    private const int CompressedTypeData = 207;
    private const uint ModuleHeaderSignature = 0x00525452;

    // The ELF magic, then 64-bit classes and little-endian data.
    private static ReadOnlySpan<byte> ElfOf64BitsLittleEndian => [0x7F, (byte)'E', (byte)'L', (byte)'F', 2, 1];

    /// <summary>
    /// Releases the compressed type data of a program compiled ahead of time, which the runtime has
    /// read for the last time before the program starts. It finds it through the module header that
    /// the program's file names; a program run by the runtime's host has none, and then, as on any
    /// file it cannot read as expected, nothing is released.
    /// </summary>
    public static void ReleaseStartupTables()
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || !BitConverter.IsLittleEndian)
        {
            return;
        }

        try
        {
            if (ProgramImage.OfThisProcess() is { } image)
            {
                foreach (var header in image.ModuleHeaders())
                {
                    if (image.Section(header, CompressedTypeData) is var (start, end) && end > start)
                    {
                        Release(new ReadOnlySpan<byte>((void*)start, (int)Math.Min(end - start, int.MaxValue)));
                    }
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }
    }

    /// <summary>
    /// The running program's file as the system loaded it: where it lies in memory, which parts of it
    /// are mapped from the file, and where the linker put its list of module headers.
    /// </summary>
    private sealed class ProgramImage
    {
        private readonly nuint origin;
        private readonly (ulong From, ulong To)[] mapped;
        private readonly ulong modules;
        private readonly ulong modulesSize;

        private ProgramImage(nuint origin, (ulong, ulong)[] mapped, ulong modules, ulong modulesSize)
        {
            this.origin = origin;
            this.mapped = mapped;
            this.modules = modules;
            this.modulesSize = modulesSize;
        }

        /// <summary>Reads the headers of this process's program file; null when it is no 64-bit ELF file with a list of modules.</summary>
        public static ProgramImage? OfThisProcess()
        {
            var path = new FileInfo("/proc/self/exe").LinkTarget;
            if (path is null)
            {
                return null;
            }

            using var file = File.OpenHandle("/proc/self/exe");
            var elf = new byte[64];
            if (RandomAccess.Read(file, elf, 0) != elf.Length || !elf.AsSpan(0, 6).SequenceEqual(ElfOf64BitsLittleEndian))
            {
                return null;
            }

            var segments = Table(file, elf, 0x20, 0x36, 0x38, 56);
            var sections = Table(file, elf, 0x28, 0x3a, 0x3c, 64);
            var names = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3e));
            if (segments is null || sections is null || names >= sections.Length / 64)
            {
                return null;
            }

            // The parts of the file that the loader maps: [address, address + size in the file).
            var loads = new List<(ulong, ulong)>();
            var first = ulong.MaxValue;
            for (var at = 0; at < segments.Length; at += 56)
            {
                var segment = segments.AsSpan(at);
                if (BinaryPrimitives.ReadUInt32LittleEndian(segment) != 1)
                {
                    continue;
                }

                var address = BinaryPrimitives.ReadUInt64LittleEndian(segment[16..]);
                loads.Add((address, address + BinaryPrimitives.ReadUInt64LittleEndian(segment[32..])));
                if (BinaryPrimitives.ReadUInt64LittleEndian(segment[8..]) == 0)
                {
                    first = address;
                }
            }

            var list = Named(file, sections, names, "__modules"u8);
            if (first == ulong.MaxValue || list is not var (modules, size) || ImageStart(path) is not { } start)
            {
                return null;
            }

            // The start of the file's mapping holds the first segment's address.
            return new ProgramImage(start - (nuint)first, [.. loads], modules, size);
        }

        /// <summary>The addresses of the module headers that the program's list names.</summary>
        public List<nuint> ModuleHeaders()
        {
            var headers = new List<nuint>();
            for (ulong at = 0; at + 8 <= modulesSize; at += 8)
            {
                if (Readable(modules + at, 8))
                {
                    headers.Add(*(nuint*)(origin + (nuint)(modules + at)));
                }
            }

            return headers;
        }

        /// <summary>
        /// The bounds of section <paramref name="id"/> in the module header at <paramref name="header"/>:
        /// a signature, versions, flags, the number of sections and the size of each, then the sections,
        /// each its number, flags, start and end.
        /// </summary>
        public (nuint Start, nuint End)? Section(nuint header, int id)
        {
            if (header < origin || !Readable(header - origin, 16))
            {
                return null;
            }

            var count = *(ushort*)(header + 12);
            var size = *(byte*)(header + 14);
            if (*(uint*)header != ModuleHeaderSignature || size != 24 || !Readable(header - origin + 16, (ulong)count * size))
            {
                return null;
            }

            for (var i = 0; i < count; i++)
            {
                var entry = header + 16 + (nuint)(i * size);
                if (*(int*)entry == id)
                {
                    return (*(nuint*)(entry + 8), *(nuint*)(entry + 16));
                }
            }

            return null;
        }

        // Whether [address, address + length) lies in a part of the image that the file fills.
        private bool Readable(ulong address, ulong length)
        {
            foreach (var (from, to) in mapped)
            {
                if (address >= from && address + length <= to)
                {
                    return true;
                }
            }

            return false;
        }

        // A table that the ELF header places at its offset field, with entries of the size and count
        // fields; null when the entries are not as large as expected.
        private static byte[]? Table(SafeFileHandle file, byte[] elf, int offsetField, int sizeField, int countField, int entrySize)
        {
            var offset = BinaryPrimitives.ReadUInt64LittleEndian(elf.AsSpan(offsetField));
            var size = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(sizeField));
            var count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(countField));
            if (size != entrySize || count == 0 || offset > long.MaxValue)
            {
                return null;
            }

            var table = new byte[size * count];
            return RandomAccess.Read(file, table, (long)offset) == table.Length ? table : null;
        }

        // The address and size of the section called name, looked up in the section of names.
        private static (ulong Address, ulong Size)? Named(SafeFileHandle file, byte[] sections, int names, ReadOnlySpan<byte> name)
        {
            var table = sections.AsSpan(names * 64);
            var namesSize = BinaryPrimitives.ReadUInt64LittleEndian(table[32..]);
            if (namesSize > 1 << 20)
            {
                return null;
            }

            var text = new byte[namesSize];
            if (RandomAccess.Read(file, text, (long)BinaryPrimitives.ReadUInt64LittleEndian(table[24..])) != text.Length)
            {
                return null;
            }

            for (var at = 0; at < sections.Length; at += 64)
            {
                var section = sections.AsSpan(at);
                var offset = BinaryPrimitives.ReadUInt32LittleEndian(section);
                if (offset + (ulong)name.Length < (ulong)text.Length && text.AsSpan((int)offset).StartsWith(name) && text[(int)offset + name.Length] == 0)
                {
                    return (BinaryPrimitives.ReadUInt64LittleEndian(section[16..]), BinaryPrimitives.ReadUInt64LittleEndian(section[32..]));
                }
            }

            return null;
        }

        // Where the mapping of the program file's first page starts, from the process's list of mappings.
        private static nuint? ImageStart(string path)
        {
            var file = Encoding.UTF8.GetBytes(path);
            return FirstMapping((in mapping) => mapping.Offset == 0 && mapping.Path.SequenceEqual(file))?.Start;
        }
    }
}
