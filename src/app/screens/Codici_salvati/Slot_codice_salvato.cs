using System.Globalization;
using Velmora.Platform.Storage;
using Velmora.Taxcode;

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

    /// <summary>A slot's number as its keys carry it: decimal digits, no sign, no leading zeros.</summary>
    public static string Numero(int n) => n.ToString(CultureInfo.InvariantCulture);

    public static bool Usato(PreferenceStore preferenze, int n) =>
        string.Equals(preferenze.GetString(Flag + Numero(n)), In_uso, StringComparison.Ordinal);

    /// <summary>How many codes are saved: the first slot, counting from 0, whose flag is not "si".</summary>
    public static int Numero_codici(PreferenceStore preferenze)
    {
        var n = 0;
        while (Usato(preferenze, n))
        {
            n++;
        }

        return n;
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
        var fine = p + 1;
        while (Usato(preferenze, fine))
        {
            fine++;
        }

        for (var k = p; k < fine - 1; k++)
        {
            var verso = Numero(k);
            var da = Numero(k + 1);
            preferenze.SetString(Flag + verso, In_uso);
            foreach (var prefisso in Valori)
            {
                preferenze.SetString(prefisso + verso, preferenze.GetString(prefisso + da));
            }
        }

        // The last slot of the run is vacated, unless there was no run at all.
        if (in_uso || fine - 1 > p)
        {
            Svuota(preferenze, Numero(fine - 1));
        }

        return Salva(preferenze);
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
