using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Runtime.Versioning;
using System.Text;
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

[UnsupportedOSPlatform("windows")]
public sealed class DamagedFileTests : IDisposable
{
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    public enum Obstacle
    {
        Socket,
        DanglingLink,
        Folder,
        Pipe,
        LinkToZero,
        LinkToRandom,
    }

    [Theory]
    [InlineData("{\"lingua\": \"English\"")]
    [InlineData("{\"lingua\": \"English\",}")]
    [InlineData("{} {}")]
    [InlineData("[\"lingua\", \"English\"]")]
    [InlineData("\"English\"")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"\\uD800\": \"half a pair in a key\"}")]
    public void A_file_that_cannot_be_parsed_is_kept_aside_and_never_overwritten(string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllBytes(temp.PreferencesPath, bytes);

        var store = new PreferenceStore(temp.DataFolder);

        Assert.False(store.HasKey("lingua"));
        var notice = Assert.IsType<StorageNotice>(store.LoadNotice);
        Assert.Equal(StorageNoticeKind.Damaged, notice.Kind);
        Assert.Equal(temp.PreferencesPath, notice.FilePath);
        var keptAs = Assert.IsType<string>(notice.KeptAs);
        Assert.Equal(temp.DataFolder, Path.GetDirectoryName(keptAs));
        Assert.Equal(bytes, File.ReadAllBytes(keptAs));

        foreach (var lingua in new[] { "Italiano", "English" })
        {
            store.SetString("lingua", lingua);
            Assert.True(store.Save());
            Assert.Equal(bytes, File.ReadAllBytes(keptAs));
            Assert.Equal(lingua, new PreferenceStore(temp.DataFolder).GetString("lingua"));
        }
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read_as_json()
    {
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllBytes(temp.PreferencesPath, [0xEF, 0xBB, 0xBF, .. "{\"lingua\": \"Español\"}"u8]);

        var store = new PreferenceStore(temp.DataFolder);

        Assert.Null(store.LoadNotice);
        Assert.Equal("Español", store.GetString("lingua"));
        Assert.Equal([temp.PreferencesPath], Directory.GetFiles(temp.DataFolder));
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_kept_aside()
    {
        byte[] bytes = [.. "{\"Nome_0\": \""u8, 0xC3, 0x28, .. "\"}"u8];
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllBytes(temp.PreferencesPath, bytes);

        var store = new PreferenceStore(temp.DataFolder);

        Assert.Equal(StorageNoticeKind.Damaged, store.LoadNotice?.Kind);
        Assert.Equal(bytes, File.ReadAllBytes(store.LoadNotice!.KeptAs!));
    }

    [Fact]
    public void A_damaged_file_open_to_others_is_kept_aside_for_its_owner_only()
    {
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, "{\"Nome_0\": ");
        File.SetUnixFileMode(temp.PreferencesPath, (UnixFileMode)0b110_100_100);

        var keptAs = new PreferenceStore(temp.DataFolder).LoadNotice?.KeptAs;

        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Assert.IsType<string>(keptAs)));
    }

    [Fact]
    public void Damaged_files_found_one_after_the_other_are_each_kept()
    {
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, "first {");
        var first = new PreferenceStore(temp.DataFolder).LoadNotice!.KeptAs!;
        File.WriteAllText(temp.PreferencesPath, "second {");
        var second = new PreferenceStore(temp.DataFolder).LoadNotice!.KeptAs!;

        Assert.NotEqual(first, second);
        Assert.Equal("first {", File.ReadAllText(first));
        Assert.Equal("second {", File.ReadAllText(second));
    }

    /// <summary>
    /// Each obstacle stands where the file should be and is no file to read, even for a privileged
    /// process: opening a pipe waits for a writer and a device never ends. A socket and a link could be
    /// renamed over, so only the store's own refusal keeps them.
    /// </summary>
    [Theory]
    [InlineData(Obstacle.Socket)]
    [InlineData(Obstacle.DanglingLink)]
    [InlineData(Obstacle.Folder)]
    [InlineData(Obstacle.Pipe)]
    [InlineData(Obstacle.LinkToZero)]
    [InlineData(Obstacle.LinkToRandom)]
    public void A_file_that_cannot_be_opened_is_never_replaced(Obstacle obstacle)
    {
        Directory.CreateDirectory(temp.DataFolder);
        var path = temp.PreferencesPath;
        using var socket = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        IDisposable? socketFolder = null;
        var linkTarget = Path.Combine(temp.Root, "unmounted", "preferences.json");
        switch (obstacle)
        {
            case Obstacle.Socket:
                socketFolder = LocalSocketPath.Bind(socket, path);
                socket.Listen(1);
                break;
            case Obstacle.DanglingLink:
                File.CreateSymbolicLink(path, linkTarget);
                break;
            case Obstacle.Folder:
                Directory.CreateDirectory(path);
                File.WriteAllText(Path.Combine(path, "inside"), "kept");
                break;
            case Obstacle.Pipe:
                Assert.Equal(0, MakeFifo(Encoding.UTF8.GetBytes(path + '\0'), 0b110_000_000));
                break;
            case Obstacle.LinkToZero:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Obstacle.LinkToRandom:
                File.CreateSymbolicLink(path, "/dev/urandom");
                break;
        }

        var store = new PreferenceStore(temp.DataFolder);
        Assert.Equal(new StorageNotice(StorageNoticeKind.Unreadable, path), store.LoadNotice);
        store.SetString("lingua", "English");
        Assert.False(store.Save());
        Assert.Equal(new StorageNotice(StorageNoticeKind.Unreadable, path), store.SaveFailure);

        switch (obstacle)
        {
            case Obstacle.Socket:
                using (var caller = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified))
                {
                    LocalSocketPath.Connect(caller, path);
                }

                socket.Dispose();
                socketFolder?.Dispose();
                break;
            case Obstacle.DanglingLink:
                Assert.Equal(linkTarget, new FileInfo(path).LinkTarget);
                File.Delete(path);
                break;
            case Obstacle.Folder:
                Assert.Equal("kept", File.ReadAllText(Path.Combine(path, "inside")));
                Directory.Delete(path, recursive: true);
                break;
            case Obstacle.Pipe:
                Assert.Equal(FileAttributes.Normal, File.GetAttributes(path));
                File.Delete(path);
                break;
            case Obstacle.LinkToZero or Obstacle.LinkToRandom:
                Assert.Equal(obstacle == Obstacle.LinkToZero ? "/dev/zero" : "/dev/urandom", new FileInfo(path).LinkTarget);
                File.Delete(path);
                break;
        }

        // Once the user has moved it away, nothing stands to be lost: that save and every one after it are written.
        foreach (var lingua in new[] { "English", "Français", "Español" })
        {
            store.SetString("lingua", lingua);
            Assert.True(store.Save());
            Assert.Null(store.SaveFailure);
            Assert.Equal(lingua, new PreferenceStore(temp.DataFolder).GetString("lingua"));
        }
    }

    /// <summary>
    /// A file larger than any the app writes is kept aside whole, as it stands, without being read: the
    /// smallest such size, and one beyond what a single array can hold.
    /// </summary>
    [Theory]
    [InlineData((256L << 20) + 1)]
    [InlineData(3L << 30)]
    public void A_file_too_large_to_be_preferences_is_kept_aside_unread(long length)
    {
        Directory.CreateDirectory(temp.DataFolder);
        using (var file = File.Create(temp.PreferencesPath))
        {
            // Sparse: it takes no room on the disk.
            file.SetLength(length);
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        var store = new PreferenceStore(temp.DataFolder);
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(StorageNoticeKind.TooLarge, store.LoadNotice?.Kind);
        Assert.Equal(length, new FileInfo(store.LoadNotice!.KeptAs!).Length);
        Assert.True(allocated < (1 << 20), $"{allocated} bytes allocated");
        store.SetString("lingua", "English");
        Assert.True(store.Save());
        Assert.Equal(length, new FileInfo(store.LoadNotice.KeptAs!).Length);
    }

    [DllImport("libc", EntryPoint = "mkfifo", SetLastError = true)]
    private static extern int MakeFifo(byte[] path, uint mode);

    [UnprivilegedFact]
    public void A_file_without_read_permission_is_never_replaced()
    {
        Directory.CreateDirectory(temp.DataFolder);
        File.WriteAllText(temp.PreferencesPath, """{"lingua": "Français"}""");
        File.SetUnixFileMode(temp.PreferencesPath, UnixFileMode.None);

        var store = new PreferenceStore(temp.DataFolder);
        Assert.Equal(StorageNoticeKind.Unreadable, store.LoadNotice?.Kind);
        store.SetString("lingua", "English");
        Assert.False(store.Save());

        File.SetUnixFileMode(temp.PreferencesPath, UnixFileMode.UserRead | UnixFileMode.UserWrite);
        Assert.Equal("Français", new PreferenceStore(temp.DataFolder).GetString("lingua"));
    }
}
