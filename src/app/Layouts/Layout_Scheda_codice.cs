/*
 * Builds the screen of a saved code: the card with its labels still empty, for the Scheda_codice
 * component to fill, and a copy button below it.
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
        var scheda = Ui.CodeCard();
        var copia = Ui.DoneButton(Icons.Copy, "Copia", Theme.Accent, Theme.TextOnCard, Theme.TextOnCard, repeated: true);
        var page = Ui.Page("Scheda_codice", "Codice fiscale", scene.Codici_salvati, [scheda.Card, copia.Slot]);

        var card = new Scheda_codice
        {
            Codice = scheda.Codice,
            Nome = scheda.Nome,
            Cognome = scheda.Cognome,
            Sesso = scheda.Sesso,
            Data = scheda.Data,
            Comune = scheda.Comune,
            Pulsante_copia = copia.Button,
            Fatto_copia = copia.Done,
        };
        // With repeated set, Bind runs Copia from the done mark as well, so the code can be copied
        // again.
        copia.Bind(card.Copia);
        page.AddComponent(scene);
        page.AddComponent(card);
        return page;
    }
}
