using System.Globalization;
using Velmora.Platform;
using Velmora.Traduttore;

/// <summary>
/// What the user is told when a report was kept on the device instead of sent, with the file it is in.
/// The texts are this build's own, not dictionary entries; {0} is the file.
/// </summary>
public static class Avviso_segnalazione_conservata
{
    private static readonly Dictionary<string, string> Testi = new(StringComparer.Ordinal)
    {
        [Preferenza_lingua.Italiano] = "La segnalazione non è stata inviata: è conservata nel file {0}",
        [Preferenza_lingua.English] = "The report was not sent: it is kept in the file {0}",
        [Preferenza_lingua.Español] = "El informe no se ha enviado: se conserva en el archivo {0}",
        [Preferenza_lingua.Français] = "Le signalement n'a pas été envoyé\u00a0: il est conservé dans le fichier {0}",
    };

    /// <summary>The notice in the stored language; Italian for any other value.</summary>
    public static string Testo(string file)
    {
        var lingua = Engine.Current.Preferences.GetString(Preferenza_lingua.Chiave);
        var testo = Testi.GetValueOrDefault(lingua) ?? Testi[Preferenza_lingua.Italiano];
        return string.Format(CultureInfo.InvariantCulture, testo, file);
    }
}
