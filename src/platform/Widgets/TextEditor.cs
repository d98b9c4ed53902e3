using System.Buffers;
using System.Text;

namespace Velmora.Platform.Widgets;

/// <summary>Where a caret key sends the caret.</summary>
public enum CaretMove
{
    Left,
    Right,
    WordLeft,
    WordRight,
    Home,
    End,
    DocumentStart,
    DocumentEnd,
}

/// <summary>
/// The editing state of one text field: committed text, caret, selection, input-method pre-edit and undo.
/// It draws nothing and knows no window. Positions are UTF-16 indexes into <see cref="Text"/>, and every
/// position it hands out lies on a text-element boundary, so a caret never splits an emoji, a surrogate
/// pair or a letter from its accents (for the one exception, an element of hundreds of units, see
/// <see cref="TextElements"/>). Each operation costs at most one pass over the text.
/// </summary>
public sealed class TextEditor
{
    /// <summary>Undo steps kept; older ones are dropped.</summary>
    private const int UndoDepth = 100;

    private readonly List<State> undo = [];
    private readonly List<State> redo = [];
    private EditKind lastEdit;

    /// <param name="multiLine">Whether the text may hold line breaks.</param>
    /// <param name="maxLength">The most UTF-16 units the text may hold.</param>
    public TextEditor(bool multiLine, int maxLength = int.MaxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        MultiLine = multiLine;
        MaxLength = maxLength;
    }

    /// <summary>Raised after <see cref="Text"/> has changed, never for caret, selection or composition alone.</summary>
    public event Action? Changed;

    private enum EditKind
    {
        None,
        Typing,
        Deleting,
        Other,
    }

    private enum Span
    {
        Word,
        Separator,
        LineBreak,
    }

    public bool MultiLine { get; }

    public int MaxLength { get; }

    /// <summary>
    /// The committed text. A single-line field holds no line break or tab; a multi-line one separates its
    /// lines with \n alone. It is never longer than <see cref="MaxLength"/>.
    /// </summary>
    public string Text { get; private set; } = "";

    public int Caret { get; private set; }

    /// <summary>The fixed end of the selection; equal to <see cref="Caret"/> when nothing is selected.</summary>
    public int Anchor { get; private set; }

    public bool HasSelection => Caret != Anchor;

    public (int Start, int Length) Selection => (Math.Min(Caret, Anchor), Math.Abs(Caret - Anchor));

    public string SelectedText
    {
        get
        {
            (var start, var length) = Selection;
            return Text.Substring(start, length);
        }
    }

    /// <summary>Pre-edit text of an input method or a dead key, shown at the caret and not part of <see cref="Text"/>.</summary>
    public string Composition { get; private set; } = "";

    /// <summary>
    /// Replaces everything, under the same rules as typed text (line breaks folded, cut to the maximum length);
    /// the caret goes to the end and the composition ends. A different text also forgets the undo history.
    /// </summary>
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var value = Fit(Fold(text, MultiLine), MaxLength);
        var changed = !string.Equals(value, Text, StringComparison.Ordinal);
        Composition = "";
        lastEdit = EditKind.None;
        if (changed)
        {
            undo.Clear();
            redo.Clear();
            Text = value;
        }

