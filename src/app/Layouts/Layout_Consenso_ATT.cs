/*
 * Builds the consent page and connects its two buttons to one Consenso_ATT component. The buttons
 * are made without a handler, because the component needs them first and its methods can be
 * attached only once it exists.
 */
using Velmora.Annunci;
using Velmora.Platform.Scenes;

namespace Velmora.Layouts;

/// <summary>The tracking-consent screen: continue marks the step, then done leads on.</summary>
internal static class Layout_Consenso_ATT
{
    public static SceneObject Build()
    {
        var continua = Ui.MainButton("Continua", name: "continua");
        var fatto = Ui.MainButton("Fatto", name: "fatto");
        // Both buttons are in the page from the start, but only the first is active; the component
        // holds the two, so it can swap them.
        fatto.SetActive(false);
        // The null is the back action: this step offers no way back.
        var page = Ui.Page("Consenso_ATT", "Consenso ATT", null,
            [
                Ui.Caption("Sei in una versione pari o superiore a iOS 14", Theme.BodyBold),
                Ui.Caption("Acconsentendo alla condivisione anonima dell'identificativo pubblicitario del dispositivo (non avremo accesso ai tuoi dati personali, ma solo ad informazioni come l'interazione con gli annunci), contribuisci a mantenere l'applicazione gratuita, ottenendo un'esperienza pubblicitaria migliore."),
                Ui.Caption("Il consenso è facoltativo, clicca il pulsante qui sotto per mostrare il pop-up che ti permetterà di scegliere.", Theme.Body, Theme.Caption),
                continua,
                fatto,
            ]);
        var consenso = new Consenso_ATT { Pulsante_Continua = continua, Pulsante_Fatto = fatto };
        continua.Clicked += consenso.Richiedi_popup_ATT;
        fatto.Clicked += consenso.Pulsante_fatto;
        page.AddComponent(consenso);
        return page;
    }
}
