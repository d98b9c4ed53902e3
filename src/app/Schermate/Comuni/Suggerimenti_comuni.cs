using Velmora.Codici_catasto;
using Velmora.Taxcode;

namespace Velmora.Schermate.Comuni;

/// <summary>
/// Which birthplaces the search suggests for a typed text, in what order and under what text: the
/// register names that begin with the text in any letter case, or with one of the ways in which
/// <see cref="Nome_scritto"/> reads it ("Forlì" for "FORLI'"), at most 20 and the shortest of them,
/// shortest first, each re-cased, with the mark of its place where the name stands for several places;
/// a place whose code changed is suggested once. The archive's other names of a code are suggested like
/// the register's names, but a place that its own row already shows is not shown again under another
/// name. A text that ends in a mark, "ROMA (RM)" or "ROMA (R", also suggests the places of that name
/// whose marks (<see cref="Province_comuni"/>) begin with it, and a blank typed for a hyphen suggests the
/// names that hold the hyphen ("Bellaria igea" suggests "Bellaria-igea marina").
/// </summary>
public static class Suggerimenti_comuni
{
    public const int Massimo = 20;

    /// <summary>
    /// The register rows to suggest for <paramref name="testo"/>, taken as typed, blanks included. Every
    /// match when there are at most 20; otherwise 20 of them such that no match left out is shorter than
    /// any kept. Lengths never decrease along the list; names of one length stand as the ordering
    /// leaves them, not in register order.
    /// </summary>
    public static List<int> Righe(string testo)
    {
        var chiave = Forma_composta.Applica(testo).ToUpperInvariant();
        return chiave.Length == 1 && Prime_lettere.Elenchi.TryGetValue(chiave[0], out var pronte) ? [.. pronte] : Scelte(chiave);
    }