        Caret = Anchor = value.Length;
        if (changed)
        {
            Changed?.Invoke();
        }
    }

    /// <summary>
    /// Replaces the selection with <paramref name="text"/>. A single-line field turns \r\n, \n, \r and tabs
    /// into blanks; a multi-line one turns \r\n and \r into \n. What would pass the maximum length is cut at a
    /// text-element boundary, and when not even one element fits nothing changes. Single characters typed in a
    /// row are undone together.
    /// </summary>
    public void Insert(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Replace(text, TextElements.Next(text, 0) == text.Length ? EditKind.Typing : EditKind.Other);
    }

    public void Paste(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Replace(text, EditKind.Other);
    }

    /// <summary>Deletes the selection, else the text element (or, with <paramref name="word"/>, the word) before the caret.</summary>
    public void Backspace(bool word)
    {
        if (HasSelection)
        {
            DeleteSelection();
        }
        else if (Caret > 0)
        {
            DeleteRange(word ? WordStartBefore(Caret) : TextElements.Previous(Text, Caret), Caret, EditKind.Deleting);
        }
    }

    /// <summary>Deletes the selection, else the text element (or, with <paramref name="word"/>, the word) after the caret.</summary>
    public void Delete(bool word)
    {
        if (HasSelection)
        {
            DeleteSelection();
        }
        else if (Caret < Text.Length)
        {
            DeleteRange(Caret, word ? WordEndAfter(Caret) : TextElements.Next(Text, Caret), EditKind.Deleting);
        }
    }

    /// <summary>
    /// Moves the caret; with <paramref name="extend"/> (Shift held) the anchor stays and the selection grows or
    /// shrinks. Without it, Left and Right collapse a selection to its near end; word moves go from the caret.
    /// Home and End go to the ends of the current line in a multi-line field and of the text otherwise.
    /// </summary>
    public void Move(CaretMove move, bool extend)
    {
        (var start, var length) = Selection;
        var collapse = !extend && length > 0;
        var target = move switch
        {
            CaretMove.Left => collapse ? start : TextElements.Previous(Text, Caret),
            CaretMove.Right => collapse ? start + length : TextElements.Next(Text, Caret),
            CaretMove.WordLeft => WordStartBefore(Caret),
            CaretMove.WordRight => WordEndAfter(Caret),
            CaretMove.Home => LineStart(Caret),
            CaretMove.End => LineEnd(Caret),
            CaretMove.DocumentStart => 0,
            CaretMove.DocumentEnd => Text.Length,
            _ => throw new ArgumentOutOfRangeException(nameof(move), move, null),
        };
        Place(target, extend);
    }

    /// <summary>Puts the caret at the start of the text element holding <paramref name="index"/>, clamped to the text.</summary>
    public void MoveTo(int index, bool extend) => Place(TextElements.Floor(Text, index), extend);

    /// <summary>
    /// Selects the word, or the run of blanks and punctuation, at <paramref name="index"/>; at the end of the
    /// text, the one before it. On a line break it only places the caret.
    /// </summary>
    public void SelectWordAt(int index)
    {
        var at = TextElements.Floor(Text, index);
        var probe = at == Text.Length ? TextElements.Previous(Text, at) : at;
        if (probe == Text.Length || SpanAt(probe) == Span.LineBreak)
        {
            Place(at, extend: false);
            return;
        }

        var kind = SpanAt(probe);
        var start = probe;
        while (start > 0)
        {
            var before = TextElements.Previous(Text, start);
            if (SpanAt(before) != kind)
            {
                break;
            }

            start = before;
        }

        var end = TextElements.Next(Text, probe);
        while (end < Text.Length && SpanAt(end) == kind)
        {
            end = TextElements.Next(Text, end);
        }

        Place(start, extend: false);
        Place(end, extend: true);
    }

    public void SelectAll()
    {
        Place(0, extend: false);
        Place(Text.Length, extend: true);
    }

    /// <summary>Removes the selection and returns it for the clipboard; null, and no change, when nothing is selected.</summary>
    public string? Cut()
    {
        if (!HasSelection)
        {
            return null;
        }

        var cut = SelectedText;
        DeleteSelection();
        return cut;
    }

    /// <summary>The selection for the clipboard, or null when nothing is selected.</summary>
    public string? Copy() => HasSelection ? SelectedText : null;

    /// <summary>
    /// Sets the pre-edit text; "" ends the composition. Starting one over a selection deletes the selection first,
    /// as the composed text will take its place.
    /// </summary>
    public void SetComposition(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > 0 && HasSelection)
        {
            DeleteSelection();
        }

        Composition = text;
    }

    /// <summary>Ends the composition and inserts its result as typed text.</summary>
    public void CommitComposition(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        Composition = "";
        Replace(text, EditKind.Typing);
    }

    /// <summary>Goes back one step: a run of typing up to a blank, a run of deletions, or any other single edit.</summary>
    public bool Undo() => Step(undo, redo);

    public bool Redo() => Step(redo, undo);

    private void Replace(string text, EditKind kind)
    {
        var inserted = Fold(text, MultiLine);
        (var start, var length) = Selection;
        var room = Math.Max(MaxLength - (Text.Length - length), 0);
        if (inserted.Length > room)
        {
            inserted = inserted[..TextElements.Floor(inserted, room)];
            if (inserted.Length == 0)
            {
                return;
            }
        }

        if (inserted.Length == 0 && length == 0)
        {
            return;
        }

        // A blank typed after a word closes that word's undo step.
        var newWord = inserted.Length > 0 && char.IsWhiteSpace(inserted[0]) && start > 0 && !char.IsWhiteSpace(Text[start - 1]);
        Record(kind, newWord);
        Text = string.Concat(Text.AsSpan(0, start), inserted, Text.AsSpan(start + length));
        Caret = Anchor = TextElements.Ceiling(Text, start + inserted.Length);
        Changed?.Invoke();
    }

    private void DeleteSelection()
    {
        (var start, var length) = Selection;
        DeleteRange(start, start + length, EditKind.Other);
    }

    private void DeleteRange(int from, int to, EditKind kind)
    {
        Record(kind, breakRun: false);
        Text = Text.Remove(from, to - from);
        Caret = Anchor = TextElements.Floor(Text, from);
        Changed?.Invoke();
    }

    /// <summary>Saves the state before an edit as an undo step, unless the edit continues the previous run.</summary>
    private void Record(EditKind kind, bool breakRun)
    {
        if (kind == EditKind.Other || kind != lastEdit || breakRun || HasSelection)
        {
            Push(undo, Snapshot());
        }

        redo.Clear();
        lastEdit = kind;
    }

    private bool Step(List<State> from, List<State> to)
    {
        if (from.Count == 0)
        {
            return false;
        }

        var state = from[^1];
        from.RemoveAt(from.Count - 1);
        Push(to, Snapshot());
        var changed = !string.Equals(state.Text, Text, StringComparison.Ordinal);
        Text = state.Text;
        Caret = state.Caret;
        Anchor = state.Anchor;
        lastEdit = EditKind.None;
        if (changed)
        {
            Changed?.Invoke();
        }

        return true;
    }

    private static void Push(List<State> stack, State state)
    {
        stack.Add(state);
        if (stack.Count > UndoDepth)
        {
            stack.RemoveAt(0);
        }
    }

    private State Snapshot() => new(Text, Caret, Anchor);

    private void Place(int index, bool extend)
    {
        Caret = index;
        if (!extend)
        {
            Anchor = index;
        }

        lastEdit = EditKind.None;
    }

    /// <summary>The start of the word before <paramref name="index"/>, past any separators in between.</summary>
    private int WordStartBefore(int index)
    {
        var position = index;
        var inWord = false;
        while (position > 0)
        {
            var before = TextElements.Previous(Text, position);
            var word = SpanAt(before) == Span.Word;
            if (inWord && !word)
            {
                break;
            }

            inWord |= word;
            position = before;
        }

        return position;
    }

    /// <summary>The end of the word after <paramref name="index"/>, past any separators in between.</summary>
    private int WordEndAfter(int index)
    {
        var position = index;
        var inWord = false;
        while (position < Text.Length)
        {
            var word = SpanAt(position) == Span.Word;
            if (inWord && !word)
            {
                break;
            }

            inWord |= word;
            position = TextElements.Next(Text, position);
        }

        return position;
    }

    private int LineStart(int index) => MultiLine && index > 0 ? Text.LastIndexOf('\n', index - 1) + 1 : 0;

    private int LineEnd(int index)
    {
        var end = MultiLine ? Text.IndexOf('\n', index) : -1;
        return end < 0 ? Text.Length : end;
    }

    /// <summary>What the text element starting at <paramref name="index"/> is, judged by its first character.</summary>
    private Span SpanAt(int index)
    {
        if (Text[index] == '\n')
        {
            return Span.LineBreak;
        }

        return Rune.DecodeFromUtf16(Text.AsSpan(index), out var rune, out _) == OperationStatus.Done
            && Rune.IsLetterOrDigit(rune) ? Span.Word : Span.Separator;
    }

    private static string Fold(string text, bool multiLine)
    {
        if (text.AsSpan().IndexOfAny(multiLine ? "\r" : "\r\n\t") < 0)
        {
            return text;
        }

        var folded = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                i++;
            }

            if (c is '\r' or '\n')
            {
                folded.Append(multiLine ? '\n' : ' ');
            }
            else
            {
                folded.Append(c == '\t' && !multiLine ? ' ' : c);
            }
        }

        return folded.ToString();
    }

    private static string Fit(string text, int maxLength) =>
        text.Length <= maxLength ? text : text[..TextElements.Floor(text, maxLength)];

    private readonly record struct State(string Text, int Caret, int Anchor);
}
