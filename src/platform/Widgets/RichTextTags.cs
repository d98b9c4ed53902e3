using System.Globalization;

namespace Velmora.Platform.Widgets;

/// <summary>A piece of rich text in one style; <see cref="Body"/> when a size tag sets it.</summary>
public readonly record struct RichSpan(string Text, TextStyle Style, bool Body);

/// <summary>
/// Reads the bold tag (&lt;b&gt;…&lt;/b&gt;) and the size tag (&lt;size=N&gt;…&lt;/size&gt;); anything
/// else stays text. Text outside a size tag takes the label's style, bold where tagged. Text inside
/// one is body text: N of the size tag's unit in the body's size, in the regular face unless tagged
/// bold, whatever the label's style, so that a label styled as a heading can hold a heading and the
/// body below it.
/// </summary>
public static class RichTextTags
{
    public static List<RichSpan> Parse(string text, TextStyle baseStyle, BodyText body)
    {
        ArgumentNullException.ThrowIfNull(text);
        var spans = new List<RichSpan>();
        var bold = 0;
        var sizes = new Stack<float>();
        var start = 0;
        var i = 0;
        while (i < text.Length)
        {
            if (text[i] == '<' && TryTag(text, i, out var length, out var apply))
            {
                if (i > start)
                {
                    spans.Add(new RichSpan(text[start..i], Current(), sizes.Count > 0));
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
            spans.Add(new RichSpan(text[start..], Current(), sizes.Count > 0));
        }

        return spans;

        TextStyle Current()
        {
            var style = sizes.Count == 0
                ? baseStyle
                : new TextStyle(body.Style.Size * sizes.Peek() / body.SizeTagUnit, baseStyle.Face == FontFace.Mono ? FontFace.Mono : FontFace.Regular);
            return bold > 0 ? style.Bold : style;
        }
    }

    private delegate void TagEffect(ref int bold, Stack<float> sizes);

    private static bool TryTag(string text, int at, out int length, out TagEffect apply)
    {
        var close = text.IndexOf('>', at);
        length = 0;
        apply = (ref int _, Stack<float> _) => { };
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
                apply = (ref int b, Stack<float> _) => b = Math.Max(0, b - 1);
                return true;
            case "/size":
                apply = (ref int _, Stack<float> s) => s.TryPop(out var _);
                return true;
        }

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
