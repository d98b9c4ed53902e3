namespace Velmora.Taxcode;

/// <summary>
/// The 16-character tax code: three surname letters, three first-name letters, the year's last
/// two digits, the month letter, the day (plus 40 for women), the birthplace's cadastral code and
/// the check letter.
/// </summary>
public static class Composizione_codice
{
    /// <param name="dati">Checked inputs (see <see cref="Verifica_modulo_calcolo"/>).</param>
    /// <param name="codice_catastale">The birthplace's four-character code from the register.</param>
    /// <exception cref="FormatException">
    /// A character of the code has no check value, such as a letter outside "A" to "Z" that the
    /// surname or first name gives, or a name holds a letter whose reading is not known.
    /// </exception>
    public static string Componi(Dati_calcolo dati, string codice_catastale)
    {
        if (codice_catastale.Length != 4)
        {
            throw new ArgumentException("A cadastral code has four characters.", nameof(codice_catastale));
        }

        if (dati.Giorno.Length != 2 || dati.Anno.Length < 2
            || !int.TryParse(dati.Mese, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var mese) || Lettere_mese.Lettera_del_mese(mese) is not char lettera_mese)
        {
            throw new ArgumentException("The date has not been checked.", nameof(dati));
        }

        Span<char> vettore_codice = stackalloc char[15];
        Lettere_codice.Lettere_cognome(dati.Cognome).CopyTo(vettore_codice);
        Lettere_codice.Lettere_nome(dati.Nome).CopyTo(vettore_codice[3..]);
        vettore_codice[6] = dati.Anno[^2];
        vettore_codice[7] = dati.Anno[^1];
        vettore_codice[8] = lettera_mese;
        vettore_codice[9] = dati.Sesso == Sesso.Femmina ? (char)(dati.Giorno[0] + 4) : dati.Giorno[0];
        vettore_codice[10] = dati.Giorno[1];
        codice_catastale.CopyTo(vettore_codice[11..]);
        return string.Concat(vettore_codice, [Carattere_di_controllo.Calcola(vettore_codice)]);
    }
}
