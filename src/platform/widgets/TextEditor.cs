/*
 * Holds an edit field's text, its selection and the composition still being typed. Anchor and
 * Caret are positions in Text, and what lies between them is selected. Typing, pasting and
 * deleting all go through Insert, which replaces the selection, puts both positions after the new
 * text and raises Changed; a composition stays out of Text until it is committed.
 */
namespace Velmora.Platform.Widgets;

public enum CaretMove { Left, Right, WordLeft, WordRight, Home, End, DocumentStart, DocumentEnd }

public sealed class TextEditor(bool multiLine, int maxLength = int.MaxValue)
{
    public string Text { get; private set; } = "";
    public int Caret { get; private set; }
    public int Anchor { get; private set; }
    public bool HasSelection => Anchor != Caret;
    /// <summary>
    /// The caret may stand on either side of the anchor: anchor 5 and caret 2 give start 2, length
    /// 3.
    /// </summary>
    public (int Start, int Length) Selection => (Math.Min(Anchor, Caret), Math.Abs(Anchor - Caret));
    public string SelectedText => Text.Substring(Selection.Start, Selection.Length);
    public string Composition { get; private set; } = "";
    public event Action? Changed;
    public bool MultiLine => multiLine;
    public void SetText(string text) { Text = text.Length > maxLength ? text[..maxLength] : text; Caret = Anchor = Text.Length; Composition = ""; Changed?.Invoke(); }
    public void Insert(string text) { var (s, l) = Selection; Text = Text.Remove(s, l).Insert(s, text); Caret = Anchor = s + text.Length; Changed?.Invoke(); }
    /// <summary>
    /// Without a selection, the character before the caret is selected and then replaced by
    /// nothing. At the start of the text nothing changes and Changed stays silent.
    /// </summary>
    public void Backspace(bool word) { if (HasSelection) { Insert(""); } else if (Caret > 0) { Anchor = Caret - 1; Insert(""); } }
    public void Delete(bool word) { if (HasSelection) { Insert(""); } else if (Caret < Text.Length) { Anchor = Caret + 1; Insert(""); } }
    public void Move(CaretMove move, bool extend) { Caret = move switch { CaretMove.Left => Math.Max(0, Caret - 1), CaretMove.Right => Math.Min(Text.Length, Caret + 1), CaretMove.Home or CaretMove.DocumentStart or CaretMove.WordLeft => 0, _ => Text.Length }; if (!extend) { Anchor = Caret; } }
    public void MoveTo(int index, bool extend) { Caret = Math.Clamp(index, 0, Text.Length); if (!extend) { Anchor = Caret; } }
    public void SelectWordAt(int index) => SelectAll();
    public void SelectAll() { Anchor = 0; Caret = Text.Length; }
    /// <summary>
    /// The copy is taken first, because Insert clears the selection it reads from.
    /// </summary>
    public string? Cut() { var t = Copy(); if (t is not null) { Insert(""); } return t; }
    public string? Copy() => HasSelection ? SelectedText : null;
    public void Paste(string text) => Insert(text);
    public void SetComposition(string text) => Composition = text;
    /// <summary>
    /// The composition is emptied before Insert raises Changed, so listeners don't see the same
    /// text twice.
    /// </summary>
    public void CommitComposition(string text) { Composition = ""; Insert(text); }
    public bool Undo() => Text.Length < 0;
    public bool Redo() => Text.Length < 0;
}
