using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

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
        var page = Ui.Page("Lingua", "Lingua / Language", scene.Indietro_impostazioni_interno,
            [
                Ui.MenuRow(Icons.Globe, "Italiano", lingua.Italiano),
                Ui.MenuRow(Icons.Globe, "English", lingua.English),
                Ui.MenuRow(Icons.Globe, "Español", lingua.Español),
                Ui.MenuRow(Icons.Globe, "Français", lingua.Français),
                selezionata,
                fatto,
            ]);
        var bar = page.Children[0];
        lingua.Pulsante_indietro = bar.Children.OfType<UiButton>().First(b => b.Name == "Indietro");
        lingua.Titolo = bar.Children.OfType<TextLabel>().First();
        lingua.Lingua_selezionata = selezionata;
        lingua.Fatto = fatto.Children.OfType<TextLabel>().First();
        page.AddComponent(scene);
        page.AddComponent(lingua);
        return page;
    }
}
