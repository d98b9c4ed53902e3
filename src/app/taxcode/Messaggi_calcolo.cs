/// <summary>The compute form's messages, in Italian; the message panel translates them.</summary>
public static class Messaggi_calcolo
{
    public const string Nome_mancante = "Il nome o il cognome non è stato inserito";
    public const string Sesso_mancante = "Il sesso non è stato selezionato";
    public const string Data_errata = "La data di nascita è errata o non è stata inserita";

    /// <summary>Shown in the large panel; the dictionaries hold it whole, address included.</summary>
    public const string Comune_errato =
        "Il comune/stato inserito è errato oppure attualmente non presente nei nostri archivi. " +
        "La invito pertanto a riprovare, e qualora dovesse nuovamente essere reindirizzato in questa pagina, " +
        "può scriverci alla nostra mail di supporto " + Velmora.BuildSettings.SupportEmail + " dove le forniremo assistenza";
}
