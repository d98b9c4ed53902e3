using System.Runtime.InteropServices;

namespace Velmora.Desktop.Services;

/// <summary>
/// The system's network links, as its list of interface addresses gives them: one entry for each
/// address of each interface, with the interface's flags. The list is read afresh at every question
/// and walked in place, so that asking leaves nothing behind for the collector.
/// </summary>
internal static unsafe partial class NetworkLinks
{
    private const uint Up = 0x1;
    private const uint Loopback = 0x8;
    private const uint Running = 0x40;
    private const ushort Inet = 2;
    private const ushort Inet6 = 10;

    /// <summary>
    /// Whether an interface other than the loopback is up, carries traffic and has an internet
    /// address; false when the system cannot list its interfaces.
    /// </summary>
    public static bool AnyUp()
    {
        // The entries are read as Linux lays them out; elsewhere the runtime answers.
        if (!OperatingSystem.IsLinux())
        {
            return System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();
        }

        if (getifaddrs(out var first) != 0)
        {
            return false;
        }

        try
        {
            for (var entry = first; entry is not null; entry = entry->Next)
            {
                if ((entry->Flags & (Up | Running | Loopback)) == (Up | Running) && entry->Address is not null
                    && entry->Address->Family is Inet or Inet6)
                {
                    return true;
                }
            }

            return false;
        }
        finally
        {
            freeifaddrs(first);
        }
    }

    /// <summary>Every entry as name, flags and address family (0 where it has no address), in the system's order.</summary>
    internal static List<(string Name, uint Flags, ushort Family)> All()
    {
        var all = new List<(string, uint, ushort)>();
        if (getifaddrs(out var first) != 0)
        {
            return all;
        }

        try
        {
            for (var entry = first; entry is not null; entry = entry->Next)
            {
                all.Add((Marshal.PtrToStringUTF8((nint)entry->Name) ?? "", entry->Flags, entry->Address is null ? (ushort)0 : entry->Address->Family));
            }

            return all;
        }
        finally
        {
            freeifaddrs(first);
        }
    }

    // The head of struct ifaddrs and of struct sockaddr on Linux, as far as they are read here.
    [StructLayout(LayoutKind.Sequential)]
    private struct InterfaceAddress
    {
        public InterfaceAddress* Next;
        public byte* Name;
        public uint Flags;
        public SocketAddress* Address;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct SocketAddress
    {
        public ushort Family;
    }

    [LibraryImport("libc", SetLastError = false)]
    private static partial int getifaddrs(out InterfaceAddress* first);

    [LibraryImport("libc", SetLastError = false)]
    private static partial void freeifaddrs(InterfaceAddress* first);
}
