using System.Buffers;
using System.Globalization;
using System.Text;

namespace Velmora.Platform.Widgets;

/// <summary>
/// Text-element (user-perceived character) boundaries near an index, found without walking the text from its
/// start: each query scans back at most <see cref="Window"/> units to a position that is certainly a boundary
/// and segments forward from there, so a caret step costs the same in a short field and in a long one.
/// A lone surrogate counts as one element; nothing here throws for any text or index.
/// </summary>
/// <remarks>
/// A single element longer than <see cref="Window"/> units (hundreds of stacked marks) may be stepped into in
/// window-sized pieces; even then no boundary falls between the two halves of a surrogate pair.
/// </remarks>
public static class TextElements
{
    /// <summary>How far back a query looks for a certain boundary; a whole number of flags (four units each).</summary>
    public const int Window = 256;

    /// <summary>The end of the element that starts at <paramref name="index"/>, which must be a boundary.</summary>
    public static int Next(string text, int index)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (index >= text.Length)
        {
            return text.Length;
        }

        index = Math.Max(index, 0);
        return index + Math.Max(StringInfo.GetNextTextElementLength(text, index), 1);
    }

    /// <summary>The boundary before <paramref name="index"/>; exact when <paramref name="index"/> is itself a boundary.</summary>
    public static int Previous(string text, int index)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (index <= 0)
        {
            return 0;
        }

        index = Math.Min(index, text.Length);
        return LastBoundaryBelow(text, KnownBoundary(text, index - 1, index), index);
    }

    /// <summary>The start of the element that holds <paramref name="index"/>, or the index itself when it is a boundary.</summary>
    public static int Floor(string text, int index)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (index <= 0)
        {
            return 0;
        }

        if (index >= text.Length)
        {
            return text.Length;
        }

        return LastBoundaryBelow(text, KnownBoundary(text, index, null), index + 1);
    }

    /// <summary>The end of the element that holds <paramref name="index"/>, or the index itself when it is a boundary.</summary>
    public static int Ceiling(string text, int index)
    {
        var floor = Floor(text, index);
        return floor >= index ? floor : Next(text, floor);
    }

    /// <summary>The last boundary reached from <paramref name="start"/> that lies below <paramref name="limit"/>.</summary>
    private static int LastBoundaryBelow(string text, int start, int limit)
    {
        var boundary = start;
        while (true)
        {
            var next = Next(text, boundary);
            if (next >= limit || next >= text.Length)
            {
                return next < limit ? next : boundary;
            }

            boundary = next;
        }
    }

    /// <summary>
    /// A boundary at or below <paramref name="index"/>. <paramref name="boundaryAbove"/>, when given, is a boundary
    /// above it that the caller vouches for; it fixes the pairing inside a long run of regional indicators (flags)
    /// without counting the run from its start, which keeps stepping through such a run linear.
    /// </summary>
    private static int KnownBoundary(string text, int index, int? boundaryAbove)
    {
        var lowest = Math.Max(index - Window, 0);
        for (var position = index; position > lowest; position--)
        {
            if (IsCertainBoundary(text, position))
            {
                return position;
            }
        }

        if (lowest == 0)
        {
            return 0;
        }

        // Flags pair up from the start of their run: two indicators, four units, to a flag. Inside a run a
        // boundary is an even number of indicators from any other, so a vouched-for boundary with the run going
        // on past it spares the count; at the run's end, where an odd indicator may stand alone, it is counted.
        if (boundaryAbove is int above && above < text.Length && IsRegionalIndicator(text, above)
            && IndicatorRunStart(text, above, above - Window) == above - Window)
        {
            return above - Window;
        }

        var from = char.IsLowSurrogate(text[index]) && char.IsHighSurrogate(text[index - 1]) ? index - 1 : index;
        var runStart = IndicatorRunStart(text, from, 0);
        if (runStart <= lowest)
        {
            return runStart + ((from - runStart) / 4 * 4);
        }

        return char.IsLowSurrogate(text[lowest]) && char.IsHighSurrogate(text[lowest - 1]) ? lowest - 1 : lowest;
    }

    /// <summary>Where the run of regional indicators that ends at <paramref name="end"/> starts, looking no lower than <paramref name="floor"/>.</summary>
    private static int IndicatorRunStart(string text, int end, int floor)
    {
        var start = end;
        while (start - 2 >= floor && IsRegionalIndicator(text, start - 2))
        {
            start -= 2;
        }

        return start;
    }

    private static bool IsRegionalIndicator(string text, int index) =>
        Rune.DecodeFromUtf16(text.AsSpan(index), out var rune, out var used) == OperationStatus.Done
        && used == 2
        && rune.Value is >= 0x1F1E6 and <= 0x1F1FF;

    /// <summary>
    /// Whether <paramref name="position"/> is a boundary whatever precedes the character before it. Of the
    /// segmentation rules that look further back than one character, those for emoji joined by a zero-width
    /// joiner and for conjoined consonants hinge on a joiner or a mark before the position, and flag pairing
    /// only matters when an indicator follows one; so after any other character the position is a boundary
    /// exactly when that character, segmented alone, ends there.
    /// </summary>
    private static bool IsCertainBoundary(string text, int position)
    {
        if (position >= text.Length)
        {
            return true;
        }

        if (char.IsLowSurrogate(text[position]) && char.IsHighSurrogate(text[position - 1]))
        {
            return false;
        }

        var before = position - 1;
        if (before > 0 && char.IsLowSurrogate(text[before]) && char.IsHighSurrogate(text[before - 1]))
        {
            before--;
        }

        Rune.DecodeFromUtf16(text.AsSpan(before, position - before), out var rune, out _);
        var category = Rune.GetUnicodeCategory(rune);
        if (category is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.Format)
        {
            return false;
        }

        return StringInfo.GetNextTextElementLength(text, before) == position - before;
    }
}
