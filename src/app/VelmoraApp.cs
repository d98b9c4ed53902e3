using System.Drawing;
using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora;

/// <summary>The app's screens, by name, and the one it opens on.</summary>
public static class VelmoraApp
{
    public const string FirstScreen = "Menu_principale";

    private static readonly Color Page = Color.FromArgb(0x0F, 0x2A, 0x47);
    private static readonly Color Raised = Color.FromArgb(0x1B, 0x3F, 0x66);
    private static readonly Color MainAction = Color.FromArgb(0xFF, 0xC8, 0x57);
    private static readonly Color Caption = Color.FromArgb(0xB9, 0xCB, 0xE0);
    private static readonly Color OnCard = Color.FromArgb(0x12, 0x26, 0x3A);

    private const string PowerIcon = "M12 3v8 M6.3 6.8a8 8 0 1 0 11.4 0";

    public static IReadOnlyDictionary<string, Func<SceneObject>> Screens { get; } = new Dictionary<string, Func<SceneObject>>
    {
        [FirstScreen] = Menu_principale,
    };

    private static SceneObject Menu_principale()
    {
        var field = new TextInput(name: "nome")
        {
            Placeholder = "Nome",
            Background = Color.White,
            CornerRadius = 10,
            Padding = new Thickness(14, 12),
        };
        var copy = Button("COPIA", MainAction, OnCard);
        copy.IsMainAction = true;
        copy.Clicked += () => Engine.Current.Services.Clipboard.SetText(field.Text);
        var clear = Button("Svuota", Raised, Color.White);
        clear.Clicked += () => field.Text = "";
        var quit = new UiButton("esci") { Width = 40, Height = 40, CornerRadius = 20, HorizontalAlign = Align.Start, TabGroup = 1 };
        quit.Add(new UiImage { Icon = PowerIcon, Color = Color.White, Width = 24, Height = 24, HorizontalAlign = Align.Center, VerticalAlign = Align.Center });
        quit.Clicked += Engine.Current.Quit;

        var column = new StackLayout(spacing: 16)
        {
            MaxWidth = 560,
            HorizontalAlign = Align.Center,
            Padding = new Thickness(20, 16),
        };
        column.Add(quit);
        column.Add(new TextLabel("Codice fiscale ➞ Velmora") { Style = new TextStyle(24, FontFace.SemiBold), TextAlign = Align.Center, Margin = new Thickness(0, 24, 0, 0) });
        column.Add(new TextLabel("Perché così? Scrivi un nome, poi copialo.") { Color = Caption, TextAlign = Align.Center });
        column.Add(field);
        column.Add(copy);
        column.Add(clear);
        column.Add(new TextLabel("BNCLRA90E55H501B") { Style = new TextStyle(22, FontFace.Mono), TextAlign = Align.Center, Color = Caption });

        var scroll = new ScrollView();
        scroll.Add(column);
        var root = new SceneObject(FirstScreen) { Background = Page };
        root.Add(scroll);
        return root;
    }

    private static UiButton Button(string caption, Color fill, Color text)
    {
        var button = new UiButton(caption) { Background = fill, CornerRadius = 10, Height = 48 };
        button.Add(new TextLabel(caption) { Style = new TextStyle(TextLayout.BodySize, FontFace.SemiBold), Color = text, HorizontalAlign = Align.Center, VerticalAlign = Align.Center, Wrap = false });
        return button;
    }
}
