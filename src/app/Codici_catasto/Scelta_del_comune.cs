namespace Velmora.Codici_catasto;

/// <summary>
/// The row that a birthplace text stands for on a date of birth. A name of one place gives its row; a
/// place whose code changed gives the code valid on that day; where a name stands for several places, a
/// choice carries the place's mark, as "NAME (MARK)" ("CASTRO (LE)", "PALAU (EE)"), and a bare name is
/// resolved only when one of its places existed on that day. A place whose code was not in force on that
/// day (<see cref="Periodi_comuni"/>) is refused. The name may be typed as <see cref="Nome_scritto"/> reads it.
/// </summary>
public static class Scelta_del_comune
{
    /// <summary>
    /// What a choice stands for: the <see cref="Riga"/> (or -1), else the <see cref="Luoghi"/> among which the
    /// date does not decide, or the one place (<see cref="Codice_cambiato"/>) whose code changed between the
    /// days that a short year may mean, or the places (<see cref="Non_in_vigore"/>) that the text names but
    /// whose codes were not in force on any of those days.
    /// </summary>
    public sealed record Esito(int Riga, IReadOnlyList<Luoghi_omonimi.Luogo> Luoghi, Luoghi_omonimi.Luogo? Codice_cambiato, IReadOnlyList<Luoghi_omonimi.Luogo> Non_in_vigore)
    {
        public static readonly Esito Nessuna = new(-1, [], null, []);
    }

    /// <param name="testoMaiuscolo">The choice, upper-cased.</param>
    /// <param name="giorni">
    /// The days that the date of birth may mean: one for a year of four digits, more for a shorter year.
    /// </param>
    public static Esito Riga_da_scelta(string testoMaiuscolo, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(testoMaiuscolo);
        ArgumentNullException.ThrowIfNull(giorni);
        var riga = Riga_del_nome(testoMaiuscolo);
        if (riga >= 0)
        {
            var nome = Codici_catastali.Lista_comuni[riga]!;
            if (Luoghi_omonimi.Luoghi(nome) is not { } luoghi)
            {
                return Periodi_comuni.Ammesso(Codici_catastali.Lista_codici_catastali[riga]!, giorni)
                    ? new Esito(riga, [], null, [])
                    : Esito.Nessuna with { Non_in_vigore = [new Luoghi_omonimi.Luogo(nome, "", [new Luoghi_omonimi.Riga_del_luogo(riga, Codici_catastali.Lista_codici_catastali[riga]!)])] };
            }

            var esistenti = luoghi.Where(l => l.Validi(giorni).Count > 0).ToList();
            return esistenti.Count switch
            {
                0 => Esito.Nessuna with { Non_in_vigore = luoghi },
                1 => Del_luogo(esistenti[0], giorni),
                _ => new Esito(-1, esistenti, null, []),
            };
        }

        // "NAME (MARK)": the mark of one of the name's places.
        var aperta = testoMaiuscolo.LastIndexOf(" (", StringComparison.Ordinal);
        if (aperta <= 0 || testoMaiuscolo[^1] != ')' || Riga_del_nome(testoMaiuscolo[..aperta]) is not (>= 0 and var riga_del_nome)
            || Luoghi_omonimi.Luoghi(Codici_catastali.Lista_comuni[riga_del_nome]!) is not { } omonimi)
        {
            return Esito.Nessuna;
        }

        var sigla = testoMaiuscolo[(aperta + 2)..^1];
        return omonimi.FirstOrDefault(l => string.Equals(l.Sigla, sigla, StringComparison.Ordinal)) is { } luogo
            ? Del_luogo(luogo, giorni)
            : Esito.Nessuna;
    }

    // The first row of the first reading of the name that the register holds.
    private static int Riga_del_nome(string testoMaiuscolo)
    {
        foreach (var lettura in Nome_scritto.Letture(testoMaiuscolo))
        {
            var riga = Ricerca_catastale.Riga_del_comune(lettura);
            if (riga >= 0)
            {
                return riga;
            }
        }

        return -1;
    }

    private static Esito Del_luogo(Luoghi_omonimi.Luogo luogo, IReadOnlyList<DateOnly> giorni)
    {
        var validi = luogo.Validi(giorni);
        return validi.Count switch
        {
            0 => Esito.Nessuna with { Non_in_vigore = [luogo] },
            1 => new Esito(validi[0].Riga, [], null, []),
            _ => new Esito(-1, [], luogo, []),
        };
    }
}
