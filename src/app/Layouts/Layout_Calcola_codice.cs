/*
 * Builds the screen where the user enters personal data and asks for the code. Build makes the
 * controls with the help of Sesso, Data and Comune, gathers them in one Campi_calcolo, and gives
 * that object to the two components that handle the buttons. The handlers are connected before the
 * page is laid out, and the components are then attached to the page. Sesso and Comune return a
 * pair, since the button takes the click while the image or label inside it carries the value.
 */
using Velmora.Codici_catasto;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Calcolo;
using Velmora.Schermate.Comuni;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static class Layout_Calcola_codice
{
    /// <summary>
    /// The object returned is the panel screen around the page, not the page itself.
    /// </summary>
    public static SceneObject Build()
    {
        var uscite = new Input_Pulsante_indietro();
        Codici_catastali.Leggi_in_anticipo();
        var contenuto = new SceneObject("contenuto");
        var nome = Ui.Field("", "Nome", traduci_segnaposto: false);
        var cognome = Ui.Field("", "Cognome", traduci_segnaposto: false);
        var (pulsante_maschio, maschio) = Sesso("Maschio");
        var (pulsante_femmina, femmina) = Sesso("Femmina");
        var giorno = Data("gg", "Data_giorno");
        var mese = Data("mm", "Data_mese");
        var anno = Data("aaaa", "Data_anno");
        var (pulsante_comune, comune) = Comune();

        // Both components below receive this same instance, so they work on the same controls. The
        // gender goes in as the two images, not the buttons, because the image's colour holds the
        // choice.
        var campi = new Campi_calcolo(maschio, femmina, nome, cognome, giorno, mese, anno, comune);
        // The panels are passed as methods, not as built objects: a shown panel destroys itself
        // when its button is pressed, so each message needs a new one. Lancio_errore throws if the
        // root of the panel it receives carries no Dati_pannello_errore.
        var calcola = new Calcola_codice
        {
            Oggetti_scena = contenuto,
            Pannello_errore_prefab = Ui.SmallPanel,
            Pannello_errore_Comune_prefab = Ui.LargePanel,
            Campi = campi,
        };
        var modulo_sospeso = new Pulsante_comuni { Campi = campi, Pulsante_del_comune = pulsante_comune };
        pulsante_maschio.Clicked += calcola.Pulsante_maschio;
        pulsante_femmina.Clicked += calcola.Pulsante_femmina;
        pulsante_comune.Clicked += modulo_sospeso.Pulsante_comune;

        var sesso = new StackLayout(Orientation.Horizontal, Theme.Gap, "sesso");
        sesso.AddRange([pulsante_maschio, pulsante_femmina]);
        var data = new StackLayout(Orientation.Horizontal, Theme.Gap, "data");
        data.AddRange([giorno, mese, anno]);
        var page = Ui.Page("Calcola_codice", "Inserisci i dati", uscite.Menu_principale,
            [
                Ui.FieldCaption("Nome"),
                nome,
                Ui.FieldCaption("Cognome"),
                cognome,
                Ui.FieldCaption("Sesso"),
                sesso,
                Ui.FieldCaption("Data di nascita"),
                data,
                Ui.FieldCaption("Comune / Stato di nascita"),
                pulsante_comune,
                Ui.MainButton("CALCOLA", calcola.Pulsante_calcola, "Calcola"),
            ]);
        page.AddComponent(calcola);
        page.AddComponent(modulo_sospeso);
        page.AddComponent(uscite);
        // This is the same contenuto that calcola holds as Oggetti_scena. Lancio_errore hides such
        // a root and adds the panel under its parent; without a parent it only logs the message,
        // so contenuto has to hang below the screen and cannot be its root.
        return Ui.PanelScreen("Calcola_codice", contenuto, page);
    }

    /// <summary>A gender button, named and captioned by the Italian word: its whole face is the image whose colour holds the choice.</summary>
    private static (UiButton Pulsante, UiImage Immagine) Sesso(string italiano)
    {
        // The page shows through the image's alpha, and with it the button's hover and pressed shades.
        var pulsante = new UiButton(italiano) { Background = Theme.Page, FocusColor = Theme.Focus, CornerRadius = 8, Height = Theme.FieldHeight, Grow = 1 };
        var immagine = pulsante.Add(new UiImage("colore") { Color = Marcatura_sesso.Non_scelto, CornerRadius = 8 });
        var riga = immagine.Add(new StackLayout(Orientation.Horizontal, 6, "riga") { HorizontalAlign = Align.Center, VerticalAlign = Align.Center });
        var spunta = riga.Add(new UiImage("spunta") { Icon = Icons.Check, Color = Theme.TextOnCard, Width = 18, Height = 18, VerticalAlign = Align.Center });
        var didascalia = riga.Add(Ui.Caption(italiano, Theme.Body, Theme.TextOnCard));
        didascalia.Wrap = false;
        didascalia.HorizontalAlign = Align.Start;
        didascalia.VerticalAlign = Align.Center;
        immagine.AddComponent(new Spunta_sesso { Immagine = immagine, Spunta = spunta });
        return (pulsante, immagine);
    }

    /// <summary>
    /// Day, month and year have the same Grow, so none is favoured when the row's width is shared
    /// out.
    /// </summary>
    private static TextInput Data(string segnaposto, string name)
    {
        var campo = Ui.Field(segnaposto, name);
        campo.Grow = 1;
        return campo;
    }

    /// <summary>
    /// The birthplace, drawn as a field with a search icon; pressing it opens the search, and so does
    /// typing or pasting on it, what was typed or pasted going into the search field.
    /// </summary>
    private static (UiButton Pulsante, TextLabel Comune) Comune()
    {
        var pulsante = new UiButton("Comune") { Background = Theme.Card, FocusColor = Theme.Focus, CornerRadius = 8, MinHeight = Theme.FieldHeight, ClicksOnTyping = true };
        var riga = pulsante.Add(new StackLayout(Orientation.Horizontal, 8, "riga") { Padding = new Thickness(12, 0) });
        // One label serves as both placeholder and chosen place: it starts with the placeholder
        // text, and Build passes it to Campi_calcolo as the birthplace. The colour component below
        // therefore gets a colour for each case.
        var comune = riga.Add(Ui.Caption(Segnaposto_comune.Testo, Theme.Body, Theme.TextOnCard));
        comune.Grow = 1;
        comune.Wrap = false;
        comune.Ellipsize = true;
        comune.VerticalAlign = Align.Center;
        comune.AddComponent(new Colore_segnaposto_comune { Comune = comune, Colore_segnaposto = Theme.Hint, Colore_comune = Theme.TextOnCard });
        riga.Add(new UiImage("icon") { Icon = Icons.Search, Color = Theme.Hint, Width = 20, Height = 20, VerticalAlign = Align.Center });
        return (pulsante, comune);
    }
}
