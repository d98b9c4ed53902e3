using System.Globalization;

namespace Velmora.Platform.Widgets;

/// <summary>A piece of one line in one style, placed at <see cref="X"/> from the line's start.</summary>
public readonly record struct TextRun(string Text, TextStyle Style, float X, float Width);

/// <summary>One laid-out line; <see cref="EndsParagraph"/> when a line break of the text ends it.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Y, float Height, float Baseline, float Width, bool EndsParagraph);

/// <summary>
/// Breaks text into lines that fit a width. Words are measured one at a time and a word too long for a
/// line is broken between characters, so the cost grows with the text and not with its square.
/// </summary>
public static class TextLayout
{
    /// <summary>Lays out <paramref name="spans"/>, at least one, in their order; an empty text is one empty line in its span's style.</summary>
    public static IReadOnlyList<TextLine> Lay(ITextMeasurer measurer, IReadOnlyList<(string Text, TextStyle Style)> spans, float maxWidth, bool wrap)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(spans);
        ArgumentOutOfRangeException.ThrowIfZero(spans.Count);
        if (spans.Count == 1 && OneLine(measurer, spans[0].Text, spans[0].Style, wrap ? maxWidth : float.PositiveInfinity) is { } line)
        {
            return [line];
        }

        var builder = new Builder(measurer, wrap ? Math.Max(1, maxWidth) : float.PositiveInfinity);
        foreach (var (text, style) in spans)
        {
            builder.Add(text, style);
        }

