using Velmora.Taxcode;

namespace Velmora.Codici_catasto;

/// <summary>
/// The place that a birthplace text names on a date of birth, among all the names of
/// <see cref="Nomi_dei_luoghi"/> on the days their places bore them: the register's own names, which hold
/// on every day on which their code was in force, and the archive's other names, on their own days. A
/// name that one place bore on that day gives it; a name that several places bore on that day is not
/// chosen for the user, and a choice names one of them by its mark, "NAME (MARK)" ("CASTRO (LE)", "PALAU
/// (EE)"): the province that the place had on that day, "EE" for a foreign state, or its code where the
/// province does not tell it apart ("MALAYSIA (Z247)"). A mark that the place did not hold on that day
/// names nothing on it. The name may be typed as <see cref="Nome_scritto"/> reads it.
/// </summary>
public static class Scelta_del_comune
{
    /// <summary>
    /// A place as a text names it: its <see cref="Riga"/>, the <see cref="Nome"/> it is named by (upper
    /// case, as shown), the <see cref="Sigla"/> that a choice must add to name it alone ("" for none), the
    /// <see cref="Testo"/> of that choice, re-cased ("Castro (LE)"), and, for a place whose name was not borne on
    /// the date of birth, the <see cref="Periodi"/> on which it was.
    /// </summary>
    public sealed record Luogo(int Riga, string Nome, string Sigla, string Testo, IReadOnlyList<(DateOnly Dal, DateOnly? Al)> Periodi);

    /// <summary>
    /// What a choice stands for: the <see cref="Riga"/> of its place (or -1) under its <see cref="Nome"/>, else
    /// the <see cref="Luoghi"/> that bore the name on one of the days, or the one place
    /// (<see cref="Codice_cambiato"/>) of several that bore it on different days that a short year may mean,
    /// or the places (<see cref="Non_in_vigore"/>) that bore it, but on none of those days.
    /// </summary>
    public sealed record Esito(int Riga, string Nome, IReadOnlyList<Luogo> Luoghi, Luogo? Codice_cambiato, IReadOnlyList<Luogo> Non_in_vigore)
    {
        public static readonly Esito Nessuna = new(-1, "", [], null, []);
    }

    /// <param name="testo_maiuscolo">The choice, upper-cased.</param>
    /// <param name="giorni">
    /// The days that the date of birth may mean: one for a year of four digits, more for a shorter year.
    /// </param>
    public static Esito Riga_da_scelta(string testo_maiuscolo, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(testo_maiuscolo);
        ArgumentNullException.ThrowIfNull(giorni);
        var lettere = Nome_scritto.Lettere(testo_maiuscolo);
        var voci = Voci_del_nome(lettere);
        if (voci.Count > 0)
        {
            return Tra_voci(lettere, voci, null, giorni);
        }

        return Con_sigla(lettere, out var nome, out var sigla) && Voci_del_nome(nome) is { Count: > 0 } con_nome
            ? Tra_voci(nome, con_nome, sigla, giorni)
            : Esito.Nessuna;
    }

    /// <summary>
    /// The text that names the place of <paramref name="voce"/> alone by that voce's name, re-cased, and the
    /// mark in it ("" for none): on one of <paramref name="giorni"/>, or with none, on every day on which
    /// the place bore the name.
    /// </summary>
    internal static (string Testo, string Sigla) Testo_del_luogo(int voce, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(giorni);
        var luogo = Nomi_dei_luoghi.Luogo(voce);
        var nome = Nomi_dei_luoghi.Nome(voce);
        var letture = Nome_scritto.Letture(nome);
        if (Solo_del_luogo(letture, luogo))
        {
            return (Maiuscola_iniziale.Applica(nome), "");
        }

        var voci = Voci_del_nome(letture);
        var sigla = giorni.Count > 0 ? Sigla_nei_giorni(nome, voci, voce, giorni) : Sigla_nel_tempo(voci, voce);
        return (Con_sigla_mostrata(nome, sigla), sigla);
    }

    // Whether every name that the readings are is one of the place's.
    private static bool Solo_del_luogo(List<string> letture, int luogo)
    {
        foreach (var lettura in letture)
        {
            foreach (var voce in Nomi_dei_luoghi.Esatte(lettura))
            {
                if (Nomi_dei_luoghi.Luogo(voce) != luogo)
                {
                    return false;
                }
            }
        }

        return true;
    }

