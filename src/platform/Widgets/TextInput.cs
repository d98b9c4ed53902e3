using System.Drawing;
using System.Globalization;

namespace Velmora.Platform.Widgets;

/// <summary>
/// An editable text field, one line or several. Editing rules live in <see cref="TextEditor"/>; this
/// widget maps keys and the pointer onto it, scrolls a long line, and paints text, selection and caret.
/// </summary>
public sealed class TextInput : Control
{
    private const float CaretWidth = 1.5f;

    // Where the placeholder starts while the caret stands before it, in an empty focused field: clear of
    // the caret by a pixel and a half, and a whole pixel along, so that its letters are drawn as elsewhere.
    private const float PlaceholderAfterCaret = 3;
    private static readonly TimeSpan BlinkFor = TimeSpan.FromSeconds(5);
    private static readonly TimeSpan BlinkHalf = TimeSpan.FromMilliseconds(530);
    private readonly TextEditor editor;
    private TextStyle? chosenStyle;

    // The style as drawn: the chosen one, or the engine's body text, as of the last measure.
    private TextStyle style;
    private float scrollX;
    private float[] stops = [0];
    private int[] stopIndex = [0];

    // What the caret positions were measured for.
    private ITextMeasurer? stopsMeasurer;
    private TextStyle stopsStyle;
    private string? stopsText;
    private IReadOnlyList<TextLine> lines = [];
    private bool blinkScheduled;
    private string placeholder = "";
    private string shownPlaceholder = "";
    private TextStyle placeholderStyle;

    public TextInput(bool multiLine = false, string name = "input", int maxLength = int.MaxValue)
        : base(name)
    {
        MultiLine = multiLine;
        editor = new TextEditor(multiLine, maxLength);
        editor.Changed += () =>
        {
            InvalidateLayout();
            ValueChanged?.Invoke(editor.Text);
        };
    }

    public bool MultiLine { get; }

    /// <summary>
    /// Text to read, select and copy, never to edit: typing, pasting, cutting and undo do nothing, and the
    /// keys that only editing or moving between lines would use (Enter, Space, Up, Down) are left to the
    /// engine. No caret is drawn; the focus ring shows the focus.
    /// </summary>
    public bool ReadOnly { get; init; }

    /// <summary>The most text elements the field holds.</summary>
    public int MaxLength => editor.MaxLength;

    public string Placeholder
    {
        get => placeholder;
        set => SetLayout(ref placeholder, value ?? "");
    }

    /// <summary>
    /// The placeholder as drawn. One too long for the field is drawn smaller, in <see cref="PlaceholderStyle"/>,
    /// and ends in "…" only when it does not fit even at the smallest size. It fits the field with the
    /// caret before it, focused or not, so that it does not change as the focus comes.
    /// </summary>
    public string ShownPlaceholder => shownPlaceholder;

    /// <summary>The style the placeholder is drawn in: the field's, or a smaller one that it fits.</summary>
    public TextStyle PlaceholderStyle => placeholderStyle;

    public Color TextColor { get; set; } = Color.Black;

    public Color PlaceholderColor { get; set; } = Color.Gray;

    public Color SelectionColor { get; set; } = Color.FromArgb(90, Color.Gray);

    public Color FocusColor { get; set; } = Color.Gray;

    /// <summary>Room on the right kept free of text, for an icon drawn over the field.</summary>
    public float TrailingRoom { get; set; }

    /// <summary>The field's style; until one is set, its engine's body text.</summary>
    public TextStyle Style
    {
        get => chosenStyle ?? ShowingEngine.Body.Style;
        set => SetLayout(ref chosenStyle, value);
    }

    /// <summary>Raised with the new text whenever the text changes, by typing or by code.</summary>
    public event Action<string>? ValueChanged;

    /// <summary>The field's text; "" when empty, never null.</summary>
    public string GetText() => editor.Text;

    public void SetText(string value) => editor.SetText(value ?? "");

    /// <summary>Gives the field the keyboard focus (the system's text input follows the focus).</summary>
    public void TakeFocus() => ShowingEngine.FocusManager.Focus(this);

