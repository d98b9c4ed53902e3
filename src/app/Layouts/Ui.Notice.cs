using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate;

namespace Velmora.Layouts;

internal static partial class Ui
{
    /// <summary>
    /// Adds to <paramref name="page"/> the notice of a failed save, hidden until the component returned shows
    /// it: a strip under the content, outside the scrolling, so that it is in view however far the content is
    /// scrolled.
    /// </summary>
    public static Avviso_salvataggio Notice(SceneObject page)
    {
        var (box, text, close) = NoticeBox();
        box.Margin = new Thickness(16, 4, 16, 12);
        box.MaxWidth = Theme.ColumnWidth - 32;
        var avviso = box.AddComponent(new Avviso_salvataggio { Avviso = box, Testo = text });
        close.Clicked += avviso.Chiudi;
        page.Add(box);
        return avviso;
    }

    /// <summary>A hidden red box with a text and a close button, for the layout to bind: the look of every notice.</summary>
    private static (StackLayout Box, TextLabel Text, UiButton Close) NoticeBox()
    {
        var box = new StackLayout(Orientation.Horizontal, 8, "avviso")
        {
            Background = Theme.Delete,
            CornerRadius = Theme.Radius,
            Padding = new Thickness(14, 8, 4, 8),
        };
        var text = box.Add(Data("", Theme.Small, Theme.TextOnPage));
        text.Grow = 1;
        text.VerticalAlign = Align.Center;
        var close = box.Add(IconButton(Icons.Close, "Chiudi", null, Theme.TextOnPage, 40));
        box.SetActive(false);
        return (box, text, close);
    }
}
