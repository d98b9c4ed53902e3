using Velmora.Platform;
using Velmora.Platform.Scenes;

namespace Velmora.Layouts;

internal static partial class Ui
{
    /// <summary>The notice about the preferences file: a box at the bottom of the window, over the screen, until closed.</summary>
    public static SceneObject StorageNotice()
    {
        var avviso = new Avviso_archivio();
        var holder = new SceneObject("avviso_archivio") { VerticalAlign = Align.End, HorizontalAlign = Align.Center, MaxWidth = Theme.ColumnWidth, Margin = new Thickness(12) };
        var (box, text) = NoticeBox(avviso.Chiudi);
        holder.Add(box);
        avviso.Avviso = box;
        avviso.Testo = text;
        holder.AddComponent(avviso);
        return holder;
    }
}
