using System.Runtime.InteropServices;
using System.Text;

namespace Velmora.Platform.Storage;

/// <summary>
/// A folder held open by its descriptor, for the calls that need one. .NET opens no handle on a folder,
/// so on Unix this asks the C library directly.
/// </summary>
internal sealed class OpenFolder : IDisposable
{
    private const int ReadOnly = 0;

    // Linux's O_CLOEXEC, so that programs the app starts do not inherit the descriptor.
    private const int CloseOnExecLinux = 0x80000;

    private OpenFolder(int descriptor) => Descriptor = descriptor;

    public int Descriptor { get; }

    /// <summary>
    /// Opens <paramref name="folder"/>; <see cref="IOException"/> when it cannot be opened, and
    /// <see cref="DllNotFoundException"/> or <see cref="EntryPointNotFoundException"/> where the system has no
    /// such call.
    /// </summary>
    public static OpenFolder Open(string folder)
    {
        var descriptor = OpenPath(Encoding.UTF8.GetBytes(folder + '\0'), ReadOnly | (OperatingSystem.IsLinux() ? CloseOnExecLinux : 0));
        return descriptor >= 0
            ? new OpenFolder(descriptor)
            : throw new IOException($"Could not open the folder {folder} (errno {Marshal.GetLastPInvokeError()}).");
    }

    public void Dispose() => _ = Close(Descriptor);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int OpenPath(byte[] path, int flags);

    [DllImport("libc", EntryPoint = "close", SetLastError = true)]
    private static extern int Close(int descriptor);
}
