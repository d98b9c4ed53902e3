using System.Globalization;
using Velmora.Platform.Storage;

namespace Velmora.Traduttore;

/// <summary>
/// The project's own texts, which are not entries of the dictionaries, and the one way to show them:
/// <see cref="Testo(Testo_proprio, ReadOnlySpan{object?})"/>, in the stored language (Italian for any
/// other value). {0}, {1} stand for the values a text names.
/// </summary>
public static class Testi_propri
{
    /// <summary>The caption of the link to the privacy policy, in the settings and on the consent screen.</summary>
    public static readonly Testo_proprio Privacy_Policy = new(
        Italiano: "Privacy Policy",
        English: "Privacy Policy",
        Español: "Política de privacidad",
        Français: "Politique de confidentialité");

    /// <summary>
    /// The caption of the link from the result to the page on homocodes, and that page's title: the word
    /// that the page's own text uses in each language.
    /// </summary>
    public static readonly Testo_proprio Omocodia = new(
        Italiano: "Omocodia",
        English: "Homocode",
        Español: "Homocodia",
        Français: "Homocodie");

    /// <summary>Under a description that holds as much as a report carries; {0} is the number of characters.</summary>
    public static readonly Testo_proprio Descrizione_piena = new(
        Italiano: "La descrizione ha raggiunto il limite di {0} caratteri.",
        English: "The description has reached its limit of {0} characters.",
        Español: "La descripción ha alcanzado el límite de {0} caracteres.",
        Français: "La description a atteint la limite de {0}\u00a0caractères.");

    /// <summary>When no browser or opener took a link; the address itself is shown beside it, to copy.</summary>
    public static readonly Testo_proprio Link_non_aperto = new(
        Italiano: "Impossibile aprire il link. Puoi copiare l'indirizzo e aprirlo nel browser:",
        English: "The link couldn't be opened. You can copy the address and open it in your browser:",
        Español: "No se ha podido abrir el enlace. Puedes copiar la dirección y abrirla en el navegador:",
        Français: "Impossible d'ouvrir le lien. Vous pouvez copier l'adresse et l'ouvrir dans votre navigateur\u00a0:");

    /// <summary>When a report was kept on the device instead of sent; the file it is in is shown after it, to select and copy.</summary>
    public static readonly Testo_proprio Segnalazione_conservata = new(
        Italiano: "La segnalazione non è stata inviata: è conservata nel file:",
        English: "The report was not sent: it is kept in the file:",
        Español: "El informe no se ha enviado: se conserva en el archivo:",
        Français: "Le signalement n'a pas été envoyé\u00a0: il est conservé dans le fichier\u00a0:");

    /// <summary>
    /// The birthplace names several places on the date of birth, and the user is asked to choose one: {0}
    /// is the birthplace as typed, re-cased, {1} the suggestions that name the places, as the search shows them.
    /// </summary>
    public static readonly Testo_proprio Più_luoghi = new(
        Italiano: "Più luoghi si chiamano {0}. Sceglilo tra i suggerimenti della ricerca del luogo di nascita: {1}",
        English: "More than one place is called {0}. Choose it from the suggestions of the birthplace search: {1}",
        Español: "Varios lugares se llaman {0}. Elígelo entre las sugerencias de la búsqueda del lugar de nacimiento: {1}",
        Français: "Plusieurs lieux s'appellent {0}. Choisissez-le parmi les suggestions de la recherche du lieu de naissance\u00a0: {1}");

    /// <summary>A year of two or three digits may mean days on which the place {0} had different codes.</summary>
    public static readonly Testo_proprio Anno_intero = new(
        Italiano: "Il codice di {0} è cambiato nel tempo: scrivi l'anno di nascita con quattro cifre",
        English: "The code of {0} has changed over time: write the year of birth with four digits",
        Español: "El código de {0} ha cambiado con el tiempo: escribe el año de nacimiento con cuatro cifras",
        Français: "Le code de {0} a changé au fil du temps\u00a0: écrivez l'année de naissance en quatre chiffres");

