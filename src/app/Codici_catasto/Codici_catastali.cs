using System.Text;
using Velmora.Platform;

namespace Velmora.Codici_catasto;

/// <summary>
/// The birthplace register: its rows, each an upper-case name in <see cref="Lista_comuni"/> and its
/// four-character cadastral code at the same index of <see cref="Lista_codici_catastali"/>. First the
/// 8504 rows of the original table (the Italian municipalities in alphabetical order, then the foreign
/// states), then the municipality codes of the national archive in force on some day from 1948 that
/// those rows lack, then the other names that the archive gives a code of those rows since 1948.
/// </summary>
/// <remarks>
/// Both arrays exist with 9000 slots from the first use of the class and are never replaced. After
/// <see cref="Assegna"/> has returned, the slots below <see cref="Numero_righe"/> of both hold non-empty
/// texts and the others hold null; the row order is the register's own and a reader that finds a name or
/// a code at more than one index takes the lowest, so a code always names the row of its place and never
/// one of its other names.
/// </remarks>
public static class Codici_catastali
{
    private const int Numero_slot = 9000;

    /// <summary>The number of rows, other names included; the slots from this index on stay null.</summary>
    internal static int Numero_righe => Righe_lette.Nomi.Length;

    /// <summary>The first row that holds another name of a code that an earlier row holds.</summary>
    internal static int Prima_riga_di_altro_nome => Righe_lette.Prima_di_altro_nome;

    /// <summary>The names, upper case, one per row.</summary>
    public static readonly string?[] Lista_comuni = new string?[Numero_slot];

    /// <summary>The cadastral codes, at the index of their names.</summary>
    public static readonly string?[] Lista_codici_catastali = new string?[Numero_slot];

    /// <summary>
    /// Writes all rows into the first slots of both arrays. Call it before every read of the
    /// arrays. The first call reads the register's data; every call after it stores the same texts
    /// again and allocates nothing.
    /// </summary>
    public static void Assegna()
    {
        Array.Copy(Righe_lette.Nomi, Lista_comuni, Righe_lette.Nomi.Length);
        Array.Copy(Righe_lette.Codici, Lista_codici_catastali, Righe_lette.Codici.Length);
    }

