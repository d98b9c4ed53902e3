using System.Globalization;
using Velmora.Platform.Storage;

namespace Velmora.Platform.Tests.Storage;

/// <summary>
/// Entry point of the test assembly when a test runs it as a separate process (see <see cref="Child"/>), to
/// be killed or to play a second launch of the app.
/// </summary>
public static class ChildProgram
{
    public const string SaveLoop = "save-loop";
    public const string Own = "own";
    public const string Claim = "claim";
    public const string Raised = "raised";
    public const string GenerationKey = "generation";
    public const int SaveLoopKeys = 400;

    public static int Main(string[] args) => args switch
    {
        [SaveLoop, var folder] => SaveForever(folder),
        [Own, var folder] => OwnUntilKilled(folder),
        [Claim, var folder] => ClaimOnce(folder),
        _ => 2,
    };

    public static string SaveLoopKey(int index) => "Codice_" + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>Every key of one save holds its generation, so a mix of two saves shows.</summary>
    public static string SaveLoopValue(int generation, int index) =>
        string.Create(CultureInfo.InvariantCulture, $"{generation}/{index} Abano terme, Sant'Agata de' Goti, Răzvan Ionescu");

    /// <summary>Saves a new generation over and over, printing each one once its save has returned true.</summary>
    private static int SaveForever(string folder)
    {
        var store = new PreferenceStore(folder);
        if (store.LoadNotice is not null)
        {
            return 3;
        }

        for (var generation = store.GetInt(GenerationKey) + 1; ; generation++)
        {
            for (var index = 0; index < SaveLoopKeys; index++)
            {
                store.SetString(SaveLoopKey(index), SaveLoopValue(generation, index));
            }

            store.SetInt(GenerationKey, generation);
            if (!store.Save())
            {
                return 4;
            }

            Console.WriteLine(generation.ToString(CultureInfo.InvariantCulture));
        }
    }

    /// <summary>Claims the folder, prints its role and every raise it receives, and waits to be killed.</summary>
    private static int OwnUntilKilled(string folder)
    {
        using var instance = SingleInstance.Claim(folder, () => Console.WriteLine(Raised));
        Console.WriteLine(instance.Role);
        Thread.Sleep(Timeout.Infinite);
        return 0;
    }

    private static int ClaimOnce(string folder)
    {
        using var instance = SingleInstance.Claim(folder, () => { });
        Console.WriteLine(instance.Role);
        return instance.MustExit ? 1 : 0;
    }
}