        return builder.Finish();
    }

    /// <summary>A line that holds nothing, as tall as a line of <paramref name="style"/>.</summary>
    public static TextLine EmptyLine(ITextMeasurer measurer, TextStyle style)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        var (ascent, height) = measurer.Metrics(style);
        return new TextLine([], 0, height, ascent, 0, true);
    }

    /// <summary>The common case of a text that fits on one line, laid out with a single measure.</summary>
    private static TextLine? OneLine(ITextMeasurer measurer, string text, TextStyle style, float maxWidth)
    {
        if (text.Length > 512 || text.Contains('\n', StringComparison.Ordinal))
        {
            return null;
        }

        var width = measurer.Width(text, style);
        if (width > maxWidth)
        {
            return null;
        }

        var (ascent, height) = measurer.Metrics(style);
        var visible = text.EndsWith(' ') ? measurer.PieceWidth(text.TrimEnd(' '), style) : width;
        return new TextLine([new TextRun(text, style, 0, width)], 0, height, ascent, visible, true);
    }

    /// <summary>
    /// <paramref name="style"/>, made smaller when <paramref name="text"/> on one line is wider than
    /// <paramref name="maxWidth"/>, until it fits; never below 10 px, under which it is no longer read at a glance.
    /// </summary>
    public static TextStyle Fitting(ITextMeasurer measurer, string text, TextStyle style, float maxWidth)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(text);

        // Width is nearly in proportion to size, so a step or two gets there.
        for (var step = 0; step < 4 && style.Size > 10 && measurer.Width(text, style) is var full && full > maxWidth && full > 0; step++)
        {
            style = style with { Size = Math.Max(10, style.Size * maxWidth / full) };
        }

        return style;
    }

    /// <summary>Cuts <paramref name="text"/> to fit <paramref name="maxWidth"/>, ending it with "…" when cut.</summary>
    public static string Ellipsize(ITextMeasurer measurer, string text, TextStyle style, float maxWidth)
    {
        ArgumentNullException.ThrowIfNull(measurer);
        ArgumentNullException.ThrowIfNull(text);
        if (measurer.Width(text, style) <= maxWidth)
        {
            return text;
        }

        const string dots = "…";
        var room = maxWidth - measurer.PieceWidth(dots, style);
        var used = 0f;
        var end = 0;
        var elements = StringInfo.GetTextElementEnumerator(text);
        while (elements.MoveNext())
        {
            var element = elements.GetTextElement();
            var w = measurer.PieceWidth(element, style);
            if (used + w > room)
            {
                break;
            }

            used += w;
            end = elements.ElementIndex + element.Length;
        }

        return text[..end].TrimEnd() + dots;
    }

    private sealed class Builder(ITextMeasurer measurer, float maxWidth)
    {
        private readonly List<TextLine> lines = [];
        private readonly List<TextRun> runs = [];
        private float x;
        private float y;
        private float ascent;
        private float height;
        private TextStyle lastStyle;

        public void Add(string text, TextStyle style)
        {
            lastStyle = style;
            var start = 0;
            while (start <= text.Length)
            {
                var newline = text.IndexOf('\n', start);
                var end = newline < 0 ? text.Length : newline;
                AddParagraphPiece(text, start, end, style);
                if (newline < 0)
                {
                    break;
                }

                Break(style, true);
                start = newline + 1;
            }
        }

        private void AddParagraphPiece(string text, int start, int end, TextStyle style)
        {
            Touch(style);
            var i = start;
            while (i < end)
            {
                // A word and the blanks after it travel together, and so does closing punctuation that
                // follows after blanks ("insertados : 3", "« mot »"): no line begins with it.
                var wordEnd = WordEnd(text, i, end);
                while (wordEnd < end && IsClosing(text[wordEnd]))
                {
                    wordEnd = WordEnd(text, wordEnd, end);
                }

                var word = text[i..wordEnd];
                var visible = word.TrimEnd(' ');
                var w = measurer.PieceWidth(word, style);
                var wVisible = visible.Length == word.Length ? w : measurer.PieceWidth(visible, style);
                if (x > 0 && x + wVisible > maxWidth)
                {
                    Break(style);
                }

                if (wVisible > maxWidth)
                {
                    PlaceLongWord(word, style);
                }
                else
                {
                    Place(word, style, w);
                }

                i = wordEnd;
            }
        }

        /// <summary>The end of the word at <paramref name="start"/> with the blanks after it.</summary>
        private static int WordEnd(string text, int start, int end)
        {
            var i = start;
            while (i < end && text[i] != ' ')
            {
                i++;
            }

            while (i < end && text[i] == ' ')
            {
                i++;
            }

            return i;
        }

        private static bool IsNoBreakSpace(char c) => c is '\u00a0' or '\u202f' or '\u2007';

        /// <summary>Punctuation that closes what comes before it, which a line must not begin with.</summary>
        private static bool IsClosing(char c) =>
            c is ':' or ';' or '!' or '?' or ',' or '.' or '%' or '…' or '‰' or '‼' or '⁇' or '⁈' or '⁉'
            || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.ClosePunctuation or UnicodeCategory.FinalQuotePunctuation;

        /// <summary>
        /// What joins the parts of a long word, after which a line may end: the hyphen of a compound, and
        /// the at sign and the slashes of an address or a path.
        /// </summary>
        private static bool EndsPart(char c) => c is '-' or '\u2010' or '@' or '/';

        /// <summary>
        /// Breaks a word: after its last hyphen, at sign or slash that fits ("Fontaine-" over "Rochefoucauld",
        /// "support@" over "velmora.example"), else, or when a part is still too long, between characters.
        /// Never just before closing punctuation (a path's ".json", or the colon after it) nor on either
        /// side of a no-break space: there the character before, and any blanks between, go down with it.
        /// </summary>
        private void PlaceLongWord(string word, TextStyle style)
        {
            var pieceStart = 0;
            var pieceWidth = 0f;

            // Where the last character starts that may begin a line, and the width from there to here;
            // the same for the last one that follows a hyphen, an at sign or a slash.
            var (keptFrom, keptWidth) = (0, 0f);
            var (partFrom, partWidth) = (0, 0f);
            var afterNoBreak = false;
            var afterPart = false;
            var elements = StringInfo.GetTextElementEnumerator(word);
            while (elements.MoveNext())
            {
                var element = elements.GetTextElement();
                var w = measurer.PieceWidth(element, style);
                // Blanks hang past the line's end, as they do after a whole word. A run that cannot be
                // broken and fills the line from its start goes past the end too.
                var glued = IsClosing(element[0]) || IsNoBreakSpace(element[0]) || afterNoBreak;
                if (x + pieceWidth + w > maxWidth && (x > 0 || pieceWidth > 0) && element[0] != ' ' && (!glued || keptFrom > pieceStart))
                {
                    var (breakAt, carried) = afterPart && !glued ? (elements.ElementIndex, 0f)
                        : partFrom > pieceStart ? (partFrom, partWidth)
                        : glued ? (keptFrom, keptWidth)
                        : (elements.ElementIndex, 0f);
                    Place(word[pieceStart..breakAt], style, pieceWidth - carried);
                    Break(style);
                    pieceStart = breakAt;
                    pieceWidth = carried;
                }

                afterNoBreak = IsNoBreakSpace(element[0]);
                if (element[0] != ' ' && !glued && !afterNoBreak)
                {
                    (keptFrom, keptWidth) = (elements.ElementIndex, 0f);
                    if (afterPart)
                    {
                        (partFrom, partWidth) = (elements.ElementIndex, 0f);
                    }
                }

                // A hyphen or a slash that opens the piece ("-5", "/tmp") joins nothing before it.
                afterPart = EndsPart(element[0]) && elements.ElementIndex > pieceStart;
                keptWidth += w;
                partWidth += w;
                pieceWidth += w;
            }

            Place(word[pieceStart..], style, pieceWidth);
        }

        private void Place(string piece, TextStyle style, float width)
        {
            if (piece.Length == 0)
            {
                return;
            }

            Touch(style);
            if (runs.Count > 0 && runs[^1].Style == style)
            {
                var last = runs[^1];
                runs[^1] = last with { Text = last.Text + piece, Width = last.Width + width };
            }
            else
            {
                runs.Add(new TextRun(piece, style, x, width));
            }

            x += width;
        }

        private void Touch(TextStyle style)
        {
            var (a, h) = measurer.Metrics(style);
            ascent = Math.Max(ascent, a);
            height = Math.Max(height, h);
        }

        private void Break(TextStyle style, bool paragraph = false)
        {
            Touch(style);
            var width = runs.Count == 0 ? 0 : runs[^1].X + measurer.PieceWidth(runs[^1].Text.TrimEnd(' '), runs[^1].Style);
            lines.Add(new TextLine(runs.ToArray(), y, height, y + ascent, width, paragraph));
            y += height;
            runs.Clear();
            x = 0;
            ascent = 0;
            height = 0;
        }

        public List<TextLine> Finish()
        {
            Break(lastStyle, true);
            return lines;
        }
    }
}
