namespace Velmora.Taxcode;

/// <summary>
/// The compute form's texts as its fields hold them, and the gender chosen (null while neither
/// gender is marked).
/// </summary>
public sealed record Modulo_calcolo(
    string Nome,
    string Cognome,
    Sesso? Sesso,
    string Giorno,
    string Mese,
    string Anno,
    string Comune);
