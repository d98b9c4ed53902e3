namespace Velmora.Taxcode;

/// <summary>How names are shown and stored: the first character upper case, the rest lower case ("Abano terme").</summary>
public static class Maiuscola_iniziale
{
    public static string Applica(string testo) =>
        testo.Length == 0
            ? testo
            : string.Concat(testo[..1].ToUpperInvariant(), testo[1..].ToLowerInvariant());
}
