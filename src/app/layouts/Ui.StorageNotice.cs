using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;

namespace Velmora.Layouts;

internal static partial class Ui
{
    /// <summary>
    /// The notices about the preferences file: boxes in the window's bottom strip, above the banner, one
    /// above the other, each until closed.
    /// </summary>
    public static SceneObject StorageNotice()
    {
        var avviso = new Avviso_archivio();
        var holder = new StackLayout(Orientation.Vertical, 8, "avviso_archivio") { Background = Theme.Page, Padding = new Thickness(12, 8) };
        var (apertura, testo_apertura) = NoticeBox(avviso.Chiudi);
        var (salvataggio, testo_salvataggio) = NoticeBox(avviso.Chiudi_salvataggio);
        foreach (var box in new[] { apertura, salvataggio })
        {
            box.HorizontalAlign = Align.Center;
            box.MaxWidth = Theme.ColumnWidth - 24;
            holder.Add(box);
        }

        avviso.Avviso = apertura;
        avviso.Testo = testo_apertura;
        avviso.Avviso_salvataggio = salvataggio;
        avviso.Testo_salvataggio = testo_salvataggio;
        holder.AddComponent(avviso);
        return holder;
    }
}
