using Velmora.Codici_catasto;
using Velmora.Taxcode;

namespace Velmora.Schermate.Comuni;

/// <summary>
/// Which birthplaces the search suggests for a typed text, in what order and under what text: the
/// register names that begin with the text in any letter case, or with one of the ways in which
/// <see cref="Nome_scritto"/> reads it ("Forlì" for "FORLI'"), at most 20 and the shortest of them,
/// shortest first, each re-cased, with the mark of its place where the name stands for several places;
/// a place whose code changed is suggested once.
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
        foreach (var riga in Righe_che_iniziano_con(Nome_scritto.Letture(chiave)))
        {
            if (Luoghi_omonimi.Riga_ripetuta(riga))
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

    // The rows that begin with any of the readings, each once, in row order.
    private static IEnumerable<int> Righe_che_iniziano_con(List<string> letture)
    {
        if (letture.Count == 1)
        {
            return Ricerca_catastale.Comuni_che_iniziano_con(letture[0], int.MaxValue);
        }

        var righe = new SortedSet<int>();
        foreach (var lettura in letture)
        {
            righe.UnionWith(Ricerca_catastale.Comuni_che_iniziano_con(lettura, int.MaxValue));
        }

        return righe;
    }

    /// <summary>
    /// What a suggestion shows and hands to the form: the row's name re-cased, followed by the mark of its
    /// place in parentheses when the name stands for several places ("Castro (LE)", "Palau (EE)").
    /// </summary>
    public static string Testo_scelta(int riga)
    {
        var mostrato = Maiuscola_iniziale.Applica(Codici_catastali.Riga(riga).Nome);
        return Luoghi_omonimi.Sigla(riga) is { } sigla ? mostrato + " (" + sigla + ")" : mostrato;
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
