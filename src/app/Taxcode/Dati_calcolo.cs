namespace Velmora.Taxcode;

/// <summary>
/// The inputs of a computation after the form has passed its checks: the texts trimmed, the
/// names not empty, day and month two digits naming a day that exists, the year two to four
/// digits. <see cref="Comune"/> is the birthplace text as the form shows it, still to be looked
/// up in the register.
/// </summary>
public sealed record Dati_calcolo(
    string Nome,
    string Cognome,
    Sesso Sesso,
    string Giorno,
    string Mese,
    string Anno,
    string Comune);
