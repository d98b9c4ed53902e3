using Velmora.Taxcode;

namespace Velmora.App.Tests.Taxcode;

/// <summary>A handful of real register rows, enough for the rules' tests.</summary>
internal static class Registro_di_prova
{
    private static readonly Luogo_di_nascita[] Righe =
    [
        new("ROMA", "H501"),
        new("MILANO", "F205"),
        new("TORINO", "L219"),
        new("NAPOLI", "F839"),
        new("ABANO TERME", "A001"),
        new("STATI UNITI D'AMERICA", "Z404"),
        new("CASTRO", "C337"),
        new("CASTRO", "M261"),
    ];

    public static IReadOnlyList<Luogo_di_nascita> Luoghi => Righe;

    // Same contract as the register: a bare name gives its first row, "NAME (CODE)" that row; the days
    // of birth, which pick among a place's codes in the register, play no part in these rows.
    public static Luogo_cercato Luogo_della_scelta(string testo, IReadOnlyList<DateOnly> _)
    {
        var chiave = testo.ToUpperInvariant();
        return new(Righe.FirstOrDefault(r => r.Nome == chiave || $"{r.Nome} ({r.Codice_catastale})" == chiave), null);
    }

    public static string? Comune_del_codice(string codice, IReadOnlyList<DateOnly> _) =>
        Righe.FirstOrDefault(r => r.Codice_catastale == codice)?.Nome is { } nome ? Maiuscola_iniziale.Applica(nome) : null;

    // The days on which a code was in force are the register's; here every code is in force on every day.
    public static readonly Func<string, IReadOnlyList<DateOnly>, string, string?> Codice_non_in_vigore = (_, _, _) => null;
}
