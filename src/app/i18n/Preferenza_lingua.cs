namespace Velmora.Traduttore;

/// <summary>The preference that holds the chosen language; its values are those of <see cref="Tabella_lingue"/>.</summary>
public static class Preferenza_lingua
{
    public const string Chiave = "lingua";
}
