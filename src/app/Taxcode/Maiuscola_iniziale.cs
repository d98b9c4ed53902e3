namespace Velmora.Taxcode;

/// <summary>How names are shown and stored: the first character upper case, the rest lower case ("Abano terme").</summary>
public static class Maiuscola_iniziale
{
    /// <summary>
    /// The text re-cased character by character, made in one string: the suggestions re-case twenty names
    /// at every keystroke. A letter outside the basic plane is two characters and stays as it is at the start.
    /// </summary>
    public static string Applica(string testo) =>
        testo.Length == 0
            ? testo
            : string.Create(testo.Length, testo, static (scritto, testo) =>
            {
                testo.AsSpan(1).ToLowerInvariant(scritto[1..]);
                scritto[0] = char.ToUpperInvariant(testo[0]);
            });
}
