/*
 * Builds the screen that shows one code as a card with a copy button below it, both driven by
 * Scheda_codice, and whose back action leads to the saved codes.
 */
using Velmora.Platform.Scenes;
using Velmora.Schermate.Scheda;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static class Layout_Scheda_codice
{
    public static SceneObject Build()
    {
        var scene = new Scene();
        var card = new Scheda_codice();
        var scheda = Ui.CodeCard();
        var copia = Ui.DoneButton(Icons.Copy, "Copia", card.Copia, Theme.Accent, Theme.TextOnCard, Theme.TextOnCard, repeated: true);
        var page = Ui.Page("Scheda_codice", "Codice fiscale", scene.Codici_salvati, [scheda.Card, copia.Slot]);

        // The page holds only the copy button's Slot, while its Button and Done parts go to the
        // component along with the card's fields.
        card.Codice = scheda.Codice;
        card.Nome = scheda.Nome;
        card.Cognome = scheda.Cognome;
        card.Sesso = scheda.Sesso;
        card.Data = scheda.Data;
        card.Comune = scheda.Comune;
        card.Pulsante_copia = copia.Button;
        card.Fatto_copia = copia.Done;
        page.AddComponent(scene);
        page.AddComponent(card);
        return page;
    }
}
