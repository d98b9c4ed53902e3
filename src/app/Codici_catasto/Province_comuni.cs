using System.Text;

namespace Velmora.Codici_catasto;

/// <summary>
/// The province marks of each row of the register: for a municipality, the marks that the national
/// registry's archive of municipalities gives its code from 1948 on, the last one first and then the earlier
/// ones ("FC", then "FO" for Forlì, whose province took a new name in 1992); "EE" for a foreign state.
/// Another name of a code has the marks of its code's row. A birthplace typed with any of these marks
/// names that row: a birth before a province was split or renamed carries the mark of its day.
/// </summary>
/// <remarks>
/// The facts are data beside the register, <c>province_comuni.tsv</c>: one line for each row of the
/// register before the other names, in row order, holding its marks separated by tabs.
/// </remarks>
public static class Province_comuni
{
    /// <summary>The last mark of the place of row <paramref name="riga"/>.</summary>
    public static string Sigla(int riga)
    {
        var luogo = Codici_catastali.Riga_del_luogo(riga);
        return Dati.Sigle[Dati.Indici[Dati.Inizi[luogo]]];
    }

    /// <summary>Whether <paramref name="sigla"/> is one of the marks of the place of row <paramref name="riga"/>.</summary>
    public static bool Ha_sigla(int riga, string sigla) => Cerca(riga, sigla, intera: true);

    /// <summary>Whether one of the marks of the place of row <paramref name="riga"/> begins with <paramref name="inizio"/>.</summary>
    public static bool Ha_sigla_che_inizia_con(int riga, string inizio) => Cerca(riga, inizio, intera: false);

    private static bool Cerca(int riga, string sigla, bool intera)
    {
        ArgumentNullException.ThrowIfNull(sigla);
        var luogo = Codici_catastali.Riga_del_luogo(riga);
        for (var i = Dati.Inizi[luogo]; i < Dati.Inizi[luogo + 1]; i++)
        {
            var propria = Dati.Sigle[Dati.Indici[i]];
            if (intera ? string.Equals(propria, sigla, StringComparison.Ordinal) : propria.StartsWith(sigla, StringComparison.Ordinal))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Reads the facts ahead of their first use; damaged data is reported to that use.</summary>
    internal static void Leggi() => _ = Dati.Sigle;

    // The distinct marks, a few over a hundred, each read once; the marks of row r are the indices from
    // Inizi[r] up to Inizi[r + 1] of Indici, one byte each.
    private static class Dati
    {
        internal static readonly string[] Sigle;
        internal static readonly ushort[] Inizi;
        internal static readonly byte[] Indici;

        static Dati() => (Sigle, Inizi, Indici) = Leggi_righe();
    }

    private static (string[] Sigle, ushort[] Inizi, byte[] Indici) Leggi_righe()
    {
        var dati = Codici_catastali.Dati_del_programma("province_comuni.tsv");
        var righe = Codici_catastali.Prima_riga_di_altro_nome;
        var inizi = new ushort[righe + 1];
        var indici = new byte[dati.Count((byte)'\t') + dati.Count((byte)'\n')];
        var sigle = new List<string>();
        var contati = 0;
        var riga = 0;
        foreach (var intervallo in dati.Split((byte)'\n'))
        {
            var linea = dati[intervallo];
            if (linea.IsEmpty && riga == righe)
            {
                continue;
            }

            if (linea.IsEmpty || riga == righe || contati + linea.Count((byte)'\t') >= indici.Length)
            {
                throw Dati_guasti(riga);
            }

            inizi[riga] = (ushort)contati;
            foreach (var campo in linea.Split((byte)'\t'))
            {
                var sigla = linea[campo];
                if (sigla.Length != 2 || !char.IsAsciiLetterUpper((char)sigla[0]) || !char.IsAsciiLetterUpper((char)sigla[1]))
                {
                    throw Dati_guasti(riga);
                }

                indici[contati++] = Indice(sigle, sigla, riga);
            }

            riga++;
        }

        // A line for each row, ended by a line feed: a field for each tab and line feed.
        if (riga != righe || contati != indici.Length || contati > ushort.MaxValue)
        {
            throw Dati_guasti(riga);
        }

        inizi[righe] = (ushort)contati;
        Codici_catastali.Dati_letti(dati);
        return ([.. sigle], inizi, indici);
    }

    // The index of the mark among those met so far, the mark added when it is new.
    private static byte Indice(List<string> sigle, ReadOnlySpan<byte> sigla, int riga)
    {
        for (var i = 0; i < sigle.Count; i++)
        {
            if (sigle[i][0] == sigla[0] && sigle[i][1] == sigla[1])
            {
                return (byte)i;
            }
        }

        if (sigle.Count > byte.MaxValue)
        {
            throw Dati_guasti(riga);
        }

        sigle.Add(Encoding.ASCII.GetString(sigla));
        return (byte)(sigle.Count - 1);
    }

    private static InvalidDataException Dati_guasti(int riga) =>
        new($"I dati delle province dei comuni sono guasti alla riga {riga}.");
}
