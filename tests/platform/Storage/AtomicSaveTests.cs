using System.Globalization;
using Velmora.Platform.Storage;
using Xunit.Abstractions;

namespace Velmora.Platform.Tests.Storage;

public sealed class AtomicSaveTests(ITestOutputHelper output) : IDisposable
{
    private const int Rounds = 15;
    private readonly TempFolder temp = new();

    public void Dispose() => temp.Dispose();

    /// <summary>
    /// A real process saves in a loop and is killed with SIGKILL, each round at another point of a save.
    /// The next launch must find one whole generation, no older than the last one the child confirmed.
    /// </summary>
    [Fact]
    public void A_kill_during_a_save_leaves_the_old_content_or_the_new()
    {
        // The kill points follow the clock; VELMORA_SAVE_SEED replays a failed run's choices.
        var seed = Environment.GetEnvironmentVariable("VELMORA_SAVE_SEED") is { Length: > 0 } given
            ? int.Parse(given, CultureInfo.InvariantCulture)
            : Environment.TickCount;
        output.WriteLine($"seed {seed} (VELMORA_SAVE_SEED={seed} replays it)");
        var random = new Random(seed);
        var confirmed = 0;
        for (var round = 0; round < Rounds; round++)
        {
            using (var child = Child.Start(ChildProgram.SaveLoop, temp.DataFolder))
            {
                for (var saves = random.Next(1, 4); saves > 0; saves--)
                {
                    confirmed = int.Parse(child.ReadLine(), CultureInfo.InvariantCulture);
                }

                // Moves the kill to an arbitrary point of the save under way.
                Thread.SpinWait(random.Next(0, 2_000_000));
                foreach (var line in child.Kill())
                {
                    confirmed = int.Parse(line, CultureInfo.InvariantCulture);
                }
            }

            var store = new PreferenceStore(temp.DataFolder);
            Assert.Null(store.LoadNotice);
            var generation = store.GetInt(ChildProgram.GenerationKey);
            Assert.InRange(generation, confirmed, confirmed + 1);
            for (var index = 0; index < ChildProgram.SaveLoopKeys; index++)
            {
                Assert.Equal(ChildProgram.SaveLoopValue(generation, index), store.GetString(ChildProgram.SaveLoopKey(index)));
            }
        }

        Assert.Single(Directory.GetFiles(temp.DataFolder, "preferences.json*"), p => !p.EndsWith(".tmp", StringComparison.Ordinal));
    }
}
