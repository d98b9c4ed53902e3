using System.Globalization;

namespace Velmora.Taxcode;

/// <summary>
/// The compute road from the form to the result: the form's checks, the birthplace lookup, the
/// code. The first failure wins, in that order.
/// </summary>
public static class Calcolo_dal_modulo
{
    /// <param name="modulo">The form as its fields hold it.</param>
    /// <param name="oggi">Today: a date of birth after it is wrong.</param>
    /// <param name="cerca_luogo">
    /// The birthplace of the form's (trimmed) birthplace text on the days that the date of birth may mean.
    /// </param>
    public static Esito_calcolo Esegui(Modulo_calcolo modulo, DateOnly oggi, Func<string, IReadOnlyList<DateOnly>, Luogo_cercato> cerca_luogo)
    {
        var verifica = Verifica_modulo_calcolo.Verifica(modulo, oggi);
        if (verifica.Dati is not Dati_calcolo dati)
        {
            return new Esito_calcolo(verifica.Modulo, verifica.Messaggio, null, null)
            {
                Pannello_grande = verifica.Messaggio == Messaggi_calcolo.Comune_errato,
            };
        }

        try
        {
            var giorni = Calendario.Giorni_possibili(int.Parse(dati.Giorno, CultureInfo.InvariantCulture), int.Parse(dati.Mese, CultureInfo.InvariantCulture), dati.Anno, oggi);
            var cercato = cerca_luogo(dati.Comune, giorni);
            if (cercato.Messaggio is string messaggio)
            {
                return new Esito_calcolo(verifica.Modulo, messaggio, null, null) { Pannello_grande = true };
            }

            if (cercato.Luogo is not Luogo_di_nascita luogo)
            {
                return new Esito_calcolo(verifica.Modulo, Messaggi_calcolo.Comune_errato, null, null) { Pannello_grande = true };
            }

            var risultato = new Risultato_calcolo(
                Composizione_codice.Componi(dati, luogo.Codice_catastale),
                Maiuscola_iniziale.Applica(dati.Nome),
                Maiuscola_iniziale.Applica(dati.Cognome),
                Formato_data_calcolo.Testo(dati.Giorno, dati.Mese, dati.Anno),
                dati.Sesso.Testo(),
                Maiuscola_iniziale.Applica(luogo.Nome));
            return new Esito_calcolo(verifica.Modulo, null, risultato, null);
        }
        catch (Exception errore)
        {
            // Whatever fails here goes to the report screen with the form as it stands.
            return new Esito_calcolo(verifica.Modulo, null, null, errore);
        }
    }
}
