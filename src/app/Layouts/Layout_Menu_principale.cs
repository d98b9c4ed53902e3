/*
 * Builds the main menu: the bar with quit and settings, a small illustration, the title and the
 * rows that lead to other screens through Scene. It also attaches what runs with the menu, namely
 * the store review, the ads and the start-up component. The components are added in a set order,
 * with the storage notice ahead of Start_avvio_app and the quit handling last.
 */
using Velmora.Annunci;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static class Layout_Menu_principale
{
    public static SceneObject Build()
    {
        // Created before the page because the quit button needs its Esci handler; it becomes part
        // of the page only at the end.
        var uscite = new Input_Pulsante_indietro();
        var scene = new Scene();
        var esci = Ui.IconButton(Icons.Power, "Esci", uscite.Esci, Theme.TextOnPage);
        var impostazioni = Ui.IconButton(Icons.Settings, "Impostazioni", scene.Impostazioni, Theme.TextOnPage);
        var titolo = Ui.Caption("ZEDOZIZ OZUVER UDOVUZI", Theme.Heading);
        titolo.TextAlign = Align.Center;
        titolo.Margin = new Thickness(0, 0, 0, 16);
        var page = Ui.Page("Menu_principale", null, null,
            [
                Illustrazione(),
                titolo,
                Ui.MenuRow(Icons.Calculator, "Voderuz codice", scene.Calcola_codice, highlight: true),
                Ui.MenuRow(Icons.Search, "Ricava dati", scene.Ricava_dati),
                Ui.MenuRow(Icons.Save, "Codici salvati", scene.Codici_salvati),
            ],
            barra_inizio: esci,
            impostazioni);

        // Quit stands first in the bar but last in the Tab order.
        esci.TabGroup = 2;
        page.AddComponent(scene);
        // Kept in a variable because Start_avvio_app takes this same instance below.
        var review = page.Add(new SceneObject("store_review")).AddComponent(new Store_Review());
        page.Add(new SceneObject("annunci")).AddComponent(new Gestione_annunci_tra_scene { Aspetto = Theme.Ads });

        // The notice opens before start-up, so that it hears of a launch count that can't be saved.
        page.Add(Ui.StorageNotice());
        page.AddComponent(new Start_avvio_app { store_review = review });
        page.AddComponent(uscite);
        return page;
    }

    /// <summary>The card drawn above the title: a code card in miniature.</summary>
    private static StackLayout Illustrazione()
    {
        // The padding leaves 76 by 36 of the 100 by 64. In height the contents take 33: the top
        // row's 16, the gap of 6, the last line's margin of 6 and its own 5.
        var card = new StackLayout(Orientation.Vertical, 6, "illustrazione")
        {
            Width = 100,
            Height = 64,
            HorizontalAlign = Align.Center,
            Background = Theme.CodeCard,
            CornerRadius = 8,
            Padding = new Thickness(12, 14),
            Margin = new Thickness(0, 24, 0, 12),
        };
        var top = card.Add(new StackLayout(Orientation.Horizontal, 8) { Height = 16 });
        top.Add(new SceneObject("chip") { Width = 20, Height = 16, CornerRadius = 3, Background = Theme.Accent });
        // Grows into the width left beside the chip, 76 - 20 - 8 = 48, so the second line, at 32,
        // ends short of the first.
        var lines = top.Add(new StackLayout(Orientation.Vertical, 4) { Grow = 1 });
        lines.Add(new SceneObject("line") { Height = 4, CornerRadius = 2, Background = Theme.Hint });
        lines.Add(new SceneObject("line") { Height = 4, CornerRadius = 2, Background = Theme.Hint, Width = 32, HorizontalAlign = Align.Start });
        card.Add(new SceneObject("line") { Height = 5, CornerRadius = 2.5f, Background = Theme.TextOnCard, Margin = new Thickness(0, 6, 0, 0) });
        return card;
    }
}
