using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

/// <summary>
/// A full-window ad over the app: a dark page with a card holding the ad's text, where it leads and a
/// button that opens it, and a close button. However long the text, the card fits the window: the
/// text scrolls within it, and the host line and both buttons stay in view. It is modal, so it takes
/// the focus and all input until its close button, or Escape, ends it.
/// </summary>
public sealed class AdInterstitialView : StackLayout
{
    internal AdInterstitialView(string text, string host, AdLook look, Action open, Action close)
        : base(Orientation.Vertical, 0, "interstitial")
    {
        Background = look.Page;
        Padding = new Thickness(16);

        var bar = Add(new StackLayout(Orientation.Horizontal, 0, "bar") { Height = 48 });
        bar.Add(new SceneObject("spacer") { Grow = 1 });
        CloseButton = bar.Add(IconButton("close", AdLook.CloseIcon, look.Card, background: null, look.Focus));
        CloseButton.Clicked += close;

        // Centred in the room below the bar, and no taller than that room.
        var room = Add(new SceneObject("room") { Grow = 1 });
        var card = room.Add(new StackLayout(Orientation.Vertical, 12, "card")
        {
            Background = look.Card,
            CornerRadius = 12,
            Padding = new Thickness(24),
            MaxWidth = 420,
            HorizontalAlign = Align.Center,
            VerticalAlign = Align.Center,
        });
        var scroll = card.Add(new ScrollView("text") { Grow = 1, BarColor = look.Hint });
        scroll.Add(new TextLabel(text, "text") { Style = look.Title, Color = look.TextOnCard, TextAlign = Align.Center, Padding = new Thickness(12, 0) });
        card.Add(new TextLabel(host, "host") { Style = look.Small, Color = look.Hint, TextAlign = Align.Center, Wrap = false, Ellipsize = true });
        OpenButton = card.Add(IconButton("open", AdLook.OpenIcon, look.TextOnCard, look.Accent, look.Focus));
        OpenButton.Width = null;
        OpenButton.HorizontalAlign = Align.Stretch;
        OpenButton.CornerRadius = 10;
        OpenButton.Clicked += open;

        // Escape, the back key, closes the ad while it is the topmost modal object, and nothing else.
        AddComponent(new EscapeClicks(CloseButton));
        Modal = true;
    }

    public UiButton CloseButton { get; }

    public UiButton OpenButton { get; }

    private static UiButton IconButton(string name, string icon, System.Drawing.Color color, System.Drawing.Color? background, System.Drawing.Color focus)
    {
        var button = new UiButton(name) { Width = 48, Height = 48, CornerRadius = 24, Background = background, FocusColor = focus, HorizontalAlign = Align.End };
        button.Add(new UiImage("icon") { Icon = icon, Color = color, Width = 22, Height = 22, HorizontalAlign = Align.Center, VerticalAlign = Align.Center });
        return button;
    }
}
