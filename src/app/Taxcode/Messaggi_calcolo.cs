namespace Velmora.Taxcode;

/// <summary>The compute form's messages, in Italian; the message panel translates them.</summary>
public static class Messaggi_calcolo
{
    public const string Nome_mancante = "Il nome o il cognome non è stato inserito";
    public const string Sesso_mancante = "Il sesso non è stato selezionato";
    public const string Data_errata = "La data di nascita è errata o non è stata inserita";

    /// <summary>Shown in the large panel; the dictionaries hold it whole, address included.</summary>
    public const string Comune_errato = Velmora.Traduttore.Messaggi.Comune_errato;
}