    /// <summary>
    /// Queues on a pool thread the listing of every first letter of the register's names: a first
    /// letter has the most matches of any text, which a first keystroke would otherwise walk through.
    /// A listing asked for before the work ends waits for it. The search calls it as it is built.
    /// </summary>
    public static void Elenca_in_anticipo() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            _ = Prime_lettere.Elenchi;
        }
        catch (TypeInitializationException)
        {
            // Damaged data is reported to the listing that needs it, not here.
        }
    });

    // The rows for a text already composed and upper-cased.
    private static List<int> Scelte(string chiave)
    {
        var nomi = Codici_catastali.Lista_comuni;
        var scelte = new List<int>(Massimo);
        var piu_lunga = -1;
        var candidate = Righe_che_iniziano_con(chiave);
        foreach (var riga in candidate)
        {
            if (Luoghi_omonimi.Riga_ripetuta(riga) || Luogo_gia_tra(candidate, riga))
            {
                continue;
            }

            if (scelte.Count < Massimo)
            {
                scelte.Add(riga);
                continue;
            }

            // A shorter name takes the place of the first of the longest ones, which is found again
            // only when the kept names change.
            if (piu_lunga < 0)
            {
                piu_lunga = Prima_piu_lunga(nomi, scelte);
            }

            if (Lunghezza(nomi, riga) < Lunghezza(nomi, scelte[piu_lunga]))
            {
                scelte[piu_lunga] = riga;
                piu_lunga = -1;
            }
        }

        Ordina_per_lunghezza(scelte, riga => Lunghezza(nomi, riga));
        return scelte;
    }

    // Whether another name's place already stands among the rows, in increasing order: the first row of
    // its code, or an earlier other name of that code, which the data puts just before it.
    private static bool Luogo_gia_tra(List<int> righe, int riga)
    {
        if (riga < Codici_catastali.Prima_riga_di_altro_nome)
        {
            return false;
        }

        var luogo = Codici_catastali.Riga_del_luogo(riga);
        if (righe.BinarySearch(luogo) >= 0)
        {
            return true;
        }

        var codici = Codici_catastali.Lista_codici_catastali;
        for (var prima = riga - 1; prima >= Codici_catastali.Prima_riga_di_altro_nome && string.Equals(codici[prima], codici[riga], StringComparison.Ordinal); prima--)
        {
            if (righe.BinarySearch(prima) >= 0)
            {
                return true;
            }
        }

        return false;
    }

    // The rows that begin with any reading of the text, and those that the text names with the beginning
    // of a mark, each once, in row order.
    private static List<int> Righe_che_iniziano_con(string chiave)
    {
        var letture = Nome_scritto.Letture(chiave);
        var righe = Ricerca_catastale.Righe_che_iniziano_con(letture[0], int.MaxValue);
        var ordinate = true;
        for (var i = 1; i < letture.Count; i++)
        {
            righe.AddRange(Ricerca_catastale.Comuni_che_iniziano_con(letture[i], int.MaxValue));
            ordinate = false;
        }

        // A blank typed for a hyphen: the typed lookup finds no row, the suggestions offer the place.
        var trovate = righe.Count;
        foreach (var lettura in letture)
        {
            Ricerca_catastale.Aggiungi_con_trattino_per_spazio(lettura, righe);
        }

        ordinate &= righe.Count == trovate;

        ordinate &= !Aggiungi_con_sigla(chiave, righe);
        if (!ordinate)
        {
            righe.Sort();
            var tenute = 0;
            for (var i = 0; i < righe.Count; i++)
            {
                if (tenute == 0 || righe[tenute - 1] != righe[i])
                {
                    righe[tenute++] = righe[i];
                }
            }

            righe.RemoveRange(tenute, righe.Count - tenute);
        }

        return righe;
    }

    // For "NAME (MA" or "NAME (MARK)": adds the rows of exactly that name, in any of its readings, with a
    // mark that begins with the typed one (or is it, when closed). Whether it added any.
    private static bool Aggiungi_con_sigla(string testo, List<int> righe)
    {
        var chiave = Nome_scritto.Lettere(testo);
        var aperta = chiave.LastIndexOf('(');
        if (aperta <= 0)
        {
            return false;
        }

        var chiusa = chiave[^1] == ')';
        var nome = chiave[..aperta].TrimEnd(' ');
        var sigla = (chiusa ? chiave[(aperta + 1)..^1] : chiave[(aperta + 1)..]).Trim(' ');
        if (nome.Length == 0 || sigla.Contains(')', StringComparison.Ordinal))
        {
            return false;
        }

        var nomi = Codici_catastali.Lista_comuni;
        var aggiunte = false;
        foreach (var lettura in Nome_scritto.Letture(nome))
        {
            foreach (var riga in Ricerca_catastale.Comuni_che_iniziano_con(lettura, int.MaxValue))
            {
                if (nomi[riga]!.Length == lettura.Length && Ha_sigla(riga, sigla, chiusa))
                {
                    righe.Add(riga);
                    aggiunte = true;
                }
            }
        }

        return aggiunte;
    }

    // Whether the row's place has a mark that is, or when open begins with, the typed one.
    private static bool Ha_sigla(int riga, string sigla, bool chiusa) =>
        chiusa
            ? Province_comuni.Ha_sigla(riga, sigla) || string.Equals(Luoghi_omonimi.Sigla(riga), sigla, StringComparison.Ordinal)
            : Province_comuni.Ha_sigla_che_inizia_con(riga, sigla) || (Luoghi_omonimi.Sigla(riga)?.StartsWith(sigla, StringComparison.Ordinal) ?? false);

    /// <summary>
    /// What a suggestion shows and hands to the form: the row's name re-cased, followed by the mark of its
    /// place in parentheses when the name stands for several places ("Castro (LE)", "Palau (EE)").
    /// </summary>
    public static string Testo_scelta(int riga)
    {
        var nome = Codici_catastali.Riga(riga).Nome;
        var mostrato = Maiuscola_iniziale.Applica(nome);
        return (Luoghi_omonimi.Sigla(riga) ?? Sigla_di_altro_nome(riga, nome)) is { } sigla ? mostrato + " (" + sigla + ")" : mostrato;
    }

    // The mark of another name that, typed bare, names a row of a different code ("VALDAGNO", for some
    // years the name of ALDINO in BZ; "PALÙ", read as the register's PALU' in VR and until 1959 the name of
    // PALU' DEL FERSINA): without it the suggestion would name that row.
    private static string? Sigla_di_altro_nome(int riga, string nome)
    {
        if (riga < Codici_catastali.Prima_riga_di_altro_nome)
        {
            return null;
        }

        var nominata = Scelta_del_comune.Riga_del_nome(nome, Ricerca_catastale.Prima_riga_del_nome);
        var codici = Codici_catastali.Righe_originali.Codici;
        return nominata >= 0 && !string.Equals(codici[nominata], codici[riga], StringComparison.Ordinal) ? Province_comuni.Sigla(riga) : null;
    }

    // Exchanges the first pair, in the order of its first and then its second position, whose first
    // text is the longer, until there is none. Names of equal length thus end in the order this walk
    // leaves them, which the suggestions keep.
    private static void Ordina_per_lunghezza(List<int> righe, Func<int, int> lunghezza)
    {
        var n = righe.Count;
        var i = 0;
        var j = 0;
        while (i < n)
        {
            if (i < j && lunghezza(righe[i]) > lunghezza(righe[j]))
            {
                (righe[i], righe[j]) = (righe[j], righe[i]);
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

    private static int Prima_piu_lunga(string?[] nomi, List<int> scelte)
    {
        var piu_lunga = 0;
        for (var k = 1; k < scelte.Count; k++)
        {
            if (Lunghezza(nomi, scelte[k]) > Lunghezza(nomi, scelte[piu_lunga]))
            {
                piu_lunga = k;
            }
        }

        return piu_lunga;
    }

    private static int Lunghezza(string?[] nomi, int riga) => nomi[riga]?.Length ?? 0;

    /// <summary>The rows for each character that a name of the register begins with, listed once.</summary>
    private static class Prime_lettere
    {
        internal static readonly Dictionary<char, int[]> Elenchi;

        // Explicit, so that the listings are made at the first use and by one thread only.
        static Prime_lettere()
        {
            var elenchi = new Dictionary<char, int[]>();
            foreach (var nome in Codici_catastali.Righe_originali.Nomi)
            {
                if (!elenchi.ContainsKey(nome[0]))
                {
                    elenchi[nome[0]] = [.. Scelte(nome[..1])];
                }
            }

            Elenchi = elenchi;
        }
    }
}
