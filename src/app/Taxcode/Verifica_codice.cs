using System.Globalization;

namespace Velmora.Taxcode;

/// <summary>
/// Reads a typed tax code back into gender, date of birth and birthplace. The checks run in a
/// fixed order, which is not the order of the positions, and the first that fails is reported:
/// surname letters, name letters, gender and day, month, year, the date as a whole, birthplace,
/// the days on which the birthplace's code was in force, check letter. Letters may be typed in lower
/// case. A homocode, in which the tax agency wrote letters for digits from the right, is read back by
/// its digits; its check letter is that of the code as issued.
/// </summary>
public static class Verifica_codice
{
    public const int Lunghezza_codice = 16;

    /// <param name="codice">The trimmed code, exactly 16 characters.</param>
    /// <param name="oggi">Today: a two-digit year means a day of the 1900s or of the 2000s up to today.</param>
    /// <param name="comune_del_codice">
    /// The birthplace of an upper-cased cadastral code as it is shown for a birth on one of the days that the
    /// date of birth may mean ("Roma", and "Palau (EE)" for a name of several places), or null.
    /// </param>
    /// <param name="codice_non_in_vigore">
    /// For an upper-cased cadastral code, the days that the date of birth may mean and that date as the result
    /// shows it: what the user is told when the code was in force on none of those days, or null.
    /// </param>
    public static Esito_decodifica Ottieni_info(
        string codice,
        DateOnly oggi,
        Func<string, IReadOnlyList<DateOnly>, string?> comune_del_codice,
        Func<string, IReadOnlyList<DateOnly>, string, string?> codice_non_in_vigore)
    {
        if (codice.Length != Lunghezza_codice)
        {
            throw new ArgumentException("A tax code has 16 characters.", nameof(codice));
        }

        var esito = new Esito_decodifica(null, null, "", "", "");
        try
        {
            return Controlli(codice, oggi, comune_del_codice, codice_non_in_vigore, ref esito);
        }
        catch (Exception errore)
        {
            return esito with { Messaggio = Messaggi_decodifica.Codice_errato, Diagnostica = errore.ToString() };
        }
    }

    // The positions, from the right, whose digits a homocode may replace, counted from 0.
    private static readonly int[] Posizioni_omocodia = [14, 13, 12, 10, 9, 7, 6];

    // The letters that stand for the digits 0 to 9 in a homocode.
    private const string Lettere_omocodia = "LMNPQRSTUV";

    /// <summary>
    /// <paramref name="codice"/> with the letters of a homocode read as their digits: from the right, each
    /// of the positions 15, 14, 13, 11, 10, 8 and 7 that holds one of "L" to "V" (either case) up to the
    /// first that does not. A letter further left is out of the agency's order and stays, for the checks
    /// to refuse.
    /// </summary>
    public static string Cifre_omocodia(string codice)
    {
        ArgumentNullException.ThrowIfNull(codice);
        if (codice.Length != Lunghezza_codice)
        {
            return codice;
        }

        Span<char> cifre = stackalloc char[Lunghezza_codice];
        codice.CopyTo(cifre);
        foreach (var posizione in Posizioni_omocodia)
        {
            var cifra = Lettere_omocodia.IndexOf(char.ToUpperInvariant(cifre[posizione]), StringComparison.Ordinal);
            if (cifra < 0)
            {
                break;
            }

            cifre[posizione] = (char)('0' + cifra);
        }

        return new string(cifre);
    }

