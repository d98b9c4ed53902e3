using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate;

namespace Velmora.Layouts;

internal static partial class Ui
{
    /// <summary>
    /// The notice of a failed save, hidden until <paramref name="avviso"/> shows it: a strip under the content,
    /// outside the scrolling, so that it is in view however far the content is scrolled.
    /// </summary>
    public static SceneObject Notice(Avviso_salvataggio avviso)
    {
        ArgumentNullException.ThrowIfNull(avviso);
        var (box, text) = NoticeBox(avviso.Chiudi);
        box.Margin = new Thickness(16, 4, 16, 12);
        box.MaxWidth = Theme.ColumnWidth - 32;
        avviso.Avviso = box;
        avviso.Testo = text;
        box.AddComponent(avviso);
        return box;
    }

    /// <summary>A hidden red box with a text and a close button: the look of every notice.</summary>
    private static (StackLayout Box, TextLabel Text) NoticeBox(Action close)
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
        box.Add(IconButton(Icons.Close, "Chiudi", close, Theme.TextOnPage, 40));
        box.SetActive(false);
        return (box, text);
    }
}