    /// <summary>
    /// The birthplace {0}, as the search shows it, was not a municipality under its code on the date of birth;
    /// {1} says when it was (<see cref="Periodi"/>).
    /// </summary>
    public static readonly Testo_proprio Fuori_periodo = new(
        Italiano: "{0} è un luogo di nascita valido solo {1}: per chi è nato in un'altra data, scegli il comune di allora",
        English: "{0} is a valid birthplace only {1}: for a birth on any other date, choose the municipality as it was then",
        Español: "{0} solo es un lugar de nacimiento válido {1}: para un nacimiento en otra fecha, elige el municipio de entonces",
        Français: "{0} n'est un lieu de naissance valable que {1}\u00a0: pour une naissance à une autre date, choisissez la commune de l'époque");

    /// <summary>
    /// A code read back names the birthplace {0} for a day on which its code was not in force; {1} says when it
    /// was, {2} is the date of birth as the code gives it.
    /// </summary>
    public static readonly Testo_proprio Codice_fuori_periodo = new(
        Italiano: "{0} è un luogo di nascita valido solo {1}: nessuna persona nata il {2} può avere questo codice fiscale",
        English: "{0} is a valid birthplace only {1}: no one born on {2} can have this fiscal code",
        Español: "{0} solo es un lugar de nacimiento válido {1}: nadie nacido el {2} puede tener este código fiscal",
        Français: "{0} n'est un lieu de naissance valable que {1}\u00a0: aucune personne née le {2} ne peut avoir ce code fiscal");

    // The pieces of {1} above: a period open at its end, one whose beginning is not checked, one with both
    // days, and the word before the last of several.
    private static readonly Testo_proprio Periodo_dal = new("dal {0}", "from {0}", "desde el {0}", "depuis le {0}");
    private static readonly Testo_proprio Periodo_fino = new("fino al {0}", "until {0}", "hasta el {0}", "jusqu'au {0}");
    private static readonly Testo_proprio Periodo_dal_al = new("dal {0} al {1}", "from {0} to {1}", "del {0} al {1}", "du {0} au {1}");
    private static readonly Testo_proprio Ultimo_periodo = new(" e ", " and ", " y ", " et ");

    // The storage notices: {0} is the preferences file, {1} the name under which a damaged or too large one was kept.
    private static readonly Testo_proprio Archivio_danneggiato = new(
        Italiano: "Il file {0} è danneggiato e non si può leggere. È stato messo da parte come {1} e l'app riparte da zero.",
        English: "The file {0} is damaged and can't be read. It has been set aside as {1}, and the app is starting afresh.",
        Español: "El archivo {0} está dañado y no se puede leer. Se ha conservado aparte como {1} y la aplicación empieza de cero.",
        Français: "Le fichier {0} est endommagé et illisible. Il a été mis de côté sous le nom {1} et l'application repart de zéro.");

    private static readonly Testo_proprio Archivio_troppo_grande = new(
        Italiano: "Il file {0} è troppo grande perché l'app possa leggerlo. È stato messo da parte come {1} e l'app riparte da zero.",
        English: "The file {0} is too large for the app to read. It has been set aside as {1}, and the app is starting afresh.",
        Español: "El archivo {0} es demasiado grande para que la aplicación lo lea. Se ha conservado aparte como {1} y la aplicación empieza de cero.",
        Français: "Le fichier {0} est trop volumineux pour être lu par l'application. Il a été mis de côté sous le nom {1} et l'application repart de zéro.");

    private static readonly Testo_proprio Archivio_illeggibile = new(
        Italiano: "Impossibile leggere il file {0}. Verrà lasciato intatto, quindi le modifiche non potranno essere salvate.",
        English: "Can't read the file {0}. It will be left untouched, so your changes can't be saved.",
        Español: "No se puede leer el archivo {0}. Se dejará intacto, así que los cambios no se podrán guardar.",
        Français: "Impossible de lire le fichier {0}. Il restera intact, donc vos modifications ne pourront pas être enregistrées.");

    private static readonly Testo_proprio Impostazione_non_salvata = new(
        Italiano: "Impossibile salvare in {0}. L'impostazione vale solo finché l'app resta aperta.",
        English: "Couldn't save to {0}. The setting holds only until the app closes.",
        Español: "No se ha podido guardar en {0}. El ajuste solo vale hasta que se cierre la aplicación.",
        Français: "Impossible d'enregistrer dans {0}. Le réglage ne vaut que jusqu'à la fermeture de l'application.");

