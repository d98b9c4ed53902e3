using System.Collections.Immutable;
using Velmora.Platform.Storage;

namespace Velmora.Traduttore;

/// <summary>
/// The languages of the app, each named once, in the order of the language screen. Start-up, the
/// language screen, the translation of texts and the tests read them here.
/// </summary>
public static class Tabella_lingue
{
    public static ImmutableArray<Lingua_app> Tutte { get; } =
    [
        new("Italiano", "it", [], static label => label, static testo => testo.Italiano),
        new("English", "en", Traduttore_English.Voci, static label => Traduttore_English.Traduzione_English(label), static testo => testo.English),
        new("Español", "es", Traduttore_Español.Voci, static label => Traduttore_Español.Traduzione_Español(label), static testo => testo.Español),
        new("Français", "fr", Traduttore_Français.Voci, static label => Traduttore_Français.Traduzione_Français(label), static testo => testo.Français),
    ];

    /// <summary>The language of the texts as written, which any stored value that names no language gives.</summary>
    public static Lingua_app Italiano => Tutte[0];

    /// <summary>The language of a stored value; Italian for none or any other.</summary>
    public static Lingua_app Di_valore(string? valore)
    {
        // Every text shown passes here, so the walk allocates nothing.
        foreach (var lingua in Tutte)
        {
            if (string.Equals(lingua.Valore, valore, StringComparison.Ordinal))
            {
                return lingua;
            }
        }

        return Italiano;
    }

    /// <summary>
    /// The language a first launch starts in: the system's own when the app speaks it, else English. A
    /// region suffix ("es-ES", "fr_CA") and the letter case do not matter.
    /// </summary>
    public static Lingua_app Di_sistema(string lingua_di_sistema)
    {
        var codice = lingua_di_sistema.Split('-', '_')[0].ToLowerInvariant();
        return Tutte.FirstOrDefault(lingua => lingua.Codice == codice) ?? Tutte.First(lingua => lingua.Codice == "en");
    }

    /// <summary>
    /// The language in force for what the app says of itself: the one stored in <paramref name="preferenze"/>; before one is
    /// stored, the one that the system's language <paramref name="lingua_di_sistema"/> gives, which start-up stores.
    /// </summary>
    public static Lingua_app In_vigore(PreferenceStore preferenze, string lingua_di_sistema)
    {
        ArgumentNullException.ThrowIfNull(preferenze);
        var lingua = preferenze.GetString(Preferenza_lingua.Chiave);
        return lingua.Length > 0 ? Di_valore(lingua) : Di_sistema(lingua_di_sistema);
    }

    /// <summary>The stored language, read afresh, so that a new choice applies at once.</summary>
    public static Lingua_app Memorizzata() => Di_valore(Preferenza_lingua.Archivio.GetString(Preferenza_lingua.Chiave));
}
