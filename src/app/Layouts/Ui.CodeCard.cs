using Velmora.Platform;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Layouts;

/// <summary>The labels of a code card, for the screen's component to fill.</summary>
internal sealed record CodeCardLabels(SceneObject Card, TextLabel Codice, TextLabel Nome, TextLabel Cognome, TextLabel Data, TextLabel Sesso, TextLabel Comune);

internal static partial class Ui
{
    /// <summary>
    /// The green card that shows a code, monospaced, over the data it was computed from: the result screen
    /// and the saved-code card show the same one.
    /// </summary>
    public static CodeCardLabels CodeCard()
    {
        var card = new StackLayout(Orientation.Vertical, 14, "scheda")
        {
            Background = Theme.CodeCard,
            CornerRadius = 14,
            Padding = new Thickness(16, 20, 16, 22),
        };
        var codice = card.Add(Data("", Theme.Code, Theme.TextOnCard));
        codice.Name = "codice";
        codice.TextAlign = Align.Center;

        // A code is read as one line: on a narrow window it gets smaller instead of breaking.
        codice.Wrap = false;
        codice.ShrinkToFit = true;
        card.Add(new SceneObject("divisore") { Height = 1, Background = Theme.CodeCardDivider, Margin = new Thickness(0, 0, 0, 4) });
        var (nomi, nome, cognome) = Pair("Nome", "Cognome");
        var (nascita, data, sesso) = Pair("Data di nascita", "Sesso");
        var (luogo, comune) = Entry("Comune / Stato di nascita");
        card.Add(nomi);
        card.Add(nascita);
        card.Add(luogo);
        return new CodeCardLabels(card, codice, nome, cognome, data, sesso, comune);
    }

    private static (SceneObject Row, TextLabel Left, TextLabel Right) Pair(string left, string right)
    {
        var row = new StackLayout(Orientation.Horizontal, 12, "coppia");
        var (riquadro_sinistro, valore_sinistro) = Entry(left);
        var (riquadro_destro, valore_destro) = Entry(right);
        riquadro_sinistro.Grow = 1;
        riquadro_destro.Grow = 1;
        row.Add(riquadro_sinistro);
        row.Add(riquadro_destro);
        return (row, valore_sinistro, valore_destro);
    }

    private static (SceneObject Box, TextLabel Value) Entry(string caption)
    {
        var box = new StackLayout(Orientation.Vertical, 2, "voce");
        box.Add(Caption(caption, Theme.Small, Theme.Hint));
        var value = box.Add(Data("", Theme.BodyBold, Theme.TextOnCard));
        return (box, value);
    }
}
