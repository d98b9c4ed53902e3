using Velmora.Codici_catasto;
using Velmora.Taxcode;

namespace Velmora.Schermate.Comuni;

/// <summary>
/// Which birthplaces the search suggests for a typed text, in what order and under what text. A place is
/// suggested when one of its names (<see cref="Nomi_dei_luoghi"/>) begins with the text in any letter case,
/// or with one of the ways in which <see cref="Nome_scritto"/> reads it ("Forlì" for "FORLI'"), or does once
/// its hyphens are read as blanks ("Bellaria igea" suggests "Bellaria-igea marina"); a text that ends in a
/// mark, "ROMA (RM)" or "ROMA (R", suggests the places of that name whose marks begin with it. Each place
/// is suggested once: under the name typed in full where one of its names is, else under its own name in
/// the register, else under one of its other names; re-cased, with the mark that the name needs to name
/// it alone (<see cref="Scelta_del_comune.Testo_del_luogo"/>). A place whose code changed is suggested once.
/// </summary>
/// <remarks>
/// At most 20, in two groups, the second only where the first leaves room: with a date of birth, the
/// places that bore the name shown on one of its days, then the others; with none, the places of the
/// register's original rows under their own names, then the others (the rows that the archive added,
/// and the other names). In each group, the shortest names in the order of the register's rows: every
/// match while there are at most as many as the room left; otherwise such that no match left out is
/// shorter than any kept, a shorter one taking the place of the first of the longest kept. Then the group
/// is ordered by length through <see cref="Ordina_per_lunghezza"/>, which leaves names of one length in the
/// order that its exchanges make, not in register order.
/// </remarks>
public static class Suggerimenti_comuni
{
    public const int Massimo = 20;

    // With no date, the first letter of every name has the most matches of any text, which a first
    // keystroke would otherwise walk through: they are listed once.
    private static readonly Tabella_letta<Dictionary<char, string[]>> Prime_lettere = new(Elenca_prime_lettere);

    /// <summary>
    /// The texts to suggest for <paramref name="testo"/>, taken as typed, blanks included, for a birth on
    /// one of <paramref name="giorni"/> (none while the form holds no date).
    /// </summary>
    public static List<string> Testi(string testo, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(testo);
        ArgumentNullException.ThrowIfNull(giorni);
        var chiave = Forma_composta.Applica(testo).ToUpperInvariant();
        return giorni.Count == 0 && chiave.Length == 1 && Prime_lettere.Dati.TryGetValue(chiave[0], out var pronti) ? [.. pronti] : Scelte(chiave, giorni);
    }

    /// <summary>
    /// Queues on a pool thread the listing of every first letter of the register's names. A listing asked
    /// for before the work ends waits for it. The search calls it as it is built.
    /// </summary>
    public static void Elenca_in_anticipo() => ThreadPool.QueueUserWorkItem(static _ => Prime_lettere.Prepara());

    // A place that a text suggests: the voce whose name it is shown under, the mark typed for it (or null),
    // and whether it stands in the first group.
    private sealed record Candidata(int Luogo, int Voce, string? Sigla, bool Prima, int Punti)
    {
        public int Lunghezza => Nomi_dei_luoghi.Nome(Voce).Length;

        public string? Testo { get; set; }
    }

    // The texts for a text already composed and upper-cased.
    private static List<string> Scelte(string chiave, IReadOnlyList<DateOnly> giorni)
    {
        var per_luogo = new Dictionary<int, Candidata>();
        var letture = Nome_scritto.Letture(chiave);
        foreach (var lettura in letture)
        {
            foreach (var voce in Nomi_dei_luoghi.Che_iniziano_con(lettura))
            {
                Considera(per_luogo, voce, null, Nomi_dei_luoghi.Chiave(voce).Length == lettura.Length, giorni);
            }

            // A blank typed for a hyphen: the typed lookup finds no place, the suggestions offer it.
            if (lettura.Contains(' ', StringComparison.Ordinal))
            {
                foreach (var voce in Nomi_dei_luoghi.Con_trattino_che_iniziano_con(lettura))
                {
                    Considera(per_luogo, voce, null, Nomi_dei_luoghi.Chiave(voce).Length == lettura.Length, giorni);
                }
            }
        }

        Con_sigla(per_luogo, chiave, giorni);

        var candidate = per_luogo.Values.ToList();
        candidate.Sort(static (a, b) => a.Luogo.CompareTo(b.Luogo));
        Senza_doppioni(candidate, giorni);

        var prime = Le_piu_corte(candidate.FindAll(static c => c.Prima), Massimo);
        var altre = Le_piu_corte(candidate.FindAll(static c => !c.Prima), Massimo - prime.Count);
        var testi = new List<string>(prime.Count + altre.Count);
        foreach (var scelta in prime.Concat(altre))
        {
            testi.Add(Testo(scelta, giorni));
        }

        return testi;
    }

