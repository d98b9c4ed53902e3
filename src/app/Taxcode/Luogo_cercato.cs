namespace Velmora.Taxcode;

/// <summary>
/// What the birthplace lookup found for the compute form: the <see cref="Luogo"/>, or a
/// <see cref="Messaggio"/> for the user, already in the user's language, when the text names several places
/// on the date of birth; neither when the text names no place of the register on that date.
/// </summary>
public sealed record Luogo_cercato(Luogo_di_nascita? Luogo, string? Messaggio)
{
    public static readonly Luogo_cercato Non_trovato = new(null, null);
}
