using System.Diagnostics.CodeAnalysis;
using Velmora.Platform;
using Velmora.Traduttore.Lingue;

namespace Velmora.Traduttore;

/// <summary>The way from an Italian text to the text shown in the user's language.</summary>
public static class Traduttore_script
{
    /// <summary>
    /// Translates <paramref name="label"/> into the stored language. The language is read afresh on every
    /// call, so a new choice applies at once; Italian, no language or an unknown one give the label itself.
    /// </summary>
    [return: NotNullIfNotNull(nameof(label))]
    public static string? Traduzione(string? label)
    {
        var preferenze = Engine.Current.Preferences;
        if (string.Equals(preferenze.GetString(Preferenza_lingua.Chiave), Preferenza_lingua.English, StringComparison.Ordinal))
        {
            return Traduttore_English.Traduzione_English(label);
        }

        if (string.Equals(preferenze.GetString(Preferenza_lingua.Chiave), Preferenza_lingua.Español, StringComparison.Ordinal))
        {
            return Traduttore_Español.Traduzione_Español(label);
        }

        if (string.Equals(preferenze.GetString(Preferenza_lingua.Chiave), Preferenza_lingua.Français, StringComparison.Ordinal))
        {
            return Traduttore_Français.Traduzione_Français(label);
        }

        return label;
    }
}
