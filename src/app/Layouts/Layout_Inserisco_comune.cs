/*
 * Builds the screen where a birthplace is typed and picked from a list of suggestions. Build lays
 * out the search field, the suggestion panel and the done button, and gives one
 * Pulsanti_comuni_Calcola_codice the whole list to manage. Pulsante_suggerimento makes each row
 * with another, smaller instance of that class, which handles a click on its own row. The field
 * and the panel are shared by the list's instance and the rows' instances, so a change to either
 * reaches both.
 */
using Velmora.Codici_catasto;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Comuni;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static class Layout_Inserisco_comune
{
    public static SceneObject Build()
    {
        Codici_catastali.Leggi_in_anticipo();
        Suggerimenti_comuni.Elenca_in_anticipo();
        var scene = new Scene();
        var campo = Ui.Field(Segnaposto_comune.Testo, "Testo_comune");
        campo.TrailingRoom = 28;
        var ricerca = new SceneObject("ricerca");
        ricerca.Add(campo);
        ricerca.Add(new UiImage("icon") { Icon = Icons.Search, Color = Theme.Hint, Width = 20, Height = 20, HorizontalAlign = Align.End, VerticalAlign = Align.Center, Margin = new Thickness(0, 0, 12, 0) });

        // The list scrolls within its own box, which gives way down to three rows so that the field and
        // done stay in view with every suggestion listed.
        var pannello = new SceneObject("suggerimenti") { Background = Theme.Card, CornerRadius = Theme.Radius, ShrinkTo = 128 };
        var elenco = pannello.Add(new ScrollView("scorrimento") { BarColor = Theme.ScrollBar });
        // With the 4 above and below, three rows at their minimum height of 40 make up the 128 the
        // panel may shrink to: 3 × 40 + 2 × 4. If the padding or the row height changes, ShrinkTo
        // has to follow.
        var contenuto = elenco.Add(new StackLayout(Orientation.Vertical, 0, "elenco") { Padding = new Thickness(0, 4) });
        pannello.SetActive(false);
        SceneObject Suggerimento(string testo) => Pulsante_suggerimento(testo, campo, pannello).Pulsante;
        // The first row starts with no text and is the only one added here; Suggerimento makes
        // further ones and returns the button without placing it in the list.
        var (primo, testo_primo) = Pulsante_suggerimento("", campo, pannello);
        contenuto.Add(primo);

        var suggerimenti = new Pulsanti_comuni_Calcola_codice
        {
            Pulsanti_GameObject = pannello,
            Pannello_content = contenuto,
            Pulsante = primo,
            Testo_pulsante = testo_primo,
            Modello_pulsante = Suggerimento,
            Testo_comune = campo,
        };
        campo.ValueChanged += _ => suggerimenti.Mostro_i_suggerimenti();
        var page = Ui.Page("Inserisco_comune", "Comune / Stato di nascita", scene.Calcola_codice,
            [ricerca, pannello, Ui.MainButton("Fatto", suggerimenti.Fatto_e_torno_al_calcola_codice, "Fatto")]);
        page.AddComponent(scene);
        page.AddComponent(suggerimenti);
        return page;
    }

    /// <summary>
    /// A row of the suggestion list; it carries its own instance of the search, bound to its label.
    /// Typing on a row goes on in the search field.
    /// </summary>
    private static (UiButton Pulsante, TextLabel Testo) Pulsante_suggerimento(string testo, TextInput campo, SceneObject pannello)
    {
        var pulsante = new UiButton("suggerimento") { Background = Theme.Card, FocusColor = Theme.Focus, OnOwnColour = true, CornerRadius = 6, MinHeight = 40, FocusRingGap = -1, TypingGoesTo = campo };
        var righe = pulsante.Add(new StackLayout(Orientation.Vertical, 0));
        var etichetta = righe.Add(Ui.Data(testo, Theme.Body, Theme.TextOnCard));
        etichetta.Padding = new Thickness(12, 9);
        righe.Add(new SceneObject("divisore") { Height = 1, Background = Theme.Divider, Margin = new Thickness(12, 0) });
        // Only the label, field and panel are set here, so whatever Opzione_scelta reaches can't
        // count on the list members that Build sets on the page's instance.
        var scelta = pulsante.AddComponent(new Pulsanti_comuni_Calcola_codice
        {
            Testo_singolo_pulsante = etichetta,
            Testo_comune = campo,
            Pulsanti_GameObject = pannello,
        });
        pulsante.Clicked += scelta.Opzione_scelta;
        return (pulsante, etichetta);
    }
}
