using System.Globalization;
using Xunit.Abstractions;

namespace Velmora.App.Tests.Soak;

public sealed class SoakTests(ITestOutputHelper output)
{
    /// <summary>
    /// The seed and the length of the walk; VELMORA_SOAK_SEED replays a failed walk, VELMORA_SOAK_STEPS
    /// shortens or lengthens it.
    /// </summary>
    private static int Setting(string name, int standard) =>
        int.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : standard;

    [Fact]
    public void A_long_random_walk_reaches_every_screen_and_breaks_nothing()
    {
        var seed = Setting("VELMORA_SOAK_SEED", 7_2026);
        var steps = Setting("VELMORA_SOAK_STEPS", 100_000);
        using var soak = new RandomWalk(seed);
        soak.Run(steps);
        output.WriteLine($"seed {seed}, {steps} steps: {soak.Relaunches} relaunches, {soak.Archive.Saves} saves, {soak.Archive.Deletes} deletes, {soak.Archive.Count} codes kept, at most {soak.Archive.Most}");

        Assert.Equal(RandomWalk.Reachable.Order(StringComparer.Ordinal), soak.Visited.Order(StringComparer.Ordinal));
        // Every screen seen was also left, by a control or the back key.
        Assert.Subset(soak.Left, soak.Visited);
    }
}
