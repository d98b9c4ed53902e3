using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Traduttore;

/// <summary>The lookup that the three dictionaries share.</summary>
internal static class Ricerca_voce
{
    /// <summary>
    /// Translates <paramref name="label"/> by the first entry of <paramref name="voci"/> that matches it,
    /// visited in list order; a text that no entry matches comes back as it is. Comparisons are ordinal:
    /// no case folding, trimming or normalisation.
    /// </summary>
    [return: NotNullIfNotNull(nameof(label))]
    public static string? Traduci(ImmutableArray<Voce_dizionario> voci, string? label)
    {
        if (label is null)
        {
            return null;
        }

        foreach (var voce in voci)
        {
            if (voce.Tipo == Tipo_voce.Esatta)
            {
                if (string.Equals(label, voce.Chiave, StringComparison.Ordinal))
                {
                    return voce.Valore;
                }
            }
            else if (label.Contains(voce.Chiave, StringComparison.Ordinal))
            {
                // Only the first matching entry applies: a second, different phrase in the same text stays Italian.
                return label.Replace(voce.Chiave, voce.Valore, StringComparison.Ordinal);
            }
        }

        return label;
    }
}
