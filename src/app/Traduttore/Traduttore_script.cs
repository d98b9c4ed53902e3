using System.Diagnostics.CodeAnalysis;

namespace Velmora.Traduttore;

/// <summary>The way from an Italian text to the text shown in the user's language.</summary>
public static class Traduttore_script
{
    /// <summary>
    /// Translates <paramref name="label"/> into the stored language. The language is read afresh on every
    /// call, so a new choice applies at once; Italian, no language or an unknown one give the label itself.
    /// </summary>
    [return: NotNullIfNotNull(nameof(label))]
    public static string? Traduzione(string? label) => Tabella_lingue.Memorizzata().Traduzione(label);
}
