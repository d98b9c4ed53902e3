/*
 * Sets the report form below a heading and an explanation, and gives its description field to a
 * component of this screen. Back leads to Calcola_codice.
 */
using Velmora.Platform.Scenes;
using Velmora.Shell;

namespace Velmora.Layouts;

/// <summary>The report screen that a failed computation opens: the report form with the entered data as its description.</summary>
internal static class Layout_Segnalazione_calcolo_non_riuscito
{
    public static SceneObject Build()
    {
        var scene = new Scene();
        var (modulo, ringraziamenti, form) = Ui.ReportForm("Grazie, abbiamo ricevuto la tua segnalazione!");
        var titolo = Ui.Caption("Non siamo riusciti a calcolare il codice fiscale", Theme.Heading);
        var page = Ui.Page("Segnalazione_calcolo_non_riuscito", "Invia una segnalazione / feedback", scene.Calcola_codice,
            [
                titolo,
                Ui.Caption("Prima di effettuare il calcolo, verifica di aver inserito i dati in modo corretto.\nPerfavore, invia una segnalazione.", Theme.Body, Theme.Caption),
                modulo,
                ringraziamenti,
            ]);
        page.AddComponent(scene);
        // This is the same field that Modulo_segnalazione holds, so text put in it here is what
        // the form shows; it exists from the start, though the form is still hidden.
        page.AddComponent(new Segnalazione_calcolo_non_riuscito { Testo_segnalazione = form.DescriptionInput });
        return page;
    }
}
