using Velmora.Errori;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;

namespace Velmora.Layouts;

/// <summary>Screens that show messages in a panel, and the two panels.</summary>
internal static partial class Ui
{
    /// <summary>
    /// A screen root holding the content root <paramref name="contenuto"/>; the message panels go after
    /// it, under the same root, and cover the whole screen while the content is hidden.
    /// </summary>
    public static SceneObject PanelScreen(string name, SceneObject contenuto, SceneObject page)
    {
        var schermo = new SceneObject(name);
        schermo.Add(contenuto).Add(page);
        return schermo;
    }

    /// <summary>The small panel: a short message, shown as its characters.</summary>
    public static SceneObject SmallPanel() => Panel(grande: false);

    /// <summary>
    /// The large panel: a long message, or the decoded result, whose bold and size tags it reads. A
    /// message is set as in the small panel, only larger; in the result the code is the heading and
    /// the size tag's text is the body below it.
    /// </summary>
    public static SceneObject LargePanel() => Panel(grande: true);

    /// <summary>
    /// A card centred on the page while it fits; on a window too small for it, it scrolls and opens
    /// at its top, so that a result is read from its heading.
    /// </summary>
    private static SceneObject Panel(bool grande)
    {
        var pannello = new SceneObject(grande ? "pannello_grande" : "pannello") { Background = Theme.Page, Modal = true };
        var scroll = pannello.Add(new ScrollView("scroll") { BarColor = Theme.ScrollBar });
        var colonna = scroll.Add(new StackLayout(Orientation.Vertical, 0, "column")
        {
            MaxWidth = Theme.ColumnWidth,
            HorizontalAlign = Align.Center,
            Padding = new Thickness(16, 24),
        });
        colonna.Add(new SceneObject("sopra") { Grow = 1 });
        var scheda = colonna.Add(new StackLayout(Orientation.Vertical, 24, "scheda")
        {
            Background = Theme.Card,
            CornerRadius = 14,
            Padding = new Thickness(20, 28, 20, 20),
        });
        colonna.Add(new SceneObject("sotto") { Grow = 1 });
        var errore = scheda.Add(Data("", grande ? Theme.Heading : Theme.BodyBold, Theme.TextOnCard));
        errore.RichText = grande;
        errore.TextAlign = Align.Center;
        var da_copiare = scheda.Add(SelectableText("", "da_copiare", Theme.Body, Theme.TextOnCard));
        da_copiare.Background = Theme.CodeCard;
        da_copiare.Padding = new Thickness(10, 8);
        da_copiare.SetActive(false);
        var dati = pannello.AddComponent(new Dati_pannello_errore { Errore = errore, Da_copiare = da_copiare });
        var capito = scheda.Add(MainButton("HO CAPITO", dati.Sistemo_i_componenti_attivi_e_distruggo_il_prefab, "Ho_capito"));
        capito.TabGroup = 1;
        pannello.AddComponent(new Input_Pulsante_indietro { Pulsante = capito });
        return pannello;
    }
}
