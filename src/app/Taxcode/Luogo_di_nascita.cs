namespace Velmora.Taxcode;

/// <summary>A birthplace as the register holds it: its name in capitals and its cadastral code.</summary>
public sealed record Luogo_di_nascita(string Nome, string Codice_catastale);
