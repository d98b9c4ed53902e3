namespace Velmora.Taxcode;

/// <summary>
/// The outcome of the compute button. <see cref="Modulo"/> is what the form's fields show
/// afterwards, whatever the outcome. Exactly one of <see cref="Messaggio"/> (an input error for
/// the message panel), <see cref="Risultato"/> and <see cref="Errore"/> (an unexpected failure,
/// for the report screen) is set.
/// </summary>
public sealed record Esito_calcolo(
    Modulo_calcolo Modulo,
    string? Messaggio,
    Risultato_calcolo? Risultato,
    Exception? Errore)
{
    /// <summary>The birthplace messages are long and need the large panel.</summary>
    public bool Pannello_grande { get; init; }
}
