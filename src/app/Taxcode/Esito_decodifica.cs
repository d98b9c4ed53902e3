namespace Velmora.Taxcode;

/// <summary>
/// What the decode checks found. <see cref="Messaggio"/> is null when the code passed every check;
/// otherwise it is the first error, for the small message panel, and the decoded values hold what
/// the checks before the failing one had found ("" for the rest). <see cref="Diagnostica"/> is a
/// developer-log entry for a code character that has no check value.
/// </summary>
public sealed record Esito_decodifica(
    string? Messaggio,
    string? Diagnostica,
    string Sesso,
    string Data_di_nascita,
    string Comune);
