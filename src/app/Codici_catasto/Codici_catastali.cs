using System.Text;
using Velmora.Platform;

namespace Velmora.Codici_catasto;

/// <summary>
/// The birthplace register: 8504 rows, the Italian municipalities in alphabetical order and then the
/// foreign states, each an upper-case name in <see cref="Lista_comuni"/> and its four-character
/// cadastral code at the same index of <see cref="Lista_codici_catastali"/>.
/// </summary>
/// <remarks>
/// Both arrays exist with 9000 slots from the first use of the class and are never replaced. After
/// <see cref="Assegna"/> has returned, slots 0 to 8503 of both hold non-empty texts and slots 8504 to 8999
/// hold null; the row order is the register's own and a reader that finds a name or a code at more
/// than one index takes the lowest.
/// </remarks>
public static class Codici_catastali
{
    // The number of rows; the slots from this index on stay null.
    internal const int Numero_righe = 8504;

    private const int Numero_slot = 9000;

    /// <summary>The names, upper case, one per row.</summary>
    public static readonly string?[] Lista_comuni = new string?[Numero_slot];

    /// <summary>The cadastral codes, at the index of their names.</summary>
    public static readonly string?[] Lista_codici_catastali = new string?[Numero_slot];

    /// <summary>
    /// Writes all 8504 rows into slots 0 to 8503 of both arrays. Call it before every read of the
    /// arrays. The first call reads the register's data; every call after it stores the same texts
    /// again and allocates nothing.
    /// </summary>
    public static void Assegna()
    {
        Array.Copy(Righe_lette.Nomi, Lista_comuni, Numero_righe);
        Array.Copy(Righe_lette.Codici, Lista_codici_catastali, Numero_righe);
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
            Ricerca_catastale.Prepara();
        }
        catch (TypeInitializationException)
        {
            // Damaged data is reported to the reader that needs it, not here.
        }
    });

    /// <summary>
    /// The name and code of row <paramref name="riga"/> (0 to 8503) as the register has them, without a
    /// refill: for readers that ask row after row.
    /// </summary>
    public static (string Nome, string Codice) Riga(int riga)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(riga);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(riga, Numero_righe);
        return (Righe_lette.Nomi[riga], Righe_lette.Codici[riga]);
    }

    /// <summary>The rows as read, never written: for lookups prepared once, off the slots.</summary>
    internal static (string[] Nomi, string[] Codici) Righe_originali => (Righe_lette.Nomi, Righe_lette.Codici);

    // The rows as read from the program's data. The explicit static constructor makes the runtime
    // read them exactly once, at the first fill and not before.
    private static class Righe_lette
    {
        internal static readonly string[] Nomi;
        internal static readonly string[] Codici;

        static Righe_lette() => (Nomi, Codici) = Leggi_righe();
    }

    // The data is one row a line: the four-character code, a tab, the name; UTF-8, line feeds. Each
    // text is decoded from the data where it lies, with no copy of the whole file.
    private static (string[] Nomi, string[] Codici) Leggi_righe()
    {
        var tutti = Dati_del_programma("comuni.tsv");
        var dati = tutti;

        var letti_nomi = new string[Numero_righe];
        var letti_codici = new string[Numero_righe];
        var riga = 0;
        while (!dati.IsEmpty)
        {
            var fine = dati.IndexOf((byte)'\n');
            if (fine < 0 || riga == Numero_righe || fine < 6 || dati[4] != (byte)'\t')
            {
                throw Dati_guasti(riga);
            }

            letti_codici[riga] = Encoding.UTF8.GetString(dati[..4]);
            letti_nomi[riga] = Encoding.UTF8.GetString(dati[5..fine]);
            dati = dati[(fine + 1)..];
            riga++;
        }

        if (riga != Numero_righe)
        {
            throw Dati_guasti(riga);
        }

        Dati_letti(tutti);
        return (letti_nomi, letti_codici);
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
