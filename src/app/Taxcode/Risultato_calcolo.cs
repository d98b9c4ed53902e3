namespace Velmora.Taxcode;

/// <summary>
/// A computed code with the data it was made from, as the result screen shows and saves them:
/// the names re-cased, the date in <see cref="Formato_data_calcolo"/>, the gender as its Italian
/// text and the birthplace's register name re-cased.
/// </summary>
public sealed record Risultato_calcolo(
    string Codice,
    string Nome,
    string Cognome,
    string Data,
    string Sesso,
    string Comune);
