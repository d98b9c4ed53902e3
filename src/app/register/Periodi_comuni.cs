using System.Globalization;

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
        var indice = Array.BinarySearch(Dati.Codici, codice, StringComparer.Ordinal);
        return indice < 0 ? [] : Dati.Periodi.AsSpan(Dati.Inizi[indice], Dati.Inizi[indice + 1] - Dati.Inizi[indice]);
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

        foreach (var giorno in giorni)
        {
            if (Ammesso(codice, giorno))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads the facts ahead of their first use; damaged data is reported to that use.</summary>
    internal static void Leggi() => _ = Dati.Codici;

    // The codes in ordinal order; the periods of code i stand from Inizi[i] up to Inizi[i + 1].
    private static class Dati
    {
        internal static readonly string[] Codici;
        internal static readonly int[] Inizi;
        internal static readonly Periodo[] Periodi;

        static Dati() => (Codici, Inizi, Periodi) = Leggi_righe();
    }

    private static (string[] Codici, int[] Inizi, Periodo[] Periodi) Leggi_righe()
    {
        var linee = Codici_catastali.Dati_del_programma("periodi_comuni.tsv").Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var codici = new string[linee.Length];
        var inizi = new int[linee.Length + 1];
        var periodi = new List<Periodo>(linee.Length + (linee.Length / 8));
        for (var i = 0; i < linee.Length; i++)
        {
            var campi = linee[i].Split('\t');
            if (campi.Length < 3 || campi.Length % 2 == 0 || campi[0].Length != 4
                || (i > 0 && string.CompareOrdinal(codici[i - 1], campi[0]) >= 0))
            {
                throw Dati_guasti(i);
            }

            codici[i] = campi[0];
            inizi[i] = periodi.Count;
            for (var campo = 1; campo < campi.Length; campo += 2)
            {
                var periodo = new Periodo(Giorno(campi[campo], i), campi[campo + 1].Length == 0 ? null : Giorno(campi[campo + 1], i));
                // Periods follow one another, each ending before the next begins; only the last may be open.
                if (periodo.Al < periodo.Dal || (campo > 1 && !(periodi[^1].Al < periodo.Dal)))
                {
                    throw Dati_guasti(i);
                }

                periodi.Add(periodo);
            }
        }

        inizi[^1] = periodi.Count;
        return (codici, inizi, [.. periodi]);
    }

    private static DateOnly Giorno(string testo, int riga) =>
        DateOnly.TryParseExact(testo, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var giorno)
            ? giorno
            : throw Dati_guasti(riga);

    private static InvalidDataException Dati_guasti(int riga) =>
        new($"I dati dei periodi dei comuni sono guasti alla riga {riga}.");
}
