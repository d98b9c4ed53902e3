/// <summary>
/// The compute road from the form to the result: the form's checks, the birthplace lookup, the
/// code. The first failure wins, in that order.
/// </summary>
public static class Calcolo_dal_modulo
{
    /// <summary>The road with the birthplace looked up in the register, on the computer's local date.</summary>
    public static Esito_calcolo Esegui(Modulo_calcolo modulo) =>
        Esegui(modulo, DateOnly.FromDateTime(Velmora.Platform.Engine.Current.Clock.GetLocalNow().DateTime), Registro_luoghi.Luogo_della_scelta);

    /// <param name="modulo">The form as its fields hold it.</param>
    /// <param name="oggi">Today: a date of birth after it is wrong.</param>
    /// <param name="cerca_luogo">
    /// The birthplace of the form's (trimmed) birthplace text, or null when there is none.
    /// </param>
    public static Esito_calcolo Esegui(Modulo_calcolo modulo, DateOnly oggi, Func<string, Luogo_di_nascita?> cerca_luogo)
    {
        Esito_verifica_modulo verifica = Verifica_modulo_calcolo.Verifica(modulo, oggi);
        if (verifica.Dati is not Dati_calcolo dati)
        {
            return new Esito_calcolo(verifica.Modulo, verifica.Messaggio, null, null);
        }

        try
        {
            if (cerca_luogo(dati.Comune) is not Luogo_di_nascita luogo)
            {
                return new Esito_calcolo(verifica.Modulo, Messaggi_calcolo.Comune_errato, null, null);
            }

            var risultato = new Risultato_calcolo(
                Calcolo_codice.Calcola(dati, luogo.Codice_catastale),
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
