using System.Text;

namespace Velmora.Codici_catasto;

/// <summary>
/// The register's names that stand on several rows with different codes, and the province of each row. A
/// place whose code changed (same name, same province) is one place with several rows; places that share a
/// name are told apart by their mark: the province, "EE" for a foreign state, or the code itself where
/// nothing is known. The days on which each code was valid are those of <see cref="Periodi_comuni"/>.
/// </summary>
/// <remarks>
/// The facts are data beside the register, <c>luoghi_omonimi.tsv</c>: one register row a line, as name,
/// code and province ("EE" abroad, empty when unknown), separated by tabs. Every line must name a row of
/// the register.
/// </remarks>
public static class Luoghi_omonimi
{
    /// <summary>One register row of a place: one of its codes.</summary>
    public sealed record Riga_del_luogo(int Riga, string Codice);

    /// <summary>A place: its register name, its mark and its rows, in register order.</summary>
    public sealed record Luogo(string Nome, string Sigla, IReadOnlyList<Riga_del_luogo> Righe)
    {
        /// <summary>The rows whose code a birth on at least one of <paramref name="giorni"/> may carry, each once.</summary>
        public List<Riga_del_luogo> Validi(IReadOnlyList<DateOnly> giorni) =>
            [.. Righe.Where(r => Periodi_comuni.Ammesso(r.Codice, giorni))];
    }

    /// <summary>
    /// The places of the upper-case <paramref name="nome"/>, in the register order of their first rows, or
    /// null when the name stands for one code only.
    /// </summary>
    public static IReadOnlyList<Luogo>? Luoghi(string nome) =>
        Dati.Per_nome.GetValueOrDefault(nome);

    /// <summary>
    /// The mark that a suggestion shows after the name of row <paramref name="riga"/>, or null when the
    /// name stands for one place only.
    /// </summary>
    public static string? Sigla(int riga) => Dati.Sigle.GetValueOrDefault(riga);

    /// <summary>Whether an earlier row already stands for the place of row <paramref name="riga"/>.</summary>
    public static bool Riga_ripetuta(int riga) => Dati.Ripetute[riga];

    /// <summary>Reads the facts ahead of their first use; damaged data is reported to that use.</summary>
    internal static void Leggi() => _ = Dati.Sigle;

    private static class Dati
    {
        internal static readonly Dictionary<string, IReadOnlyList<Luogo>> Per_nome;
        // Only the rows of names shared by several places have a mark: a few dozen of the register's rows.
        internal static readonly Dictionary<int, string> Sigle = [];
        internal static readonly bool[] Ripetute = new bool[Codici_catastali.Numero_righe];

        static Dati()
        {
            Per_nome = new Dictionary<string, IReadOnlyList<Luogo>>(StringComparer.Ordinal);
            foreach (var (nome, righe) in Raggruppate(Leggi_righe(), static r => r.Nome))
            {
                // Rows without a province are each a place of their own, marked by their code.
                var luoghi = new List<Luogo>();
                foreach (var (sigla, stesse) in Raggruppate(righe, static r => r.Provincia.Length > 0 ? r.Provincia : r.Voce.Codice))
                {
                    var voci = stesse.ConvertAll(static r => r.Voce);
                    voci.Sort(static (a, b) => a.Riga.CompareTo(b.Riga));
                    luoghi.Add(new Luogo(nome, sigla, voci));
                }

                luoghi.Sort(static (a, b) => a.Righe[0].Riga.CompareTo(b.Righe[0].Riga));
                Per_nome[nome] = luoghi;
                foreach (var luogo in luoghi)
                {
                    foreach (var voce in luogo.Righe)
                    {
                        if (luoghi.Count > 1)
                        {
                            Sigle[voce.Riga] = luogo.Sigla;
                        }

                        Ripetute[voce.Riga] = voce != luogo.Righe[0];
                    }
                }
            }
        }

        // The items by key, ordinally: the groups in the order of their first items, each in the items'
        // order, as a grouping query gives them. Its queries on groups are generic virtual calls, for
        // which the runtime builds code and types as the program runs.
        private static List<(string Chiave, List<T> Elementi)> Raggruppate<T>(IEnumerable<T> elementi, Func<T, string> chiave)
        {
            var gruppi = new List<(string, List<T>)>();
            var per_chiave = new Dictionary<string, List<T>>(StringComparer.Ordinal);
            foreach (var elemento in elementi)
            {
                var k = chiave(elemento);
                if (!per_chiave.TryGetValue(k, out var gruppo))
                {
                    gruppo = [];
                    per_chiave.Add(k, gruppo);
                    gruppi.Add((k, gruppo));
                }

                gruppo.Add(elemento);
            }

            return gruppi;
        }
    }

    private sealed record Riga_letta(string Nome, string Provincia, Riga_del_luogo Voce);

    private static List<Riga_letta> Leggi_righe()
    {
        var testo = Encoding.UTF8.GetString(Codici_catastali.Dati_del_programma("luoghi_omonimi.tsv"));
        var (nomi, codici) = Codici_catastali.Righe_originali;
        var righe = new List<Riga_letta>();
        foreach (var linea in testo.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var campi = linea.Split('\t');
            var riga = campi.Length == 3 ? Array.FindIndex(nomi, (n) => n == campi[0]) : -1;
            while (riga >= 0 && codici[riga] != campi[1])
            {
                riga = Array.FindIndex(nomi, riga + 1, (n) => n == campi[0]);
            }

            if (riga < 0)
            {
                throw new InvalidDataException($"I dati dei luoghi omonimi sono guasti alla riga {righe.Count}.");
            }

            righe.Add(new Riga_letta(campi[0], campi[2], new Riga_del_luogo(riga, campi[1])));
        }

        return righe;
    }
}
