using System.Text;

namespace Velmora.Codici_catasto;

/// <summary>
/// Every name of the register's places, each with the days on which its place bore it and the province
/// of each of those days, and one way to find the names that are, or begin with, a text.
/// </summary>
/// <remarks>
/// A name is a <i>voce</i>. Voce r, for each row r of the register, is the row's own name, borne on every
/// day on which the row's code was in force, in the province of that day (<c>province_comuni.tsv</c>, one
/// line a row: mark, first day, last day, in order of time; "EE" alone for a foreign state, borne on
/// every day). The voci after them are the other names that the national archive gives a code of the
/// register (a former name, a name in a second language, a transliteration), each borne on its own days in
/// its own province (<c>nomi_comuni.tsv</c>: code, name, mark, first day, last day). Last come the whole
/// names of the rows that hold theirs cut short (<c>nomi_interi.tsv</c>), each borne on its row's runs.
/// A voce's days are runs (<i>campate</i>), each with one mark. A birth before 1948 under a code that was
/// already in use then is not checked (<see cref="Periodi_comuni"/>): the first run of such a code, and
/// every name borne on it, reaches back to every day before 1948. A voce's place is the first row of its
/// code.
/// </remarks>
public static class Nomi_dei_luoghi
{
    private const int Aperta = int.MaxValue;

    private static readonly int Inizio_controllo = Periodi_comuni.Inizio_controllo.DayNumber;

    private static readonly Tabella_letta<Dati> Tabella = new(Leggi);

    /// <summary>Reads the names ahead of their first use (<see cref="Tabella_letta{T}.Prepara"/>).</summary>
    internal static void Prepara() => Tabella.Prepara();

    /// <summary>The voci whose name, as <see cref="Nome_scritto.Lettere"/> reads it, is <paramref name="chiave"/>.</summary>
    internal static ReadOnlySpan<int> Esatte(string chiave)
    {
        ArgumentNullException.ThrowIfNull(chiave);
        var dati = Tabella.Dati;
        var da = Primo_non_prima(dati.Chiavi, dati.Ordine, dati.Ordine.Length, chiave);
        var a = da;
        while (a < dati.Ordine.Length && string.Equals(dati.Chiavi[dati.Ordine[a]], chiave, StringComparison.Ordinal))
        {
            a++;
        }

        return dati.Ordine.AsSpan(da, a - da);
    }

    /// <summary>The voci whose name begins with <paramref name="prefisso"/>, in the ordinal order of their names.</summary>
    internal static ReadOnlySpan<int> Che_iniziano_con(string prefisso)
    {
        ArgumentNullException.ThrowIfNull(prefisso);
        var dati = Tabella.Dati;
        return dati.Ordine.AsSpan(Che_iniziano_con(dati.Chiavi, dati.Ordine, dati.Ordine.Length, prefisso));
    }

    /// <summary>
    /// The voci whose name holds a hyphen and begins with <paramref name="prefisso"/> once its hyphens are
    /// read as blanks ("BELLARIA IGEA" for BELLARIA-IGEA MARINA): what a blank typed for a hyphen may mean.
    /// </summary>
    internal static ReadOnlySpan<int> Con_trattino_che_iniziano_con(string prefisso)
    {
        ArgumentNullException.ThrowIfNull(prefisso);
        var dati = Tabella.Dati;
        return dati.Con_trattino.AsSpan(Che_iniziano_con(dati.Chiavi_con_spazio, null, dati.Con_trattino.Length, prefisso));
    }

    /// <summary>The name of the voce, upper case, as it is shown: a row's whole name where the row holds it cut short.</summary>
    internal static string Nome(int voce) => Tabella.Dati.Nomi[voce];

    /// <summary>The name of the voce as the lookups read it.</summary>
    internal static string Chiave(int voce) => Tabella.Dati.Chiavi[voce];

    /// <summary>The place of the voce: the first row of its code.</summary>
    internal static int Luogo(int voce) => Tabella.Dati.Luoghi[voce];

    /// <summary>
    /// Whether the voce is the name that a row of the register holds, the row <paramref name="voce"/> itself;
    /// a row's whole name, where the row holds it cut short, is not.
    /// </summary>
    internal static bool Propria(int voce) => voce < Tabella.Dati.Righe;

    /// <summary>The runs of days of the voce.</summary>
    internal static Range Campate(int voce)
    {
        var inizi = Tabella.Dati.Inizi;
        return inizi[voce]..inizi[voce + 1];
    }

    /// <summary>The province mark of the run, "EE" abroad.</summary>
    internal static string Sigla(int campata)
    {
        var dati = Tabella.Dati;
        return dati.Sigle[dati.Sigle_campate[campata]];
    }

