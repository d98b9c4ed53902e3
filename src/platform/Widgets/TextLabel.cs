using System.Drawing;
using Velmora.Platform.Scenes;

namespace Velmora.Platform.Widgets;

/// <summary>
/// Text, wrapped to its width. Only a label with <see cref="RichText"/> reads the bold and size tags;
/// every other label shows what it is given, tags included, as plain characters. In a rich label the
/// paragraphs that the size tag sets are body text, set from the start of the line whatever
/// <see cref="TextAlign"/> says; the others follow it.
/// </summary>
public sealed class TextLabel : SceneObject
{
    private string text;
    private TextStyle? style;
    private Color color = Color.Black;
    private bool richText;
    private bool wrap = true;
    private bool ellipsize;
    private bool shrinkToFit;
    private Align textAlign = Align.Start;
    private IReadOnlyList<TextLine> lines = [];
    private bool[] bodyParagraphs = [];
    private float laidFor = float.NaN;

    public TextLabel(string text = "", string name = "label")
        : base(name)
    {
        this.text = text;
    }

    /// <summary>The label's text as set, tags included; "" when empty, never null.</summary>
    public string GetText() => text;

    public void SetText(string value) => SetLayout(ref text, value ?? "");

    /// <summary>The label's style; until one is set, its engine's body text.</summary>
    public TextStyle Style
    {
        get => style ?? ShowingEngine.Body.Style;
        set => SetLayout(ref style, value);
    }

    public Color Color
    {
        get => color;
        set => SetPaint(ref color, value);
    }

    public bool RichText
    {
        get => richText;
        set => SetLayout(ref richText, value);
    }

    /// <summary>False keeps the text on one line; with <see cref="Ellipsize"/> a long one ends in "…".</summary>
    public bool Wrap
    {
        get => wrap;
        set => SetLayout(ref wrap, value);
    }

    public bool Ellipsize
    {
        get => ellipsize;
        set => SetLayout(ref ellipsize, value);
    }

    /// <summary>With <see cref="Wrap"/> off, a line too wide for the label is drawn smaller until it fits, down to 10 px.</summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set => SetLayout(ref shrinkToFit, value);
    }

    public Align TextAlign
    {
        get => textAlign;
        set => SetLayout(ref textAlign, value);
    }

    /// <summary>The lines as laid out at the last measure, for reading what is shown.</summary>
    public IReadOnlyList<TextLine> Lines => lines;

    /// <summary>The text as shown, with its own line breaks but not those of wrapping: tags read, a shortened text with its "…".</summary>
    public string ShownText => string.Concat(lines.Select((l, i) => string.Concat(l.Runs.Select(r => r.Text)) + (l.EndsParagraph && i < lines.Count - 1 ? "\n" : "")));

    protected override SizeF MeasureContent(float availableWidth)
    {
        Lay(availableWidth);
        float w = 0, h = 0;
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            w = Math.Max(w, line.Width);
            h = line.Y + line.Height;
        }

        return new SizeF(Math.Min(w, availableWidth), h);
    }

    private void Lay(float width)
    {
        var engine = ShowingEngine;
        var measurer = engine.Text;
        var style = this.style ?? engine.Body.Style;
        laidFor = width;
        bodyParagraphs = [];
        if (!wrap && shrinkToFit && TextLayout.Fitting(measurer, text, style, width) is var smaller && smaller != style)
        {
            lines = TextLayout.Lay(measurer, [(text, smaller)], width, wrap: false);
            return;
        }

        if (!wrap && ellipsize)
        {
            var shown = TextLayout.Ellipsize(measurer, text.Replace('\n', ' '), style, width);
            lines = TextLayout.Lay(measurer, [(shown, style)], width, wrap: false);
            return;
        }

        if (!richText)
        {
            lines = TextLayout.Lay(measurer, [(text, style)], width, wrap);
            return;
        }

        var spans = RichTextTags.Parse(text, style, engine.Body);
        bodyParagraphs = BodyParagraphs(spans);

        // A text of no characters, tags aside, is one empty line of body text.
        lines = spans.Count == 0
            ? [TextLayout.EmptyLine(measurer, engine.Body.Style)]
            : TextLayout.Lay(measurer, spans.ConvertAll(s => (s.Text, s.Style)), width, wrap);
    }

    /// <summary>For each paragraph, in order, whether it opens with body text.</summary>
    private static bool[] BodyParagraphs(List<RichSpan> spans)
    {
        var body = new List<bool> { false };
        var opened = false;
        foreach (var span in spans)
        {
            foreach (var c in span.Text)
            {
                if (c == '\n')
                {
                    body.Add(false);
                    opened = false;
                }
                else if (!opened)
                {
                    body[^1] = span.Body;
                    opened = true;
                }
            }
        }

        return [.. body];
    }

    protected override void ArrangeContent(RectF content)
    {
        if (laidFor != content.Width)
        {
            Lay(content.Width);
        }
    }

    protected override void PaintSelf(IPainter painter)
    {
        base.PaintSelf(painter);
        var width = Bounds.Width - Padding.Horizontal;
        var clip = PaintClip;
        var paragraph = 0;
        // Plain walks: the lists come from the layout, and their enumerators would be garbage at every frame.
        for (var l = 0; l < lines.Count; l++)
        {
            var line = lines[l];
            var body = paragraph < bodyParagraphs.Length && bodyParagraphs[paragraph];
            if (line.EndsParagraph)
            {
                paragraph++;
            }

            // Only the lines in view are drawn, so a very long text costs what a screenful does.
            if (Padding.Top + line.Y + line.Height < clip.Top || Padding.Top + line.Y > clip.Bottom)
            {
                continue;
            }

            var shift = (body ? Align.Start : textAlign) switch
            {
                Align.Center => (width - line.Width) / 2,
                Align.End => width - line.Width,
                _ => 0,
            };
            for (var r = 0; r < line.Runs.Count; r++)
            {
                var run = line.Runs[r];
                painter.DrawText(run.Text, run.Style, Padding.Left + shift + run.X, Padding.Top + line.Baseline, color);
            }
        }
    }

    protected override void PaintChildren(IPainter painter, RectF clip)
    {
    }
}
