using System.Buffers.Binary;
using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Platform.Storage;

/// <summary>What stands at a path, links followed: a regular file and its length, or something else.</summary>
/// <remarks>
/// .NET tells a named pipe or a device from a file by opening it, and opening a pipe waits for a writer,
/// forever if none comes; so on Linux this asks the C library's <c>statx</c>, whose record is laid out
/// the same on every architecture.
/// </remarks>
internal static class FileKind
{
    private const int CurrentFolder = -100;
    private const uint WantTypeAndSize = 0x1 | 0x200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;

    /// <summary>
    /// Whether <paramref name="path"/> is a regular file, with its length in bytes; null when this system
    /// cannot tell or nothing answers there (no such file, a dangling link), which opening the path will tell.
    /// </summary>
    public static (bool Regular, long Length)? Of(string path)
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        var record = new byte[256];
        try
        {
            if (Statx(CurrentFolder, Encoding.UTF8.GetBytes(path + '\0'), 0, WantTypeAndSize, record) != 0)
            {
                return null;
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }

        var mode = BinaryPrimitives.ReadUInt16LittleEndian(record.AsSpan(ModeOffset));
        var length = BinaryPrimitives.ReadInt64LittleEndian(record.AsSpan(SizeOffset));
        if (!BitConverter.IsLittleEndian)
        {
            mode = BinaryPrimitives.ReverseEndianness(mode);
            length = BinaryPrimitives.ReverseEndianness(length);
        }

        return ((mode & TypeMask) == RegularType, length);
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int folder, byte[] path, int flags, uint mask, byte[] record);
}
