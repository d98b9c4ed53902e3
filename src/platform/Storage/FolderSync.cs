using System.Runtime.InteropServices;

namespace Velmora.Platform.Storage;

/// <summary>Flushes a folder's entries to the disk, so that a rename inside it survives a power loss.</summary>
internal static class FolderSync
{
    private const int InvalidArgument = 22;

    /// <summary>Throws <see cref="IOException"/> when the folder could not be flushed.</summary>
    public static void Flush(string folder)
    {
        // On Windows a rename is recorded by the file system's journal; there is no folder handle to flush.
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        OpenFolder open;
        try
        {
            open = OpenFolder.Open(folder);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            AppLog.Warning($"Folders cannot be flushed on this system: {e.Message}");
            return;
        }

        using (open)
        {
            // Some file systems cannot flush a folder and say so with EINVAL; their renames are as safe as they get.
            if (FSync(open.Descriptor) != 0 && Marshal.GetLastPInvokeError() is var error && error != InvalidArgument)
            {
                throw new IOException($"Could not flush the folder {folder} (errno {error}).");
            }
        }
    }

    [DllImport("libc", EntryPoint = "fsync", SetLastError = true)]
    private static extern int FSync(int descriptor);
}
