/*
 * Builds the language screen: a row for each language, a caption for the selected one and a Fatto
 * button. The rows and Fatto call the Lingua component, while the page's back action comes from
 * Scene. Once the page exists, Lingua is handed the controls it works on.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Traduttore;

namespace Velmora.Layouts;

internal static class Layout_Lingua
{
    public static SceneObject Build()
    {
        var scene = new Scene();
        var lingua = new Lingua();
        var selezionata = Ui.Caption("Lingua selezionata: Italiano", Theme.Body, Theme.Caption);
        selezionata.TextAlign = Align.Center;
        var fatto = Ui.MainButton("Fatto", lingua.Esci);
        var italiano = Ui.MenuRow(Icons.Globe, "Italiano", lingua.Italiano);
        var english = Ui.MenuRow(Icons.Globe, "English", lingua.English);
        var español = Ui.MenuRow(Icons.Globe, "Español", lingua.Español);
        var français = Ui.MenuRow(Icons.Globe, "Français", lingua.Français);
        var page = Ui.Page("Lingua", "Lingua / Language", scene.Indietro_impostazioni_interno, [italiano, english, español, français, selezionata, fatto]);
        // The bar is found by position and its controls by type and name. First throws when
        // nothing matches, so moving the bar or renaming its Indietro button in Ui.Page would stop
        // this screen from being built.
        var bar = page.Children[0];
        lingua.Pulsante_indietro = bar.Children.OfType<UiButton>().First(b => b.Name == "Indietro");
        lingua.Titolo = bar.Children.OfType<TextLabel>().First();
        lingua.Lingua_selezionata = selezionata;
        lingua.Fatto = fatto.Children.OfType<TextLabel>().First();
        // The keys are the preference's own language values, so a stored language leads to its
        // row. A new language needs an entry here as well as a row in the page.
        lingua.Pulsanti_lingua = new Dictionary<string, Control>
        {
            [Preferenza_lingua.Italiano] = italiano,
            [Preferenza_lingua.English] = english,
            [Preferenza_lingua.Español] = español,
            [Preferenza_lingua.Français] = français,
        };
        page.AddComponent(scene);
        page.AddComponent(lingua);
        return page;
    }
}
