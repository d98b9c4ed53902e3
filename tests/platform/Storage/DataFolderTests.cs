/*
 * Checks how DataFolder.OnLinux builds the app's folder: an absolute XDG data path serves as the
 * base, while a null, empty or relative one gives way to .local/share under home.
 */
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

public sealed class DataFolderTests
{
    [Theory]
    [InlineData("/data/anna", "/home/anna", "/data/anna/velmora")]
    [InlineData(null, "/home/anna", "/home/anna/.local/share/velmora")]
    [InlineData("", "/home/anna", "/home/anna/.local/share/velmora")]
    [InlineData("relative/data", "/home/anna", "/home/anna/.local/share/velmora")]
    public void On_linux_the_folder_follows_the_base_directory_convention(string? xdgDataHome, string home, string expected)
    {
        Assert.Equal(expected, DataFolder.OnLinux(xdgDataHome, home, "velmora"));
    }
}
