/*
 * Builds the screen that reads the data out of a typed codice fiscale. The main button runs
 * Ricava_i_dati on the component, which holds the input field, the content root and the means to
 * make a message panel.
 */
using Velmora.Codici_catasto;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Schermate.Lettura;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static class Layout_Ricava_dati
{
    public static SceneObject Build()
    {
        var uscite = new Input_Pulsante_indietro();
        Codici_catastali.Leggi_in_anticipo();
        var scene = new Scene();
        var contenuto = new SceneObject("contenuto");
        var campo = Ui.Field("Inserisci il codice fiscale...", "Codice_fiscale");
        // Takes the panels as methods, not as objects: each call builds a new panel.
        var ricava = new Ricava_dati
        {
            Codice_fiscale = campo,
            Oggetti_scena = contenuto,
            Pannello_errore_prefab = Ui.SmallPanel,
            Pannello_errore_Comune_prefab = Ui.LargePanel,
        };
        var informazioni = Ui.Caption("Informazioni disponibili:\n\n➞ Sesso\n➞ Data di nascita\n➞ Comune / Stato di nascita", Theme.Body, Theme.Caption);
        informazioni.Margin = new Thickness(0, 12, 0, 0);
        var page = Ui.Page("Ricava_dati", "Ricava dati", uscite.Menu_principale,
            [
                Ui.FieldCaption("Codice fiscale"),
                campo,
                Ui.MainButton("Ricava dati", ricava.Ricava_i_dati, "Ricava"),
                informazioni,
            ],
            null,
            Ui.IconButton(Icons.Settings, "Impostazioni", scene.Impostazioni, Theme.TextOnPage));
        page.AddComponent(scene);
        page.AddComponent(ricava);
        page.AddComponent(uscite);
        // Puts the page inside contenuto, so hiding contenuto through the component hides the
        // whole page and leaves a panel beside it in view.
        return Ui.PanelScreen("Ricava_dati", contenuto, page);
    }
}