    // Keeps for each place the voce that it is best shown under: one borne on a day of birth before one that
    // was not, the name typed in full before a longer one, the register's own before another.
    private static void Considera(Dictionary<int, Candidata> per_luogo, int voce, string? sigla, bool esatta, IReadOnlyList<DateOnly> giorni)
    {
        var luogo = Nomi_dei_luoghi.Luogo(voce);
        var portata = giorni.Count > 0 && Portata(voce, sigla, giorni);
        var punti = (portata ? 4 : 0) + (esatta ? 2 : 0) + (Nomi_dei_luoghi.Propria(voce) ? 1 : 0) + (sigla is not null ? 8 : 0);
        if (per_luogo.TryGetValue(luogo, out var presente) && presente.Punti >= punti)
        {
            return;
        }

        var prima = giorni.Count > 0 ? portata : Nomi_dei_luoghi.Propria(voce) && voce < Codici_catastali.Righe_originali;
        per_luogo[luogo] = new Candidata(luogo, voce, sigla, prima, punti);
    }

    // Whether the voce was borne on one of the days, with the mark where one is given.
    private static bool Portata(int voce, string? sigla, IReadOnlyList<DateOnly> giorni)
    {
        var campate = Nomi_dei_luoghi.Campate(voce);
        for (var campata = campate.Start.Value; campata < campate.End.Value; campata++)
        {
            if ((sigla is null || string.Equals(Nomi_dei_luoghi.Sigla(campata), sigla, StringComparison.Ordinal)) && Nomi_dei_luoghi.Ammette(campata, giorni))
            {
                return true;
            }
        }

        return false;
    }

    // For "NAME (MA" or "NAME (MARK)": the places of exactly that name, in any of its readings, with a mark
    // that begins with the typed one (or is it, when closed): on a day of birth where it has one, else at
    // any time. The mark is the one that the place bore then.
    private static void Con_sigla(Dictionary<int, Candidata> per_luogo, string testo, IReadOnlyList<DateOnly> giorni)
    {
        var chiave = Nome_scritto.Lettere(testo);
        var aperta = chiave.LastIndexOf('(');
        if (aperta <= 0)
        {
            return;
        }

        var chiusa = chiave[^1] == ')';
        var nome = chiave[..aperta].TrimEnd(' ');
        var sigla = (chiusa ? chiave[(aperta + 1)..^1] : chiave[(aperta + 1)..]).Trim(' ');
        if (nome.Length == 0 || sigla.Contains(')', StringComparison.Ordinal))
        {
            return;
        }

        foreach (var voce in Scelta_del_comune.Voci_del_nome(nome))
        {
            string? trovata = null;
            var campate = Nomi_dei_luoghi.Campate(voce);
            for (var campata = campate.Start.Value; campata < campate.End.Value; campata++)
            {
                var propria = Nomi_dei_luoghi.Sigla(campata);
                if (chiusa ? string.Equals(propria, sigla, StringComparison.Ordinal) : propria.StartsWith(sigla, StringComparison.Ordinal))
                {
                    trovata = trovata is null || (giorni.Count > 0 && Nomi_dei_luoghi.Ammette(campata, giorni)) || giorni.Count == 0 ? propria : trovata;
                }
            }

            // The code, for places that their provinces do not tell apart: typed as the mark, or shown for it.
            var (_, segno) = Scelta_del_comune.Testo_del_luogo(voce, giorni);
            if (segno.Length == 4 && (trovata is not null || (chiusa ? segno == sigla : segno.StartsWith(sigla, StringComparison.Ordinal))))
            {
                trovata = segno;
            }

            if (trovata is not null)
            {
                Considera(per_luogo, voce, trovata, esatta: true, giorni);
            }
        }
    }

