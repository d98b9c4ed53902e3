using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Traduttore;

/// <summary>The Spanish dictionary.</summary>
public static class Traduttore_Español
{
    public static ImmutableArray<Voce_dizionario> Voci { get; } = Vocabolario.Colonna(static riga => riga.Español);

    /// <summary>The Spanish form of an Italian text, or the text unchanged when this dictionary does not hold it.</summary>
    [return: NotNullIfNotNull(nameof(label))]
    public static string? Traduzione_Español(string? label) => Ricerca_voce.Traduci(Voci, label);
}
