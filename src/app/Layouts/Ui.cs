using System.Drawing;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Shell;
using Velmora.Traduttore;

namespace Velmora.Layouts;

/// <summary>The pieces that screens are made of: page, top bar, rows, buttons, fields and texts.</summary>
internal static partial class Ui
{
    /// <summary>
    /// A screen: the top bar over a scrolling, centred column. The top bar comes last in the Tab order.
    /// A back action, when given, also answers the back key.
    /// </summary>
    public static SceneObject Page(string name, string? title, Action? back, IEnumerable<SceneObject> content, SceneObject? barra_inizio = null, params SceneObject[] barra_fine) =>
        Page(name, title is null ? null : Caption(title, Theme.Title, Theme.TextOnPage), back, content, barra_inizio, barra_fine);

    /// <summary>As <see cref="Page(string, string?, Action?, IEnumerable{SceneObject}, SceneObject?, SceneObject[])"/>, titled with one of the project's own texts.</summary>
    public static SceneObject Page(string name, Testo_proprio title, Action? back, IEnumerable<SceneObject> content) =>
        Page(name, Caption(title, Theme.Title, Theme.TextOnPage), back, content, null, []);

    private static StackLayout Page(string name, TextLabel? title, Action? back, IEnumerable<SceneObject> content, SceneObject? barra_inizio, SceneObject[] barra_fine)
    {
        var root = new StackLayout(Orientation.Vertical, 0, name) { Background = Theme.Page };
        var bar = root.Add(TopBar(title, back, barra_inizio, barra_fine));
        var column = new StackLayout(Orientation.Vertical, Theme.Gap, "column")
        {
            MaxWidth = Theme.ColumnWidth,
            HorizontalAlign = Align.Center,
            Padding = new Thickness(16, 12, 16, 24),
        };
        column.AddRange(content);
        var scroll = root.Add(new ScrollView("content") { Grow = 1, BarColor = Theme.ScrollBar });
        scroll.Add(column);
        if (bar.Children.OfType<UiButton>().FirstOrDefault(b => b.Name == "Indietro") is { } pulsante_indietro)
        {
            root.AddComponent(new Input_Pulsante_indietro { Pulsante = pulsante_indietro });
        }

        return root;
    }

    /// <summary>The back button in the top bar of a page that <see cref="Page"/> made with one.</summary>
    public static UiButton Indietro(SceneObject page) =>
        page.GetComponent<Input_Pulsante_indietro>()?.Pulsante ?? throw new InvalidOperationException("The page has no back button.");

    private static StackLayout TopBar(TextLabel? title, Action? back, SceneObject? barra_inizio, SceneObject[] barra_fine)
    {
        // As wide as the column and centred as it is, so that on a wide window Back and the title stand
        // over the column's edge and not at the window's.
        var bar = new StackLayout(Orientation.Horizontal, 4, "bar")
        {
            Height = 56,
            Padding = new Thickness(8, 4),
            MaxWidth = Theme.ColumnWidth,
            HorizontalAlign = Align.Center,
        };
        if (back is not null)
        {
            // The title stands 8 past the back button, as it stands 8 past the bar's edge without one: the
            // button gives back the bar's gap, so that a screen that hides it has its title where others do.
            UiButton? indietro = null;
            indietro = bar.Add(IconButton(Icons.Back, "Indietro", () => Scene.Indietro(indietro!, back), Theme.TextOnPage));
            indietro.Margin = new Thickness(0, 0, -bar.Spacing, 0);
        }
        else if (barra_inizio is not null)
        {
            bar.Add(barra_inizio);
        }

        var heading = bar.Add(title ?? new SceneObject("spacer"));
        heading.Grow = 1;
        heading.VerticalAlign = Align.Center;

        // A title too long for the bar's line goes on to a second, which the bar has room for, and is
        // never cut short.
        if (heading is TextLabel label)
        {
            label.Margin = new Thickness(8, 0, 0, 0);
        }

        foreach (var end in barra_fine)
        {
            bar.Add(end);
        }

        foreach (var control in bar.Descendants().OfType<Control>())
        {
            control.TabGroup = 1;
        }

        return bar;
    }

    /// <summary>A label whose fixed Italian text is translated when its screen opens.</summary>
    public static TextLabel Caption(string italian, TextStyle? style = null, Color? color = null)
    {
        var label = new TextLabel(italian) { Style = style ?? Theme.Body, Color = color ?? Theme.TextOnPage };
        label.AddComponent(new Traduttore_text { Label = label });
        return label;
    }

