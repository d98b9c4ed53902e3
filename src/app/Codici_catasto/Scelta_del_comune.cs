namespace Velmora.Codici_catasto;

/// <summary>
/// The row that a birthplace text stands for on a date of birth. A name of one place gives its row; a
/// place whose code changed gives the code valid on that day; where a name stands for several places, a
/// choice carries the place's mark, as "NAME (MARK)" ("CASTRO (LE)", "PALAU (EE)"), and a bare name is
/// resolved only when one of its places existed on that day. Any name may carry a mark of its place
/// (<see cref="Province_comuni"/>): "ROMA (RM)" and "FORLÌ(FC)" name their places, "ROMA (MI)" names
/// none. A place whose code was not in force on that day (<see cref="Periodi_comuni"/>) is refused. The
/// name may be typed as <see cref="Nome_scritto"/> reads it.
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
            return Luoghi_omonimi.Luoghi(Codici_catastali.Lista_comuni[riga]!) is { } luoghi ? Tra_luoghi(luoghi, giorni) : Del_nome(riga, testoMaiuscolo, giorni);
        }

        // "NAME (MARK)", the blank before the parenthesis optional: a mark of one of the name's places.
        if (!Con_sigla(Nome_scritto.Lettere(testoMaiuscolo), out var nome, out var sigla) || Riga_del_nome(nome) is not (>= 0 and var riga_del_nome))
        {
            return Esito.Nessuna;
        }

        var nome_registrato = Codici_catastali.Lista_comuni[riga_del_nome]!;
        if (Luoghi_omonimi.Luoghi(nome_registrato) is { } omonimi)
        {
            // The mark that tells the places apart, else any mark that one of their codes had since 1948.
            foreach (var luogo in omonimi)
            {
                if (string.Equals(luogo.Sigla, sigla, StringComparison.Ordinal))
                {
                    return Del_luogo(luogo, giorni);
                }
            }

            var con_sigla = new List<Luoghi_omonimi.Luogo>();
            foreach (var luogo in omonimi)
            {
                if (luogo.Righe.Any(r => Province_comuni.Ha_sigla(r.Riga, sigla)))
                {
                    con_sigla.Add(luogo);
                }
            }

            return con_sigla.Count > 0 ? Tra_luoghi(con_sigla, giorni) : Esito.Nessuna;
        }

        // One place of the name, or a place and another name of a different code that reads alike ("PALÙ",
        // Palù in VR and the name of Palù del Fersina until 1959): the first row of a reading with that mark.
        var con_la_sigla = Prima_riga_di_una_lettura(nome, r => Province_comuni.Ha_sigla(r, sigla));
        return con_la_sigla >= 0 ? Della_riga(con_la_sigla, giorni) : Esito.Nessuna;
    }

    // The first row whose name is one of the readings of the name and that ammessa lets through, or -1.
    private static int Prima_riga_di_una_lettura(string nomeMaiuscolo, Func<int, bool> ammessa)
    {
        var letture = Nome_scritto.Letture(nomeMaiuscolo);
        var nomi = Codici_catastali.Lista_comuni;
        for (var r = 0; r < nomi.Length; r++)
        {
            if (nomi[r] is { } n && letture.Contains(n) && ammessa(r))
            {
                return r;
            }
        }

        return -1;
    }

    // Splits "NAME (MARK)" or "NAME(MARK)" into its name and mark, each without the blanks at its ends;
    // false for a text of another form.
    private static bool Con_sigla(string testo, out string nome, out string sigla)
    {
        var aperta = testo.LastIndexOf('(');
        nome = aperta > 0 ? testo[..aperta].TrimEnd(' ') : "";
        sigla = aperta > 0 && testo[^1] == ')' ? testo[(aperta + 1)..^1].Trim(' ') : "";
        return nome.Length > 0 && sigla.Length > 0;
    }

    // The row that the typed name names, if its code was in force on one of the days; else another row of
    // a reading of the name, another name of a different code ("LA VALLE", also the name of LA VALLE
    // AGORDINA until 1964; "PALÙ", of PALU' DEL FERSINA until 1959), whose code was.
    private static Esito Del_nome(int riga, string testoMaiuscolo, IReadOnlyList<DateOnly> giorni)
    {
        var esito = Della_riga(riga, giorni);
        if (esito.Riga >= 0)
        {
            return esito;
        }

        var in_vigore = Prima_riga_di_una_lettura(testoMaiuscolo, r => r != riga && Periodi_comuni.Ammesso(Codici_catastali.Lista_codici_catastali[r]!, giorni));
        return in_vigore >= 0 ? new Esito(in_vigore, [], null, []) : esito;
    }

    // The row of a name that stands for one place, if its code was in force on one of the days.
    private static Esito Della_riga(int riga, IReadOnlyList<DateOnly> giorni)
    {
        var codice = Codici_catastali.Lista_codici_catastali[riga]!;
        return Periodi_comuni.Ammesso(codice, giorni)
            ? new Esito(riga, [], null, [])
            : Esito.Nessuna with { Non_in_vigore = [new Luoghi_omonimi.Luogo(Codici_catastali.Lista_comuni[riga]!, "", [new Luoghi_omonimi.Riga_del_luogo(riga, codice)])] };
    }

    // Among places of one name: the one that existed on one of the days, else all of them as not in force.
    private static Esito Tra_luoghi(IReadOnlyList<Luoghi_omonimi.Luogo> luoghi, IReadOnlyList<DateOnly> giorni)
    {
        var esistenti = luoghi.Where(l => l.Validi(giorni).Count > 0).ToList();
        return esistenti.Count switch
        {
            0 => Esito.Nessuna with { Non_in_vigore = luoghi },
            1 => Del_luogo(esistenti[0], giorni),
            _ => new Esito(-1, esistenti, null, []),
        };
    }

    // The row that a typed name names: the first row of the first of its readings that is a name of the
    // register's own rows, else the first row of the first reading that is another name of a code. So "VO'",
    // an archive name of VÒ, is VÒ's row, and "PALÙ", the register's PALU' (VR) and until 1959 the name of
    // PALU' DEL FERSINA, is PALU'.
    private static int Riga_del_nome(string testoMaiuscolo) => Riga_del_nome(testoMaiuscolo, Ricerca_catastale.Riga_del_comune);

    /// <summary>
    /// The row that the upper-cased <paramref name="nomeMaiuscolo"/> names when typed bare, as the choice reads
    /// it, with <paramref name="prima_riga"/> giving the first row of an exact name (or -1); -1 for none.
    /// </summary>
    internal static int Riga_del_nome(string nomeMaiuscolo, Func<string, int> prima_riga)
    {
        ArgumentNullException.ThrowIfNull(prima_riga);
        var altro_nome = -1;
        foreach (var lettura in Nome_scritto.Letture(nomeMaiuscolo))
        {
            var riga = prima_riga(lettura);
            if (riga >= 0 && riga < Codici_catastali.Prima_riga_di_altro_nome)
            {
                return riga;
            }

            if (altro_nome < 0)
            {
                altro_nome = riga;
            }
        }

        return altro_nome;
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
