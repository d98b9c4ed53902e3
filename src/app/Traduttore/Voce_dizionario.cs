namespace Velmora.Traduttore;

/// <summary>How an entry's key is matched against a text.</summary>
public enum Tipo_voce
{
    /// <summary>The whole text must equal the key; the value replaces the whole text.</summary>
    Esatta,

    /// <summary>The key may stand anywhere in the text; every occurrence of it is replaced by the value.</summary>
    Contiene,
}

/// <summary>One dictionary entry: an Italian text as the app shows it in Italian, and its translation.</summary>
public readonly record struct Voce_dizionario(Tipo_voce Tipo, string Chiave, string Valore);
