namespace Velmora.Traduttore;

/// <summary>Italian messages that code builds and that a dictionary entry has to meet exactly.</summary>
public static class Messaggi
{
    /// <summary>
    /// The compute screen's message for a birthplace that is missing or not in the register. It carries
    /// the support address fixed at build time, and so do its translations, so the two always agree.
    /// </summary>
    public const string Comune_errato =
        "Il comune/stato inserito è errato oppure attualmente non presente nei nostri archivi. La invito pertanto a riprovare, e qualora dovesse nuovamente essere reindirizzato in questa pagina, può scriverci alla nostra mail di supporto "
        + BuildSettings.SupportEmail
        + " dove le forniremo assistenza";
}