    protected internal override bool OnKey(KeyPress key)
    {
        var changedBefore = editor.Text;
        var handled = Edit(key);
        if (handled)
        {
            Touched();
            if (!ReferenceEquals(changedBefore, editor.Text) || key.Key is not (Key.Backspace or Key.Delete))
            {
                InvalidateLayout();
            }

            RevealCaret();
        }

        return handled;
    }

    private bool Edit(KeyPress key)
    {
        if (ReadOnly && key.Key is not (Key.Left or Key.Right or Key.Home or Key.End) && !(key.Ctrl && key.Key is Key.A or Key.C))
        {
            return false;
        }

        var word = key.Ctrl;
        switch (key.Key)
        {
            case Key.Left:
                editor.Move(word ? CaretMove.WordLeft : CaretMove.Left, key.Shift);
                return true;
            case Key.Right:
                editor.Move(word ? CaretMove.WordRight : CaretMove.Right, key.Shift);
                return true;
            case Key.Home:
                editor.Move(word ? CaretMove.DocumentStart : CaretMove.Home, key.Shift);
                return true;
            case Key.End:
                editor.Move(word ? CaretMove.DocumentEnd : CaretMove.End, key.Shift);
                return true;
            case Key.Up or Key.Down when MultiLine:
                return MoveLine(key.Key == Key.Up ? -1 : 1, key.Shift);
            case Key.Backspace:
                editor.Backspace(word);
                return true;
            case Key.Delete:
                editor.Delete(word);
                return true;
            case Key.Enter when MultiLine && !key.Ctrl:
                editor.Insert("\n");
                return true;
            case Key.Enter:
                if (!key.Repeat)
                {
                    ShowingEngine.Input.PressMainAction();
                }

                return true;
            case Key.A when key.Ctrl:
                editor.SelectAll();
                return true;
            case Key.C when key.Ctrl:
                if (editor.Copy() is { } copied)
                {
                    _ = ShowingEngine.Services.Clipboard.SetText(copied);
                }

                return true;
            case Key.X when key.Ctrl:
                // The selection goes only once the clipboard holds it, so a failed cut loses nothing.
                if (editor.Copy() is { } cut && ShowingEngine.Services.Clipboard.SetText(cut))
                {
                    editor.Cut();
                }

                return true;
            case Key.V when key.Ctrl:
                if (ShowingEngine.Services.Clipboard.GetText() is { Length: > 0 } pasted)
                {
                    editor.Paste(pasted);
                }

                return true;
            case Key.Z when key.Ctrl:
                _ = key.Shift ? editor.Redo() : editor.Undo();
                return true;
            case Key.Y when key.Ctrl:
                editor.Redo();
                return true;
            case Key.Space:
                // The space arrives as text; the key itself must not reach a button behind the field.
                return true;
            default:
                return key.Key == Key.Other;
        }
    }

    protected internal override void OnText(string text)
    {
        if (ReadOnly)
        {
            return;
        }

        editor.CommitComposition(text);
        Touched();
        RevealCaret();
    }

    /// <summary>A text of many lines that grows past its page's view keeps the caret in view, as the page keeps the focus.</summary>
    private void RevealCaret()
    {
        if (!MultiLine || !IsFocused)
        {
            return;
        }

        ShowingEngine.LayoutIfNeeded();
        var (index, _) = CaretPlace(editor.Caret + editor.Composition.Length);
        if (index < lines.Count)
        {
            var box = WindowBounds();
            ScrollView.BringIntoView(Parent, new RectF(box.X, box.Y + Padding.Top + lines[index].Y, box.Width, lines[index].Height));
        }
    }

    protected internal override void OnComposition(string text)
    {
        if (ReadOnly)
        {
            return;
        }

        editor.SetComposition(text);
        Touched();
        InvalidateLayout();
    }

