using System.Globalization;

namespace Velmora.Taxcode;

/// <summary>
/// The compute form's checks, in the order in which the first failure is reported: names,
/// gender, the shape of the date, an empty birthplace, then whether the date exists and is not
/// after today.
/// </summary>
public static class Verifica_modulo_calcolo
{
    /// <param name="modulo">The form as its fields hold it.</param>
    /// <param name="oggi">Today's date on the computer, local time: a date of birth after it is wrong.</param>
    public static Esito_verifica_modulo Verifica(Modulo_calcolo modulo, DateOnly oggi)
    {
        // A name or birthplace pasted with combining accents reads, and is shown and kept, as typed.
        ArgumentNullException.ThrowIfNull(modulo);
        var composto = modulo with
        {
            Nome = Forma_composta.Applica(modulo.Nome),
            Cognome = Forma_composta.Applica(modulo.Cognome),
            Comune = Forma_composta.Applica(modulo.Comune),
        };
        if (composto != modulo)
        {
            modulo = composto;
        }

        if (Vuoto(modulo.Nome) || Vuoto(modulo.Cognome))
        {
            return Errore(modulo, Messaggi_calcolo.Nome_mancante);
        }

        if (modulo.Sesso is not Sesso sesso)
        {
            return Errore(modulo, Messaggi_calcolo.Sesso_mancante);
        }

        if (!Forma_della_data(modulo.Giorno, modulo.Mese, modulo.Anno))
        {
            return Errore(modulo, Messaggi_calcolo.Data_errata);
        }

        // A label of blanks passes here; no register entry has an empty name, so the lookup refuses it.
        if (modulo.Comune.Length == 0)
        {
            return Errore(modulo, Messaggi_calcolo.Comune_errato);
        }

        // The month is padded only once the day has passed, as the form shows it after a wrong day.
        var giorno = Zero_davanti(modulo.Giorno.Trim());
        var scritto = new Modulo_calcolo(
            modulo.Nome.Trim(),
            modulo.Cognome.Trim(),
            sesso,
            giorno,
            modulo.Mese.Trim(),
            modulo.Anno.Trim(),
            modulo.Comune.Trim());
        var numero_giorno = Numero(giorno);
        if (numero_giorno is < 1 or > 31)
        {
            return Errore(scritto, Messaggi_calcolo.Data_errata);
        }

        scritto = scritto with { Mese = Zero_davanti(scritto.Mese) };
        if (!Data_valida(numero_giorno, Numero(scritto.Mese), scritto.Anno, oggi))
        {
            return Errore(scritto, Messaggi_calcolo.Data_errata);
        }

        var dati = new Dati_calcolo(
            scritto.Nome, scritto.Cognome, sesso, scritto.Giorno, scritto.Mese, scritto.Anno, scritto.Comune);
        return new Esito_verifica_modulo(scritto, dati, null);
    }

    /// <summary>
    /// The days that the date fields may mean (<see cref="Calendario.Giorni_possibili"/>), read as
    /// <see cref="Verifica"/> reads them; none when it would refuse the date.
    /// </summary>
    public static List<DateOnly> Giorni_del_modulo(string giorno, string mese, string anno, DateOnly oggi)
    {
        ArgumentNullException.ThrowIfNull(giorno);
        ArgumentNullException.ThrowIfNull(mese);
        ArgumentNullException.ThrowIfNull(anno);
        if (!Forma_della_data(giorno, mese, anno))
        {
            return [];
        }

        var (numero_giorno, numero_mese, cifre_anno) = (Numero(giorno.Trim()), Numero(mese.Trim()), anno.Trim());
        return numero_giorno is >= 1 and <= 31 && Data_valida(numero_giorno, numero_mese, cifre_anno, oggi)
            ? Calendario.Giorni_possibili(numero_giorno, numero_mese, cifre_anno, oggi)
            : [];
    }

    // The fields as typed: a day and a month of one or two digits, a year of two to four.
    private static bool Forma_della_data(string giorno, string mese, string anno) =>
        Campo_data(giorno, 1, 2) && Campo_data(mese, 1, 2) && Campo_data(anno, 2, 4);

    // A date that exists and is not after today; only a year of four digits says its century, and two or
    // three digits are read as today.
    private static bool Data_valida(int giorno, int mese, string anno, DateOnly oggi) =>
        Calendario.Data_esiste(giorno, mese, anno) && !(anno.Length == 4 && new DateOnly(Numero(anno), mese, giorno) > oggi);

    private static bool Vuoto(string testo) => testo.AsSpan().Trim().IsEmpty;

    // The field's length counts its blanks; the digits are looked at after trimming.
    private static bool Campo_data(string testo, int minimo, int massimo)
    {
        if (testo.Length < minimo || testo.Length > massimo)
        {
            return false;
        }

        var cifre = testo.Trim();
        return cifre.Length >= minimo && Calendario.Solo_cifre(cifre);
    }

    // A day or month of one digit as the form writes it back: "5" becomes "05"; two digits stay as typed.
    private static string Zero_davanti(string testo) => testo.Length == 1 ? "0" + testo : testo;

    private static int Numero(string due_cifre) => int.Parse(due_cifre, NumberStyles.None, CultureInfo.InvariantCulture);

    private static Esito_verifica_modulo Errore(Modulo_calcolo modulo, string messaggio) => new(modulo, null, messaggio);
}