    /// <summary>The name re-cased, followed by the mark in parentheses unless it is "".</summary>
    internal static string Con_sigla_mostrata(string nome, string sigla)
    {
        var mostrato = Maiuscola_iniziale.Applica(nome);
        return sigla.Length == 0 ? mostrato : mostrato + " (" + sigla + ")";
    }

    /// <summary>
    /// Splits "NAME (MARK)" or "NAME(MARK)" into its name and mark, each without the blanks at its ends or
    /// inside the parentheses; false for a text of another form.
    /// </summary>
    private static bool Con_sigla(string testo, out string nome, out string sigla)
    {
        var aperta = testo.LastIndexOf('(');
        nome = aperta > 0 ? testo[..aperta].TrimEnd(' ') : "";
        sigla = aperta > 0 && testo[^1] == ')' ? testo[(aperta + 1)..^1].Trim(' ') : "";
        return nome.Length > 0 && sigla.Length > 0;
    }

    /// <summary>
    /// The voci whose names are one of the readings of <paramref name="nome"/>: those of the text as typed
    /// first, and of one name the register's own before the others.
    /// </summary>
    internal static List<int> Voci_del_nome(string nome) => Voci_del_nome(Nome_scritto.Letture(nome));

    private static List<int> Voci_del_nome(List<string> letture)
    {
        var voci = new List<int>();
        foreach (var lettura in letture)
        {
            voci.AddRange(Nomi_dei_luoghi.Esatte(lettura));
        }

        return voci;
    }

    // One place on one day: the first of the voci that names it then, and the run of that day.
    private readonly record struct Presenza(int Luogo, int Voce, int Campata);

    private static Esito Tra_voci(string nome, List<int> voci, string? sigla, IReadOnlyList<DateOnly> giorni)
    {
        var trovati = new List<Presenza>();
        var piu_in_un_giorno = false;
        foreach (var giorno in giorni)
        {
            var presenti = Presenti(voci, giorno);
            if (sigla is not null)
            {
                presenti = presenti.FindAll(p => Con_la_sigla(p, presenti, sigla));
            }

            piu_in_un_giorno |= presenti.Count > 1;
            foreach (var presenza in presenti)
            {
                if (!trovati.Exists(t => t.Luogo == presenza.Luogo))
                {
                    trovati.Add(presenza);
                }
            }
        }

        trovati.Sort(static (a, b) => a.Luogo.CompareTo(b.Luogo));
        if (trovati.Count == 0)
        {
            return Esito.Nessuna with { Non_in_vigore = Non_in_vigore(voci, sigla) };
        }

        if (piu_in_un_giorno)
        {
            var luoghi = trovati.ConvertAll(t =>
            {
                var giorno = giorni.First(g => Nomi_dei_luoghi.Ammette(t.Campata, g));
                var segno = Sigla_del_giorno(t, Presenti(voci, giorno));
                return new Luogo(t.Luogo, Nomi_dei_luoghi.Nome(t.Voce), segno, Con_sigla_mostrata(Nomi_dei_luoghi.Nome(t.Voce), segno), []);
            });
            return new Esito(-1, nome, luoghi, null, []);
        }

        if (trovati.Count > 1)
        {
            var primo = trovati[0];
            return new Esito(-1, nome, [], new Luogo(primo.Luogo, Nomi_dei_luoghi.Nome(primo.Voce), "", Maiuscola_iniziale.Applica(Nomi_dei_luoghi.Nome(primo.Voce)), []), []);
        }

        return new Esito(trovati[0].Luogo, Nomi_dei_luoghi.Nome(trovati[0].Voce), [], null, []);
    }

