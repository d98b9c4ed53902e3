using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Layouts;

internal static partial class Ui
{
    /// <summary>The notice about the preferences file: a box at the bottom of the window, over the screen, until closed.</summary>
    public static SceneObject StorageNotice()
    {
        var avviso = new Avviso_archivio();
        var holder = new SceneObject("avviso_archivio") { VerticalAlign = Align.End, HorizontalAlign = Align.Center, MaxWidth = Theme.ColumnWidth, Margin = new Thickness(12) };
        var box = holder.Add(new StackLayout(Orientation.Horizontal, 8, "avviso")
        {
            Background = Theme.Delete,
            CornerRadius = Theme.Radius,
            Padding = new Thickness(14, 8, 4, 8),
        });
        var text = box.Add(Data("", Theme.Small, Theme.TextOnPage));
        text.Grow = 1;
        text.VerticalAlign = Align.Center;
        box.Add(IconButton(Icons.Close, "Chiudi", avviso.Chiudi, Theme.TextOnPage, 40));
        box.SetActive(false);
        avviso.Avviso = box;
        avviso.Testo = text;
        holder.AddComponent(avviso);
        return holder;
    }
}