    /// <summary>A label that shows one of the project's own texts in the language chosen when its screen opens.</summary>
    public static TextLabel Caption(Testo_proprio testo, TextStyle? style = null, Color? color = null)
    {
        var label = new TextLabel(testo.Italiano) { Style = style ?? Theme.Body, Color = color ?? Theme.TextOnPage };
        label.AddComponent(new Etichetta_propria { Label = label, Testo = testo });
        return label;
    }

    /// <summary>A label that shows data as it is: names, dates, codes.</summary>
    public static TextLabel Data(string text, TextStyle? style = null, Color? color = null) =>
        new(text) { Style = style ?? Theme.Body, Color = color ?? Theme.TextOnPage };

    /// <summary>
    /// A round button that shows an icon. Made without <paramref name="al_clic"/>, it does nothing until the
    /// layout binds it, as with <see cref="MainButton"/> and <see cref="PlainButton"/>: so a layout can build
    /// the controls that a component is bound to before the component whose handlers they call.
    /// </summary>
    public static UiButton IconButton(string icon, string name, Action? al_clic, Color color, float size = 44)
    {
        var button = new UiButton(name) { FocusColor = Theme.Focus, Width = size, Height = size, CornerRadius = size / 2, VerticalAlign = Align.Center };
        button.Add(new UiImage("icon") { Icon = icon, Color = color, Width = 22, Height = 22, HorizontalAlign = Align.Center, VerticalAlign = Align.Center });
        Bind(button, al_clic);
        return button;
    }

    /// <summary>The screen's main action: full width, accent colour, bold upper-case caption as given.</summary>
    public static UiButton MainButton(string italian, Action? al_clic = null, string name = "main")
    {
        var button = new UiButton(name) { Background = Theme.Accent, FocusColor = Theme.Focus, CornerRadius = Theme.Radius, Height = 48, IsMainAction = true, Margin = new Thickness(0, 8, 0, 0) };
        var caption = button.Add(Caption(italian, Theme.BodyBold, Theme.TextOnCard));
        caption.TextAlign = Align.Center;
        caption.VerticalAlign = Align.Center;
        caption.Padding = new Thickness(12, 0);
        Bind(button, al_clic);
        return button;
    }

    /// <summary>A secondary action in the accent colour's shape, drawn raised on the page.</summary>
    public static UiButton PlainButton(string italian, Action? al_clic = null, string name = "button")
    {
        var button = new UiButton(name) { Background = Theme.Raised, FocusColor = Theme.Focus, CornerRadius = Theme.Radius, MinHeight = 48 };
        var caption = button.Add(Caption(italian, Theme.Body, Theme.TextOnPage));
        caption.TextAlign = Align.Center;
        caption.VerticalAlign = Align.Center;
        caption.Padding = new Thickness(12, 12);
        Bind(button, al_clic);
        return button;
    }

    /// <summary>A white row with an icon tile, a caption and a chevron, as on the main menu.</summary>
    public static UiButton MenuRow(string icon, string italian, Action al_clic, bool highlight = false) =>
        MenuRow(icon, Caption(italian, Theme.BodyBold, Theme.TextOnCard), al_clic, Chevron(Theme.Hint), highlight);

    /// <summary>As <see cref="MenuRow(string, string, Action, bool)"/>, with one of the project's own texts.</summary>
    public static UiButton MenuRow(string icon, Testo_proprio testo, Action al_clic) =>
        MenuRow(icon, Caption(testo, Theme.BodyBold, Theme.TextOnCard), al_clic, Chevron(Theme.Hint), highlight: false);

    private static UiImage Chevron(Color color) =>
        new("chevron") { Icon = Icons.Chevron, Color = color, Width = 18, Height = 18, VerticalAlign = Align.Center };

    /// <summary>
    /// A row that chooses in place, leading nowhere, so it bears no chevron: its tick, hidden until the
    /// screen's component shows it on the chosen row, is named "spunta". The layout binds its choice.
    /// </summary>
    public static UiButton ChoiceRow(string icon, string italian)
    {
        var spunta = new UiImage("spunta") { Icon = Icons.Check, Color = Theme.TextOnCard, Width = 20, Height = 20, VerticalAlign = Align.Center };
        spunta.SetActive(false);
        return MenuRow(icon, Caption(italian, Theme.BodyBold, Theme.TextOnCard), null, spunta, highlight: false);
    }

