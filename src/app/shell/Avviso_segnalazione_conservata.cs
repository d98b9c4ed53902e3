using Velmora.Traduttore;

/// <summary>
/// What the user is told when a report was kept on the device instead of sent; the file it is in is
/// shown after it, to select and copy. The texts are this build's own, not dictionary entries.
/// </summary>
public static class Avviso_segnalazione_conservata
{
    private static readonly Dictionary<string, string> Testi = new(StringComparer.Ordinal)
    {
        [Preferenza_lingua.Italiano] = "La segnalazione non è stata inviata: è conservata nel file:",
        [Preferenza_lingua.English] = "The report was not sent: it is kept in the file:",
        [Preferenza_lingua.Español] = "El informe no se ha enviado: se conserva en el archivo:",
        [Preferenza_lingua.Français] = "Le signalement n'a pas été envoyé\u00a0: il est conservé dans le fichier\u00a0:",
    };

    /// <summary>The notice in the stored language; Italian for any other value.</summary>
    public static string Testo() => Testi_propri.Testo(Testi);
}
