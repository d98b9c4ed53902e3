using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Velmora.Platform.Storage;

/// <summary>
/// Binds and connects local sockets by the path of their file, however long. A socket's address holds at
/// most 107 bytes of path, so on Linux a longer one is reached through its folder's open descriptor, as
/// "/proc/self/fd/N/NAME". Elsewhere such a path stays too long, and the runtime refuses it with an
/// <see cref="ArgumentException"/>.
/// </summary>
internal static class LocalSocketPath
{
    // The address's room for a path, less the zero that ends it.
    private const int MaxPathBytes = 107;

    /// <summary>
    /// Binds <paramref name="socket"/> to <paramref name="path"/>. What it returns, when not null, must be
    /// disposed after the socket: the runtime removes a bound socket's file as it closes it, by the
    /// address it was bound to, which names the folder through that descriptor.
    /// </summary>
    public static IDisposable? Bind(Socket socket, string path)
    {
        var (address, folder) = Address(path);
        try
        {
            socket.Bind(address);
            return folder;
        }
        catch
        {
            folder?.Dispose();
            throw;
        }
    }

    public static void Connect(Socket socket, string path)
    {
        var (address, folder) = Address(path);
        using (folder)
        {
            socket.Connect(address);
        }
    }

    private static (EndPoint Address, OpenFolder? Folder) Address(string path)
    {
        if (Encoding.UTF8.GetByteCount(path) <= MaxPathBytes || !OperatingSystem.IsLinux() || Path.GetDirectoryName(path) is not { Length: > 0 } folder)
        {
            return (new UnixDomainSocketEndPoint(path), null);
        }

        var open = OpenFolder.Open(folder);
        try
        {
            return (new UnixDomainSocketEndPoint($"/proc/self/fd/{open.Descriptor}/{Path.GetFileName(path)}"), open);
        }
        catch
        {
            // A file name too long even for the short address.
            open.Dispose();
            throw;
        }
    }
}
