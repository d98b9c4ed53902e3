using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Traduttore;

/// <summary>The French dictionary.</summary>
public static class Traduttore_Français
{
    public static ImmutableArray<Voce_dizionario> Voci { get; } = Vocabolario.Colonna(static riga => riga.Français);

    /// <summary>The French form of an Italian text, or the text unchanged when this dictionary does not hold it.</summary>
    [return: NotNullIfNotNull(nameof(label))]
    public static string? Traduzione_Français(string? label) => Ricerca_voce.Traduci(Voci, label);
}
