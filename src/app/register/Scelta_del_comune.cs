namespace Velmora.Codici_catasto;

/// <summary>
/// Places of one name: where a name stands on rows with different codes, its choices carry the code,
/// as "NAME (CODE)", so that every row of the register can be chosen. A bare name still means its
/// first row.
/// </summary>
public static class Scelta_del_comune
{
    // " (" + four characters + ")".
    private const int Lunghezza_codice_tra_parentesi = 7;

    /// <summary>
    /// True when the upper-case <paramref name="nome"/> stands on at least two rows with different codes
    /// (CASTRO, C337 and M261). A name that stands twice with the same code, or once, or nowhere, gives
    /// false.
    /// </summary>
    public static bool Ha_codici_diversi(string nome)
    {
        ArgumentNullException.ThrowIfNull(nome);
        return Nomi_con_codici_diversi.Contains(nome);
    }

    /// <summary>Found once, at the first use: the suggestions ask for every name they show, at every keystroke.</summary>
    internal static HashSet<string> Nomi_con_codici_diversi => Trovati.Nomi;

    private static class Trovati
    {
        internal static readonly HashSet<string> Nomi;

        static Trovati()
        {
            var (nomi, codici) = Codici_catastali.Righe_originali;
            var primo_codice = new Dictionary<string, string>(StringComparer.Ordinal);
            Nomi = new HashSet<string>(StringComparer.Ordinal);
            for (int i = 0; i < nomi.Length; i++)
            {
                if (!primo_codice.TryAdd(nomi[i], codici[i]) && !string.Equals(primo_codice[nomi[i]], codici[i], StringComparison.Ordinal))
                {
                    Nomi.Add(nomi[i]);
                }
            }
        }
    }

    /// <summary>
    /// The row that an upper-case choice stands for, or -1. A text that is a name exactly gives that
    /// name's first row, even when it ends in parentheses of its own ("GEORGIA (EUROPA)"). Otherwise a
    /// text "NAME (CODE)", with a four-character CODE, gives the first row that has both that name and
    /// that code ("CASTRO (M261)").
    /// </summary>
    public static int Riga_da_scelta(string testoMaiuscolo)
    {
        int riga = Ricerca_catastale.Riga_del_comune(testoMaiuscolo);
        if (riga >= 0)
        {
            return riga;
        }

        int fine_nome = testoMaiuscolo.Length - Lunghezza_codice_tra_parentesi;
        if (fine_nome <= 0
            || !testoMaiuscolo.AsSpan(fine_nome).StartsWith(" (", StringComparison.Ordinal)
            || testoMaiuscolo[^1] != ')')
        {
            return -1;
        }

        ReadOnlySpan<char> nome = testoMaiuscolo.AsSpan(0, fine_nome);
        ReadOnlySpan<char> codice = testoMaiuscolo.AsSpan(fine_nome + 2, 4);
        string?[] nomi = Codici_catastali.Lista_comuni;
        string?[] codici = Codici_catastali.Lista_codici_catastali;
        for (int i = 0; i < nomi.Length; i++)
        {
            if (nomi[i] is { } n && codici[i] is { } c
                && nome.SequenceEqual(n) && codice.SequenceEqual(c))
            {
                return i;
            }
        }

        return -1;
    }
}