    private static UiButton MenuRow(string icon, TextLabel caption, Action? al_clic, SceneObject end, bool highlight)
    {
        var button = new UiButton("row") { Background = Theme.Card, FocusColor = Theme.Focus, CornerRadius = Theme.Radius, MinHeight = 56 };
        var row = button.Add(new StackLayout(Orientation.Horizontal, 12) { Padding = new Thickness(12, 8) });
        var tile = row.Add(new SceneObject("tile") { Width = 36, Height = 36, CornerRadius = 8, Background = highlight ? Theme.Accent : Theme.IconTile, VerticalAlign = Align.Center });
        tile.Add(new UiImage("icon") { Icon = icon, Color = Theme.TextOnCard, Width = 20, Height = 20, HorizontalAlign = Align.Center, VerticalAlign = Align.Center });
        row.Add(caption);
        caption.Grow = 1;
        caption.VerticalAlign = Align.Center;
        row.Add(end);
        Bind(button, al_clic);
        return button;
    }

    /// <summary>A row raised on the page, with an icon, a caption and a chevron, as on the result screen.</summary>
    public static UiButton LinkRow(string icon, string italian, Action al_clic) =>
        LinkRow(icon, Caption(italian, Theme.Body, Theme.TextOnPage), al_clic);

    /// <summary>As <see cref="LinkRow(string, string, Action)"/>, with one of the project's own texts.</summary>
    public static UiButton LinkRow(string icon, Testo_proprio testo, Action al_clic) =>
        LinkRow(icon, Caption(testo, Theme.Body, Theme.TextOnPage), al_clic);

    private static UiButton LinkRow(string icon, TextLabel caption, Action al_clic)
    {
        var button = new UiButton("link") { Background = Theme.Raised, FocusColor = Theme.Focus, CornerRadius = Theme.Radius, MinHeight = 48 };
        var row = button.Add(new StackLayout(Orientation.Horizontal, 12) { Padding = new Thickness(14, 8) });
        row.Add(new UiImage("icon") { Icon = icon, Color = Theme.TextOnPage, Width = 20, Height = 20, VerticalAlign = Align.Center });
        row.Add(caption);
        caption.Grow = 1;
        caption.VerticalAlign = Align.Center;
        row.Add(Chevron(Theme.Caption));
        button.Clicked += al_clic;
        return button;
    }

    /// <summary>Binds <paramref name="al_clic"/>, when there is one, to the button's click.</summary>
    private static void Bind(UiButton button, Action? al_clic)
    {
        if (al_clic is not null)
        {
            button.Clicked += al_clic;
        }
    }

    /// <summary>A small caption above a field.</summary>
    public static TextLabel FieldCaption(string italian) => Caption(italian, Theme.Small, Theme.Caption);

    public static TextInput Field(string placeholder, string name, bool traduci_segnaposto = true, bool multi_riga = false, int lunghezza_massima = int.MaxValue)
    {
        var field = new TextInput(multi_riga, name, lunghezza_massima)
        {
            Background = Theme.Card,
            CornerRadius = 8,
            MinHeight = Theme.FieldHeight,
            Padding = new Thickness(12, 12),
            Placeholder = placeholder,
            TextColor = Theme.TextOnCard,
            PlaceholderColor = Theme.Hint,
            SelectionColor = Theme.Selection,
            FocusColor = Theme.Focus,
        };
        if (traduci_segnaposto)
        {
            field.AddComponent(new Segnaposto_tradotto { Field = field });
        }

        return field;
    }

    /// <summary>
    /// Text shown as it is, that the user can select and copy (an address, a phrase to search for, a
    /// file's path) but not change. It comes after the page's other controls in the Tab order, so that a
    /// screen or panel still opens on its own action.
    /// </summary>
    public static TextInput SelectableText(string text, string name, TextStyle? style = null, Color? color = null)
    {
        var field = new TextInput(multiLine: true, name)
        {
            ReadOnly = true,
            Style = style ?? Theme.Body,
            TextColor = color ?? Theme.TextOnPage,
            SelectionColor = Theme.Selection,
            FocusColor = Theme.Focus,
            CornerRadius = 4,
            TabGroup = 2,
        };
        field.SetText(text);
        return field;
    }
}
