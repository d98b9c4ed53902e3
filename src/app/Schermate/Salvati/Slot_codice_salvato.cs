using System.Globalization;
using Velmora.Platform.Storage;
using Velmora.Taxcode;

namespace Velmora.Schermate.Salvati;

/// <summary>
/// The archive of saved codes, kept in the preference store as numbered slots: slot N is in use while
/// "Codice_fiscale_"+N reads exactly "si", and the slots in use run from 0 without a gap. No count or index
/// is stored, so every operation finds the end by reading the flags upward from slot 0. Entries are never
/// removed; a vacated slot holds "" in all seven.
/// </summary>
/// <remarks>
/// Each writing operation ends with one save. When that save fails, the store is put back as it was last
/// saved, so that nothing is shown as kept that is not on disk, and a retry starts from the same state.
/// </remarks>
public static class Slot_codice_salvato
{
    public const string In_uso = "si";

    private const string Flag = "Codice_fiscale_";
    private const string Nome = "Nome_";
    private const string Cognome = "Cognome_";

    /// <summary>The prefixes of the six values, in the order in which they are written.</summary>
    private static readonly string[] Valori = ["Codice_", Nome, Cognome, "Data_", "Sesso_", "Comune_"];

    /// <summary>The prefixes of a slot's seven keys: the flag, then the values.</summary>
    private static readonly string[] Chiavi = [Flag, .. Valori];

    /// <summary>Room for the longest key: the flag's prefix and the ten digits of the largest slot number.</summary>
    private const int Lunghezza_chiave = 32;

