namespace Velmora.Traduttore;

/// <summary>
/// One line of the app's vocabulary: an Italian key with its value in each language. A null value means
/// that language's dictionary has no entry for the key, so the text stays Italian there.
/// </summary>
public sealed record Riga_vocabolario(
    int Numero,
    Tipo_voce Tipo,
    string Chiave,
    string? English,
    string? Español,
    string? Français);