    protected internal override void OnPointerDown(PointF local, int clicks)
    {
        var index = IndexAt(local);
        if (clicks == 2)
        {
            editor.SelectWordAt(index);
        }
        else if (clicks >= 3)
        {
            editor.SelectAll();
        }
        else
        {
            editor.MoveTo(index, extend: false);
        }

        Touched();
    }

    protected internal override void OnPointerDrag(PointF local)
    {
        editor.MoveTo(IndexAt(local), extend: true);
        Touched();
    }

    protected internal override void OnFocusChanged()
    {
        Touched();
    }

    private void Touched()
    {
        InvalidatePaint();
        if (!blinkScheduled && IsFocused && Engine is { } engine)
        {
            blinkScheduled = true;
            engine.After(BlinkHalf, Blink);
        }
    }

    /// <summary>The caret blinks for a few seconds after the last key, then stays on so that the app can rest.</summary>
    private void Blink()
    {
        blinkScheduled = false;
        InvalidatePaint();
        if (IsFocused && !IsDestroyed && Engine is { } engine && engine.Now - engine.Input.LastTyping < BlinkFor)
        {
            blinkScheduled = true;
            engine.After(BlinkHalf, Blink);
        }
    }

    private bool CaretOn()
    {
        var engine = ShowingEngine;
        var since = engine.Now - engine.Input.LastTyping;
        return since >= BlinkFor || ((long)(since / BlinkHalf) % 2) == 0;
    }

    private string Shown => editor.Composition.Length == 0 ? editor.Text : editor.Text.Insert(editor.Caret, editor.Composition);

    protected override SizeF MeasureContent(float availableWidth)
    {
        var engine = ShowingEngine;
        var measurer = engine.Text;
        style = chosenStyle ?? engine.Body.Style;
        var (_, lineHeight) = measurer.Metrics(style);
        if (!MultiLine)
        {
            ComputeStops(measurer, Shown);
            return new SizeF(availableWidth, lineHeight);
        }

        lines = TextLayout.Lay(measurer, [(Shown.Length == 0 ? " " : Shown, style)], Math.Max(1, availableWidth - TrailingRoom), wrap: true);
        var h = lines.Count == 0 ? lineHeight : lines[^1].Y + lines[^1].Height;
        return new SizeF(availableWidth, Math.Max(lineHeight, h));
    }

    /// <summary>
    /// Caret positions along one line: exact for ordinary lengths, summed per character for huge ones.
    /// A layout measures every field of the screen, and most have not changed since the last: their
    /// positions stay as they were.
    /// </summary>
    private void ComputeStops(ITextMeasurer measurer, string text)
    {
        if (ReferenceEquals(measurer, stopsMeasurer) && style == stopsStyle && string.Equals(text, stopsText, StringComparison.Ordinal))
        {
            return;
        }

        var xs = new List<float>(text.Length + 1) { 0 };
        var idx = new List<int>(text.Length + 1) { 0 };
        var sum = 0f;
        for (var start = 0; start < text.Length;)
        {
            var length = StringInfo.GetNextTextElementLength(text, start);
            var end = start + length;
            sum = text.Length <= 256 ? measurer.PieceWidth(text[..end], style) : sum + measurer.PieceWidth(text.Substring(start, length), style);
            xs.Add(sum);
            idx.Add(end);
            start = end;
        }

        stops = [.. xs];
        stopIndex = [.. idx];
        (stopsMeasurer, stopsStyle, stopsText) = (measurer, style, text);
    }

    private float XOf(int index)
    {
        var i = Array.BinarySearch(stopIndex, index);
        return stops[i < 0 ? Math.Max(0, ~i - 1) : i];
    }

    private int IndexAt(PointF local)
    {
        if (MultiLine)
        {
            var (line, start) = LineAt(local.Y - Padding.Top);
            return line is null ? 0 : start + OffsetInLine(line, local.X - Padding.Left);
        }

        var x = local.X - Padding.Left + scrollX;
        var best = 0;
        for (var i = 0; i < stops.Length; i++)
        {
            if (Math.Abs(stops[i] - x) < Math.Abs(stops[best] - x))
            {
                best = i;
            }
        }

        return Math.Min(stopIndex[best], editor.Text.Length);
    }

