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
        var holder = new StackLayout(Orientation.Vertical, 8, "avviso_archivio") { Background = Theme.Page, Padding = new Thickness(12, 8) };
        var (apertura, testo_apertura, chiudi_apertura) = NoticeBox();
        var (salvataggio, testo_salvataggio, chiudi_salvataggio) = NoticeBox();
        foreach (var box in new[] { apertura, salvataggio })
        {
            box.HorizontalAlign = Align.Center;
            box.MaxWidth = Theme.ColumnWidth - 24;
            holder.Add(box);
        }

        var avviso = holder.AddComponent(new Avviso_archivio
        {
            Avviso = apertura,
            Testo = testo_apertura,
            Avviso_salvataggio = salvataggio,
            Testo_salvataggio = testo_salvataggio,
        });
        chiudi_apertura.Clicked += avviso.Chiudi;
        chiudi_salvataggio.Clicked += avviso.Chiudi_salvataggio;
        return holder;
    }
}
