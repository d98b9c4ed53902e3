/*
 * Checks TextEditor, which holds the text, caret, selection, composition and undo history of a
 * field, with no engine or window around it. The table of cases runs through Scenario: Field makes
 * the editor, Load puts it in the start state, Apply carries out the steps in turn on that same
 * editor, and Render writes the end state in the notation of the table, so that a failure shows
 * two comparable strings. The remaining tests call the editor directly for what the notation can't
 * show, such as the Changed event, return values, caret stops in long runs and a very large text.
 * Positions are UTF-16 indices throughout.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Widgets;

public sealed class TextEditorTests
{
    // States are written as the text with '|' at the caret, '^' at the anchor when something is selected and
    // the composition in brackets after the caret. Strings pass through Regex.Unescape, so "\\uD800" stands
    // for a lone surrogate. A field is "line" or "area", with "/N" for a maximum length of N.
    [Theory]
    // typing, moving, selecting with Shift
    [InlineData("line", "|", new[] { "type:a", "type:b", "type:c" }, "abc|")]
    [InlineData("line", "abc|", new[] { "Left", "Left", "type:X" }, "aX|bc")]
    [InlineData("line", "abc|", new[] { "shift+Left", "shift+Left" }, "a|bc^")]
    [InlineData("line", "abc|", new[] { "shift+Left", "shift+Left", "Left" }, "a|bc")]
    [InlineData("line", "a|bc^", new[] { "Right" }, "abc|")]
    [InlineData("line", "|ab", new[] { "bs", "Left", "del", "del", "del" }, "|")]
    [InlineData("line", "ab cd|", new[] { "shift+Home" }, "|ab cd^")]
    [InlineData("line", "|ab cd", new[] { "End" }, "ab cd|")]
    // word jumps and word deletion
    [InlineData("line", "Nicolò De Luca|", new[] { "WordLeft" }, "Nicolò De |Luca")]
    [InlineData("line", "Nicolò De Luca|", new[] { "WordLeft", "WordLeft", "WordLeft", "WordLeft" }, "|Nicolò De Luca")]
    [InlineData("line", "|Nicolò De Luca", new[] { "WordRight", "WordRight" }, "Nicolò De| Luca")]
    [InlineData("line", "Nicolò De Luca|", new[] { "shift+WordLeft", "shift+WordLeft" }, "Nicolò |De Luca^")]
    [InlineData("line", "Nicolò ^De| Luca", new[] { "WordLeft" }, "Nicolò |De Luca")]
    [InlineData("line", "|Nicolo\\u0300 De Luca", new[] { "WordRight", "shift+WordLeft" }, "|Nicolo\\u0300^ De Luca")]
    [InlineData("line", "|rossi, mario-luigi", new[] { "WordRight", "WordRight" }, "rossi, mario|-luigi")]
    [InlineData("line", "rossi, mario-luigi|", new[] { "WordLeft", "WordLeft" }, "rossi, |mario-luigi")]
    [InlineData("line", "Nicolò De Luca|", new[] { "ctrl+bs" }, "Nicolò De |")]
    [InlineData("line", "|Nicolò De Luca", new[] { "ctrl+del", "ctrl+del" }, "| Luca")]
    // emoji and combining sequences move and delete as one
    [InlineData("line", "a👍🏽|", new[] { "bs" }, "a|")]
    [InlineData("line", "x👨‍👩‍👧|", new[] { "Left", "Left", "Right", "del" }, "x|")]
    [InlineData("line", "🇮🇹🇫🇷|", new[] { "bs" }, "🇮🇹|")]
    [InlineData("line", "|👍🏽b", new[] { "del" }, "|b")]
    [InlineData("line", "ae\\u0301\\u0323|", new[] { "bs" }, "a|")]
    [InlineData("line", "|e\\u0301x", new[] { "Right", "type:y" }, "e\\u0301y|x")]
    [InlineData("line", "😀|", new[] { "click:1" }, "|😀")]
    [InlineData("line", "e\\u0301😀|", new[] { "click:1", "shift+click:3" }, "^e\\u0301|😀")]
    [InlineData("line", "ab|", new[] { "click:-4", "shift+click:99" }, "^ab|")]
    // lone surrogates are one element each
    [InlineData("line", "a\\uD800b|", new[] { "Left", "Left", "bs" }, "|\\uD800b")]
    [InlineData("line", "\\uDC00\\uD800|", new[] { "Left", "bs" }, "|\\uD800")]
    [InlineData("line", "\\uD800\\u0301x|", new[] { "Left", "Left" }, "|\\uD800\\u0301x")]
    [InlineData("line", "\\uD800|", new[] { "type:\\uDC00", "Left" }, "|\\uD800\\uDC00")]
    [InlineData("line", "ab\\uDBFFcd|", new[] { "WordLeft", "WordLeft" }, "|ab\\uDBFFcd")]
    [InlineData("line", "ab\\uDBFFcd|", new[] { "dblclick:2" }, "ab^\\uDBFF|cd")]
    // line breaks and tabs
    [InlineData("line", "|", new[] { "paste:a\r\nb\nc\rd\te" }, "a b c d e|")]
    [InlineData("area", "|", new[] { "paste:a\r\nb\rc\td" }, "a\nb\nc\td|")]
    [InlineData("area", "ab\ncd|e\nf", new[] { "Home" }, "ab\n|cde\nf")]
    [InlineData("area", "ab\ncd|e\nf", new[] { "End" }, "ab\ncde|\nf")]
    [InlineData("area", "ab\ncd|e\nf", new[] { "shift+DocumentStart" }, "|ab\ncd^e\nf")]
    [InlineData("area", "ab\ncd|e\nf", new[] { "DocumentEnd" }, "ab\ncde\nf|")]
    [InlineData("area", "ab\n|cd", new[] { "Left", "Left" }, "a|b\ncd")]
    [InlineData("area", "ab\n|", new[] { "Home", "bs" }, "ab|")]
    // maximum length, never splitting an element
    [InlineData("line/5", "|", new[] { "paste:abcdefgh" }, "abcde|")]
    [InlineData("line/5", "abcd|", new[] { "type:😀" }, "abcd|")]
    [InlineData("line/5", "abc|", new[] { "paste:😀😀" }, "abc😀|")]
    [InlineData("line/4", "ab^cd|", new[] { "paste:😀x" }, "ab😀|")]
    [InlineData("line/2", "|", new[] { "paste:ae\\u0301" }, "a|")]
    [InlineData("line/3", "^abc|", new[] { "type:x", "type:yz" }, "xyz|")]
    // composition
    [InlineData("line", "ab|", new[] { "compose:´" }, "ab|[´]")]
    [InlineData("line", "ab|", new[] { "compose:´", "commit:é" }, "abé|")]
    [InlineData("line", "ab|", new[] { "compose:´", "compose:" }, "ab|")]
    [InlineData("line", "a^bc|", new[] { "compose:に" }, "a|[に]")]
    [InlineData("line", "a^bc|", new[] { "compose:に", "compose:日本", "commit:日本" }, "a日本|")]
    // clipboard and select all
    [InlineData("line", "Nicolò ^De| Luca", new[] { "copy", "End", "type: ", "paste" }, "Nicolò De Luca De|")]
    [InlineData("line", "Nicolò ^De| Luca", new[] { "cut", "Home", "paste" }, "De|Nicolò  Luca")]
    [InlineData("line", "Nicolò|", new[] { "all", "type:x" }, "x|")]
    [InlineData("line", "Nicolò|", new[] { "all", "paste:De Luca" }, "De Luca|")]
    // double click
    [InlineData("line", "Nicolò De Luca|", new[] { "dblclick:3" }, "^Nicolò| De Luca")]
    [InlineData("line", "Nicolò De Luca|", new[] { "dblclick:14" }, "Nicolò De ^Luca|")]
    [InlineData("line", "Nicolò,  De|", new[] { "dblclick:7" }, "Nicolò^,  |De")]
    [InlineData("area", "ab\n\ncd|", new[] { "dblclick:3" }, "ab\n|\ncd")]
    [InlineData("line", "Nicolò De Luca|", new[] { "dblclick:2", "type:Mario" }, "Mario| De Luca")]
    // undo and redo
    [InlineData("line", "|", new[] { "type:a", "type:b", "type:c", "undo" }, "|")]
    [InlineData("line", "|", new[] { "type:a", "type:b", "type: ", "type:c", "undo" }, "ab|")]
    [InlineData("line", "|", new[] { "type:a", "type:b", "Left", "type:X", "undo" }, "a|b")]
    [InlineData("line", "|", new[] { "type:a", "type:b", "Left", "type:X", "undo", "redo" }, "aX|b")]
    [InlineData("line", "|", new[] { "paste:abc", "bs", "bs", "undo" }, "abc|")]
    [InlineData("line", "|", new[] { "paste:abc", "undo", "undo:none", "redo", "redo:none" }, "abc|")]
    [InlineData("line", "Nicolò|", new[] { "all", "type:x", "undo" }, "^Nicolò|")]
    [InlineData("line", "|", new[] { "type:a", "undo", "type:b", "redo:none" }, "b|")]
    public void Scenario(string field, string start, string[] steps, string expected)
    {
        var editor = Field(field);
        // Unescaping has to come before Load, which counts positions: an escaped surrogate is six
        // characters in the table but a single one in the editor.
        Load(editor, Regex.Unescape(start));
        // Stays null until a "cut" or "copy" step fills it. Apply takes it by reference, so that a
        // later "paste" without an argument finds it.
        string? clipboard = null;
        foreach (var step in steps)
        {
            Apply(editor, step, ref clipboard);
        }

        // Compares the end state alone; on the way there, only undo and redo steps assert
        // anything, inside Apply.
        Assert.Equal(Regex.Unescape(expected), Render(editor));
    }

    /// <summary>
    /// Pairs each real change with calls that leave the text as it was, and compares the whole list
    /// of events, so that a missing event and a surplus one both fail.
    /// </summary>
    [Fact]
    public void ChangedIsRaisedForEveryChangeOfTextAndNothingElse()
    {
        var editor = new TextEditor(multiLine: false);
        var seen = new List<string>();
        // Keeps the text as read inside the handler, which also proves that the editor already
        // holds the new text when it raises the event.
        editor.Changed += () => seen.Add(editor.Text);

        editor.Insert("ab");
        editor.Move(CaretMove.Left, extend: false);
        editor.MoveTo(0, extend: false);
        // The caret is at 0, so there is nothing before it to remove and no event may come.
        editor.Backspace(word: false);
        // Sets the text that is already there, which must stay silent; it also puts the caret at
        // the end and empties the undo history.
        editor.SetText("ab");
        editor.Insert("");
        // With the caret at the end, after SetText, nothing follows to be deleted.
        editor.Delete(word: true);
        // A composition is shown beside the text and is not part of it, so the text first changes
        // with the commit on the next line.
        editor.SetComposition("´");
        editor.CommitComposition("é");
        // Takes back only the commit, giving "ab" again; this counts as a change and is the third
        // event.
        Assert.True(editor.Undo());
        editor.SelectAll();
        Assert.Equal("ab", editor.Copy());
        Assert.Equal("ab", editor.Cut());

        // In order: the first Insert, the commit, the undo and the cut. Copy, SelectAll and the
        // moves add nothing.
        Assert.Equal(["ab", "abé", "ab", ""], seen);
    }

    /// <summary>
    /// With only a caret, at 1 in "abc", both calls return null rather than an empty string, and
    /// Cut must not take a neighbouring character instead.
    /// </summary>
    [Fact]
    public void CutAndCopyWithoutSelectionGiveNothingAndChangeNothing()
    {
        var editor = new TextEditor(multiLine: false);
        editor.SetText("abc");
        editor.MoveTo(1, extend: false);

        Assert.Null(editor.Copy());
        Assert.Null(editor.Cut());
        Assert.Equal("abc", editor.Text);
        Assert.Equal(1, editor.Caret);
    }

    /// <summary>
    /// Leaves a text, a selection from 3 back to 1, a pending composition and an undo step behind,
    /// then checks that SetText clears them all while it applies the single-line and length rules
    /// to the new text.
    /// </summary>
    [Fact]
    public void SetTextFollowsTheFieldRulesAndStartsAfresh()
    {
        var editor = new TextEditor(multiLine: false, maxLength: 5);
        editor.Insert("xyz");
        editor.MoveTo(1, extend: true);
        editor.SetComposition("´");

        // The tab becomes a blank, giving "ab c" with 4 units. An emoji takes 2 and would make 6,
        // over the limit of 5, so it is left out whole rather than cut in half.
        editor.SetText("ab\tc😀😀");

        Assert.Equal("ab c", editor.Text);
        // Start and length of the selection: an empty one at the end of the four characters.
        Assert.Equal((4, 0), editor.Selection);
        Assert.Equal(4, editor.Anchor);
        Assert.Equal("", editor.Composition);
        Assert.False(editor.Undo());
    }

    /// <summary>
    /// Texts for the caret test, found by key. The repeated ones run on for hundreds of units
    /// without a blank, so a boundary found from a nearby starting point must still agree with one
    /// found from the start. In the flag run this depends on parity: indicators pair up from the
    /// first one after "a", and the run ends with a single unpaired one before "x".
    /// </summary>
    private static readonly Dictionary<string, string> Samples = new()
    {
        ["accents"] = "Nicolò De Luca, Nicolo\u0300 e\u0301\u0323",
        ["emoji"] = "a👍🏽👨‍👩‍👧🇮🇹🇫🇷x❤️\u200D🔥",
        ["lone surrogates"] = "\uD800a\uDC00\uDC00\uD800\u0301\uDBFF",
        ["hangul"] = "\u1100\u1161\u11A8가각\u1100\u1100",
        ["conjuncts"] = string.Concat(Enumerable.Repeat("क्षित्र", 120)),
        ["marks without blanks"] = string.Concat(Enumerable.Repeat("e\u0301", 400)),
        ["joined emoji without blanks"] = string.Concat(Enumerable.Repeat("👩‍👩‍👧‍👦", 60)),
        ["long flag run"] = "a" + string.Concat(Enumerable.Repeat("🇮🇹🇫🇷", 150)) + "🇮x",
    };

    // The caret's stops are checked against a segmentation of the whole text from its start.
    [Theory]
    [InlineData("accents")]
    [InlineData("emoji")]
    [InlineData("lone surrogates")]
    [InlineData("hangul")]
    [InlineData("conjuncts")]
    [InlineData("marks without blanks")]
    [InlineData("joined emoji without blanks")]
    [InlineData("long flag run")]
    public void CaretStopsOnEveryTextElementBoundaryAndNowhereElse(string sample)
    {
        var text = Samples[sample];
        // ParseCombiningCharacters gives the index where each element starts; the end of the text
        // is added, as the caret can stand there too.
        int[] boundaries = [.. StringInfo.ParseCombiningCharacters(text), text.Length];
        var editor = new TextEditor(multiLine: true);
        editor.SetText(text);

        // SetText leaves the caret at the end, so the walk left meets the boundaries in reverse
        // and ends at 0, which is where the walk right on the next line has to begin. The two
        // can't be swapped.
        Assert.Equal(boundaries.Reverse(), Walk(editor, CaretMove.Left));
        Assert.Equal(boundaries, Walk(editor, CaretMove.Right));
        for (var index = 0; index <= text.Length; index++)
        {
            editor.MoveTo(index, extend: false);
            // An index inside an element goes back to that element's start. In "emoji" the thumb
            // with its skin tone covers units 1 to 4, so index 3 puts the caret at 1.
            Assert.Equal(boundaries.Last(b => b <= index), editor.Caret);
        }
    }

    /// <summary>
    /// Puts 400 combining marks of two units each after the "a", one element of 801 units. The test
    /// does not ask for the caret to cross it in one step, only that no stop falls between the two
    /// halves of a pair.
    /// </summary>
    [Fact]
    public void AnElementLongerThanTheLookBackIsNeverSplitInsideASurrogatePair()
    {
        var text = "a" + string.Concat(Enumerable.Repeat("\U0001D167", 400)) + "b";
        var editor = new TextEditor(multiLine: false);
        editor.SetText(text);

        foreach (var stop in Walk(editor, CaretMove.Left).Concat(Walk(editor, CaretMove.Right)))
        {
            // A stop is wrong when the unit right after it is a low surrogate. The check against
            // the length keeps the index in range, as the last stop is the end of the text.
            Assert.False(stop > 0 && stop < text.Length && char.IsLowSurrogate(text[stop]), $"caret at {stop}");
        }
    }

    /// <summary>
    /// Makes 2000 edits at the front of a text of 5000 units of 20 characters each. Both edits
    /// leave the unit's length at 20, one removing a letter and the other adding "!", so the
    /// expected text and caret can be worked out by multiplying.
    /// </summary>
    [Fact]
    public void AHundredThousandCharacterPasteStaysEditable()
    {
        const string Unit = "Luca 👍🏽 Nicolò e\u0301 ";
        const string Edited = "Luc 👍🏽 Nicolò! e\u0301 ";
        var editor = new TextEditor(multiLine: false);
        editor.Paste(string.Concat(Enumerable.Repeat(Unit, 5000)));
        Assert.Equal(100_000, editor.Text.Length);

        editor.Move(CaretMove.DocumentStart, extend: false);
        // Each round edits one unit: the first jump ends after "Luca", whose "a" is removed; the
        // second passes the emoji and ends after "Nicolò", where "!" goes in; the third ends after
        // the accented "e", ready for the next unit.
        for (var i = 0; i < 1000; i++)
        {
            editor.Move(CaretMove.WordRight, extend: false);
            editor.Backspace(word: false);
            editor.Move(CaretMove.WordRight, extend: false);
            editor.Insert("!");
            editor.Move(CaretMove.WordRight, extend: false);
        }

        var expected = string.Concat(Enumerable.Repeat(Edited, 1000)) + string.Concat(Enumerable.Repeat(Unit, 4000));
        Assert.Equal(expected, editor.Text);
        // The last jump stops before the unit's closing blank, one short of 1000 × 20, so at
        // 19,999.
        Assert.Equal((1000 * Edited.Length) - 1, editor.Caret);
    }

    /// <summary>
    /// Repeats one move until the caret no longer changes and returns each position once, the
    /// starting one included. The editor is left at the far end, which callers use to walk back.
    /// </summary>
    private static List<int> Walk(TextEditor editor, CaretMove move)
    {
        var stops = new List<int> { editor.Caret };
        while (true)
        {
            editor.Move(move, extend: false);
            if (editor.Caret == stops[^1])
            {
                return stops;
            }

            stops.Add(editor.Caret);
        }
    }

    /// <summary>
    /// Reads "line/5" as a single-line field of at most 5 units. Without a slash the constructor's
    /// own default length applies, and any kind but "area" gives a single line.
    /// </summary>
    private static TextEditor Field(string field)
    {
        var parts = field.Split('/');
        var multiLine = parts[0] == "area";
        return parts.Length > 1
            ? new TextEditor(multiLine, int.Parse(parts[1], CultureInfo.InvariantCulture))
            : new TextEditor(multiLine);
    }

    /// <summary>
    /// The state needs a '|'; '^' is optional. SetText goes first, since it moves the caret and
    /// clears the undo history, so an "undo" step can't go back past the start state.
    /// </summary>
    private static void Load(TextEditor editor, string state)
    {
        var caret = state.IndexOf('|', StringComparison.Ordinal);
        var anchor = state.IndexOf('^', StringComparison.Ordinal);
        editor.SetText(state.Replace("|", "", StringComparison.Ordinal).Replace("^", "", StringComparison.Ordinal));
        if (anchor >= 0)
        {
            // Both markers were counted in the index, so the later one is one too high. In "a|bc^"
            // the anchor is found at 4 but belongs at 3.
            editor.MoveTo(anchor < caret ? anchor : anchor - 1, extend: false);
        }

        // Extending from the anchor just set makes the selection; with no anchor this only places
        // the caret. "a^bc|" finds the caret at 4, moves it to 3 and so selects "bc".
        editor.MoveTo(anchor >= 0 && anchor < caret ? caret - 1 : caret, extend: anchor >= 0);
    }

    /// <summary>
    /// The reverse of Load. The marker further along is inserted first, because an insertion shifts
    /// what follows it: anchor 3 and caret 1 in "abc" give "abc^", then "a|bc^".
    /// </summary>
    private static string Render(TextEditor editor)
    {
        var state = new StringBuilder(editor.Text);
        var caret = editor.Composition.Length > 0 ? $"|[{editor.Composition}]" : "|";
        if (editor.HasSelection && editor.Anchor > editor.Caret)
        {
            state.Insert(editor.Anchor, '^');
        }

        state.Insert(editor.Caret, caret);
        // Here the anchor lies before the caret, so it goes in second: anchor 1 and caret 3 give
        // "abc|", then "a^bc|".
        if (editor.HasSelection && editor.Anchor < editor.Caret)
        {
            state.Insert(editor.Anchor, '^');
        }

        return state.ToString();
    }

    /// <summary>
    /// Splits a step into an optional "shift+", a verb and, after the first colon, an argument.
    /// Only clicks and caret moves read the shift; "ctrl+" is not split off but belongs to the
    /// verb.
    /// </summary>
    private static void Apply(TextEditor editor, string step, ref string? clipboard)
    {
        var colon = step.IndexOf(':', StringComparison.Ordinal);
        var verb = colon < 0 ? step : step[..colon];
        // No colon gives null, while "compose:" gives an empty string, which ends a composition
        // without committing it. The "paste" case depends on that difference.
        var argument = colon < 0 ? null : Regex.Unescape(step[(colon + 1)..]);
        var shift = verb.StartsWith("shift+", StringComparison.Ordinal);
        if (shift)
        {
            verb = verb["shift+".Length..];
        }

        switch (verb)
        {
            case "type": editor.Insert(argument!); break;
            case "paste": editor.Paste(argument ?? clipboard!); break;
            case "compose": editor.SetComposition(argument!); break;
            case "commit": editor.CommitComposition(argument!); break;
            case "bs": editor.Backspace(word: false); break;
            case "ctrl+bs": editor.Backspace(word: true); break;
            case "del": editor.Delete(word: false); break;
            case "ctrl+del": editor.Delete(word: true); break;
            case "click": editor.MoveTo(int.Parse(argument!, CultureInfo.InvariantCulture), shift); break;
            case "dblclick": editor.SelectWordAt(int.Parse(argument!, CultureInfo.InvariantCulture)); break;
            case "all": editor.SelectAll(); break;
            case "cut": clipboard = editor.Cut(); break;
            case "copy": clipboard = editor.Copy(); break;
            // A bare "undo" must report that it undid something; "undo:none" must report that
            // nothing was left to undo. Redo works alike.
            case "undo": Assert.Equal(argument != "none", editor.Undo()); break;
            case "redo": Assert.Equal(argument != "none", editor.Redo()); break;
            // What is left must be the exact name of a CaretMove. Enum.Parse throws on a misspelt
            // step, so it fails the test rather than being skipped.
            default: editor.Move(Enum.Parse<CaretMove>(verb), shift); break;
        }
    }
}
