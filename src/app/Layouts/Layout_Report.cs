/*
 * Puts the shared report form and its thank-you panel on a page; ReportForm has already wired the
 * form's component, so it's discarded here.
 */
using Velmora.Platform.Scenes;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static class Layout_Report
{
    public static SceneObject Build()
    {
        var scene = new Scene();
        var (modulo, ringraziamenti, _) = Ui.ReportForm("Grazie, abbiamo ricevuto il tuo feedback!");
        var page = Ui.Page("Report", "Invia una segnalazione / feedback", scene.Indietro_impostazioni_interno, [modulo, ringraziamenti]);
        page.AddComponent(scene);
        return page;
    }
}
