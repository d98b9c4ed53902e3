/*
 * Builds the report form with its popups and the thank-you panel, and binds them to a
 * Modulo_segnalazione made by the caller. The buttons call the module's create, submit and cancel
 * methods. Everything except the start button begins hidden, and the module receives each control
 * it needs at the end. The caller gets two separate roots and has to place both on its page.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static partial class Ui
{
    /// <summary>
    /// The report form and its thank-you panel, bound to <paramref name="modulo"/>. The container holds the
    /// start button, the form (description, send, cancel) and the two popups, and goes away with the form at
    /// the end; the thank-you panel, hidden until then, stands after it.
    /// </summary>
    public static (SceneObject Contenitore, SceneObject Ringraziamenti) ReportForm(Modulo_segnalazione modulo, string ringraziamento)
    {
        ArgumentNullException.ThrowIfNull(modulo);
        var contenitore = new StackLayout(Orientation.Vertical, Theme.Gap, "modulo_segnalazione");
        // The module sits on a child of its own, beside the form and the popups, so hiding any of
        // those does not deactivate the object that carries it.
        contenitore.Add(new SceneObject("modulo")).AddComponent(modulo);

        var crea = contenitore.Add(MainButton("Crea segnalazione", modulo.CreateUserReport, "Crea"));
        crea.IsMainAction = false;

        var modulo_visibile = contenitore.Add(new StackLayout(Orientation.Vertical, Theme.Gap, "form"));
        modulo_visibile.Add(FieldCaption("Descrizione"));
        // The field's limit is the module's own constant, so what can be typed and what the module
        // counts as full change together.
        var descrizione = modulo_visibile.Add(Field("", "Descrizione", translatePlaceholder: false, multiLine: true, maxLength: Modulo_segnalazione.Lunghezza_massima_descrizione));
        descrizione.MinHeight = 200;
        // Starts empty because its text depends on the stored language and on the character limit,
        // as in Testi_propri.Descrizione_piena.
        var piena = modulo_visibile.Add(Data("", Theme.Small, Theme.Caption));
        piena.SetActive(false);
        modulo_visibile.Add(MainButton("Invia", modulo.SubmitUserReport, "Invia"));
        modulo_visibile.Add(PlainButton("Annulla", modulo.CancelUserReport, "Annulla"));
        modulo_visibile.SetActive(false);

        var invio = contenitore.Add(new StackLayout(Orientation.Vertical, 8, "invio") { Background = Theme.Raised, CornerRadius = Theme.Radius, Padding = new Thickness(14, 12) });
        invio.Add(Caption("Invio segnalazione", Theme.BodyBold));
        var progresso = invio.Add(Data("", Theme.Body, Theme.Caption));
        invio.SetActive(false);

        // The error text is fixed, so the module gets only this box to show or hide; the sending
        // popup also hands over its progress label, whose text changes.
        var errore = contenitore.Add(new StackLayout(Orientation.Vertical, 0, "errore") { Background = Theme.Delete, CornerRadius = Theme.Radius, Padding = new Thickness(14, 12) });
        errore.Add(Caption("Impossibile inviare la segnalazione. Verifica di avere una connessione attiva. Altrimenti, riprova più tardi."));
        errore.SetActive(false);

        // Kept out of the container on purpose: as a child it would vanish when the container is
        // hidden at the end.
        var ringraziamenti = new StackLayout(Orientation.Vertical, Theme.Gap, "ringraziamenti") { Background = Theme.Card, CornerRadius = 14, Padding = new Thickness(20, 24) };
        var grazie = ringraziamenti.Add(Caption(ringraziamento, Theme.BodyBold, Theme.TextOnCard));
        grazie.TextAlign = Align.Center;
        var conservata = ringraziamenti.Add(Data("", Theme.Body, Theme.TextOnCard));
        // This notice and the selectable path below it are hidden separately from the panel, so
        // showing the panel alone displays just the thanks. Each must be given its text and
        // activated on its own.
        conservata.SetActive(false);
        var percorso = ringraziamenti.Add(SelectableText("", "percorso", Theme.Small, Theme.TextOnCard));
        percorso.Background = Theme.CodeCard;
        percorso.Padding = new Thickness(10, 8);
        percorso.SetActive(false);
        ringraziamenti.SetActive(false);

        // The module's methods were bound to the buttons before these properties were set, which
        // works because they run only on a later press. A control added above that the module must
        // change needs its assignment here too.
        modulo.UserReportButton = crea;
        modulo.UserReportForm = modulo_visibile;
        modulo.DescriptionInput = descrizione;
        modulo.Descrizione_piena = piena;
        modulo.SubmittingPopup = invio;
        modulo.ProgressText = progresso;
        modulo.ErrorPopup = errore;
        modulo.Ringraziamenti = ringraziamenti;
        modulo.Testo_ringraziamenti = grazie;
        modulo.Avviso_conservata = conservata;
        modulo.Percorso_conservata = percorso;
        modulo.IsHotkeyEnabled = true;
        modulo.IsInSilentMode = false;
        return (contenitore, ringraziamenti);
    }
}
