/*
 * Sends a language name to the matching translator class and to the matching column of a
 * vocabulary row. Each switch compares the name exactly and throws on one it does not know, so a
 * misspelt test row fails instead of falling back to Italian.
 */
using System.Collections.Immutable;
using Velmora.Traduttore.Lingue;

namespace Velmora.App.Tests.I18n;

/// <summary>The three dictionaries by the stored name of their language, for table-driven tests.</summary>
internal static class Lingue
{
    /// <summary>
    /// A name added here also needs an arm in each of the three switches, or tests that loop over
    /// this list can throw.
    /// </summary>
    public static readonly string[] Tutte = ["English", "Español", "Français"];

    public static string? Traduci(string lingua, string? label) => lingua switch
    {
        "English" => Traduttore_English.Traduzione_English(label),
        "Español" => Traduttore_Español.Traduzione_Español(label),
        "Français" => Traduttore_Français.Traduzione_Français(label),
        _ => throw new ArgumentOutOfRangeException(nameof(lingua), lingua, null),
    };

    public static ImmutableArray<Voce_dizionario> Voci(string lingua) => lingua switch
    {
        "English" => Traduttore_English.Voci,
        "Español" => Traduttore_Español.Voci,
        "Français" => Traduttore_Français.Voci,
        _ => throw new ArgumentOutOfRangeException(nameof(lingua), lingua, null),
    };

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
}
