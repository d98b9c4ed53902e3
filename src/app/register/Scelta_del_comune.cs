namespace Velmora.Codici_catasto;

/// <summary>
/// The row that a birthplace text stands for on a date of birth. A name of one place gives its row; a
/// place whose code changed gives the code valid on that day; where a name stands for several places, a
/// choice carries the place's mark, as "NAME (MARK)" ("CASTRO (LE)", "PALAU (EE)"), and a bare name is
/// resolved only when one of its places existed on that day.
/// </summary>
public static class Scelta_del_comune
{
    /// <summary>
    /// What a choice stands for: the <see cref="Riga"/> (or -1), else the <see cref="Luoghi"/> among which the
    /// date does not decide, or the one place (<see cref="Codice_cambiato"/>) whose code changed between the
    /// days that a short year may mean.
    /// </summary>
    public sealed record Esito(int Riga, IReadOnlyList<Luoghi_omonimi.Luogo> Luoghi, Luoghi_omonimi.Luogo? Codice_cambiato)
    {
        public static readonly Esito Nessuna = new(-1, [], null);
    }

    /// <param name="testoMaiuscolo">The choice, upper-cased.</param>
    /// <param name="giorni">
    /// The days that the date of birth may mean: one for a year of four digits, more for a shorter year.
    /// </param>
    public static Esito Riga_da_scelta(string testoMaiuscolo, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(testoMaiuscolo);
        ArgumentNullException.ThrowIfNull(giorni);
        var riga = Ricerca_catastale.Riga_del_comune(testoMaiuscolo);
        if (riga >= 0)
        {
            if (Luoghi_omonimi.Luoghi(testoMaiuscolo) is not { } luoghi)
            {
                return new Esito(riga, [], null);
            }

            var esistenti = luoghi.Where(l => l.Validi(giorni).Count > 0).ToList();
            return esistenti.Count switch
            {
                0 => Esito.Nessuna,
                1 => Del_luogo(esistenti[0], giorni),
                _ => new Esito(-1, esistenti, null),
            };
        }

        // "NAME (MARK)": the mark of one of the name's places.
        var aperta = testoMaiuscolo.LastIndexOf(" (", StringComparison.Ordinal);
        if (aperta <= 0 || testoMaiuscolo[^1] != ')'
            || Luoghi_omonimi.Luoghi(testoMaiuscolo[..aperta]) is not { } omonimi)
        {
            return Esito.Nessuna;
        }

        var sigla = testoMaiuscolo[(aperta + 2)..^1];
        return omonimi.FirstOrDefault(l => string.Equals(l.Sigla, sigla, StringComparison.Ordinal)) is { } luogo
            ? Del_luogo(luogo, giorni)
            : Esito.Nessuna;
    }

    private static Esito Del_luogo(Luoghi_omonimi.Luogo luogo, IReadOnlyList<DateOnly> giorni)
    {
        var validi = luogo.Validi(giorni);
        return validi.Count switch
        {
            0 => Esito.Nessuna,
            1 => new Esito(validi[0].Riga, [], null),
            _ => new Esito(-1, [], luogo),
        };
    }
}
