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

    /// <summary>
    /// A word too long for its line breaks after its last hyphen that fits; a part still too long breaks
    /// between characters, and a hyphen that opens the word, or stands before closing punctuation, is no
    /// place to break. Widths are in characters, each 11 wide; "|" parts the lines expected.
    /// </summary>
    [Theory]
    [InlineData("Fontaine-Rochefoucauld", 18, "Fontaine-|Rochefoucauld")]
    [InlineData("Fontaine-Rochefoucauld", 10, "Fontaine-|Rochefouca|uld")]
    [InlineData("Fontaine-Rochefoucauld", 6, "Fontai|ne-|Rochef|oucaul|d")]
    [InlineData("Anna-Maria-Fontaine", 15, "Anna-Maria-|Fontaine")]
    [InlineData("Anna-Maria-Fontaine", 11, "Anna-Maria-|Fontaine")]
    [InlineData("Fontaine-Roche-)foucauld", 15, "Fontaine-|Roche-)foucauld")]
    [InlineData("Anna-Maria-Fontaine", 6, "Anna-|Maria-|Fontai|ne")]
    [InlineData("Sig. Fontaine-Rochefoucauld", 18, "Sig. |Fontaine-|Rochefoucauld")]
    [InlineData("-Rochefoucauld", 10, "-Rochefouc|auld")]
    [InlineData("(Fontaine-)Rochefoucauld", 10, "(Fontaine|-)Rochefou|cauld")]
    public void A_long_word_breaks_after_a_hyphen_first(string text, int widthInCharacters, string expected) =>
        Assert.Equal(expected, Lines(text, widthInCharacters));

    /// <summary>
    /// An address or a path too long for its line breaks after its last at sign or slash that fits, as a
    /// compound after its hyphen; a slash that opens it is no place to break.
    /// </summary>
    [Theory]
    [InlineData("support@velmora.example", 18, "support@|velmora.example")]
    [InlineData("/tmp/velmora/preferences.json", 18, "/tmp/velmora/|preferences.json")]
    [InlineData("/preferences", 8, "/prefere|nces")]
    public void A_long_address_breaks_after_an_at_sign_or_a_slash_first(string text, int widthInCharacters, string expected) =>
        Assert.Equal(expected, Lines(text, widthInCharacters));

    /// <summary>
    /// A word whose trailing blank alone passes the width stays on its line, as the blank hangs past the
    /// end; and "%" closes the number before it, so no line begins with it, with a blank between or not.
    /// </summary>
    [Theory]
    [InlineData("aaaa bbbb cccc", 9, "aaaa bbbb |cccc")]
    [InlineData("aaaa bbbb ", 9, "aaaa bbbb ")]
    [InlineData("aaaaaaaaaaaaaaaaaa bbb", 9, "aaaaaaaaa|aaaaaaaaa |bbb")]
    [InlineData("Sconto del 50 %", 13, "Sconto del |50 %")]
    [InlineData("IVA al 22%", 9, "IVA al |22%")]
    [InlineData("100000000%", 9, "10000000|0%")]
    public void A_blank_hangs_past_the_end_and_percent_stays_with_its_number(string text, int widthInCharacters, string expected) =>
        Assert.Equal(expected, Lines(text, widthInCharacters));

    /// <summary>The lines of <paramref name="text"/> laid out at a width of so many characters, joined by "|".</summary>
    private static string Lines(string text, int widthInCharacters)
    {
        var measurer = new EstimatedTextMeasurer();
        var style = new TextStyle(20);
        var width = measurer.Width(new string('m', widthInCharacters), style);
        var lines = TextLayout.Lay(measurer, [(text, style)], width, wrap: true);
        return string.Join("|", lines.Select(l => string.Concat(l.Runs.Select(r => r.Text))));
    }
}
