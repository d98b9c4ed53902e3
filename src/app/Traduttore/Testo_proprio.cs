namespace Velmora.Traduttore;

/// <summary>
/// One of the project's own texts, which are not dictionary entries: its form in each language. {0},
/// {1} stand for the values it names.
/// </summary>
public sealed record Testo_proprio(string Italiano, string English, string Español, string Français);
