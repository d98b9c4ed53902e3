/*
 * Builds the settings menu, where the rows and the back action all call methods of a single Scene
 * component. That component is attached to the page, and gets Ui.SmallPanel as a method, so a
 * panel is built only when one is needed.
 */
using Velmora.Platform.Scenes;
using Velmora.Shell;
using Velmora.Traduttore;

namespace Velmora.Layouts;

internal static class Layout_Impostazioni
{
    public static SceneObject Build()
    {
        var scene = new Scene { Pannello_link = Ui.SmallPanel };
        var page = Ui.Page("Impostazioni", "Impostazioni", scene.Indietro_da_impostazioni,
            [
                Ui.MenuRow(Icons.Globe, "Lingua / Language", scene.Lingua),
                Ui.MenuRow(Icons.Shield, "Consenso UE", scene.Consenso_UE),
                Ui.MenuRow(Icons.Flag, "Invia una segnalazione / feedback", scene.Report),
                Ui.MenuRow(Icons.Mail, "Contatti", scene.Contatti),
                Ui.MenuRow(Icons.Apps, "Altre app", scene.Altre_app),
                Ui.MenuRow(Icons.Lock, Testi_propri.Privacy_Policy, scene.Privacy_Policy),
            ]);
        page.AddComponent(scene);
        return page;
    }
}
