using Velmora.Traduttore;

/// <summary>The language a first launch starts with, taken from the system's language.</summary>
public static class Lingua_predefinita
{
    /// <summary>
    /// Spanish, French and Italian systems get their own language; every other gets English. A region
    /// suffix ("es-ES", "fr_CA") and the letter case do not matter.
    /// </summary>
    public static string Da_lingua_di_sistema(string lingua_di_sistema)
    {
        var lingua = lingua_di_sistema.Split('-', '_')[0].ToLowerInvariant();
        return lingua switch
        {
            "es" => Preferenza_lingua.Español,
            "fr" => Preferenza_lingua.Français,
            "it" => Preferenza_lingua.Italiano,
            _ => Preferenza_lingua.English,
        };
    }
}
