/*
 * Checks that a data folder has one owning instance at a time, and that a later claim on it is
 * handed over while the owner's callback runs. Claims are made both in this process and in child
 * programs, whose printed lines tell the role they got. The callbacks release a semaphore that the
 * test then waits on, so it does not matter when or on which thread they run. xUnit makes a new
 * instance of the class for each test case, so each case claims in a temp folder of its own.
 */
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

public sealed class SingleInstanceTests : IDisposable
{
    /// <summary>
    /// An upper bound only: a wait ends as soon as the callback releases the semaphore, so just a
    /// failing test takes this long.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    [Fact]
    public void A_second_launch_raises_the_first_and_exits()
    {
        // Starts at zero, so the wait at the end can succeed only if the owner's callback has run.
        using var raised = new SemaphoreSlim(0);
        using var first = SingleInstance.Claim(temp.DataFolder, () => raised.Release());
        Assert.Equal(InstanceRole.Owner, first.Role);

        using var second = Child.Start(ChildProgram.Claim, temp.DataFolder);
        var (exitCode, lines) = second.WaitForExit();

        Assert.Equal([nameof(InstanceRole.HandedOver)], lines);
        Assert.Equal(1, exitCode);
        Assert.True(raised.Wait(Patience));
    }

    /// <summary>
    /// With false, Claim makes the lock file itself; with true, it finds one that others may read
    /// and must narrow it.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void The_lock_is_readable_by_its_owner_only(bool foundOpen)
    {
        var lockPath = Path.Combine(temp.DataFolder, "instance.lock");
        if (foundOpen)
        {
            // Claim has not run yet, and WriteAllText does not create a missing folder.
            Directory.CreateDirectory(temp.DataFolder);
            File.WriteAllText(lockPath, "");
            // Octal 644: the owner reads and writes, group and others read. Claim must bring it
            // down to 600.
            File.SetUnixFileMode(lockPath, (UnixFileMode)0b110_100_100);
        }

        using var owner = SingleInstance.Claim(temp.DataFolder, () => { });

        Assert.Equal(InstanceRole.Owner, owner.Role);
        Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(lockPath));
    }

    [Fact]
    public void A_folder_too_deep_for_a_socket_address_still_hears_a_later_launch()
    {
        // Its socket's path is past the 107 bytes that a socket address holds.
        var folder = Path.Combine(temp.Root, new string('d', 60), new string('e', 60));
        // The two folder names and the separator between them are 121 bytes already, so the path
        // is too long wherever the temp folder lies.
        var socket = Path.Combine(folder, "instance.sock");
        using var raised = new SemaphoreSlim(0);
        // The block disposes the owner before the last assertion, which looks for the socket it
        // should have taken away.
        using (var first = SingleInstance.Claim(folder, () => raised.Release()))
        {
            Assert.Equal(InstanceRole.Owner, first.Role);
            Assert.True(File.Exists(socket));

            using var second = SingleInstance.Claim(folder, () => { });
            Assert.Equal(InstanceRole.HandedOver, second.Role);
            Assert.True(raised.Wait(Patience));
        }

        // The owner's socket goes with it, through the way its address named it.
        Assert.False(File.Exists(socket));
    }

    [Fact]
    public void A_killed_owner_leaves_nothing_that_blocks_the_next_launch()
    {
        using (var killed = Child.Start(ChildProgram.Own, temp.DataFolder))
        {
            // Waiting for this line makes sure that the child owns the folder before it is killed.
            Assert.Equal(nameof(InstanceRole.Owner), killed.ReadLine());
            killed.Kill();
        }

        // The kill must leave both files behind, or the claim below would not meet the leftovers
        // this test is about.
        Assert.True(File.Exists(Path.Combine(temp.DataFolder, "instance.sock")));
        Assert.True(File.Exists(Path.Combine(temp.DataFolder, "instance.lock")));

        using var raised = new SemaphoreSlim(0);
        // The block closes this owner, so that the child started after it can become the owner in
        // turn.
        using (var next = SingleInstance.Claim(temp.DataFolder, () => raised.Release()))
        {
            Assert.Equal(InstanceRole.Owner, next.Role);
            using var later = SingleInstance.Claim(temp.DataFolder, () => { });
            Assert.Equal(InstanceRole.HandedOver, later.Role);
            Assert.True(later.MustExit);
            Assert.True(raised.Wait(Patience));
        }

        using var afterClose = Child.Start(ChildProgram.Own, temp.DataFolder);
        Assert.Equal(nameof(InstanceRole.Owner), afterClose.ReadLine());
    }

    [Fact]
    public void An_owner_in_another_process_hears_every_later_launch()
    {
        using var owner = Child.Start(ChildProgram.Own, temp.DataFolder);
        Assert.Equal(nameof(InstanceRole.Owner), owner.ReadLine());

        // Two rounds, because an owner that stopped listening after its first launch would pass a
        // single one.
        for (var launch = 0; launch < 2; launch++)
        {
            using var later = SingleInstance.Claim(temp.DataFolder, () => { });
            Assert.Equal(InstanceRole.HandedOver, later.Role);
            Assert.Equal(ChildProgram.Raised, owner.ReadLine());
        }
    }
}
