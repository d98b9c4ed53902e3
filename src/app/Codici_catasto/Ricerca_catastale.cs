namespace Velmora.Codici_catasto;

/// <summary>
/// The register's lookups by exact name, by exact code and by name prefix. Each refills the register
/// first and answers as a scan of all 9000 slots from index 0 would, never matching a null slot.
/// </summary>
/// <remarks>
/// Keys are compared ordinally, character for character: the caller upper-cases its key first (an
/// accented small letter included, "alì" becomes "ALÌ"), and nothing is folded, so "FORLI" does not find
/// "FORLI'" and "ALI" does not find "ALÌ". Where a name or a code stands on several rows, the lowest
/// row wins.
/// </remarks>
public static class Ricerca_catastale
{
    /// <summary>The first row whose name is <paramref name="nomeMaiuscolo"/>, or -1.</summary>
    public static int Riga_del_comune(string nomeMaiuscolo) =>
        Prima_riga(Codici_catastali.Lista_comuni, nomeMaiuscolo);

    /// <summary>The first row whose code is <paramref name="codiceMaiuscolo"/>, or -1.</summary>
    public static int Riga_del_codice(string codiceMaiuscolo) =>
        Prima_riga(Codici_catastali.Lista_codici_catastali, codiceMaiuscolo);

    /// <summary>The name of the first row with the code <paramref name="codiceMaiuscolo"/>, or null.</summary>
    public static string? Comune_del_codice(string codiceMaiuscolo)
    {
        var riga = Riga_del_codice(codiceMaiuscolo);
        return riga < 0 ? null : Codici_catastali.Lista_comuni[riga];
    }

    /// <summary>
    /// The rows whose names begin with <paramref name="prefissoMaiuscolo"/>, in increasing row order,
    /// at most <paramref name="massimo"/> of them: the first ones met, not the shortest. Blanks in the
    /// prefix count like any other character. The empty prefix lists every row.
    /// </summary>
    public static IReadOnlyList<int> Comuni_che_iniziano_con(string prefissoMaiuscolo, int massimo) =>
        Righe_che_iniziano_con(prefissoMaiuscolo, massimo);

    /// <summary>As <see cref="Comuni_che_iniziano_con"/>, in a new list that the caller may change.</summary>
    internal static List<int> Righe_che_iniziano_con(string prefissoMaiuscolo, int massimo)
    {
        ArgumentNullException.ThrowIfNull(prefissoMaiuscolo);
        ArgumentOutOfRangeException.ThrowIfNegative(massimo);
        Codici_catastali.Assegna();

        // After the refill the rows' slots hold the rows as read, whose names that begin alike stand
        // together in the index by name: their rows are taken from there, in row order. The slots past
        // the rows, null as the register leaves them, are read one by one.
        var righe = Indice_per_nome.Righe_che_iniziano_con(prefissoMaiuscolo);
        if (righe.Count > massimo)
        {
            righe.RemoveRange(massimo, righe.Count - massimo);
        }

        var nomi = Codici_catastali.Lista_comuni;
        for (var i = Codici_catastali.Numero_righe; i < nomi.Length && righe.Count < massimo; i++)
        {
            var nome = nomi[i];
            if (!string.IsNullOrEmpty(nome) && nome.StartsWith(prefissoMaiuscolo, StringComparison.Ordinal))
            {
                righe.Add(i);
            }
        }

        return righe;
    }

    /// <summary>
    /// The first row whose name is <paramref name="nomeMaiuscolo"/>, or -1, as <see cref="Riga_del_comune"/>
    /// finds it but by halving over the index by name: for a reader that asks often.
    /// </summary>
    internal static int Prima_riga_del_nome(string nomeMaiuscolo) => Indice_per_nome.Prima_riga(nomeMaiuscolo);

    /// <summary>
    /// Adds to <paramref name="righe"/> the rows whose names hold a hyphen and begin with
    /// <paramref name="prefissoMaiuscolo"/> once their hyphens are read as blanks ("BELLARIA IGEA" for
    /// BELLARIA-IGEA MARINA): for a reader that offers what a blank typed for a hyphen may mean. A prefix
    /// without a blank adds none.
    /// </summary>
    internal static void Aggiungi_con_trattino_per_spazio(string prefissoMaiuscolo, List<int> righe)
    {
        ArgumentNullException.ThrowIfNull(prefissoMaiuscolo);
        ArgumentNullException.ThrowIfNull(righe);
        if (!prefissoMaiuscolo.Contains(' ', StringComparison.Ordinal))
        {
            return;
        }

        foreach (var (riga, nome) in Nomi_con_trattino.Righe)
        {
            if (nome.StartsWith(prefissoMaiuscolo, StringComparison.Ordinal))
            {
                righe.Add(riga);
            }
        }
    }

