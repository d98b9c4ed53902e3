namespace Velmora.Taxcode;

/// <summary>
/// What the compute form's checks found. <see cref="Modulo"/> is what the form's fields show
/// afterwards: unchanged when a field is missing or malformed, otherwise trimmed, with day and
/// month padded to two digits as far as they were checked. Exactly one of <see cref="Dati"/> and
/// <see cref="Messaggio"/> is set.
/// </summary>
public sealed record Esito_verifica_modulo(Modulo_calcolo Modulo, Dati_calcolo? Dati, string? Messaggio);
