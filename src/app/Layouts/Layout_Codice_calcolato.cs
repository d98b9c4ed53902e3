/*
 * Builds the result screen: the card with the code and its data, the copy and save buttons, and
 * links to two information pages. The parts are made first, then the page, then the
 * Codice_calcolato component that receives the labels and buttons. The button actions are bound
 * last, because they are methods of that component.
 */
using Velmora.Annunci;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Risultato;
using Velmora.Shell;
using Velmora.Traduttore;

namespace Velmora.Layouts;

internal static class Layout_Codice_calcolato
{
    public static SceneObject Build()
    {
        var uscite = new Input_Pulsante_indietro();
        var scene = new Scene();
        var scheda = Ui.CodeCard();
        var copia = Ui.DoneButton(Icons.Copy, "Copia", Theme.Raised, Theme.TextOnPage, Theme.CodeCard, repeated: true);
        var salva = Ui.DoneButton(Icons.Save, "Salva", Theme.Accent, Theme.TextOnCard, Theme.TextOnCard);
        var azioni = new StackLayout(Orientation.Horizontal, Theme.Gap, "azioni");
        azioni.Add(copia.Slot);
        azioni.Add(salva.Slot);

        // The one way off the result screen, by button or back key: the interstitial ad is shown on it too.
        var annuncio = new Annunci_mostro_interstitial_inspector();
        // A combined delegate runs its parts in the order they were added: first the ad call, then
        // the menu. Delegates are immutable, so the two must be joined before Ui.Page receives the
        // value; a later += would not reach the page.
        Action indietro = annuncio.Mostra_Interstitial;
        indietro += uscite.Menu_principale;

        var page = Ui.Page("Codice_calcolato", "Codice fiscale", indietro,
            [
                scheda.Card,
                azioni,
                Ui.LinkRow(Icons.Info, "Verifica del codice fiscale", scene.Verifica_del_codice_fiscale),
                Ui.LinkRow(Icons.Info, Testi_propri.Omocodia, scene.Omocodia),
            ]);
        // Created after the page because Ui.Notice needs it.
        var risultato = new Codice_calcolato
        {
            Testo_Codice_calcolato = scheda.Codice,
            Testo_Nome = scheda.Nome,
            Testo_Cognome = scheda.Cognome,
            Testo_Data = scheda.Data,
            Testo_Sesso = scheda.Sesso,
            Testo_Comune = scheda.Comune,
            Pulsante_salva = salva.Button,
            Fatto_salva = salva.Done,
            Pulsante_copia = copia.Button,
            Fatto_copia = copia.Done,
            Avviso = Ui.Notice(page),
        };
        copia.Bind(risultato.Copia);
        salva.Bind(risultato.Salva);
        page.AddComponent(scene);
        page.AddComponent(risultato);
        page.AddComponent(annuncio);
        page.AddComponent(uscite);
        return page;
    }
}