    /// <summary>Whether a birth on <paramref name="giorno"/> falls in the run.</summary>
    internal static bool Ammette(int campata, DateOnly giorno)
    {
        var dati = Tabella.Dati;
        var numero = giorno.DayNumber;
        return (numero >= dati.Dal[campata] && numero <= dati.Al[campata]) || (dati.Indietro[campata] && numero < Inizio_controllo);
    }

    /// <summary>Whether a birth on at least one of <paramref name="giorni"/> falls in the run.</summary>
    internal static bool Ammette(int campata, IReadOnlyList<DateOnly> giorni)
    {
        // By index: a foreach over the list would make an enumerator at each call, and a search makes thousands.
        for (var indice_giorno = 0; indice_giorno < giorni.Count; indice_giorno++)
        {
            var giorno = giorni[indice_giorno];
            if (Ammette(campata, giorno))
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Whether some day falls in both runs.</summary>
    internal static bool Si_sovrappongono(int una, int altra)
    {
        var dati = Tabella.Dati;
        return (dati.Dal[una] <= dati.Al[altra] && dati.Dal[altra] <= dati.Al[una])
            || (dati.Indietro[una] && dati.Indietro[altra])
            || (dati.Indietro[una] && dati.Dal[altra] < Inizio_controllo)
            || (dati.Indietro[altra] && dati.Dal[una] < Inizio_controllo);
    }

    /// <summary>The first and last day of the run as the archive gives them; no last day while it is open.</summary>
    internal static (DateOnly Dal, DateOnly? Al) Periodo(int campata)
    {
        var dati = Tabella.Dati;
        return (DateOnly.FromDayNumber(dati.Dal[campata]), dati.Al[campata] == Aperta ? null : DateOnly.FromDayNumber(dati.Al[campata]));
    }

    /// <summary>The first row of the code <paramref name="codice"/>, or -1.</summary>
    internal static int Riga_del_codice(string codice)
    {
        ArgumentNullException.ThrowIfNull(codice);
        return Prima_riga(Codici_catastali.Righe_come_lette.Codici, Tabella.Dati.Righe_dei_codici, codice);
    }

    // The texts searched by halving: text i is testi[ordine[i]], or testi[i] with no order; n of them, in
    // ordinal order. A search is called for every reading of every keystroke, and allocates nothing.
    private static string Testo(string[] testi, int[]? ordine, int i) => testi[ordine is null ? i : ordine[i]];

    // Where the texts that begin with the prefix stand among the n texts.
    private static Range Che_iniziano_con(string[] testi, int[]? ordine, int n, string prefisso)
    {
        var da = Primo_non_prima(testi, ordine, n, prefisso);

        // They follow the first that is not before the prefix; the last of them by the same halving, so
        // that only a few texts are read.
        int dopo = da, fine = n;
        while (dopo < fine)
        {
            var mezzo = (dopo + fine) >>> 1;
            if (Testo(testi, ordine, mezzo).StartsWith(prefisso, StringComparison.Ordinal))
            {
                dopo = mezzo + 1;
            }
            else
            {
                fine = mezzo;
            }
        }

        return da..dopo;
    }

    // The index of the first of the n texts that is not before the given one.
    private static int Primo_non_prima(string[] testi, int[]? ordine, int n, string cercato)
    {
        int da = 0, a = n;
        while (da < a)
        {
            var mezzo = (da + a) >>> 1;
            if (string.CompareOrdinal(Testo(testi, ordine, mezzo), cercato) < 0)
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

    // Voci 0 to Righe - 1 are the rows' own names, then come the archive's other names, then the whole names
    // of the rows that hold theirs cut short. The runs of voce v stand from Inizi[v] up to Inizi[v + 1]; a
    // run's days are day numbers, both ends included. Ordine holds the voci in the ordinal order of their
    // Chiavi (voci of one name in voce order); Con_trattino those whose name holds a hyphen, in the order of
    // their names with blanks for hyphens, which Chiavi_con_spazio holds at the same index. Righe_dei_codici
    // holds the first row of each code, in the order of the codes.
    private sealed class Dati
    {
        public required int Righe { get; init; }

        public required string[] Chiavi { get; init; }

        public required string[] Nomi { get; init; }

        public required int[] Luoghi { get; init; }

        public required int[] Inizi { get; init; }

        public required byte[] Sigle_campate { get; init; }

        public required int[] Dal { get; init; }

        public required int[] Al { get; init; }

        public required bool[] Indietro { get; init; }

        public required string[] Sigle { get; init; }

        public required int[] Ordine { get; init; }

        public required int[] Con_trattino { get; init; }

        public required string[] Chiavi_con_spazio { get; init; }

        public required int[] Righe_dei_codici { get; init; }
    }

    // The arrays are made at their size from the lines counted first (the runs of the whole names, copies
    // of their rows' runs, are added at the end), and the names are read where the data lies.
    private static Dati Leggi()
    {
        var (nomi_righe, codici_righe) = Codici_catastali.Righe_come_lette;
        var righe = nomi_righe.Length;
        var prime_righe = Prime_righe(codici_righe);

        var province = Codici_catastali.Dati_del_programma("province_comuni.tsv");
        var altri = Codici_catastali.Dati_del_programma("nomi_comuni.tsv");
        var interi = Nomi_interi(Codici_catastali.Dati_del_programma("nomi_interi.tsv"), codici_righe, prime_righe, nomi_righe);
        var voci = righe + altri.Count((byte)'\n');
        var costruzione = new Costruzione(voci + interi.Length, Campate_delle_province(province, interi) + voci - righe);

        // The rows' own names, with the provinces of their codes.
        var linee = province;
        for (var riga = 0; riga < righe; riga++)
        {
            var fine = linee.IndexOf((byte)'\n');
            if (fine < 0)
            {
                throw Dati_guasti("province_comuni.tsv", riga);
            }

            var campi = linee[..fine];
            costruzione.Voce(Nome_scritto.Lettere(nomi_righe[riga]), nomi_righe[riga], Prima_riga(codici_righe, prime_righe, codici_righe[riga]));
            if (campi.SequenceEqual("EE"u8))
            {
                costruzione.Campata(campi, DateOnly.MinValue.DayNumber, Aperta, "province_comuni.tsv", riga);
            }
            else
            {
                Leggi_campate(campi, costruzione, "province_comuni.tsv", riga);
            }

            linee = linee[(fine + 1)..];
        }

        if (!linee.IsEmpty)
        {
            throw Dati_guasti("province_comuni.tsv", righe);
        }

        // The other names, each line one run.
        var resto_altri = altri;
        for (var numero = 0; numero < voci - righe; numero++)
        {
            var fine = resto_altri.IndexOf((byte)'\n');
            var linea = resto_altri[..fine];
            var resto = linea.Length > 5 && linea[4] == (byte)'\t' ? linea[5..] : throw Dati_guasti("nomi_comuni.tsv", numero);
            var fine_nome = resto.IndexOf((byte)'\t');
            if (fine_nome <= 0)
            {
                throw Dati_guasti("nomi_comuni.tsv", numero);
            }

            var nome = Encoding.UTF8.GetString(resto[..fine_nome]);
            var luogo = Prima_riga(codici_righe, prime_righe, Encoding.ASCII.GetString(linea[..4]));
            costruzione.Voce(Nome_scritto.Lettere(nome), nome, luogo >= 0 ? luogo : throw Dati_guasti("nomi_comuni.tsv", numero));
            var prima = costruzione.Campate;
            Leggi_campate(resto[(fine_nome + 1)..], costruzione, "nomi_comuni.tsv", numero);
            if (costruzione.Campate != prima + 1)
            {
                throw Dati_guasti("nomi_comuni.tsv", numero);
            }

            resto_altri = resto_altri[(fine + 1)..];
        }

        // The cut names of rows, shown whole: a row's whole name is one of its own, on the days of its code,
        // so that the name shown names the place on every day that the cut one does.
        foreach (var (riga, intero) in interi)
        {
            costruzione.Nomi[riga] = intero;
            costruzione.Voce(Nome_scritto.Lettere(intero), intero, riga);
            costruzione.Copia_campate(riga);
        }

        Codici_catastali.Dati_letti(province);
        Codici_catastali.Dati_letti(altri);
        return costruzione.Dati(righe, prime_righe, codici_righe);
    }

    // The first row of each code, in the order of the codes.
    private static int[] Prime_righe(string[] codici_righe)
    {
        var righe = Ordinate(codici_righe);

        // A code on several rows keeps its first, which the order puts first.
        var tenuti = 0;
        for (var i = 0; i < righe.Length; i++)
        {
            if (tenuti == 0 || !string.Equals(codici_righe[righe[tenuti - 1]], codici_righe[righe[i]], StringComparison.Ordinal))
            {
                righe[tenuti++] = righe[i];
            }
        }

        Array.Resize(ref righe, tenuti);
        return righe;
    }

    // The first row of the code by halving over the first rows, or -1.
    private static int Prima_riga(string[] codici_righe, int[] prime_righe, string codice)
    {
        int da = 0, a = prime_righe.Length;
        while (da < a)
        {
            var mezzo = (da + a) >>> 1;
            var confronto = string.CompareOrdinal(codici_righe[prime_righe[mezzo]], codice);
            if (confronto == 0)
            {
                return prime_righe[mezzo];
            }

            (da, a) = confronto < 0 ? (mezzo + 1, a) : (da, mezzo);
        }

        return -1;
    }

    // The whole names of the rows that hold theirs cut short (nomi_interi.tsv: code, whole name), each with its row.
    private static (int Riga, string Intero)[] Nomi_interi(ReadOnlySpan<byte> dati, string[] codici_righe, int[] prime_righe, string[] nomi_righe)
    {
        var interi = new (int Riga, string Intero)[dati.Count((byte)'\n')];
        var resto = dati;
        for (var numero = 0; numero < interi.Length; numero++)
        {
            var fine = resto.IndexOf((byte)'\n');
            var linea = resto[..fine];
            var riga = linea.Length > 5 && linea[4] == (byte)'\t' ? Prima_riga(codici_righe, prime_righe, Encoding.ASCII.GetString(linea[..4])) : -1;
            var intero = riga >= 0 ? Encoding.UTF8.GetString(linea[5..]) : "";
            if (riga < 0 || !intero.StartsWith(nomi_righe[riga], StringComparison.Ordinal))
            {
                throw Dati_guasti("nomi_interi.tsv", numero);
            }

            interi[numero] = (riga, intero);
            resto = resto[(fine + 1)..];
        }

        if (!resto.IsEmpty)
        {
            throw Dati_guasti("nomi_interi.tsv", interi.Length);
        }

        Codici_catastali.Dati_letti(dati);
        return interi;
    }

    // How many runs the province lines hold (three fields each, or "EE" alone for one), with those of the
    // rows whose whole names copy them once more.
    private static int Campate_delle_province(ReadOnlySpan<byte> province, (int Riga, string Intero)[] interi)
    {
        var campate = 0;
        var riga = 0;
        foreach (var intervallo in province.Split((byte)'\n'))
        {
            var linea = province[intervallo];
            var della_riga = linea.IsEmpty ? 0 : (linea.Count((byte)'\t') + 1 + 2) / 3;
            var copie = 1;
            foreach (var intero in interi)
            {
                copie += intero.Riga == riga ? 1 : 0;
            }

            campate += della_riga * copie;
            riga++;
        }

        return campate;
    }

    // The voci and their runs as they are read, in arrays made at their size.
    private sealed class Costruzione(int voci, int campate)
    {
        public readonly string[] Chiavi = new string[voci];
        public readonly string[] Nomi = new string[voci];
        public readonly int[] Luoghi = new int[voci];
        public readonly int[] Inizi = new int[voci + 1];
        private byte[] sigle_campate = new byte[campate];
        private int[] dal = new int[campate];
        private int[] al = new int[campate];
        private readonly List<string> sigle = [];
        private int voce;

        public int Campate { get; private set; }

        public void Voce(string chiave, string nome, int luogo)
        {
            (Chiavi[voce], Nomi[voce], Luoghi[voce], Inizi[voce]) = (chiave, nome, luogo, Campate);
            voce++;
        }

        public int Fine_ultima => Campate > 0 ? al[Campate - 1] : 0;

        /// <summary>Gives the last voce the runs of voce <paramref name="da"/>, with their marks.</summary>
        public void Copia_campate(int da)
        {
            for (var campata = Inizi[da]; campata < Inizi[da + 1]; campata++)
            {
                (sigle_campate[Campate], dal[Campate], al[Campate]) = (sigle_campate[campata], dal[campata], al[campata]);
                Campate++;
            }
        }

        public bool Prima_della_voce => Campate == Inizi[voce - 1];

        public void Campata(ReadOnlySpan<byte> sigla, int inizio, int ultimo, string file, int riga)
        {
            if (sigla.Length != 2 || !char.IsAsciiLetterUpper((char)sigla[0]) || !char.IsAsciiLetterUpper((char)sigla[1]) || Campate == dal.Length)
            {
                throw Dati_guasti(file, riga);
            }

            var indice = 0;
            while (indice < sigle.Count && !(sigle[indice][0] == sigla[0] && sigle[indice][1] == sigla[1]))
            {
                indice++;
            }

            if (indice == sigle.Count)
            {
                if (sigle.Count > byte.MaxValue)
                {
                    throw Dati_guasti(file, riga);
                }

                sigle.Add(Encoding.ASCII.GetString(sigla));
            }

            (sigle_campate[Campate], dal[Campate], al[Campate]) = ((byte)indice, inizio, ultimo);
            Campate++;
        }

        public Dati Dati(int righe, int[] prime_righe, string[] codici_righe)
        {
            Inizi[voce] = Campate;
            Array.Resize(ref sigle_campate, Campate);
            Array.Resize(ref dal, Campate);
            Array.Resize(ref al, Campate);
            var con_trattino = Enumerable.Range(0, Chiavi.Length).Where(v => Chiavi[v].Contains('-', StringComparison.Ordinal))
                .Select(v => (Voce: v, Chiave: Chiavi[v].Replace('-', ' ')))
                .OrderBy(c => c.Chiave, StringComparer.Ordinal).ThenBy(c => c.Voce).ToArray();
            return new Dati
            {
                Righe = righe,
                Chiavi = Chiavi,
                Nomi = Nomi,
                Luoghi = Luoghi,
                Inizi = Inizi,
                Sigle_campate = sigle_campate,
                Dal = dal,
                Al = al,
                Indietro = Indietro(Luoghi, Inizi, dal, codici_righe),
                Sigle = [.. sigle],
                Ordine = Ordinate(Chiavi),
                Con_trattino = [.. con_trattino.Select(c => c.Voce)],
                Chiavi_con_spazio = [.. con_trattino.Select(c => c.Chiave)],
                Righe_dei_codici = prime_righe,
            };
        }
    }

    // Which runs reach back before 1948: for each place whose code was in use before then, the runs of its
    // names that begin on the first day of its own first run.
    private static bool[] Indietro(int[] luoghi, int[] inizi, int[] dal, string[] codici_righe)
    {
        var indietro = new bool[dal.Length];
        for (var voce = 0; voce < luoghi.Length; voce++)
        {
            var luogo = luoghi[voce];
            var periodi = Periodi_comuni.Periodi(codici_righe[luogo]);
            if (periodi.IsEmpty || periodi[0].Dal >= Periodi_comuni.Inizio_controllo)
            {
                continue;
            }

            var primo_giorno = dal[inizi[luogo]];
            for (var campata = inizi[voce]; campata < inizi[voce + 1]; campata++)
            {
                indietro[campata] = dal[campata] <= primo_giorno;
            }
        }

        return indietro;
    }

    // The indices of the texts, ordered by their texts ordinally and then by index: the voci by their
    // names, the rows by their codes.
    private static int[] Ordinate(string[] testi)
    {
        var ordine = new int[testi.Length];
        for (var voce = 0; voce < ordine.Length; voce++)
        {
            ordine[voce] = voce;
        }

        Array.Sort(ordine, (a, b) => string.CompareOrdinal(testi[a], testi[b]) is var per_testo and not 0 ? per_testo : a.CompareTo(b));
        return ordine;
    }

    // The runs of one line: mark, first day, last day (empty while open), repeated, separated by tabs;
    // each begins after the one before it has ended.
    private static void Leggi_campate(ReadOnlySpan<byte> campi, Costruzione costruzione, string file, int riga)
    {
        while (true)
        {
            var fine_sigla = campi.IndexOf((byte)'\t');
            var resto = fine_sigla >= 0 ? campi[(fine_sigla + 1)..] : throw Dati_guasti(file, riga);
            var fine_dal = resto.IndexOf((byte)'\t');
            if (fine_dal < 0)
            {
                throw Dati_guasti(file, riga);
            }

            var dopo = resto[(fine_dal + 1)..];
            var fine_al = dopo.IndexOf((byte)'\t');
            var testo_al = fine_al >= 0 ? dopo[..fine_al] : dopo;
            var inizio = Giorno(resto[..fine_dal], file, riga);
            var ultimo = testo_al.IsEmpty ? Aperta : Giorno(testo_al, file, riga);
            if (ultimo < inizio || (!costruzione.Prima_della_voce && (costruzione.Fine_ultima == Aperta || costruzione.Fine_ultima >= inizio)))
            {
                throw Dati_guasti(file, riga);
            }

            costruzione.Campata(campi[..fine_sigla], inizio, ultimo, file, riga);
            if (fine_al < 0)
            {
                return;
            }

            campi = dopo[(fine_al + 1)..];
        }
    }

    private static int Giorno(ReadOnlySpan<byte> testo, string file, int riga) =>
        Periodi_comuni.Giorno_scritto(testo)?.DayNumber ?? throw Dati_guasti(file, riga);

    private static InvalidDataException Dati_guasti(string file, int riga) =>
        new($"I dati {file} del registro sono guasti alla riga {riga}.");
}
