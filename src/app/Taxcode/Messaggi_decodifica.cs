namespace Velmora.Taxcode;

/// <summary>
/// The decode screen's messages, in Italian. A message about a group of characters is its fixed
/// text followed by those characters as typed, in double quotes.
/// </summary>
public static class Messaggi_decodifica
{
    public const string Codice_errato = "Il codice fiscale inserito è errato";
    public const string Cognome = "I primi 3 caratteri del codice fiscale sono errati: ";
    public const string Nome = "I caratteri dal 4 al 6 del codice fiscale sono errati: ";
    public const string Anno = "Il carattere numero 7 o 8 del codice fiscale è errato: ";
    public const string Mese = "Il carattere numero 9 del codice fiscale è errato: ";
    public const string Giorno = "Il carattere numero 10 o 11 del codice fiscale è errato: ";
    public const string Comune = "I caratteri dal 12 al 15 del codice fiscale sono errati: ";

    /// <summary>No dictionary holds it, so it is shown in Italian in every language.</summary>
    public const string Ultimo_carattere = "L'ultimo carattere del codice fiscale è errato: ";

    /// <summary>Followed by the number of characters typed.</summary>
    public const string Lunghezza = "Il codice fiscale è composto da 16 caratteri\n\nCaratteri inseriti : ";

    public static string Con_caratteri(string testo, ReadOnlySpan<char> caratteri) =>
        string.Concat(testo, "\"", caratteri, "\"");
}
