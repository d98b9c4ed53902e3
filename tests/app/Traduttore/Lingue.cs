/*
 * Lets the tests pick a dictionary by its stored value: Tutte and Dati list the values taken from
 * Tabella_lingue, while Traduci and Voci go through Lingua to reach the matching language.
 */
using System.Collections.Immutable;
using Velmora.Traduttore;

namespace Velmora.App.Tests.Traduttore;

/// <summary>The languages that have a dictionary, by their stored value, for table-driven tests.</summary>
internal static class Lingue
{
    /// <summary>
    /// A language without entries, such as Italian, is left out.
    /// </summary>
    public static readonly string[] Tutte = [.. Tabella_lingue.Tutte.Where(l => !l.Voci.IsEmpty).Select(l => l.Valore)];

    public static string? Traduci(string lingua, string? label) => Lingua(lingua).Traduzione(label);

    public static ImmutableArray<Voce_dizionario> Voci(string lingua) => Lingua(lingua).Voci;

    /// <summary>
    /// These arms are fixed, so a further dictionary needs its own here.
    /// </summary>
    public static string? Valore(Riga_vocabolario riga, string lingua) => lingua switch
    {
        "English" => riga.English,
        "Español" => riga.Español,
        "Français" => riga.Français,
        _ => throw new ArgumentOutOfRangeException(nameof(lingua), lingua, null),
    };

    public static TheoryData<string> Dati()
    {
        var dati = new TheoryData<string>();
        foreach (var lingua in Tutte)
        {
            dati.Add(lingua);
        }

        return dati;
    }

    /// <summary>
    /// SingleOrDefault also throws if two languages share a value.
    /// </summary>
    private static Lingua_app Lingua(string valore) =>
        Tabella_lingue.Tutte.SingleOrDefault(l => l.Valore == valore && !l.Voci.IsEmpty)
        ?? throw new ArgumentOutOfRangeException(nameof(valore), valore, null);
}
