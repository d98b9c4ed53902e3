/*
 * Builds two pages that run on the same component class, Consenso_UE, told apart by its Conferma
 * property. In each, the page and the component need one another: the page wants a back action,
 * and the component wants the page's back button. A variable declared first and filled after the
 * page is made closes that circle. The answer and done buttons are connected last, once the
 * component exists.
 */
using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;
using Velmora.Traduttore;

namespace Velmora.Layouts;

/// <summary>
/// The EU consent step: the question with its two answers, and the confirmation of a refusal. Opened
/// from the settings, both lead back there; in the start flow, a gate that a first launch must pass,
/// the question has no way back and the confirmation leads back to the question.
/// </summary>
internal static class Layout_Consenso_UE
{
    /// <summary>
    /// The method shares its name with the component class; where a type is expected, as after new,
    /// the name means the class.
    /// </summary>
    public static SceneObject Consenso_UE()
    {
        var scene = new Scene { Pannello_link = Ui.SmallPanel };
        var risposte = new StackLayout(Orientation.Horizontal, Theme.Gap, "risposte");
        // Both answers use the same plain style and the same Grow, so neither stands out.
        var nega = risposte.Add(Ui.PlainButton("Nega"));
        nega.Grow = 1;
        var acconsenti = risposte.Add(Ui.PlainButton("Acconsenti"));
        acconsenti.Grow = 1;
        var fatto = Ui.MainButton("Fatto");
        var stato = Stato();
        // The lambda below captures the variable, not its present null, and reads it when the back
        // action runs. It must therefore be assigned before this method returns, or going back
        // would throw a NullReferenceException.
        Consenso_UE? consenso = null;
        var page = Ui.Page("Consenso_UE", "Consenso UE", () => consenso!.Indietro(),
            [
                Ui.Caption("Acconsenti o nega l'utilizzo dei tuoi dati personali per:", Theme.BodyBold),
                Ui.Caption("- Annunci e contenuti personalizzati, valutazione degli annunci e del contenuto, osservazioni del pubblico e sviluppo di prodotti\n\n- Archiviare e/o accedere a informazioni su un dispositivo"),
                Ui.Caption("I tuoi dati personali verranno elaborati e le informazioni raccolte dal tuo dispositivo (come cookie, identificatori univoci e altri dati del dispositivo) possono essere accessibili, archiviati e condivisi con fornitori terzi.\n\nPuoi ritirare il tuo consenso in qualsiasi momento cliccando sull'icona delle impostazioni all'interno dell'applicazione.", Theme.Body, Theme.Caption),
                stato,
                risposte,
                fatto,
                Ui.LinkRow(Icons.Lock, Testi_propri.Privacy_Policy, scene.Privacy_Policy),
            ]);
        consenso = new Consenso_UE { Pulsante_fatto = fatto, Stato_annunci = stato, Pulsante_indietro = Ui.Indietro(page) };
        nega.Clicked += consenso.Nega;
        acconsenti.Clicked += consenso.Acconsenti;
        fatto.Clicked += consenso.Fatto_Consenso_UE;
        page.AddComponent(scene);
        page.AddComponent(consenso);
        return page;
    }

    public static SceneObject Consenso_UE_2()
    {
        var scene = new Scene();
        var fatto = Ui.MainButton("Sono d'accordo");
        var stato = Stato();
        Consenso_UE? consenso = null;
        var page = Ui.Page("Consenso_UE_2", "Consenso UE", () => consenso!.Indietro(),
            [
                Ui.Caption("Potresti visualizzare annunci meno pertinenti per te. Questi annunci utilizzano alcuni identificatori di dispositivi mobili (non per la personalizzazione) per mantenere sostenibile e legale il sistema che gestisce la pubblicità."),
                stato,
                fatto,
            ]);
        // Conferma marks this as the confirmation of a refusal; the first page leaves it at its
        // default.
        consenso = new Consenso_UE { Pulsante_fatto = fatto, Stato_annunci = stato, Pulsante_indietro = Ui.Indietro(page), Conferma = true };
        fatto.Clicked += consenso.Fatto_Consenso_UE_2;
        page.AddComponent(scene);
        page.AddComponent(consenso);
        return page;
    }

    /// <summary>The status line; the component writes it, already translated.</summary>
    private static TextLabel Stato()
    {
        // The caller places the label in the page and also passes it to the component as
        // Stato_annunci, so the text written there appears here.
        var stato = Ui.Data("", Theme.BodyBold, Theme.Accent);
        stato.TextAlign = Align.Center;
        stato.Margin = new Thickness(0, 8, 0, 0);
        return stato;
    }
}
