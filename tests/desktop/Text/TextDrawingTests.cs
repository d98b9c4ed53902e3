/*
 * Checks how text and icons are measured and drawn, by comparing widths and rendered pixels. Every
 * test goes through its instance's Rendering: the Measurer gives widths, and Draw and DrawText
 * give pictures that the test disposes. InkColumns and SamePixels then reduce a picture to
 * something a test can assert. xUnit builds a new instance for each case and disposes it
 * afterwards, so each case has its own Rendering.
 */
using System.Drawing;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Tests.Text;

public sealed class TextDrawingTests : IDisposable
{
    private static readonly TextStyle Body = new(17);
    private readonly Rendering rendering = new();

    /// <summary>
    /// One character that cannot be drawn decides the whole text: "a" and "b" do not rescue the
    /// private-use U+10FFFD or the noncharacter U+FFFE between them.
    /// </summary>
    [Theory]
    [InlineData("Codice fiscale ➞ Velmora", true)]
    [InlineData("Nicolò Çelik Łukasz Øyvind", true)]
    [InlineData("➞", true)]
    [InlineData("\U0010FFFD", false)]
    [InlineData("a\U0010FFFDb", false)]
    [InlineData("Ｒｏｍａ ℝ𝕠𝕞𝕒", true)]
    [InlineData("a\uFFFEb", false)]
    public void CanDraw_tells_whether_some_font_has_every_character(string text, bool drawable)
    {
        Assert.Equal(drawable, rendering.Measurer.CanDraw(text));
    }

    [Fact]
    public void The_arrow_that_Inter_lacks_is_drawn_from_the_fallback_and_not_as_a_missing_glyph()
    {
        using var arrow = rendering.DrawText("➞", Body);
        // CanDraw is false for U+10FFFD, so this picture shows what a missing glyph looks like.
        using var missing = rendering.DrawText("\U0010FFFD", Body);
        // Without this check an empty picture would pass, since it also differs from the missing
        // glyph.
        Assert.NotNull(Rendering.InkColumns(arrow));
        Assert.False(Rendering.SamePixels(arrow, missing));
    }

    // Letters that keyboards and pasted texts bring in forms few fonts have are drawn, never as the box
    // of a missing glyph: where no font has the form, as its letter.
    [Theory]
    [InlineData("Ｒｏｍａ")]
    [InlineData("ℝ𝕠𝕞𝕒")]
    public void A_letter_in_a_form_that_few_fonts_have_is_not_drawn_as_a_missing_glyph(string text)
    {
        using var drawn = rendering.DrawText(text, Body);
        // Four missing glyphs stand against four letters, so a text drawn wholly as boxes would
        // match this picture.
        using var missing = rendering.DrawText("\U0010FFFD\U0010FFFD\U0010FFFD\U0010FFFD", Body);
        Assert.NotNull(Rendering.InkColumns(drawn));
        Assert.False(Rendering.SamePixels(drawn, missing));
    }

    [Fact]
    public void Full_width_letters_that_no_font_has_measure_as_their_letters_up_to_any_caret()
    {
        Assert.Equal(rendering.Measurer.Width("Roma", Body), rendering.Measurer.Width("Ｒｏｍａ", Body), 3);
        // A caret stands at the width of the text before it, so a prefix must agree as well as the
        // whole.
        Assert.Equal(rendering.Measurer.Width("Ro", Body), rendering.Measurer.Width("Ｒｏ", Body), 3);
    }

    [Theory]
    [InlineData("Perché ➞ così")]
    [InlineData("➞➞ ab")]
    [InlineData("BNCLRA90E55H501B ➞")]
    public void Text_mixing_fonts_is_drawn_within_the_width_it_measures(string text)
    {
        const float x = 10;
        var width = rendering.Measurer.Width(text, Body);
        using var drawn = rendering.DrawText(text, Body, x);
        var ink = Rendering.InkColumns(drawn);
        Assert.NotNull(ink);
        // With x at 10, the first inked column must lie between 9 and 14, which leaves room for
        // the first glyph's side bearing.
        Assert.InRange(ink.Value.Left, x - 1, x + 4);
        // The last glyph ends just short of the advance that follows it.
        Assert.InRange(ink.Value.Right, x + width - 6, x + width + 1);
    }