    private static readonly Testo_proprio Codice_non_salvato = new(
        Italiano: "Impossibile salvare in {0}: il codice non è stato salvato. Riprova.",
        English: "Couldn't save to {0}: the code was not saved. Please try again.",
        Español: "No se ha podido guardar en {0}: el código no se ha guardado. Inténtalo de nuevo.",
        Français: "Impossible d'enregistrer dans {0}\u00a0: le code n'a pas été enregistré. Réessayez.");

    private static readonly Testo_proprio Codice_non_cancellato = new(
        Italiano: "Impossibile salvare in {0}: il codice non è stato cancellato. Riprova.",
        English: "Couldn't save to {0}: the code was not deleted. Please try again.",
        Español: "No se ha podido guardar en {0}: el código no se ha borrado. Inténtalo de nuevo.",
        Français: "Impossible d'enregistrer dans {0}\u00a0: le code n'a pas été supprimé. Réessayez.");

    /// <summary>The text of <paramref name="testo"/> in the stored language, with <paramref name="valori"/> in place of {0}, {1}.</summary>
    public static string Testo(Testo_proprio testo, params ReadOnlySpan<object?> valori) => Testo(testo, Tabella_lingue.Memorizzata(), valori);

    /// <summary>The text of <paramref name="testo"/> in <paramref name="lingua"/>, with <paramref name="valori"/> in place of {0}, {1}.</summary>
    public static string Testo(Testo_proprio testo, Lingua_app lingua, params ReadOnlySpan<object?> valori)
    {
        ArgumentNullException.ThrowIfNull(testo);
        ArgumentNullException.ThrowIfNull(lingua);
        return string.Format(CultureInfo.InvariantCulture, lingua.Testo(testo), valori);
    }

    /// <summary>
    /// When the periods in force <paramref name="periodi"/> were, in the stored language: "dal 20/02/2019", "fino al
    /// 01/11/2007 e dal 02/11/2010 al 31/12/2015". A first period that began before the checks begin is said by its
    /// end alone, since no birth before that day is refused.
    /// </summary>
    public static string Periodi(ReadOnlySpan<(DateOnly Dal, DateOnly? Al)> periodi, DateOnly inizio_controllo)
    {
        var lingua = Tabella_lingue.Memorizzata();
        var parti = new List<string>(periodi.Length);
        foreach (var (dal, al) in periodi)
        {
            parti.Add(al is not { } fine ? Testo(Periodo_dal, lingua, Data(dal))
                : parti.Count == 0 && dal < inizio_controllo ? Testo(Periodo_fino, lingua, Data(fine))
                : Testo(Periodo_dal_al, lingua, Data(dal), Data(fine)));
        }

        return parti.Count < 2
            ? string.Concat(parti)
            : string.Join(", ", parti[..^1]) + lingua.Testo(Ultimo_periodo) + parti[^1];
    }

    private static string Data(DateOnly giorno) => giorno.ToString("dd/MM/yyyy", CultureInfo.InvariantCulture);

    /// <summary>
    /// What the user is told of the preferences file in <paramref name="lingua"/>, naming the file. The
    /// language is given, not read, because the file that failed may be the one that holds the choice.
    /// </summary>
    public static string Avviso(StorageNotice avviso, Lingua_app lingua)
    {
        ArgumentNullException.ThrowIfNull(avviso);
        var testo = avviso.Kind switch
        {
            StorageNoticeKind.Damaged => Archivio_danneggiato,
            StorageNoticeKind.TooLarge => Archivio_troppo_grande,
            StorageNoticeKind.Unreadable => Archivio_illeggibile,
            StorageNoticeKind.CodeNotSaved => Codice_non_salvato,
            StorageNoticeKind.CodeNotDeleted => Codice_non_cancellato,
            _ => Impostazione_non_salvata,
        };
        return Testo(testo, lingua, avviso.FilePath, Path.GetFileName(avviso.KeptAs));
    }
}