    // Positions below are counted from 0; the messages count them from 1. The groups are tested with a
    // homocode's letters read as digits; the messages show the characters as typed.
    private static Esito_decodifica Controlli(
        string codice,
        DateOnly oggi,
        Func<string, IReadOnlyList<DateOnly>, string?> comune_del_codice,
        Func<string, IReadOnlyList<DateOnly>, string, string?> codice_non_in_vigore,
        ref Esito_decodifica esito)
    {
        var letto = Cifre_omocodia(codice);
        if (!Lettere(codice.AsSpan(0, 3)))
        {
            return Errore(esito, Messaggi_decodifica.Cognome, codice.AsSpan(0, 3));
        }

        if (!Lettere(codice.AsSpan(3, 3)))
        {
            return Errore(esito, Messaggi_decodifica.Nome, codice.AsSpan(3, 3));
        }

        var decina_giorno = letto[9];
        if (decina_giorno is < '0' or > '7' || !Cifra(letto[10]))
        {
            return Errore(esito, Messaggi_decodifica.Giorno, codice.AsSpan(9, 2));
        }

        var sesso = decina_giorno >= '4' ? Sesso.Femmina : Sesso.Maschio;
        var giorno = ((decina_giorno - '0') % 4 * 10) + (letto[10] - '0');
        esito = esito with { Sesso = sesso.Testo() };

        if (Lettere_mese.Mese_della_lettera(char.ToUpperInvariant(codice[8])) is not int mese)
        {
            return Errore(esito, Messaggi_decodifica.Mese, codice.AsSpan(8, 1));
        }

        if (!Cifra(letto[6]) || !Cifra(letto[7]))
        {
            return Errore(esito, Messaggi_decodifica.Anno, codice.AsSpan(6, 2));
        }

        // A date that never was is reported as a wrong day.
        var anno = letto.Substring(6, 2);
        if (!Calendario.Data_esiste(giorno, mese, anno))
        {
            return Errore(esito, Messaggi_decodifica.Giorno, codice.AsSpan(9, 2));
        }

        esito = esito with
        {
            Data_di_nascita = Formato_data_ricavata.Testo(Numero_a_due_cifre(giorno), Numero_a_due_cifre(mese), anno),
        };

        var codice_catastale = letto.Substring(11, 4).ToUpperInvariant();
        var giorni = Calendario.Giorni_possibili(giorno, mese, anno, oggi);
        if (comune_del_codice(codice_catastale, giorni) is not { Length: > 0 } comune)
        {
            return Errore(esito, Messaggi_decodifica.Comune, codice.AsSpan(11, 4));
        }

        // Refused only when the birthplace's code was in force on none of the days that the date may mean.
        if (codice_non_in_vigore(codice_catastale, giorni, esito.Data_di_nascita) is string fuori_periodo)
        {
            return esito with
            {
                Messaggio = Messaggi_decodifica.Con_caratteri(Messaggi_decodifica.Comune, codice.AsSpan(11, 4)) + "\n\n" + fuori_periodo,
            };
        }

        esito = esito with { Comune = comune };
        return Controllo_carattere(codice, esito);
    }

    private static Esito_decodifica Controllo_carattere(string codice, Esito_decodifica esito)
    {
        var maiuscolo = codice.ToUpperInvariant();
        if (Carattere_di_controllo.Resto(maiuscolo.AsSpan(0, 15), out var errore) is not int resto)
        {
            return esito with { Messaggio = Messaggi_decodifica.Codice_errato, Diagnostica = errore };
        }

        var valore = Carattere_di_controllo.Valore_lettera(maiuscolo[15]);
        if (valore == Carattere_di_controllo.Rifiutato)
        {
            return Errore(esito, Messaggi_decodifica.Ultimo_carattere, codice.AsSpan(15, 1));
        }

        return valore == resto ? esito : esito with { Messaggio = Messaggi_decodifica.Codice_errato };
    }

    private static bool Lettere(ReadOnlySpan<char> gruppo)
    {
        foreach (var carattere in gruppo)
        {
            if (!char.IsLetter(carattere))
            {
                return false;
            }
        }

        return true;
    }

    private static bool Cifra(char carattere) => carattere is >= '0' and <= '9';

    // A day or month as the read-back shows it: "05", "12".
    private static string Numero_a_due_cifre(int numero) => numero.ToString("D2", CultureInfo.InvariantCulture);

    private static Esito_decodifica Errore(Esito_decodifica esito, string testo, ReadOnlySpan<char> caratteri) =>
        esito with { Messaggio = Messaggi_decodifica.Con_caratteri(testo, caratteri) };
}