    /// <summary>Makes the index of the prefix lookup, so that the first lookup finds it made.</summary>
    internal static void Prepara() => Indice_per_nome.Prepara();

    /// <summary>The rows as read, in the ordinal order of their names (rows of one name in row order), made once.</summary>
    private static class Indice_per_nome
    {
        private static readonly string[] Nomi;
        private static readonly int[] Righe;

        // Explicit, so that the rows are sorted at the first call of any method here, Prepara included.
        static Indice_per_nome()
        {
            Nomi = Codici_catastali.Righe_originali.Nomi;
            Righe = Ordinate();
        }

        public static void Prepara()
        {
            // The static constructor has done the work.
        }

        private static int[] Ordinate()
        {
            var righe = new int[Nomi.Length];
            for (var i = 0; i < righe.Length; i++)
            {
                righe[i] = i;
            }

            Array.Sort(righe, static (a, b) =>
            {
                var ordine = string.CompareOrdinal(Nomi[a], Nomi[b]);
                return ordine != 0 ? ordine : a.CompareTo(b);
            });
            return righe;
        }

        /// <summary>The first row of the name, or -1: rows of one name stand in row order in the index.</summary>
        public static int Prima_riga(string nome)
        {
            var da = Primo_non_prima(nome);
            return da < Righe.Length && string.Equals(Nomi[Righe[da]], nome, StringComparison.Ordinal) ? Righe[da] : -1;
        }

        /// <summary>The rows whose names begin with <paramref name="prefisso"/>, in increasing row order.</summary>
        public static List<int> Righe_che_iniziano_con(string prefisso)
        {
            // The first name not ordinally before the prefix; the names that begin with it follow it.
            var da = Primo_non_prima(prefisso);

            // The last of them by the same halving, so that only a few names are read.
            var fine = Righe.Length;
            var dopo = da;
            while (dopo < fine)
            {
                var mezzo = (dopo + fine) >>> 1;
                if (Nomi[Righe[mezzo]].StartsWith(prefisso, StringComparison.Ordinal))
                {
                    dopo = mezzo + 1;
                }
                else
                {
                    fine = mezzo;
                }
            }

            // Into row order through a set of bits, one for each row.
            Span<ulong> insieme = stackalloc ulong[(Nomi.Length + 63) / 64];
            insieme.Clear();
            foreach (var riga in new ReadOnlySpan<int>(Righe, da, fine - da))
            {
                insieme[riga >> 6] |= 1UL << (riga & 63);
            }

            var trovate = new List<int>(fine - da);
            for (var parola = 0; parola < insieme.Length; parola++)
            {
                var bit = insieme[parola];
                while (bit != 0)
                {
                    trovate.Add((parola << 6) + System.Numerics.BitOperations.TrailingZeroCount(bit));
                    bit &= bit - 1;
                }
            }

            return trovate;
        }

        // The index of the first name that is not ordinally before the text.
        private static int Primo_non_prima(string testo)
        {
            int da = 0, a = Righe.Length;
            while (da < a)
            {
                var mezzo = (da + a) >>> 1;
                if (string.CompareOrdinal(Nomi[Righe[mezzo]], testo) < 0)
                {
                    da = mezzo + 1;
                }
                else
                {
                    a = mezzo;
                }
            }

            return da;
        }
    }

    /// <summary>The rows whose names hold a hyphen, a few dozen, each name with its hyphens as blanks; made once.</summary>
    private static class Nomi_con_trattino
    {
        internal static readonly (int Riga, string Nome)[] Righe = Con_trattino();

        private static (int Riga, string Nome)[] Con_trattino()
        {
            var nomi = Codici_catastali.Righe_originali.Nomi;
            var righe = new List<(int, string)>();
            for (var riga = 0; riga < nomi.Length; riga++)
            {
                if (nomi[riga].Contains('-', StringComparison.Ordinal))
                {
                    righe.Add((riga, nomi[riga].Replace('-', ' ')));
                }
            }

            return [.. righe];
        }
    }

    private static int Prima_riga(string?[] slot, string chiave)
    {
        // A null key would equal every null slot.
        ArgumentNullException.ThrowIfNull(chiave);
        Codici_catastali.Assegna();
        for (var i = 0; i < slot.Length; i++)
        {
            if (string.Equals(slot[i], chiave, StringComparison.Ordinal))
            {
                return i;
            }
        }

        return -1;
    }
}
