/*
 * Builds the screen that lists the saved codes. Build takes the scroll view that Ui.Page made,
 * puts it with the footer in a container of its own, and hands both to Codici_fiscali_salvati
 * together with the column for the rows. That component gets Riga as its row template, and each
 * row calls back into it to open or delete its code.
 */
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Salvati;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static class Layout_Codici_salvati
{
    private const string Suggerimento = "Per salvare un codice fiscale è necessario calcolarlo e cliccare sul pulsante del salvataggio";

    public static SceneObject Build()
    {
        var uscite = new Input_Pulsante_indietro();
        var scene = new Scene();
        var page = Ui.Page("Codici_salvati", "Codici salvati", uscite.Menu_principale, [], null,
            Ui.IconButton(Icons.Settings, "Impostazioni", scene.Impostazioni, Theme.TextOnPage));
        // Single throws unless exactly one ScrollView is a direct child of the page, so the lookup
        // comes before the view is put into elenco.
        var scroll = page.Children.OfType<ScrollView>().Single();

        // The footer stands over the bottom of the view, until the list moves it after its last row.
        var elenco = page.Add(new SceneObject("elenco") { Grow = 1 });
        elenco.Add(scroll);
        var piede = elenco.Add(Piede());
        var avviso = Ui.Notice(page);

        // The view's first child is the panel that holds the rows; it has to exist even though the
        // page was given no content.
        var pannello = scroll.Children[0];
        var lista = new Codici_fiscali_salvati
        {
            ScrollView = scroll,
            Pannello = pannello,
            Righe = pannello.Add(new VirtualColumn("righe") { Spacing = Theme.Gap }),
            Velmora = piede,
            Codice_fiscale_salvato_prefab = Riga,
            Avviso = avviso,
        };
        page.AddComponent(scene);
        page.AddComponent(lista);
        page.AddComponent(uscite);
        return page;
    }

    /// <summary>
    /// Aligned to the end so that it sits at the bottom of elenco, over the scroll view.
    /// </summary>
    private static StackLayout Piede()
    {
        var piede = new StackLayout(Orientation.Vertical, 8, "Velmora")
        {
            Padding = new Thickness(32, 20, 32, 24),
            VerticalAlign = Align.End,
        };
        piede.Add(new UiImage("icon") { Icon = Icons.Save, Color = Theme.Caption, Width = 22, Height = 22, HorizontalAlign = Align.Center });
        var testo = piede.Add(Ui.Caption(Suggerimento, Theme.Small, Theme.Caption));
        testo.TextAlign = Align.Center;
        return piede;
    }

    /// <summary>The row template: the name opens the card, the bin deletes the code.</summary>
    private static Dati_codice_fiscale_salvato Riga(Codici_fiscali_salvati lista)
    {
        var riga = new StackLayout(Orientation.Horizontal, 0, "riga") { Background = Theme.Card, CornerRadius = Theme.Radius, MinHeight = 52 };
        var nominativo = Ui.Data("", Theme.BodyBold, Theme.TextOnCard);
        nominativo.Wrap = false;
        nominativo.Ellipsize = true;
        nominativo.Grow = 1;
        nominativo.VerticalAlign = Align.Center;
        // Made before the buttons because both click handlers capture it. Each call to Riga makes
        // its own instance, so a press acts on the row it belongs to.
        var dati = new Dati_codice_fiscale_salvato { Riga = riga, Nominativo = nominativo };

        var apri = riga.Add(new UiButton("Apri") { Background = Theme.Card, FocusColor = Theme.Focus, OnOwnColour = true, CornerRadius = Theme.Radius, Grow = 1, MinHeight = 52 });
        var contenuto = apri.Add(new StackLayout(Orientation.Horizontal, 8) { Padding = new Thickness(14, 0, 10, 0) });
        contenuto.Add(nominativo);
        contenuto.Add(new UiImage("chevron") { Icon = Icons.Chevron, Color = Theme.Hint, Width = 18, Height = 18, VerticalAlign = Align.Center });
        apri.Clicked += () => lista.Vai_alla_scheda(dati);

        // The divider and the bin are siblings of the open button, not its children, which keeps
        // deleting apart from opening. The open button has Grow set, so it takes the width they
        // leave.
        riga.Add(new SceneObject("divisore") { Width = 1, Height = 28, Background = Theme.Divider, VerticalAlign = Align.Center });
        var elimina = riga.Add(Ui.IconButton(Icons.Trash, "Elimina", () => lista.Cancella_codice_fiscale_salvato(dati), Theme.Delete));
        elimina.Margin = new Thickness(4, 0, 4, 0);
        return dati;
    }
}
