using System.Globalization;
using Velmora.Platform;
using Velmora.Traduttore;

/// <summary>
/// Texts of this build's own that are not entries of the dictionaries, each in the four languages and
/// shown in the stored one (Italian for any other value). {0} stands for the value the text names.
/// </summary>
public static class Testi_propri
{
    /// <summary>Under a description that holds as much as a report carries; {0} is the number of characters.</summary>
    public static readonly IReadOnlyDictionary<string, string> Descrizione_piena = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Preferenza_lingua.Italiano] = "La descrizione ha raggiunto il limite di {0} caratteri.",
        [Preferenza_lingua.English] = "The description has reached its limit of {0} characters.",
        [Preferenza_lingua.Español] = "La descripción ha alcanzado el límite de {0} caracteres.",
        [Preferenza_lingua.Français] = "La description a atteint la limite de {0}\u00a0caractères.",
    };

    /// <summary>When no browser or opener took a link; the address itself is shown beside it, to copy.</summary>
    public static readonly IReadOnlyDictionary<string, string> Link_non_aperto = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [Preferenza_lingua.Italiano] = "Impossibile aprire il link. Puoi copiare l'indirizzo e aprirlo nel browser:",
        [Preferenza_lingua.English] = "The link couldn't be opened. You can copy the address and open it in your browser:",
        [Preferenza_lingua.Español] = "No se ha podido abrir el enlace. Puedes copiar la dirección y abrirla en el navegador:",
        [Preferenza_lingua.Français] = "Impossible d'ouvrir le lien. Vous pouvez copier l'adresse et l'ouvrir dans votre navigateur\u00a0:",
    };

    /// <summary>The text of <paramref name="testi"/> in the stored language, with <paramref name="valore"/> in place of {0}.</summary>
    public static string Testo(IReadOnlyDictionary<string, string> testi, object? valore = null)
    {
        ArgumentNullException.ThrowIfNull(testi);
        var lingua = Engine.Current.Preferences.GetString(Preferenza_lingua.Chiave);
        var testo = testi.GetValueOrDefault(lingua) ?? testi[Preferenza_lingua.Italiano];
        return string.Format(CultureInfo.InvariantCulture, testo, valore);
    }
}
