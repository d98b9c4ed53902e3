using System.Diagnostics;
using System.Globalization;
using Velmora.Platform.Storage;
using Velmora.Schermate.Salvati;
using Velmora.Taxcode;

namespace Velmora.App.Tests.Archive;

/// <summary>
/// Entry point of the test assembly when a test runs it as a child process: it saves and deletes codes
/// in the saved-code slots for ever, printing each one once the store has confirmed it, until killed.
/// </summary>
public static class ArchiveChild
{
    public const string Mode = "archive-loop";

    public static int Main(string[] args) => args is [Mode, var folder, var seed] ? Loop(folder, int.Parse(seed, CultureInfo.InvariantCulture)) : 2;

    /// <summary>A code unique to its number, as a saved code's fields, so that a torn slot shows.</summary>
    public static Risultato_calcolo Code(int n) =>
        new(string.Create(CultureInfo.InvariantCulture, $"CODE{n:D12}"), $"Nome{n}", $"Cognome{n}", "01/01/1980", n % 2 == 0 ? "Maschio" : "Femmina", $"Comune {n}");

    private static int Loop(string folder, int seed)
    {
        var store = new PreferenceStore(folder);
        var random = new Random(seed);
        for (var n = seed * 100_000; ; n++)
        {
            var count = Slot_codice_salvato.Numero_codici(store);
            if (count > 0 && random.Next(3) == 0)
            {
                var slot = random.Next(count);
                var code = store.GetString("Codice_" + Slot_codice_salvato.Numero(slot));
                Console.WriteLine($"deleting {code}");
                if (!Slot_codice_salvato.Cancella(store, slot))
                {
                    return 4;
                }

                Console.WriteLine($"deleted {code}");
            }
            else
            {
                if (!Slot_codice_salvato.Aggiungi(store, Code(n)))
                {
                    return 4;
                }

                Console.WriteLine($"saved {Code(n).Codice}");
            }
        }
    }

    /// <summary>Starts the loop in a child process on <paramref name="folder"/>.</summary>
    public static Process Start(string folder, int seed)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } path ? path : "dotnet";
        var start = new ProcessStartInfo(host) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var argument in new[] { "exec", typeof(ArchiveChild).Assembly.Location, Mode, folder, seed.ToString(CultureInfo.InvariantCulture) })
        {
            start.ArgumentList.Add(argument);
        }

        return Process.Start(start) ?? throw new InvalidOperationException("The child did not start.");
    }
}
