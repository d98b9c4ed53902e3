/*
 * Builds the language screen, with one row for each entry of Tabella_lingue.Tutte. Build hands the
 * Lingua component the labels it works on and the rows keyed by stored value; a click on a row
 * passes that value to Lingua.Scegli, and done calls Lingua.Esci.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;
using Velmora.Traduttore;

namespace Velmora.Layouts;

internal static class Layout_Lingua
{
    public static SceneObject Build()
    {
        var scene = new Scene();
        var selezionata = Ui.Caption("Lingua selezionata: Italiano", Theme.Body, Theme.Caption);
        selezionata.TextAlign = Align.Center;
        var fatto = Ui.MainButton("Fatto");
        // One row for each language, captioned with its stored value, in the table's order.
        var righe = Tabella_lingue.Tutte.Select(l => (l.Valore, Riga: Ui.ChoiceRow(Icons.Globe, l.Valore))).ToList();
        var page = Ui.Page("Lingua", "Lingua / Language", scene.Indietro_impostazioni_interno, [.. righe.Select(r => r.Riga), selezionata, fatto]);
        // The title label is found by position: the bar has to stay the page's first child and the
        // title its first TextLabel, or First throws or picks another label.
        var bar = page.Children[0];
        var lingua = new Lingua
        {
            Pulsante_indietro = Ui.Indietro(page),
            Titolo = bar.Children.OfType<TextLabel>().First(),
            Lingua_selezionata = selezionata,
            Fatto = fatto.Children.OfType<TextLabel>().First(),
            Pulsanti_lingua = righe.ToDictionary(r => r.Valore, Control (r) => r.Riga, StringComparer.Ordinal),
        };
        fatto.Clicked += lingua.Esci;
        foreach (var (valore, riga) in righe)
        {
            riga.Clicked += () => lingua.Scegli(valore);
        }

        page.AddComponent(scene);
        page.AddComponent(lingua);
        return page;
    }
}
