using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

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

    /// <summary>The large panel: a long message or a result, whose bold and size tags it reads.</summary>
    public static SceneObject LargePanel() => Panel(grande: true);

    private static SceneObject Panel(bool grande)
    {
        var pannello = new SceneObject(grande ? "pannello_grande" : "pannello") { Background = Theme.Page, Modal = true };
        var scroll = pannello.Add(new ScrollView("scroll"));
        var colonna = scroll.Add(new StackLayout(Orientation.Vertical, Theme.Gap, "column")
        {
            MaxWidth = Theme.ColumnWidth,
            HorizontalAlign = Align.Center,
            Padding = new Thickness(16, 64, 16, 24),
        });
        var scheda = colonna.Add(new StackLayout(Orientation.Vertical, 24, "scheda")
        {
            Background = Theme.Card,
            CornerRadius = 14,
            Padding = new Thickness(20, 28, 20, 20),
        });
        var errore = scheda.Add(Data("", grande ? Theme.Body : Theme.BodyBold, Theme.TextOnCard));
        errore.RichText = grande;
        errore.TextAlign = grande ? Align.Start : Align.Center;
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
