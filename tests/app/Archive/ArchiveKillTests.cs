using System.Globalization;
using Velmora.Platform.Storage;
using Velmora.Schermate.Salvati;

namespace Velmora.App.Tests.Archive;

/// <summary>
/// A real process that saves and deletes codes is killed with SIGKILL at random instants: whatever it
/// left must load, hold its slots without a gap or a torn one, and keep every code whose save it was
/// told had succeeded and that it had not started to delete.
/// </summary>
public sealed class ArchiveKillTests
{
    [Fact]
    public async Task A_kill_at_any_instant_leaves_a_whole_archive_with_every_confirmed_code()
    {
        using var temp = new TempFolder();
        var folder = temp.Root;
        var random = new Random(20261229);
        var confirmed = new HashSet<string>(StringComparer.Ordinal);
        for (var round = 0; round < 12; round++)
        {
            using var child = ArchiveChild.Start(folder, round);
            var target = random.Next(5, 60);
            var lines = new List<string>();
            while (lines.Count < target && await child.StandardOutput.ReadLineAsync().WaitAsync(TimeSpan.FromSeconds(30)) is { } line)
            {
                lines.Add(line);
            }

            child.Kill();
            await child.WaitForExitAsync();
            lines.AddRange((await child.StandardOutput.ReadToEndAsync()).Split('\n', StringSplitOptions.RemoveEmptyEntries));
            foreach (var line in lines)
            {
                var (verb, code) = (line[..line.IndexOf(' ', StringComparison.Ordinal)], line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..]);
                _ = verb switch
                {
                    "saved" => confirmed.Add(code),
                    "deleting" => confirmed.Remove(code),
                    _ => false,
                };
            }

            var store = new PreferenceStore(folder);
            Assert.Null(store.LoadNotice);
            var count = Slot_codice_salvato.Numero_codici(store);
            var held = new List<string>();
            for (var n = 0; n < count; n++)
            {
                var slot = Slot_codice_salvato.Leggi(store, Slot_codice_salvato.Numero(n));
                var number = int.Parse(slot.Codice[4..], CultureInfo.InvariantCulture);
                Assert.Equal(ArchiveChild.Code(number), slot);
                held.Add(slot.Codice);
            }

            // Nothing in use beyond the run: no gap with codes after it.
            Assert.Equal("", store.GetString("Codice_fiscale_" + Slot_codice_salvato.Numero(count + 1)));
            Assert.Subset(held.ToHashSet(StringComparer.Ordinal), confirmed);
            Assert.Equal(held.Count, held.Distinct(StringComparer.Ordinal).Count());
        }
    }
}