    [Fact]
    public void A_text_drawn_again_after_many_others_have_pushed_it_out_of_the_cache_draws_the_same()
    {
        using var first = rendering.DrawText("Sanremo", Body);
        rendering.Draw(400, 40, painter =>
        {
            // Each number makes a different text. The test proves something only while 2000 texts
            // are more than the cache holds.
            for (var i = 0; i < 2000; i++)
            {
                painter.DrawText($"Comune {i}", Body, 10, 30, Color.Black);
            }
        }).Dispose();
        using var again = rendering.DrawText("Sanremo", Body);
        Assert.NotNull(Rendering.InkColumns(again));
        Assert.True(Rendering.SamePixels(first, again));
    }

    [Fact]
    public void The_mono_face_gives_every_character_one_width_and_the_body_face_does_not()
    {
        var mono = new TextStyle(17, FontFace.Mono);
        Assert.Equal(rendering.Measurer.Width("iiii", mono), rendering.Measurer.Width("MMMM", mono), 3);
        Assert.True(rendering.Measurer.Width("MMMM", Body) > rendering.Measurer.Width("iiii", Body) * 1.5);
    }

    [Theory]
    [InlineData("\uD800")]
    [InlineData("a\uDC00b")]
    [InlineData("\uDFFF\uD800")]
    [InlineData("x\uD83D")]
    public void Lone_surrogates_are_measured_and_drawn_as_replacement_characters(string text)
    {
        var width = rendering.Measurer.Width(text, Body);
        var replaced = rendering.Measurer.Width(text.Replace('\uD800', '\uFFFD').Replace('\uDC00', '\uFFFD').Replace('\uDFFF', '\uFFFD').Replace('\uD83D', '\uFFFD'), Body);
        Assert.Equal(replaced, width, 3);
        using var drawn = rendering.DrawText(text, Body);
        Assert.NotNull(Rendering.InkColumns(drawn));
    }

    [Fact]
    public void A_hundred_thousand_characters_measure_as_their_sum_and_draw()
    {
        var mono = new TextStyle(17, FontFace.Mono);
        // 50,000 + 1 + 49,999 makes 100,000 characters, with a lone surrogate in the middle of the
        // run.
        var text = string.Concat(new string('x', 50_000), "\uD800", new string('x', 49_999));
        // The replacement character is measured apart from the x, as its advance need not be the
        // same.
        var sum = (99_999 * rendering.Measurer.Width("x", mono)) + rendering.Measurer.Width("\uFFFD", mono);
        // Within the rounding that a hundred thousand glyph advances add up.
        Assert.InRange(rendering.Measurer.Width(text, mono), sum * 0.998, sum * 1.002);
        using var drawn = rendering.DrawText(text, mono);
        Assert.NotNull(Rendering.InkColumns(drawn));
    }

    [Fact]
    public void An_icon_is_scaled_into_its_box_and_bad_path_data_draws_nothing()
    {
        const string square = "M4 4h16v16H4z";
        using var icon = rendering.Draw(100, 100, p => p.DrawIcon(square, new RectangleF(50, 0, 48, 48), Color.White, 0));
        var ink = Rendering.InkColumns(icon);
        Assert.NotNull(ink);
        // The path's 4..20 of a 24 box, scaled by 2 into the box at x = 50.
        Assert.InRange(ink.Value.Left, 57, 58);
        // The right edge falls at 50 + 20 × 2 = 90, so the last full column is 89.
        Assert.InRange(ink.Value.Right, 89, 90);
        // The data opens with a valid move and breaks at the L; the outcome must be a picture
        // without ink, not an exception.
        using var bad = rendering.Draw(100, 100, p => p.DrawIcon("M4 4 L nonsense", new RectangleF(0, 0, 48, 48), Color.White, 2));
        Assert.Null(Rendering.InkColumns(bad));
    }

    public void Dispose() => rendering.Dispose();
}
