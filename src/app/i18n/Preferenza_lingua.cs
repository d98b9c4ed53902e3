namespace Velmora.Traduttore;

/// <summary>
/// The stored language: the preference key and the values its writers store. The values are compared
/// exactly, so "Español" and "Français" must keep their precomposed ñ and ç.
/// </summary>
public static class Preferenza_lingua
{
    public const string Chiave = "lingua";

    public const string Italiano = "Italiano";

    public const string English = "English";

    public const string Español = "Español";

    public const string Français = "Français";
}