    /// <summary>A slot's number as its keys carry it: decimal digits, no sign, no leading zeros.</summary>
    public static string Numero(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static bool Usato(PreferenceStore preferenze, int n) =>
        string.Equals(preferenze.GetString(Flag + Numero(n)), In_uso, StringComparison.Ordinal);

    /// <summary>How many codes are saved: the first slot, counting from 0, whose flag is not "si".</summary>
    public static int Numero_codici(PreferenceStore preferenze) => Fine_serie(preferenze, 0);

    /// <summary>The first slot from <paramref name="n"/> on whose flag is not "si".</summary>
    private static int Fine_serie(PreferenceStore preferenze, int n)
    {
        ArgumentNullException.ThrowIfNull(preferenze);

        // The flags stand a slot's seven keys apart when the slots were written one after the other.
        Span<char> chiave = stackalloc char[Lunghezza_chiave];
        var posto = -1;
        while (true)
        {
            posto = preferenze.PlaceOf(Chiave(chiave, Flag, n), posto < 0 ? -1 : posto + Chiavi.Length);
            if (posto < 0 || !string.Equals(preferenze.GetStringAt(posto), In_uso, StringComparison.Ordinal))
            {
                return n;
            }

            n++;
        }
    }

    /// <summary>The first name, one blank and the surname of slot <paramref name="n"/>, as a row shows them.</summary>
    public static string Nominativo(PreferenceStore preferenze, int n) =>
        preferenze.GetString(Nome + Numero(n)) + " " + preferenze.GetString(Cognome + Numero(n));

    /// <summary>
    /// The six values of the slot whose number is <paramref name="numero"/> as text, taken as it stands.
    /// The flag is not read: a slot not in use gives the "" that it holds.
    /// </summary>
    public static Risultato_calcolo Leggi(PreferenceStore preferenze, string numero)
    {
        ArgumentNullException.ThrowIfNull(preferenze);
        var v = Array.ConvertAll(Valori, prefisso => preferenze.GetString(prefisso + numero));
        return new Risultato_calcolo(v[0], v[1], v[2], v[3], v[4], v[5]);
    }

    /// <summary>Saves <paramref name="risultato"/> into the next free slot. True once it is on disk.</summary>
    public static bool Aggiungi(PreferenceStore preferenze, Risultato_calcolo risultato)
    {
        ArgumentNullException.ThrowIfNull(preferenze);
        ArgumentNullException.ThrowIfNull(risultato);
        var n = Numero(Numero_codici(preferenze));
        string[] valori = [risultato.Codice, risultato.Nome, risultato.Cognome, risultato.Data, risultato.Sesso, risultato.Comune];
        preferenze.SetString(Flag + n, In_uso);
        for (var i = 0; i < Valori.Length; i++)
        {
            preferenze.SetString(Valori[i] + n, valori[i]);
        }

        return Salva(preferenze);
    }

    /// <summary>
    /// Deletes slot <paramref name="p"/>: every later slot of the run moves down by one, and the last one
    /// is vacated. A slot not in use is not blanked, but the later ones still move. True once on disk.
    /// </summary>
    /// <remarks>
    /// Each slot is written once, with what it ends up holding: nothing reaches the disk before the one
    /// save, so the order of the writes cannot be seen.
    /// </remarks>
    public static bool Cancella(PreferenceStore preferenze, int p)
    {
        ArgumentNullException.ThrowIfNull(preferenze);
        var in_uso = Usato(preferenze, p);

        // Each key is looked up once: the places of the slot read from are those written next. The run
        // ends at the first later slot whose flag is not "si".
        Span<int> verso = stackalloc int[Chiavi.Length];
        Span<int> da = stackalloc int[Chiavi.Length];
        da.Fill(-1);
        Posti(preferenze, p, da);
        var k = p;
        while (true)
        {
            da.CopyTo(verso);
            Posti(preferenze, k + 1, da);
            if (da[0] < 0 || !string.Equals(preferenze.GetStringAt(da[0]), In_uso, StringComparison.Ordinal))
            {
                break;
            }

            Scrivi(preferenze, k, 0, verso[0], In_uso);
            for (var i = 1; i < Chiavi.Length; i++)
            {
                if (verso[i] >= 0 && da[i] >= 0)
                {
                    preferenze.CopyStringAt(da[i], verso[i]);
                }
                else
                {
                    Scrivi(preferenze, k, i, verso[i], da[i] < 0 ? "" : preferenze.GetStringAt(da[i]));
                }
            }

            k++;
        }

        // The last slot of the run is vacated, unless there was no run at all.
        if (in_uso || k > p)
        {
            Svuota(preferenze, Numero(k));
        }

        return Salva(preferenze);
    }

    /// <summary>
    /// Where the store holds the seven keys of slot <paramref name="n"/> (-1 for a key it lacks), guessed
    /// from <paramref name="posti"/>, which holds those of the slot before or -1.
    /// </summary>
    private static void Posti(PreferenceStore preferenze, int n, Span<int> posti)
    {
        Span<char> chiave = stackalloc char[Lunghezza_chiave];
        Span<char> cifre = stackalloc char[Lunghezza_chiave];
        n.TryFormat(cifre, out var lunghezza, provider: CultureInfo.InvariantCulture);
        cifre = cifre[..lunghezza];
        for (var i = 0; i < Chiavi.Length; i++)
        {
            Chiavi[i].CopyTo(chiave);
            cifre.CopyTo(chiave[Chiavi[i].Length..]);
            var guess = posti[i] < 0 ? -1 : posti[i] + Chiavi.Length;
            posti[i] = preferenze.PlaceOf(chiave[..(Chiavi[i].Length + lunghezza)], guess);
        }
    }

    /// <summary>The key of <paramref name="prefisso"/> for slot <paramref name="n"/>, written into <paramref name="spazio"/>.</summary>
    private static ReadOnlySpan<char> Chiave(Span<char> spazio, string prefisso, int n)
    {
        prefisso.CopyTo(spazio);
        n.TryFormat(spazio[prefisso.Length..], out var cifre, provider: CultureInfo.InvariantCulture);
        return spazio[..(prefisso.Length + cifre)];
    }

    /// <summary>Writes key <paramref name="i"/> of slot <paramref name="n"/>, at its place when the store has it.</summary>
    private static void Scrivi(PreferenceStore preferenze, int n, int i, int posto, string valore)
    {
        if (posto >= 0)
        {
            preferenze.SetStringAt(posto, valore);
        }
        else
        {
            preferenze.SetString(Chiavi[i] + Numero(n), valore);
        }
    }

    private static void Svuota(PreferenceStore preferenze, string n)
    {
        preferenze.SetString(Flag + n, "");
        foreach (var prefisso in Valori)
        {
            preferenze.SetString(prefisso + n, "");
        }
    }

    private static bool Salva(PreferenceStore preferenze)
    {
        if (preferenze.Save())
        {
            return true;
        }

        // Only the archive's own entries: a language or a consent set elsewhere keeps what its screen chose.
        preferenze.RevertUnsaved(Del_archivio);
        return false;
    }

    private static bool Del_archivio(string chiave) =>
        chiave.StartsWith(Flag, StringComparison.Ordinal) || Array.Exists(Valori, prefisso => chiave.StartsWith(prefisso, StringComparison.Ordinal));
}
