/*
 * Builds the reusable report form in its starting state and hands its parts to
 * Modulo_segnalazione, which shows and hides them from then on. Only the start button is visible
 * at first. The clicks on start, send and cancel go to CreateUserReport, SubmitUserReport and
 * CancelUserReport. The caller gets three objects back and has to place the first two on its page
 * itself.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static partial class Ui
{
    /// <summary>
    /// The report form, its thank-you panel and the component that runs them. The container holds the
    /// start button, the form (description, send, cancel) and the two popups, and goes away with the form at
    /// the end; the thank-you panel, hidden until then, stands after it.
    /// </summary>
    public static (SceneObject Contenitore, SceneObject Ringraziamenti, Modulo_segnalazione Modulo) ReportForm(string ringraziamento)
    {
        var contenitore = new StackLayout(Orientation.Vertical, Theme.Gap, "modulo_segnalazione");
        // The component gets an object of its own, which stays active while the form is hidden.
        var portatore = contenitore.Add(new SceneObject("modulo"));

        var crea = contenitore.Add(MainButton("Crea segnalazione", name: "Crea"));
        // Built like Invia but without the main-action flag, so the two don't both claim it.
        crea.IsMainAction = false;

        var modulo_visibile = contenitore.Add(new StackLayout(Orientation.Vertical, Theme.Gap, "form"));
        modulo_visibile.Add(FieldCaption("Descrizione"));
        var descrizione = modulo_visibile.Add(Field("", "Descrizione", traduci_segnaposto: false, multi_riga: true, lunghezza_massima: Modulo_segnalazione.Lunghezza_massima_descrizione));
        descrizione.MinHeight = 200;
        // Has its own inactive flag inside the form, so showing the form doesn't bring it up; the
        // component has to do that.
        var piena = modulo_visibile.Add(Data("", Theme.Small, Theme.Caption));
        piena.SetActive(false);
        var invia = modulo_visibile.Add(MainButton("Invia", name: "Invia"));
        var annulla = modulo_visibile.Add(PlainButton("Annulla", name: "Annulla"));
        modulo_visibile.SetActive(false);

        // Both popups are siblings of the form, not children, so each can be shown whether the
        // form is or not.
        var invio = contenitore.Add(new StackLayout(Orientation.Vertical, 8, "invio") { Background = Theme.Raised, CornerRadius = Theme.Radius, Padding = new Thickness(14, 12) });
        invio.Add(Caption("Invio segnalazione", Theme.BodyBold));
        var progresso = invio.Add(Data("", Theme.Body, Theme.Caption));
        invio.SetActive(false);

        var errore = contenitore.Add(new StackLayout(Orientation.Vertical, 0, "errore") { Background = Theme.Delete, CornerRadius = Theme.Radius, Padding = new Thickness(14, 12) });
        errore.Add(Caption("Impossibile inviare la segnalazione. Verifica di avere una connessione attiva. Altrimenti, riprova più tardi."));
        errore.SetActive(false);

        // Not added to contenitore: inside it, the panel would vanish along with the form at the
        // end.
        var ringraziamenti = new StackLayout(Orientation.Vertical, Theme.Gap, "ringraziamenti") { Background = Theme.Card, CornerRadius = 14, Padding = new Thickness(20, 24) };
        var grazie = ringraziamenti.Add(Caption(ringraziamento, Theme.BodyBold, Theme.TextOnCard));
        grazie.TextAlign = Align.Center;
        var conservata = ringraziamenti.Add(Data("", Theme.Body, Theme.TextOnCard));
        // This label and the path below are hidden one by one, so showing the panel brings up only
        // the thanks until the component activates them.
        conservata.SetActive(false);
        var percorso = ringraziamenti.Add(SelectableText("", "percorso", Theme.Small, Theme.TextOnCard));
        percorso.Background = Theme.CodeCard;
        percorso.Padding = new Thickness(10, 8);
        percorso.SetActive(false);
        ringraziamenti.SetActive(false);

        var modulo = portatore.AddComponent(new Modulo_segnalazione
        {
            UserReportButton = crea,
            UserReportForm = modulo_visibile,
            DescriptionInput = descrizione,
            Descrizione_piena = piena,
            SubmittingPopup = invio,
            ProgressText = progresso,
            ErrorPopup = errore,
            Ringraziamenti = ringraziamenti,
            Testo_ringraziamenti = grazie,
            Avviso_conservata = conservata,
            Percorso_conservata = percorso,
            IsHotkeyEnabled = true,
            IsInSilentMode = false,
        });
        crea.Clicked += modulo.CreateUserReport;
        invia.Clicked += modulo.SubmitUserReport;
        annulla.Clicked += modulo.CancelUserReport;
        return (contenitore, ringraziamenti, modulo);
    }
}