    // The places that the voci name on the day, each once: with the register's own name where it is one of
    // the voci that name the place then, else with the first of them.
    private static List<Presenza> Presenti(List<int> voci, DateOnly giorno)
    {
        var presenti = new List<Presenza>(2);
        foreach (var voce in voci)
        {
            var luogo = Nomi_dei_luoghi.Luogo(voce);
            var gia = presenti.FindIndex(p => p.Luogo == luogo);
            if (gia >= 0 && (Nomi_dei_luoghi.Propria(presenti[gia].Voce) || !Nomi_dei_luoghi.Propria(voce)))
            {
                continue;
            }

            var campate = Nomi_dei_luoghi.Campate(voce);
            for (var campata = campate.Start.Value; campata < campate.End.Value; campata++)
            {
                if (Nomi_dei_luoghi.Ammette(campata, giorno))
                {
                    if (gia >= 0)
                    {
                        presenti[gia] = new Presenza(luogo, voce, campata);
                    }
                    else
                    {
                        presenti.Add(new Presenza(luogo, voce, campata));
                    }

                    break;
                }
            }
        }

        return presenti;
    }

    // Whether the typed mark names the place on its day: the province it had then, or its code where
    // another place of that name had the same province.
    private static bool Con_la_sigla(Presenza presenza, List<Presenza> presenti, string sigla) =>
        string.Equals(Nomi_dei_luoghi.Sigla(presenza.Campata), sigla, StringComparison.Ordinal)
        || (string.Equals(Codici_catastali.Riga(presenza.Luogo).Codice, sigla, StringComparison.Ordinal)
            && string.Equals(Sigla_del_giorno(presenza, presenti), sigla, StringComparison.Ordinal));

    // The mark that tells the place apart from the others of its day: its province, else its code.
    private static string Sigla_del_giorno(Presenza presenza, List<Presenza> presenti)
    {
        var sigla = Nomi_dei_luoghi.Sigla(presenza.Campata);
        return presenti.Exists(p => p.Luogo != presenza.Luogo && string.Equals(Nomi_dei_luoghi.Sigla(p.Campata), sigla, StringComparison.Ordinal))
            ? Codici_catastali.Riga(presenza.Luogo).Codice
            : sigla;
    }

    // The places that the voci name, with the mark where one was typed, whose days left out all the days
    // of birth; each with the days on which it bore the name (with that mark): a register name on those of
    // its code. Places shown alike (one place whose code changed) are told once, with the days of both.
    private static List<Luogo> Non_in_vigore(List<int> voci, string? sigla)
    {
        var luoghi = new List<Luogo>();
        foreach (var gruppo in voci.GroupBy(Nomi_dei_luoghi.Luogo).OrderBy(g => g.Key))
        {
            var codice = Codici_catastali.Riga(gruppo.Key).Codice;
            var propria = gruppo.FirstOrDefault(Nomi_dei_luoghi.Propria, -1);
            var prima = propria >= 0 ? propria : gruppo.First();
            // A code typed as the mark names the place where the code is the mark that tells it apart.
            var per_codice = sigla is not null && string.Equals(codice, sigla, StringComparison.Ordinal);
            if (per_codice && Testo_del_luogo(prima, []).Sigla != sigla)
            {
                continue;
            }

            var campate = new List<int>();
            var tutte_della_propria = true;
            foreach (var voce in gruppo)
            {
                var intervallo = Nomi_dei_luoghi.Campate(voce);
                for (var campata = intervallo.Start.Value; campata < intervallo.End.Value; campata++)
                {
                    var con_sigla = sigla is null || per_codice || string.Equals(Nomi_dei_luoghi.Sigla(campata), sigla, StringComparison.Ordinal);
                    if (con_sigla)
                    {
                        campate.Add(campata);
                    }

                    tutte_della_propria &= !Nomi_dei_luoghi.Propria(voce) || con_sigla;
                }
            }

            if (campate.Count == 0)
            {
                continue;
            }

            var periodi = propria >= 0 && tutte_della_propria
                ? Periodi_comuni.Periodi(codice).ToArray().Select(p => (p.Dal, p.Al))
                : Uniti(campate);
            var segno = sigla ?? Testo_del_luogo(prima, []).Sigla;
            var testo = Con_sigla_mostrata(Nomi_dei_luoghi.Nome(prima), segno);
            var uguale = luoghi.FindIndex(l => l.Testo == testo);
            if (uguale >= 0)
            {
                luoghi[uguale] = luoghi[uguale] with { Periodi = Uniti_periodi(luoghi[uguale].Periodi.Concat(periodi)) };
            }
            else
            {
                luoghi.Add(new Luogo(gruppo.Key, Nomi_dei_luoghi.Nome(prima), segno, testo, [.. periodi]));
            }
        }

        return luoghi;
    }