    // Drops a place whose text would be that of an earlier one (a place whose code changed, BELLAGIO before
    // and after 2014, is one suggestion), the first group's before the second's: only places of one name can
    // share a text, so only they are compared.
    private static void Senza_doppioni(List<Candidata> candidate, IReadOnlyList<DateOnly> giorni)
    {
        var per_nome = new Dictionary<string, int>(StringComparer.Ordinal);
        var doppioni = false;
        foreach (var candidata in candidate)
        {
            var nome = Nomi_dei_luoghi.Nome(candidata.Voce);
            per_nome[nome] = per_nome.GetValueOrDefault(nome) + 1;
            doppioni |= per_nome[nome] > 1;
        }

        if (!doppioni)
        {
            return;
        }

        var visti = new HashSet<string>(StringComparer.Ordinal);
        var tolte = new HashSet<Candidata>();
        foreach (var candidata in candidate.Where(static c => c.Prima).Concat(candidate.Where(static c => !c.Prima)))
        {
            if (per_nome[Nomi_dei_luoghi.Nome(candidata.Voce)] > 1 && !visti.Add(Testo(candidata, giorni)))
            {
                tolte.Add(candidata);
            }
        }

        candidate.RemoveAll(tolte.Contains);
    }

    private static string Testo(Candidata candidata, IReadOnlyList<DateOnly> giorni) =>
        candidata.Testo ??= candidata.Sigla is { } sigla
            ? Scelta_del_comune.Con_sigla_mostrata(Nomi_dei_luoghi.Nome(candidata.Voce), sigla)
            : Scelta_del_comune.Testo_del_luogo(candidata.Voce, giorni).Testo;

    // At most massimo of the candidates, in their order, such that none left out is shorter than any kept,
    // then ordered by length.
    private static List<Candidata> Le_piu_corte(List<Candidata> candidate, int massimo)
    {
        var scelte = new List<Candidata>(Math.Min(massimo, candidate.Count));
        var piu_lunga = -1;
        foreach (var candidata in candidate)
        {
            if (scelte.Count < massimo)
            {
                scelte.Add(candidata);
                continue;
            }

            if (massimo == 0)
            {
                break;
            }

            // A shorter name takes the place of the first of the longest ones, which is found again
            // only when the kept names change.
            if (piu_lunga < 0)
            {
                piu_lunga = Prima_piu_lunga(scelte);
            }

            if (candidata.Lunghezza < scelte[piu_lunga].Lunghezza)
            {
                scelte[piu_lunga] = candidata;
                piu_lunga = -1;
            }
        }

        Ordina_per_lunghezza(scelte);
        return scelte;
    }

    /// <summary>
    /// Exchanges the first pair, in the order of its first and then its second position, whose first
    /// text is the longer, until there is none. Names of equal length thus end in the order this walk
    /// leaves them, which the suggestions keep: three names of lengths 5, 5 and 3, in that order, end as
    /// the one of length 3, then the second, then the first of length 5.
    /// </summary>
    private static void Ordina_per_lunghezza(List<Candidata> scelte)
    {
        var n = scelte.Count;
        var i = 0;
        var j = 0;
        while (i < n)
        {
            if (i < j && scelte[i].Lunghezza > scelte[j].Lunghezza)
            {
                (scelte[i], scelte[j]) = (scelte[j], scelte[i]);
                i = 0;
                j = 0;
            }
            else if (j == n - 1)
            {
                i++;
                j = 0;
            }
            else
            {
                j++;
            }
        }
    }

    private static int Prima_piu_lunga(List<Candidata> scelte)
    {
        var piu_lunga = 0;
        for (var k = 1; k < scelte.Count; k++)
        {
            if (scelte[k].Lunghezza > scelte[piu_lunga].Lunghezza)
            {
                piu_lunga = k;
            }
        }

        return piu_lunga;
    }

    private static Dictionary<char, string[]> Elenca_prime_lettere()
    {
        var elenchi = new Dictionary<char, string[]>();
        foreach (var nome in Codici_catastali.Righe_come_lette.Nomi)
        {
            if (!elenchi.ContainsKey(nome[0]))
            {
                elenchi[nome[0]] = [.. Scelte(nome[..1], [])];
            }
        }

        return elenchi;
    }
}
