using System.Runtime.InteropServices;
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
    // whether it stands in the first group, how well the voce shows it, and whether another place has a
    // voce of the same name among the matches, which may give both the same text.
    private struct Candidata
    {
        public int Luogo;
        public int Voce;
        public string? Sigla;
        public bool Prima;
        public int Punti;
        public int Lunghezza;
        public bool Omonima;
        public string? Testo;
    }

    // The candidates of one text, each place once. One list serves every text in turn, whichever thread
    // asks, one text at a time, so that a keystroke makes no more than its texts: its room, and the index
    // of each place's candidate, stay from one text to the next, and the listing of the first letters
    // leaves no list of its own behind.
    private sealed class Elenco
    {
        private static readonly Elenco Unico = new();

        private readonly Lock in_uso = new();

        public readonly List<Candidata> Candidate = new(64);

        // For each place, its candidate's index + 1, 0 for none; cleared after each text.
        private readonly int[] per_luogo = new int[Codici_catastali.Numero_righe];

        public int[] Luoghi = new int[64];
        public int[] Ordine = new int[64];

        public IReadOnlyList<DateOnly> Giorni { get; private set; } = [];

        /// <summary>
        /// The list, for a text for a birth on one of <paramref name="giorni"/>: the caller holds it until
        /// it disposes of what this returns, and another that asks meanwhile waits.
        /// </summary>
        public static Lock.Scope Per(IReadOnlyList<DateOnly> giorni, out Elenco elenco)
        {
            var scope = Unico.in_uso.EnterScope();
            elenco = Unico;
            elenco.Giorni = giorni;
            return scope;
        }

        /// <summary>Makes room for <paramref name="candidate"/> candidates.</summary>
        public void Prepara(int candidate)
        {
            Candidate.EnsureCapacity(candidate);
            if (Luoghi.Length < candidate)
            {
                Luoghi = new int[candidate];
                Ordine = new int[candidate];
            }
        }

        // The texts already given by one text's candidates, when only places that share a name can share a text.
        public readonly HashSet<string> Visti = new(StringComparer.Ordinal);

        /// <summary>
        /// Writes into <paramref name="ordine"/> the candidates' indices in the order of their places'
        /// rows: for many, by a pass over the places, which costs less than sorting them.
        /// </summary>
        public void In_ordine_delle_righe(Span<int> ordine)
        {
            var candidate = CollectionsMarshal.AsSpan(Candidate);
            if (candidate.Length > Da_scorrere)
            {
                var k = 0;
                for (var luogo = 0; k < candidate.Length; luogo++)
                {
                    if (per_luogo[luogo] != 0)
                    {
                        ordine[k++] = per_luogo[luogo] - 1;
                    }
                }

                return;
            }

            var luoghi = Luoghi.AsSpan(0, candidate.Length);
            for (var i = 0; i < candidate.Length; i++)
            {
                (luoghi[i], ordine[i]) = (candidate[i].Luogo, i);
            }

            luoghi.Sort(ordine);
        }

        // Past this many candidates, a pass over every place orders them sooner than a sort.
        private const int Da_scorrere = 256;

        /// <summary>Empties the list for the next text.</summary>
        public void Svuota()
        {
            foreach (var candidata in Candidate)
            {
                per_luogo[candidata.Luogo < 0 ? ~candidata.Luogo : candidata.Luogo] = 0;
            }

            Candidate.Clear();
            Visti.Clear();
            Giorni = [];
        }

        // Keeps for each place the voce that it is best shown under: one borne on a day of birth before one
        // that was not, the name typed in full before a longer one, the register's own before another.
        public int Considera(int voce, string? sigla, bool esatta)
        {
            var luogo = Nomi_dei_luoghi.Luogo(voce);
            var portata = Giorni.Count > 0 && Portata(voce, sigla, Giorni);
            var propria = Nomi_dei_luoghi.Propria(voce);
            var punti = (sigla is not null ? 8 : 0) + (portata ? 4 : 0) + (esatta ? 2 : 0) + (propria ? 1 : 0);
            var candidata = new Candidata
            {
                Luogo = luogo,
                Voce = voce,
                Sigla = sigla,
                Prima = Giorni.Count > 0 ? portata : propria && voce < Codici_catastali.Righe_originali,
                Punti = punti,
                Lunghezza = Nomi_dei_luoghi.Nome(voce).Length,
                Omonima = sigla is not null,
            };
            var indice = per_luogo[luogo] - 1;
            if (indice < 0)
            {
                per_luogo[luogo] = Candidate.Count + 1;
                Candidate.Add(candidata);
                return Candidate.Count - 1;
            }

            ref var presente = ref CollectionsMarshal.AsSpan(Candidate)[indice];
            if (presente.Punti < punti)
            {
                candidata.Omonima |= presente.Omonima;
                presente = candidata;
            }

            return indice;
        }

        // Adds the voci of a listing in the order of their names, marking the places that share a name.
        public void Considera_tutte(ReadOnlySpan<int> voci, string lettura)
        {
            var nome_prima = (string?)null;
            var indice_prima = -1;
            foreach (var voce in voci)
            {
                var chiave = Nomi_dei_luoghi.Chiave(voce);
                var indice = Considera(voce, null, chiave.Length == lettura.Length);
                if (indice_prima >= 0 && indice != indice_prima && string.Equals(chiave, nome_prima, StringComparison.Ordinal))
                {
                    var candidate = CollectionsMarshal.AsSpan(Candidate);
                    candidate[indice].Omonima = true;
                    candidate[indice_prima].Omonima = true;
                }

                (nome_prima, indice_prima) = (chiave, indice);
            }
        }
    }

    // The texts for a text already composed and upper-cased.
    private static List<string> Scelte(string chiave, IReadOnlyList<DateOnly> giorni)
    {
        using var in_uso = Elenco.Per(giorni, out var elenco);
        try
        {
            return Scelte(elenco, chiave, giorni);
        }
        finally
        {
            elenco.Svuota();
        }
    }

    private static List<string> Scelte(Elenco elenco, string chiave, IReadOnlyList<DateOnly> giorni)
    {
        foreach (var lettura in Nome_scritto.Letture(chiave))
        {
            elenco.Considera_tutte(Nomi_dei_luoghi.Che_iniziano_con(lettura), lettura);

            // A blank typed for a hyphen: the typed lookup finds no place, the suggestions offer it.
            if (lettura.Contains(' ', StringComparison.Ordinal))
            {
                elenco.Considera_tutte(Nomi_dei_luoghi.Con_trattino_che_iniziano_con(lettura), lettura);
            }
        }

        Con_sigla(elenco, chiave);

        // In the order of the register's rows.
        var candidate = CollectionsMarshal.AsSpan(elenco.Candidate);
        if (elenco.Luoghi.Length < candidate.Length)
        {
            elenco.Prepara(candidate.Length * 2);
        }

        var ordine = elenco.Ordine.AsSpan(0, candidate.Length);
        elenco.In_ordine_delle_righe(ordine);
        Senza_doppioni(candidate, ordine, giorni, elenco.Visti);

        var prime = Le_piu_corte(candidate, ordine, prima: true, Massimo);
        var altre = Le_piu_corte(candidate, ordine, prima: false, Massimo - prime.Count);
        var testi = new List<string>(prime.Count + altre.Count);
        foreach (var scelta in prime.Concat(altre))
        {
            testi.Add(Testo(ref candidate[scelta], giorni));
        }

        return testi;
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
    private static void Con_sigla(Elenco elenco, string testo)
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

        var giorni = elenco.Giorni;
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
                elenco.Considera(voce, trovata, esatta: true);
            }
        }
    }

    // Drops a place whose text would be that of an earlier one (a place whose code changed, BELLAGIO before
    // and after 2014, is one suggestion), the first group's before the second's: only places that share a
    // name can share a text, so only their texts are made.
    private static void Senza_doppioni(Span<Candidata> candidate, ReadOnlySpan<int> ordine, IReadOnlyList<DateOnly> giorni, HashSet<string> visti)
    {
        foreach (var prima in (ReadOnlySpan<bool>)[true, false])
        {
            foreach (var indice in ordine)
            {
                ref var candidata = ref candidate[indice];
                if (candidata.Omonima && candidata.Prima == prima && !visti.Add(Testo(ref candidata, giorni)))
                {
                    candidata.Luogo = ~candidata.Luogo;
                }
            }
        }
    }

    private static string Testo(ref Candidata candidata, IReadOnlyList<DateOnly> giorni) =>
        candidata.Testo ??= candidata.Sigla is { } sigla
            ? Scelta_del_comune.Con_sigla_mostrata(Nomi_dei_luoghi.Nome(candidata.Voce), sigla)
            : Scelta_del_comune.Testo_del_luogo(candidata.Voce, giorni).Testo;

    // At most massimo of the candidates of one group, in row order, such that none left out is shorter
    // than any kept, then ordered by length; as indices of the candidates.
    private static List<int> Le_piu_corte(ReadOnlySpan<Candidata> candidate, ReadOnlySpan<int> ordine, bool prima, int massimo)
    {
        var scelte = new List<int>(Massimo);
        var piu_lunga = -1;
        foreach (var indice in ordine)
        {
            var candidata = candidate[indice];
            if (candidata.Prima != prima || candidata.Luogo < 0)
            {
                continue;
            }

            if (scelte.Count < massimo)
            {
                scelte.Add(indice);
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
                piu_lunga = Prima_piu_lunga(candidate, scelte);
            }

            if (candidata.Lunghezza < candidate[scelte[piu_lunga]].Lunghezza)
            {
                scelte[piu_lunga] = indice;
                piu_lunga = -1;
            }
        }

        Ordina_per_lunghezza(candidate, scelte);
        return scelte;
    }

    /// <summary>
    /// Exchanges the first pair, in the order of its first and then its second position, whose first
    /// text is the longer, until there is none. Names of equal length thus end in the order this walk
    /// leaves them, which the suggestions keep: three names of lengths 5, 5 and 3, in that order, end as
    /// the one of length 3, then the second, then the first of length 5.
    /// </summary>
    private static void Ordina_per_lunghezza(ReadOnlySpan<Candidata> candidate, List<int> scelte)
    {
        Span<int> lunghezze = stackalloc int[scelte.Count];
        for (var k = 0; k < scelte.Count; k++)
        {
            lunghezze[k] = candidate[scelte[k]].Lunghezza;
        }

        var n = scelte.Count;
        var i = 0;
        var j = 0;
        while (i < n)
        {
            if (i < j && lunghezze[i] > lunghezze[j])
            {
                (scelte[i], scelte[j]) = (scelte[j], scelte[i]);
                (lunghezze[i], lunghezze[j]) = (lunghezze[j], lunghezze[i]);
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

    private static int Prima_piu_lunga(ReadOnlySpan<Candidata> candidate, List<int> scelte)
    {
        var piu_lunga = 0;
        for (var k = 1; k < scelte.Count; k++)
        {
            if (candidate[scelte[k]].Lunghezza > candidate[scelte[piu_lunga]].Lunghezza)
            {
                piu_lunga = k;
            }
        }

        return piu_lunga;
    }

    private static Dictionary<char, string[]> Elenca_prime_lettere()
    {
        var elenchi = new Dictionary<char, string[]>();

        // Room for the letter of most names at once, rather than room grown letter by letter.
        var piu_nomi = 0;
        for (var lettera = 'A'; lettera <= 'Z'; lettera++)
        {
            piu_nomi = Math.Max(piu_nomi, Nomi_dei_luoghi.Che_iniziano_con(lettera.ToString()).Length);
        }

        using (Elenco.Per([], out var elenco))
        {
            elenco.Prepara(piu_nomi);
        }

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
