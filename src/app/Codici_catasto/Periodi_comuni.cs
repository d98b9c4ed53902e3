using System.Buffers.Binary;
using System.Text;

namespace Velmora.Codici_catasto;

/// <summary>
/// The days on which each municipality code of the register was in force, as the national registry's
/// archive of municipalities records them, and the one rule that refuses a date of birth by them: a day
/// outside every period of the code is refused when it falls on or after <see cref="Inizio_controllo"/>, or
/// when the code's first period began on or after that day. Before it, a code already in use is left
/// unchecked: the annexations of 1920 and the mergers and suppressions of 1927 to 1947 gave codes by rules
/// that the archive does not settle. Foreign states have no periods and are never refused.
/// </summary>
/// <remarks>
/// The facts are data beside the register, <c>periodi_comuni.tsv</c>, written from the archive by
/// <c>scripts/periodi-comuni</c>: one code a line, sorted by code, then the first and the last day of each
/// period in force (ISO dates; an empty last day while the code is still in force), separated by tabs.
/// </remarks>
public static class Periodi_comuni
{
    /// <summary>The first day from which every birth is checked.</summary>
    public static readonly DateOnly Inizio_controllo = new(1948, 1, 1);

    /// <summary>A period in force, from its first to its last day; a missing last day is still open.</summary>
    public readonly record struct Periodo(DateOnly Dal, DateOnly? Al)
    {
        public bool Contiene(DateOnly giorno) => giorno >= Dal && (Al is not { } al || giorno <= al);
    }

    /// <summary>The periods of <paramref name="codice"/>, in order; empty for a code the archive does not hold.</summary>
    public static ReadOnlySpan<Periodo> Periodi(string codice)
    {
        ArgumentNullException.ThrowIfNull(codice);
        var indice = codice.Length == 4 && Ascii.IsValid(codice)
            ? Array.BinarySearch(Tabella.Dati.Codici, (uint)codice[0] << 24 | (uint)codice[1] << 16 | (uint)codice[2] << 8 | codice[3])
            : -1;
        var dati = Tabella.Dati;
        return indice < 0 ? [] : dati.Periodi.AsSpan(dati.Inizi[indice], dati.Inizi[indice + 1] - dati.Inizi[indice]);
    }

    /// <summary>Whether a birth on <paramref name="giorno"/> may carry <paramref name="codice"/>.</summary>
    public static bool Ammesso(string codice, DateOnly giorno)
    {
        var periodi = Periodi(codice);
        if (periodi.IsEmpty || (giorno < Inizio_controllo && periodi[0].Dal < Inizio_controllo))
        {
            return true;
        }

        foreach (var periodo in periodi)
        {
            if (periodo.Contiene(giorno))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether a birth on at least one of <paramref name="giorni"/> may carry <paramref name="codice"/>.</summary>
    public static bool Ammesso(string codice, IReadOnlyList<DateOnly> giorni)
    {
        ArgumentNullException.ThrowIfNull(giorni);
        if (Periodi(codice).IsEmpty)
        {
            return true;
        }

        // By index: a foreach over the list would make an enumerator at each call, and a search makes thousands.
        for (var indice_giorno = 0; indice_giorno < giorni.Count; indice_giorno++)
        {
            var giorno = giorni[indice_giorno];
            if (Ammesso(codice, giorno))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads the facts ahead of their first use (<see cref="Tabella_letta{T}.Prepara"/>).</summary>
    internal static void Prepara() => Tabella.Prepara();

    private static readonly Tabella_letta<Dati> Tabella = new(Leggi_righe);

    // The codes in ordinal order, each as one number: its four characters, all below 128, from the most
    // significant byte down. The periods of code i stand from Inizi[i] up to Inizi[i + 1].
    private sealed record Dati(uint[] Codici, int[] Inizi, Periodo[] Periodi);

    // The lines and their fields are read where the data lies, counted first so that every array is made
    // once at its size.
    private static Dati Leggi_righe()
    {
        var dati = Codici_catastali.Dati_del_programma("periodi_comuni.tsv");
        var righe = 0;
        foreach (var linea in dati.Split((byte)'\n'))
        {
            righe += dati[linea].IsEmpty ? 0 : 1;
        }

        var codici = new uint[righe];
        var inizi = new int[righe + 1];
        var periodi = new Periodo[dati.Count((byte)'\t') / 2];
        var contati = 0;
        var riga = 0;
        foreach (var intervallo in dati.Split((byte)'\n'))
        {
            var linea = dati[intervallo];
            if (linea.IsEmpty)
            {
                continue;
            }

            var campi = linea.Split((byte)'\t');
            campi.MoveNext();
            var codice = linea[campi.Current];
            if (codice.Length != 4 || !Ascii.IsValid(codice))
            {
                throw Dati_guasti(riga);
            }

            codici[riga] = BinaryPrimitives.ReadUInt32BigEndian(codice);
            if (riga > 0 && codici[riga - 1] >= codici[riga])
            {
                throw Dati_guasti(riga);
            }

            inizi[riga] = contati;
            while (campi.MoveNext())
            {
                var dal = Giorno(linea[campi.Current], riga);
                var al = campi.MoveNext() ? linea[campi.Current] : throw Dati_guasti(riga);
                var periodo = new Periodo(dal, al.IsEmpty ? null : Giorno(al, riga));
                // Periods follow one another, each ending before the next begins; only the last may be open.
                if (periodo.Al < periodo.Dal || (contati > inizi[riga] && !(periodi[contati - 1].Al < periodo.Dal)))
                {
                    throw Dati_guasti(riga);
                }

                periodi[contati++] = periodo;
            }

            if (contati == inizi[riga])
            {
                throw Dati_guasti(riga);
            }

            riga++;
        }

        inizi[^1] = contati;
        Codici_catastali.Dati_letti(dati);
        return new Dati(codici, inizi, periodi);
    }

    private static DateOnly Giorno(ReadOnlySpan<byte> testo, int riga) => Giorno_scritto(testo) ?? throw Dati_guasti(riga);

    /// <summary>A day as the archive writes it, yyyy-MM-dd, read digit by digit; null for any other text.</summary>
    internal static DateOnly? Giorno_scritto(ReadOnlySpan<byte> testo)
    {
        if (testo.Length != 10 || testo[4] != (byte)'-' || testo[7] != (byte)'-'
            || !Cifre(testo[..4], out var anno) || !Cifre(testo[5..7], out var mese) || !Cifre(testo[8..], out var giorno)
            || anno < 1 || mese is < 1 or > 12 || giorno < 1 || giorno > DateTime.DaysInMonth(anno, mese))
        {
            return null;
        }

        return new DateOnly(anno, mese, giorno);
    }

    private static bool Cifre(ReadOnlySpan<byte> testo, out int valore)
    {
        valore = 0;
        foreach (var cifra in testo)
        {
            if (!char.IsAsciiDigit((char)cifra))
            {
                return false;
            }

            valore = (valore * 10) + (cifra - '0');
        }

        return true;
    }

    private static InvalidDataException Dati_guasti(int riga) =>
        new($"I dati dei periodi dei comuni sono guasti alla riga {riga}.");
}
