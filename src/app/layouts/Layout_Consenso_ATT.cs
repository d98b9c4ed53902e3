/*
 * Builds the tracking-consent screen around two buttons that take turns. Continua calls
 * Richiedi_popup_ATT, which records the step, hides Continua and shows Fatto. Fatto then loads
 * Consenso_UE if that consent is still needed, otherwise Menu_principale.
 */
using Velmora.Annunci;
using Velmora.Platform.Scenes;

namespace Velmora.Layouts;

/// <summary>The tracking-consent screen: continue marks the step, then done leads on.</summary>
internal static class Layout_Consenso_ATT
{
    public static SceneObject Build()
    {
        var consenso = new Consenso_ATT();
        var continua = Ui.MainButton("Continua", consenso.Richiedi_popup_ATT, "continua");
        var fatto = Ui.MainButton("Fatto", consenso.Pulsante_fatto, "fatto");
        fatto.SetActive(false);
        var page = Ui.Page("Consenso_ATT", "Consenso ATT", null,
            [
                Ui.Caption("Sei in una versione pari o superiore a iOS 14", Theme.BodyBold),
                Ui.Caption("Acconsentendo alla condivisione anonima dell'identificativo pubblicitario del dispositivo (non avremo accesso ai tuoi dati personali, ma solo ad informazioni come l'interazione con gli annunci), contribuisci a mantenere l'applicazione gratuita, ottenendo un'esperienza pubblicitaria migliore."),
                Ui.Caption("Il consenso è facoltativo, clicca il pulsante qui sotto per mostrare il pop-up che ti permetterà di scegliere.", Theme.Body, Theme.Caption),
                continua,
                fatto,
            ]);
        // The buttons take their actions from the component, so it has to exist before them and
        // can receive them only now. It skips a null button without an error, so a dropped
        // assignment would show up only as a button that no longer appears or disappears.
        consenso.Pulsante_Continua = continua;
        consenso.Pulsante_Fatto = fatto;
        page.AddComponent(consenso);
        return page;
    }
}
