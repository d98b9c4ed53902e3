using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Platform.Storage;

/// <summary>
/// Flushes a folder's entries to the disk, so that a rename inside it survives a power loss.
/// .NET opens no handle on a folder, so on Unix this asks the C library directly.
/// </summary>
internal static class FolderSync
{
    private const int ReadOnly = 0;
    private const int InvalidArgument = 22;

    /// <summary>Throws <see cref="IOException"/> when the folder could not be flushed.</summary>
    public static void Flush(string folder)
    {
        // On Windows a rename is recorded by the file system's journal; there is no folder handle to flush.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        int descriptor;
        try
        {
            descriptor = Open(Encoding.UTF8.GetBytes(folder + '\0'), ReadOnly);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            AppLog.Warning($"Folders cannot be flushed on this system: {e.Message}");
            return;
        }

        if (descriptor < 0)
        {
            throw new IOException($"Could not open the folder {folder} to flush it (errno {Marshal.GetLastPInvokeError()}).");
        }

        try
        {
            // Some file systems cannot flush a folder and say so with EINVAL; their renames are as safe as they get.
            if (FSync(descriptor) != 0 && Marshal.GetLastPInvokeError() is var error && error != InvalidArgument)
            {
                throw new IOException($"Could not flush the folder {folder} (errno {error}).");
            }
        }
        finally
        {
            _ = Close(descriptor);
        }
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int descriptor);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
