/*
 * Turns a StorageNotice into the sentence shown to the user. Format picks one of four fixed sets
 * of texts by the language's name, then one text of that set by the notice's kind, and last fills
 * in the file names. Both choices have a fallback, so an unknown language or kind still yields a
 * text.
 */
using System.Globalization;

namespace Velmora.Platform.Storage;

/// <summary>
/// The texts of the storage notices. They stand apart from the app's dictionaries, because they must be
/// shown even when the file that holds the language choice is the one that failed. {0} is the file, {1}
/// the name under which a damaged file was kept.
/// </summary>
internal static class StorageNoticeTexts
{
    /// <summary>
    /// One language's texts. A new kind of notice needs a member here, which the constructor then
    /// demands of all four sets, and an arm in Format; without the arm it would read as SaveFailed.
    /// </summary>
    private sealed record Texts(string Damaged, string Unreadable, string SaveFailed, string CodeNotSaved, string CodeNotDeleted);

    private static readonly Texts Italian = new(
        Damaged: "Il file {0} è danneggiato e non si può leggere. È stato messo da parte come {1} e l'app riparte da zero.",
        Unreadable: "Impossibile leggere il file {0}. Verrà lasciato intatto, quindi le modifiche non potranno essere salvate.",
        SaveFailed: "Impossibile salvare in {0}. L'impostazione vale solo finché l'app resta aperta.",
        CodeNotSaved: "Impossibile salvare in {0}: il codice non è stato salvato. Riprova.",
        CodeNotDeleted: "Impossibile salvare in {0}: il codice non è stato cancellato. Riprova.");

    private static readonly Texts English = new(
        Damaged: "The file {0} is damaged and can't be read. It has been set aside as {1}, and the app is starting afresh.",
        Unreadable: "Can't read the file {0}. It will be left untouched, so your changes can't be saved.",
        SaveFailed: "Couldn't save to {0}. The setting holds only until the app closes.",
        CodeNotSaved: "Couldn't save to {0}: the code was not saved. Please try again.",
        CodeNotDeleted: "Couldn't save to {0}: the code was not deleted. Please try again.");

    private static readonly Texts Spanish = new(
        Damaged: "El archivo {0} está dañado y no se puede leer. Se ha conservado aparte como {1} y la aplicación empieza de cero.",
        Unreadable: "No se puede leer el archivo {0}. Se dejará intacto, así que los cambios no se podrán guardar.",
        SaveFailed: "No se ha podido guardar en {0}. El ajuste solo vale hasta que se cierre la aplicación.",
        CodeNotSaved: "No se ha podido guardar en {0}: el código no se ha guardado. Inténtalo de nuevo.",
        CodeNotDeleted: "No se ha podido guardar en {0}: el código no se ha borrado. Inténtalo de nuevo.");

    private static readonly Texts French = new(
        Damaged: "Le fichier {0} est endommagé et illisible. Il a été mis de côté sous le nom {1} et l'application repart de zéro.",
        Unreadable: "Impossible de lire le fichier {0}. Il restera intact, donc vos modifications ne pourront pas être enregistrées.",
        SaveFailed: "Impossible d'enregistrer dans {0}. Le réglage ne vaut que jusqu'à la fermeture de l'application.",
        CodeNotSaved: "Impossible d'enregistrer dans {0}\u00a0: le code n'a pas été enregistré. Réessayez.",
        CodeNotDeleted: "Impossible d'enregistrer dans {0}\u00a0: le code n'a pas été supprimé. Réessayez.");

    public static string Format(StorageNotice notice, string language)
    {
        // The match is exact, on the language's own name: "Español" finds Spanish, while "español"
        // or "es" falls to Italian, as "Italiano" does.
        var texts = language switch
        {
            "English" => English,
            "Español" => Spanish,
            "Français" => French,
            _ => Italian,
        };
        var text = notice.Kind switch
        {
            StorageNoticeKind.Damaged => texts.Damaged,
            StorageNoticeKind.Unreadable => texts.Unreadable,
            StorageNoticeKind.CodeNotSaved => texts.CodeNotSaved,
            StorageNoticeKind.CodeNotDeleted => texts.CodeNotDeleted,
            _ => texts.SaveFailed,
        };
        // {0} takes FilePath as it stands, {1} only the last part of KeptAs: "data/a.bak" gives
        // "a.bak". Only the Damaged texts hold {1}; the others ignore the extra argument. A null
        // KeptAs gives a null name, which string.Format writes as nothing.
        return string.Format(CultureInfo.InvariantCulture, text, notice.FilePath, Path.GetFileName(notice.KeptAs));
    }
}
