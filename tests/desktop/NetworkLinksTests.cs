using System.Net.NetworkInformation;
using Velmora.Desktop.Services;

namespace Velmora.Desktop.Tests;

public sealed class NetworkLinksTests
{
    // Every system has the loopback with its IPv4 address: finding it as the system names it, with the
    // flags the system gives it, shows that the entries are read at the right places.
    [Fact]
    public void The_loopback_is_read_with_its_name_flags_and_address()
    {
        var loopback = NetworkInterface.GetAllNetworkInterfaces().Single(n => n.NetworkInterfaceType == NetworkInterfaceType.Loopback);
        var entries = NetworkLinks.All();

        Assert.Contains(entries, e => e.Name == loopback.Name && e.Family == 2 && (e.Flags & 0x9) == 0x9);
        Assert.All(entries.Where(e => e.Name == loopback.Name), e => Assert.Equal(0x8u, e.Flags & 0x8));
        Assert.All(entries.Where(e => e.Name != loopback.Name), e => Assert.Equal(0u, e.Flags & 0x8));
    }
}
