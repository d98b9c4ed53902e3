/*
 * Cuts a tagged string into runs of plain text, each with the style to draw it in. Parse walks the
 * text once and asks TryTag at each '<'; a recognised tag is dropped and its effect applied to two
 * pieces of state, the depth of bold and the stack of sizes. A tag left open holds to the end of
 * the text.
 */
using System.Globalization;

namespace Velmora.Platform.Widgets;

/// <summary>Reads the bold tag (&lt;b&gt;…&lt;/b&gt;) and the size tag (&lt;size=N&gt;…&lt;/size&gt;); anything else stays text.</summary>
public static class RichTextTags
{
    /// <summary>The size tag's unit: a size of 42 is body text.</summary>
    public const float SizeUnit = 42;

    public static List<(string Text, TextStyle Style)> Parse(string text, TextStyle baseStyle)
    {
        ArgumentNullException.ThrowIfNull(text);
        var spans = new List<(string, TextStyle)>();
        var bold = 0;
        var sizes = new Stack<float>();
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var length, out var apply))
            {
                // The text before the tag must be added before the tag takes effect, or it would
                // get the new style. Adjacent tags leave nothing between them and add no empty
                // run.
                if (i > start)
                {
                    spans.Add((text[start..i], Current()));
                }

                apply(ref bold, sizes);
                i += length;
                start = i;
                continue;
            }

            i++;
        }

        if (start < text.Length)
        {
            spans.Add((text[start..], Current()));
        }

        return spans;

        TextStyle Current()
        {
            // Only the innermost size counts, and it scales the base: with a base of 20, a size of
            // 84 gives 20 * 84 / 42 = 40.
            var size = sizes.Count > 0 ? baseStyle.Size * sizes.Peek() / SizeUnit : baseStyle.Size;
            var style = baseStyle with { Size = size };
            return bold > 0 ? style.Bold : style;
        }
    }

    private delegate void TagEffect(ref int bold, Stack<float> sizes);

    private static bool TryTag(string text, int at, out int length, out TagEffect apply)
    {
        var close = text.IndexOf('>', at);
        length = 0;
        apply = (ref int _, Stack<float> _) => { };
        // A tag has at most 15 characters between its brackets; a '<' whose '>' is farther off is
        // plain text.
        if (close < 0 || close - at > 16)
        {
            return false;
        }

        var tag = text[(at + 1)..close];
        length = close - at + 1;
        switch (tag)
        {
            case "b":
                apply = (ref int b, Stack<float> _) => b++;
                return true;
            case "/b":
                // Stopping at zero keeps a stray closing tag from cancelling a later opening one.
                apply = (ref int b, Stack<float> _) => b = Math.Max(0, b - 1);
                return true;
            case "/size":
                apply = (ref int _, Stack<float> s) => s.TryPop(out var _);
                return true;
        }

        // The range also turns away NaN and infinity, which the parse can accept.
        if (tag.StartsWith("size=", StringComparison.Ordinal)
            && float.TryParse(tag.AsSpan(5), NumberStyles.Float, CultureInfo.InvariantCulture, out var size)
            && size > 0 && size <= 400)
        {
            apply = (ref int _, Stack<float> s) => s.Push(size);
            return true;
        }

        return false;
    }
}