    // The days of the runs in order, runs that meet or overlap joined.
    private static List<(DateOnly Dal, DateOnly? Al)> Uniti(List<int> campate) => Uniti_periodi(campate.Select(Nomi_dei_luoghi.Periodo));

    private static List<(DateOnly Dal, DateOnly? Al)> Uniti_periodi(IEnumerable<(DateOnly Dal, DateOnly? Al)> periodi)
    {
        var uniti = new List<(DateOnly Dal, DateOnly? Al)>();
        foreach (var periodo in periodi.OrderBy(p => p.Dal))
        {
            if (uniti.Count > 0 && (uniti[^1].Al is not { } fine || periodo.Dal.DayNumber <= fine.DayNumber + 1))
            {
                var al = uniti[^1].Al is null || periodo.Al is null ? null : (DateOnly?)(periodo.Al > uniti[^1].Al ? periodo.Al : uniti[^1].Al);
                uniti[^1] = (uniti[^1].Dal, al);
            }
            else
            {
                uniti.Add(periodo);
            }
        }

        return uniti;
    }

    // With a date: no mark when the bare name gives the place, or refuses it alone; else the place's mark on
    // the first day it bore the name, or its last one, where that mark gives it or refuses it alone.
    private static string Sigla_nei_giorni(string nome, List<int> voci, int voce, IReadOnlyList<DateOnly> giorni)
    {
        var luogo = Nomi_dei_luoghi.Luogo(voce);
        if (Solo(Tra_voci(nome, voci, null, giorni), luogo))
        {
            return "";
        }

        var sigla = Sigla_nel_tempo(voci, voce) is { Length: > 0 } nel_tempo ? nel_tempo : Nomi_dei_luoghi.Sigla(Nomi_dei_luoghi.Campate(voce).End.Value - 1);
        foreach (var giorno in giorni)
        {
            var presenti = Presenti(voci, giorno);
            var presenza = presenti.FindIndex(p => p.Luogo == luogo);
            if (presenza >= 0)
            {
                sigla = Sigla_del_giorno(presenti[presenza], presenti);
                break;
            }
        }

        return Solo(Tra_voci(nome, voci, sigla, giorni), luogo) ? sigla : "";
    }

    // Whether the outcome names the place alone: found, or refused alone.
    private static bool Solo(Esito esito, int luogo) =>
        esito.Riga == luogo
        || (esito.Riga < 0 && esito.Luoghi.Count == 0 && esito.Codice_cambiato is null && esito.Non_in_vigore.Count > 0 && esito.Non_in_vigore.All(l => l.Riga == luogo));

    // With no date: a mark when another place bore one of the name's readings on a day on which this one
    // did: the place's last province, else its code where that other place had the same province.
    private static string Sigla_nel_tempo(List<int> voci, int voce)
    {
        var luogo = Nomi_dei_luoghi.Luogo(voce);
        var proprie = voci.FindAll(v => Nomi_dei_luoghi.Luogo(v) == luogo);
        var sigla = Nomi_dei_luoghi.Sigla(Nomi_dei_luoghi.Campate(voce).End.Value - 1);
        var omonimo = false;
        foreach (var altra in voci)
        {
            if (Nomi_dei_luoghi.Luogo(altra) == luogo)
            {
                continue;
            }

            foreach (var mia in proprie)
            {
                foreach (var (a, b) in Coppie(Nomi_dei_luoghi.Campate(mia), Nomi_dei_luoghi.Campate(altra)))
                {
                    if (Nomi_dei_luoghi.Si_sovrappongono(a, b))
                    {
                        omonimo = true;
                        if (string.Equals(Nomi_dei_luoghi.Sigla(b), sigla, StringComparison.Ordinal))
                        {
                            return Codici_catastali.Riga(luogo).Codice;
                        }
                    }
                }
            }
        }

        return omonimo ? sigla : "";
    }

    private static IEnumerable<(int, int)> Coppie(Range prime, Range seconde)
    {
        for (var a = prime.Start.Value; a < prime.End.Value; a++)
        {
            for (var b = seconde.Start.Value; b < seconde.End.Value; b++)
            {
                yield return (a, b);
            }
        }
    }
}
