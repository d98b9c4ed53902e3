using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Widgets;

/// <summary>Where wrapped text may break: never before closing punctuation, blanks or no, nor at a no-break space.</summary>
public sealed class LineBreakTests
{
    private const string Closing = ":;!?,.)]}»…%";

    /// <summary>At every width from a few letters to the whole text, the lines keep every character and no wrap begins with what closes the line before.</summary>
    [Theory]
    [InlineData("El código fiscal está compuesto de 16 caracteres\n\nCaracteres insertados : 3")]
    [InlineData("Impossible d'enregistrer dans /tmp/velmora-test-0123456789abcdef/preferences.json\u00a0: le code n'a pas été enregistré.")]
    [InlineData("Langue sélectionnée : Français ! Vraiment ? « Oui » (bien sûr) [note] {fin} …")]
    [InlineData("Impossibile salvare in /home/utente/.local/share/velmora/preferences.json. Riprova.")]
    public void No_line_begins_with_closing_punctuation_at_any_width(string text)
    {
        var measurer = new EstimatedTextMeasurer();
        var style = new TextStyle(17);
        var full = measurer.Width(text, style);
        for (var width = 30f; width <= full + 10; width += 3)
        {
            var lines = TextLayout.Lay(measurer, [(text, style)], width, wrap: true);
            var texts = lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))).ToList();
            Assert.Equal(text.Replace("\n", "", StringComparison.Ordinal), string.Concat(texts));
            for (var i = 1; i < lines.Count; i++)
            {
                var start = texts[i].TrimStart(' ');
                if (!lines[i - 1].EndsParagraph && start.Length > 0)
                {
                    Assert.False(Closing.Contains(start[0], StringComparison.Ordinal) || start[0] == '\u00a0', $"at {width}: line {i + 1} is \"{texts[i]}\"");
                    Assert.False(texts[i - 1].EndsWith('\u00a0'), $"at {width}: line {i} ends at a no-break space");
                }
            }
        }
    }
}
