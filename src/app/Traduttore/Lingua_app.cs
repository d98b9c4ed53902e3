using System.Collections.Immutable;
using System.Diagnostics.CodeAnalysis;

namespace Velmora.Traduttore;

/// <summary>One language of the app, as <see cref="Tabella_lingue"/> names it.</summary>
/// <param name="Valore">
/// What is stored under <see cref="Preferenza_lingua.Chiave"/>, and the caption of its button on the
/// language screen. Stored values are compared exactly, so "Español" and "Français" keep their
/// precomposed ñ and ç.
/// </param>
/// <param name="Codice">The system language code (ISO 639-1) that chooses it at first launch.</param>
/// <param name="Voci">Its dictionary; none for Italian, the language every text is written in.</param>
/// <param name="Traduci">Its dictionary's translation function (<c>Traduzione_English</c> and its like); for Italian, the text itself.</param>
/// <param name="Testo">Its form of each of the project's own texts (<see cref="Testi_propri"/>).</param>
public sealed record Lingua_app(string Valore, string Codice, ImmutableArray<Voce_dizionario> Voci, Func<string, string> Traduci, Func<Testo_proprio, string> Testo)
{
    /// <summary>The form of an Italian dictionary text in this language; a text its dictionary lacks comes back as it is.</summary>
    [return: NotNullIfNotNull(nameof(label))]
    public string? Traduzione(string? label) => label is null ? null : Traduci(label);
}
