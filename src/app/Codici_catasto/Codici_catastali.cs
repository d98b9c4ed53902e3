using System.Text;
using Velmora.Platform;

namespace Velmora.Codici_catasto;

/// <summary>
/// The birthplace register: its rows, each an upper-case name in <see cref="Lista_comuni"/> and its
/// four-character cadastral code at the same index of <see cref="Lista_codici_catastali"/>. First the
/// 8504 original rows (the Italian municipalities in alphabetical order, then the foreign states), then
/// the municipality codes of the national archive in force on some day from 1948 that those rows lack.
/// The other names of the places, and the days on which they bore each name, are <see cref="Nomi_dei_luoghi"/>.
/// </summary>
/// <remarks>
/// Both arrays exist with 9000 slots from the first use of the class and are never replaced. After
/// <see cref="Assegna"/> has returned, the slots below <see cref="Numero_righe"/> of both hold non-empty
/// texts and the others hold null; the row order is the register's own, and a reader that finds a name or
/// a code at more than one index takes the lowest.
/// </remarks>
public static class Codici_catastali
{
    private const int Numero_slot = 9000;

    /// <summary>The number of rows; the slots from this index on stay null.</summary>
    internal static int Numero_righe => Righe.Dati.Nomi.Length;

    /// <summary>The number of original rows, before those that the archive added.</summary>
    internal const int Righe_originali = 8504;

    /// <summary>The names, upper case, one per row.</summary>
    public static readonly string?[] Lista_comuni = new string?[Numero_slot];

    /// <summary>The cadastral codes, at the index of their names.</summary>
    public static readonly string?[] Lista_codici_catastali = new string?[Numero_slot];

    private static readonly Tabella_letta<Righe_lette> Righe = new(Leggi_righe);

    /// <summary>
    /// Writes all rows into the first slots of both arrays. Call it before every read of the
    /// arrays. The first call reads the register's data; every call after it stores the same texts
    /// again and allocates nothing.
    /// </summary>
    public static void Assegna()
    {
        var righe = Righe.Dati;
        Array.Copy(righe.Nomi, Lista_comuni, righe.Nomi.Length);
        Array.Copy(righe.Codici, Lista_codici_catastali, righe.Codici.Length);
    }

    /// <summary>
    /// Queues the reading of every table of the register on a pool thread, so that the first search or
    /// computation finds them ready; a reader that comes before it ends waits for it. Screens that need
    /// the register call it as they are built. The first fill is made there too, so that the slots' 144 KB
    /// are taken and cleared off the thread that answers the keys; a later fill stores the same texts
    /// again, whichever thread makes it.
    /// </summary>
    public static void Leggi_in_anticipo() => ThreadPool.QueueUserWorkItem(static _ =>
    {
        if (Righe.Prepara())
        {
            Assegna();
        }

        Periodi_comuni.Prepara();
        Nomi_dei_luoghi.Prepara();
    });

    /// <summary>
    /// The name and code of row <paramref name="riga"/> (0 to <see cref="Numero_righe"/> - 1) as the register has them, without a
    /// refill: for readers that ask row after row.
    /// </summary>
    public static (string Nome, string Codice) Riga(int riga)
    {
        var righe = Righe.Dati;
        ArgumentOutOfRangeException.ThrowIfNegative(riga);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(riga, righe.Nomi.Length);
        return (righe.Nomi[riga], righe.Codici[riga]);
    }

    /// <summary>The rows as read, never written: for tables made once, off the slots.</summary>
    internal static (string[] Nomi, string[] Codici) Righe_come_lette => (Righe.Dati.Nomi, Righe.Dati.Codici);

    private sealed record Righe_lette(string[] Nomi, string[] Codici);

    // The data is one row a line: the four-character code, a tab, the name; UTF-8, line feeds. Each text
    // is decoded from the data where it lies, with no copy of the whole file.
    private static Righe_lette Leggi_righe()
    {
        var dati = Dati_del_programma("comuni.tsv");
        var righe = dati.Count((byte)'\n');
        if (righe > Numero_slot || righe < Righe_originali)
        {
            throw Dati_guasti(righe);
        }

        var nomi = new string[righe];
        var codici = new string[righe];
        var resto = dati;
        for (var riga = 0; riga < righe; riga++)
        {
            var fine = resto.IndexOf((byte)'\n');
            if (fine < 6 || resto[4] != (byte)'\t')
            {
                throw Dati_guasti(riga);
            }

            codici[riga] = Encoding.UTF8.GetString(resto[..4]);
            nomi[riga] = Encoding.UTF8.GetString(resto[5..fine]);
            resto = resto[(fine + 1)..];
        }

        Dati_letti(dati);
        return new Righe_lette(nomi, codici);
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