    private (TextLine? Line, int Start) LineAt(float y)
    {
        var start = 0;
        TextLine? found = null;
        var foundStart = 0;
        foreach (var line in lines)
        {
            if (found is null || line.Y <= y)
            {
                found = line;
                foundStart = start;
            }

            start += LineLength(line) + (line.EndsParagraph ? 1 : 0);
        }

        return (found, foundStart);
    }

    private static int LineLength(TextLine line) => line.Runs.Sum(r => r.Text.Length);

    private int OffsetInLine(TextLine line, float x)
    {
        var text = string.Concat(line.Runs.Select(r => r.Text));
        var measurer = ShowingEngine.Text;
        var best = 0;
        var bestDistance = Math.Abs(x);
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var end = e.ElementIndex + e.GetTextElement().Length;
            var d = Math.Abs(measurer.PieceWidth(text[..end], style) - x);
            if (d < bestDistance)
            {
                best = end;
                bestDistance = d;
            }
        }

        return line.EndsParagraph ? best : Math.Min(best, text.TrimEnd(' ').Length);
    }

    private (int Line, float X) CaretPlace(int index)
    {
        var start = 0;
        for (var i = 0; i < lines.Count; i++)
        {
            var length = LineLength(lines[i]);
            if (index <= start + length && (index < start + length || lines[i].EndsParagraph || i == lines.Count - 1))
            {
                var text = string.Concat(lines[i].Runs.Select(r => r.Text));
                return (i, ShowingEngine.Text.PieceWidth(text[..Math.Min(index - start, text.Length)], style));
            }

            start += length + (lines[i].EndsParagraph ? 1 : 0);
        }

        return (Math.Max(0, lines.Count - 1), 0);
    }

    private bool MoveLine(int step, bool extend)
    {
        var (line, x) = CaretPlace(editor.Caret);
        var target = line + step;
        if (target < 0 || target >= lines.Count)
        {
            editor.Move(step < 0 ? CaretMove.DocumentStart : CaretMove.DocumentEnd, extend);
            return true;
        }

        var start = 0;
        for (var i = 0; i < target; i++)
        {
            start += LineLength(lines[i]) + (lines[i].EndsParagraph ? 1 : 0);
        }

        editor.MoveTo(start + OffsetInLine(lines[target], x), extend);
        return true;
    }

    protected override void ArrangeContent(RectF content)
    {
        var room = Math.Max(1, content.Width - TrailingRoom);
        var measurer = ShowingEngine.Text;
        placeholderStyle = TextLayout.Fitting(measurer, placeholder, style, room - PlaceholderAfterCaret);
        shownPlaceholder = TextLayout.Ellipsize(measurer, placeholder, placeholderStyle, room - PlaceholderAfterCaret);
        if (MultiLine)
        {
            return;
        }

        // Keep the caret inside the visible part of a long line.
        var caretX = XOf(editor.Caret + editor.Composition.Length);
        if (caretX - scrollX > room - CaretWidth)
        {
            scrollX = caretX - room + CaretWidth;
        }
        else if (caretX < scrollX)
        {
            scrollX = Math.Max(0, caretX - (room / 3));
        }

        scrollX = Math.Max(0, Math.Min(scrollX, Math.Max(0, stops[^1] - room + CaretWidth)));
    }

    protected override void PaintSelf(IPainter painter)
    {
        base.PaintSelf(painter);
        var measurer = ShowingEngine.Text;
        var (ascent, lineHeight) = measurer.Metrics(style);
        painter.Save();
        painter.ClipRect(new RectF(Padding.Left - 2, 0, Math.Max(0, Bounds.Width - Padding.Horizontal - TrailingRoom + 4), Bounds.Height));
        if (editor.Text.Length == 0 && editor.Composition.Length == 0)
        {
            // The caret stands where the first letter typed will, and the placeholder after it; a smaller
            // placeholder stands in the middle of the line.
            var after = IsFocused && !ReadOnly ? PlaceholderAfterCaret : 0;
            var (smallAscent, smallHeight) = measurer.Metrics(placeholderStyle);
            painter.DrawText(shownPlaceholder, placeholderStyle, Padding.Left + after, Padding.Top + ((lineHeight - smallHeight) / 2) + smallAscent, PlaceholderColor);
            PaintCaret(painter, Padding.Left, Padding.Top, lineHeight);
        }
        else if (MultiLine)
        {
            PaintLines(painter, ascent);
        }
        else
        {
            PaintLine(painter, ascent, lineHeight);
        }

        painter.Restore();
    }

    private void PaintLine(IPainter painter, float ascent, float lineHeight)
    {
        var shown = Shown;
        var left = Padding.Left - scrollX;
        var (selStart, selLength) = editor.Selection;
        if (selLength > 0)
        {
            var x0 = XOf(selStart);
            var x1 = XOf(selStart + selLength);
            painter.FillRect(new RectF(left + x0, Padding.Top, x1 - x0, lineHeight), SelectionColor, 0);
        }

        // Only the part in view is drawn, so a very long line costs what a short one does.
        var viewWidth = Bounds.Width;
        var first = 0;
        for (var i = stops.Length - 1; i > 0; i--)
        {
            if (stops[i] <= scrollX)
            {
                first = i;
                break;
            }
        }

        var last = stops.Length - 1;
        for (var i = 0; i < stops.Length; i++)
        {
            if (stops[i] >= scrollX + viewWidth)
            {
                last = i;
                break;
            }
        }

        var from = stopIndex[first];
        var to = Math.Min(stopIndex[last], shown.Length);
        painter.DrawText(shown[from..to], style, left + stops[first], Padding.Top + ascent, TextColor);
        if (editor.Composition.Length > 0)
        {
            var c0 = XOf(editor.Caret);
            var c1 = XOf(editor.Caret + editor.Composition.Length);
            painter.FillRect(new RectF(left + c0, Padding.Top + lineHeight - 2, c1 - c0, 1.5f), TextColor, 0);
        }

        PaintCaret(painter, left + XOf(editor.Caret + editor.Composition.Length), Padding.Top, lineHeight);
    }

    private void PaintLines(IPainter painter, float ascent)
    {
        var (selStart, selLength) = editor.Selection;
        var start = 0;
        foreach (var line in lines)
        {
            var text = string.Concat(line.Runs.Select(r => r.Text));
            var lineEnd = start + text.Length;
            if (selLength > 0 && selStart < lineEnd + 1 && selStart + selLength > start)
            {
                var measurer = ShowingEngine.Text;
                var a = Math.Clamp(selStart - start, 0, text.Length);
                var b = Math.Clamp(selStart + selLength - start, 0, text.Length);
                var xa = measurer.PieceWidth(text[..a], style);
                var xb = measurer.PieceWidth(text[..b], style);
                painter.FillRect(new RectF(Padding.Left + xa, Padding.Top + line.Y, Math.Max(4, xb - xa), line.Height), SelectionColor, 0);
            }

            painter.DrawText(text, style, Padding.Left, Padding.Top + line.Y + ascent, TextColor);
            start = lineEnd + (line.EndsParagraph ? 1 : 0);
        }

        var (index, x) = CaretPlace(editor.Caret + editor.Composition.Length);
        if (index < lines.Count)
        {
            PaintCaret(painter, Padding.Left + x, Padding.Top + lines[index].Y, lines[index].Height);
        }
    }

    private void PaintCaret(IPainter painter, float x, float y, float height)
    {
        if (IsFocused && !ReadOnly && CaretOn() && !editor.HasSelection)
        {
            painter.FillRect(new RectF(x, y, CaretWidth, height), TextColor, 0);
        }
    }

    protected override void PaintOver(IPainter painter)
    {
        if (IsFocused)
        {
            var ring = new RectF(-3, -3, Bounds.Width + 6, Bounds.Height + 6);
            painter.StrokeRect(ring, FocusColor, CornerRadius + 3, 2);
        }
    }
}