    /// <summary>
    /// Queues a read of the register's data on a pool thread, so that the first search or computation
    /// finds it ready; only the first read does any work, and a reader that comes before it ends waits
    /// for it. Screens that need the register call it as they are built. The first fill is made there
    /// too, so that the slots' 144 KB are taken and cleared off the thread that answers the keys; a
    /// later fill stores the same texts again, whichever thread makes it.
    /// </summary>
    public static void Leggi_in_anticipo() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        try
        {
            Assegna();
            Luoghi_omonimi.Leggi();
            Periodi_comuni.Leggi();
            Province_comuni.Leggi();
            Ricerca_catastale.Prepara();
        }
        catch (TypeInitializationException)
        {
            // Damaged data is reported to the reader that needs it, not here.
        }
    });

    /// <summary>
    /// The name and code of row <paramref name="riga"/> (0 to <see cref="Numero_righe"/> - 1) as the register has them, without a
    /// refill: for readers that ask row after row.
    /// </summary>
    public static (string Nome, string Codice) Riga(int riga)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(riga);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(riga, Righe_lette.Nomi.Length);
        return (Righe_lette.Nomi[riga], Righe_lette.Codici[riga]);
    }

    /// <summary>The rows as read, never written: for lookups prepared once, off the slots.</summary>
    internal static (string[] Nomi, string[] Codici) Righe_originali => (Righe_lette.Nomi, Righe_lette.Codici);

    /// <summary>
    /// The row of the place that row <paramref name="riga"/> names: the row itself, or for another name the
    /// first row of its code.
    /// </summary>
    internal static int Riga_del_luogo(int riga) =>
        riga < Righe_lette.Prima_di_altro_nome ? riga : Righe_lette.Luoghi_degli_altri_nomi[riga - Righe_lette.Prima_di_altro_nome];

    // The rows as read from the program's data. The explicit static constructor makes the runtime
    // read them exactly once, at the first fill and not before.
    private static class Righe_lette
    {
        internal static readonly string[] Nomi;
        internal static readonly string[] Codici;
        internal static readonly int Prima_di_altro_nome;
        internal static readonly int[] Luoghi_degli_altri_nomi;

        static Righe_lette()
        {
            var comuni = Dati_del_programma("comuni.tsv");
            var altri = Dati_del_programma("altri_nomi.tsv");
            Prima_di_altro_nome = comuni.Count((byte)'\n');
            var righe = Prima_di_altro_nome + altri.Count((byte)'\n');
            if (righe > Numero_slot)
            {
                throw Dati_guasti(Numero_slot);
            }

            Nomi = new string[righe];
            Codici = new string[righe];
            Leggi_righe(comuni, 0);
            Leggi_righe(altri, Prima_di_altro_nome);
            Dati_letti(comuni);
            Dati_letti(altri);
            Luoghi_degli_altri_nomi = Luoghi_dei_codici();
        }

        // The data is one row a line: the four-character code, a tab, the name; UTF-8, line feeds. Each
        // text is decoded from the data where it lies, with no copy of the whole file.
        private static void Leggi_righe(ReadOnlySpan<byte> dati, int riga)
        {
            while (!dati.IsEmpty)
            {
                var fine = dati.IndexOf((byte)'\n');
                if (fine < 6 || dati[4] != (byte)'\t')
                {
                    throw Dati_guasti(riga);
                }

                Codici[riga] = Encoding.UTF8.GetString(dati[..4]);
                Nomi[riga] = Encoding.UTF8.GetString(dati[5..fine]);
                dati = dati[(fine + 1)..];
                riga++;
            }
        }

        // For each other name, the first row of its code, which must stand before the other names. The
        // other names stand in code order, so one pass over the rows finds each code by halving among them.
        private static int[] Luoghi_dei_codici()
        {
            var codici_altri = new ReadOnlySpan<string>(Codici, Prima_di_altro_nome, Nomi.Length - Prima_di_altro_nome);
            for (var k = 1; k < codici_altri.Length; k++)
            {
                if (string.CompareOrdinal(codici_altri[k - 1], codici_altri[k]) > 0)
                {
                    throw Dati_guasti(Prima_di_altro_nome + k);
                }
            }

            var luoghi = new int[codici_altri.Length];
            luoghi.AsSpan().Fill(-1);
            for (var riga = 0; riga < Prima_di_altro_nome; riga++)
            {
                var codice = Codici[riga];
                for (var k = Primo_non_prima(codici_altri, codice); k < luoghi.Length && luoghi[k] < 0 && codici_altri[k] == codice; k++)
                {
                    luoghi[k] = riga;
                }
            }

            var mancante = luoghi.AsSpan().IndexOf(-1);
            if (mancante >= 0)
            {
                throw Dati_guasti(Prima_di_altro_nome + mancante);
            }

            return luoghi;
        }

        // The first index whose code is not ordinally before codice.
        private static int Primo_non_prima(ReadOnlySpan<string> codici, string codice)
        {
            int da = 0, a = codici.Length;
            while (da < a)
            {
                var mezzo = (da + a) >>> 1;
                if (string.CompareOrdinal(codici[mezzo], codice) < 0)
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

    /// <summary>
    /// The bytes of the register's data file <paramref name="nome"/>, built into the program; UTF-8. They
    /// are read where they lie in the program, which holds them for as long as it runs; data from any
    /// other stream comes in one copy.
    /// </summary>
    internal static unsafe ReadOnlySpan<byte> Dati_del_programma(string nome)
    {
        using var flusso = typeof(Codici_catastali).Assembly.GetManifestResourceStream(nome)
            ?? throw new InvalidOperationException($"I dati {nome} del registro mancano dal programma.");
        if (flusso is UnmanagedMemoryStream { PositionPointer: var inizio } && flusso.Length <= int.MaxValue)
        {
            return new ReadOnlySpan<byte>(inizio, (int)flusso.Length);
        }

        var dati = new byte[flusso.Length];
        flusso.ReadExactly(dati);
        return dati;
    }

    /// <summary>
    /// Says that <paramref name="dati"/>, from <see cref="Dati_del_programma"/>, have been read for the last
    /// time: the texts and tables made from them stay, and the program's pages that held them go back
    /// to the system.
    /// </summary>
    internal static void Dati_letti(ReadOnlySpan<byte> dati) => ProgramPages.Release(dati);

    private static InvalidDataException Dati_guasti(int riga) =>
        new($"I dati del registro dei comuni sono guasti alla riga {riga}.");
}
