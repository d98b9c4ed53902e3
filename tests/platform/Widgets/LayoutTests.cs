/*
 * Runs widgets in an Engine without a real window and checks their layout, painting and response
 * to input. Show makes the given content the engine's one scene, starts it and lays it out; a test
 * then reads bounds and lines from the widgets, or paints into a RecordingPainter and reads what
 * was drawn. Changes to widgets and input show up in bounds only after another LayoutIfNeeded,
 * with a Pump before it where a frame must pass, so the order of these calls matters. The window
 * keeps the engine's initial size unless a test calls Resize.
 */
using System.Drawing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Tests.Widgets;

public sealed class LayoutTests
{
    /// <summary>
    /// The scene's factory returns the very object passed in, so the widgets a test holds are those
    /// on screen, and it can change and read them directly.
    /// </summary>
    private static Engine Show(SceneObject content)
    {
        var engine = new Engine(TestServices.Setup(new Dictionary<string, Func<SceneObject>> { ["s"] = () => content }));
        engine.Start("s");
        engine.LayoutIfNeeded();
        return engine;
    }

    /// <summary>A press of <paramref name="key"/>, with the <paramref name="text"/> it types if any, and the frame after it.</summary>
    private static void Press(Engine engine, Key key, string? text = null)
    {
        // Follows the order of a real key press: key down, the text it types, key up. The frame
        // runs after all three, so the caller sees the outcome of the whole press.
        engine.Input.KeyDown(key, KeyMods.None, repeat: false);
        if (text is not null)
        {
            engine.Input.TextTyped(text);
        }

        engine.Input.KeyUp(key);
        engine.Pump();
        engine.LayoutIfNeeded();
    }

    /// <summary>
    /// Rows are 40 high with 4 between them, so row i starts at 44 × i: row 60 is at 2640, far
    /// below where the list opens.
    /// </summary>
    private static (Engine Engine, ScrollView Scroll) ListOf(int rows)
    {
        var scroll = new ScrollView();
        var column = scroll.Add(new StackLayout(Orientation.Vertical, 4));
        for (var i = 0; i < rows; i++)
        {
            var row = column.Add(new UiButton($"row {i}") { Height = 40 });
            row.Add(new TextLabel($"Row {i}"));
        }

        return (Show(scroll), scroll);
    }

    /// <summary>
    /// The same markup goes through both cases: a plain label shows the tags as text in its normal
    /// face, a rich one drops them and sets the run in semi-bold.
    /// </summary>
    [Theory]
    [InlineData(false, "<b>Nome</b>")]
    [InlineData(true, "Nome")]
    public void Only_a_rich_label_reads_tags(bool rich, string shown)
    {
        var label = new TextLabel("<b>Nome</b>") { RichText = rich };
        Show(label);
        Assert.Equal(shown, label.ShownText);
        Assert.Equal(rich, label.Lines[0].Runs[0].Style.Face == FontFace.SemiBold);
    }

    [Fact]
    public void A_rich_label_sets_the_size_tag_as_body_text_from_the_line_start_and_the_rest_as_its_own()
    {
        // The size tag spans a line break, so it must hold for both lines after the heading. The
        // label is centred at size 22 to make the tagged lines differ from it in size and in
        // alignment.
        var label = new TextLabel("<b>Titolo</b>\n<size=42>Sesso\n➞ Femmina</size>")
        {
            RichText = true,
            Style = new TextStyle(22),
            TextAlign = Align.Center,
            Width = 300,
            HorizontalAlign = Align.Start,
        };
        var engine = Show(label);
        var painter = new RecordingPainter();
        engine.Paint(painter);

        // One style per line: the heading keeps the label's 22, and the tagged lines get 17, not
        // the 42 written in the tag.
        Assert.Equal([new TextStyle(22, FontFace.SemiBold), new TextStyle(17), new TextStyle(17)], label.Lines.Select(l => l.Runs[0].Style));
        // In a width of 300, a centred text starts past 50 as long as it is narrower than 200.
        Assert.True(painter.TextStarts["Titolo"] > 50, "the heading is centred");
        Assert.Equal(0, painter.TextStarts["Sesso"]);
        Assert.Equal(0, painter.TextStarts["➞ Femmina"]);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(-1)]
    public void A_focus_ring_stands_its_gap_outside_the_button_or_inside_it(float gap)
    {
        var button = new UiButton("b") { Width = 100, Height = 40, FocusRingGap = gap, HorizontalAlign = Align.Start, VerticalAlign = Align.Start };
        // The padding moves the button off the window's corner, which shows that the ring is
        // recorded in the button's own coordinates and not the window's.
        var root = new SceneObject("root") { Padding = new Thickness(10) };
        root.Add(button);
        var engine = Show(root);
        engine.FocusManager.Focus(button);
        var painter = new RecordingPainter();
        engine.Paint(painter);

        // A gap of 3 gives a ring from -3, -3 of 106 by 46; a gap of -1 gives one from 1, 1 of 98
        // by 38, inside the button.
        Assert.Equal(new RectF(-gap, -gap, 100 + (2 * gap), 40 + (2 * gap)), Assert.Single(painter.Strokes));
    }

    [Fact]
    public void A_long_text_wraps_to_the_width_and_a_shortened_one_ends_in_dots()
    {
        var column = new StackLayout { Width = 200 };
        var wrapped = column.Add(new TextLabel(string.Join(' ', Enumerable.Repeat("parola", 40))));
        var shortened = column.Add(new TextLabel("Nicolò De Luca con un nome lunghissimo davvero") { Wrap = false, Ellipsize = true });
        Show(column);

        Assert.True(wrapped.Lines.Count > 5);
        Assert.All(wrapped.Lines, l => Assert.True(l.Width <= 200));
        Assert.EndsWith("…", shortened.ShownText, StringComparison.Ordinal);
        // Ending in dots is not enough: the low height shows that the text also stayed on one
        // line.
        Assert.True(shortened.Bounds.Height < 40);
    }

    /// <summary>Cut at any width, a text shows no blank, plain or no-break, before its "…": where the cut falls after one, the blank goes.</summary>
    [Theory]
    [InlineData("Reggio nell'Emilia", "Reggio…")]
    [InlineData("01\u00a0/\u00a006\u00a0/\u00a0'50", "01\u00a0/…")]
    public void A_text_cut_after_a_blank_shows_no_blank_before_the_dots(string text, string cutAfterABlank)
    {
        var measurer = new EstimatedTextMeasurer();
        var style = new TextStyle(17);
        // Range takes a start and a count, so the widths run from 10 to one less than the text's
        // whole width: each is too narrow for the full text, which therefore has to be cut.
        var shown = Enumerable.Range(10, (int)measurer.Width(text, style) - 10)
            .Select(width => TextLayout.Ellipsize(measurer, text, style, width))
            .ToList();

        // Proves that some width did cut right after a blank; without it, the check below could
        // pass with the case never met. In the second text only the last no-break blank goes, and
        // the one before the slash stays.
        Assert.Contains(cutAfterABlank, shown);
        // The character at ^2 is the one before the dots. The length check lets through a result
        // of the dots alone, which has no such character.
        Assert.All(shown, s => Assert.False(s.Length > 1 && char.IsWhiteSpace(s[^2]), $"\"{s}\""));
    }

    [Fact]
    public void In_an_empty_focused_field_the_caret_stands_before_the_placeholder_and_the_first_letter_typed_where_it_stood()
    {
        var field = new TextInput { Placeholder = "Nome", Padding = new Thickness(12), TextColor = Color.Blue, Width = 200, HorizontalAlign = Align.Start };
        var engine = Show(field);
        field.TakeFocus();
        var painter = new RecordingPainter();
        engine.Paint(painter);

        // Fills and FilledRects run in step, so the index of the text colour among the fills finds
        // the caret's rectangle.
        var caret = painter.FilledRects[painter.Fills.IndexOf(Color.Blue)];
        Assert.True(painter.TextStarts["Nome"] >= caret.Right + 1, $"the placeholder starts at {painter.TextStarts["Nome"]}, by the caret's {caret}");

        field.SetText("N");
        engine.LayoutIfNeeded();
        // A new painter, because the old one still holds the caret and the placeholder of the
        // empty field.
        painter = new RecordingPainter();
        engine.Paint(painter);
        // The letter starts at the left edge the caret had, not after its width, so typing does
        // not shift the text.
        Assert.Equal(caret.Left, painter.TextStarts["N"]);
    }

    // A field's caret positions are kept from one layout to the next while its text and style stay: a
    // new style, with the same text, measures them again.
    [Fact]
    public void The_caret_follows_a_new_style_of_the_same_text()
    {
        var field = new TextInput { Padding = new Thickness(12), TextColor = Color.Blue, Width = 300, HorizontalAlign = Align.Start, Style = new TextStyle(14) };
        var engine = Show(field);
        field.SetText("NNNN");
        field.TakeFocus();

        // Lays out and paints afresh on each call, so that it reads where the caret stands under
        // the style set just before.
        float CaretX()
        {
            engine.LayoutIfNeeded();
            var painter = new RecordingPainter();
            engine.Paint(painter);
            return painter.FilledRects[painter.Fills.IndexOf(Color.Blue)].X;
        }

        var small = CaretX();
        field.Style = new TextStyle(28);
        var large = CaretX();
        Assert.True(large > small + 20, $"the caret stood at {small} in the small style and at {large} in the large one");
        // Going back must give exactly the first position, so positions measured for the large
        // style may not linger either.
        field.Style = new TextStyle(14);
        Assert.Equal(small, CaretX());
    }

    [Fact]
    public void A_button_on_its_own_colour_fills_nothing_at_rest_and_its_shade_when_hovered_or_disabled()
    {
        var card = new StackLayout { Background = Color.White, Padding = new Thickness(20) };
        var button = card.Add(new UiButton("b") { Background = Color.White, OnOwnColour = true, Height = 40 });
        var engine = Show(card);

        // Pumps first, so that a pointer move or a change of Interactable made just before has
        // reached the button when it is painted.
        List<Color> Fills()
        {
            engine.Pump();
            var painter = new RecordingPainter();
            engine.Paint(painter);
            return painter.Fills.Where(c => c != Color.Black).ToList();
        }

        // The one white fill is the card's. A button that painted its own background at rest would
        // add a second.
        Assert.Equal([Color.White], Fills());
        var box = button.WindowBounds();
        engine.Input.PointerMoved(box.X + 5, box.Y + 5);
        var hovered = Fills();
        // The card is painted before its child, so the second fill is the button's shade.
        Assert.Equal(2, hovered.Count);
        Assert.True(hovered[1].R < 255, "the hover shade is darker than the card");
        // The corner lies in the card's padding of 20, off the button. The second fill counted
        // next thus comes from the disabled state and not from a hover left over.
        engine.Input.PointerMoved(0, 0);
        button.Interactable = false;
        Assert.Equal(2, Fills().Count);
    }

    [Fact]
    public void A_scrolled_frame_paints_as_much_with_ten_thousand_rows_as_with_a_few()
    {
        // Counts every call to the painter in one frame after the scroll, so work spent on rows
        // out of view would show up in the total.
        int PaintCallsAfterScroll(int rows)
        {
            var (engine, scroll) = ListOf(rows);
            scroll.ScrollBy(200);
            var painter = new RecordingPainter();
            engine.Paint(painter);
            return painter.Calls;
        }

        // The columns are 1,316 and 439,996 high, yet the frames must cost the same number of
        // calls.
        Assert.Equal(PaintCallsAfterScroll(30), PaintCallsAfterScroll(10_000));
    }

    [Fact]
    public void The_focused_control_scrolls_into_view_and_the_pointer_finds_rows_after_scrolling()
    {
        var (engine, scroll) = ListOf(100);
        var target = scroll.Descendants().OfType<UiButton>().Single(b => b.Name == "row 60");
        engine.FocusManager.Focus(target);
        // The scroll to the focused row is looked for only after this layout; the box read below
        // would otherwise be the old one.
        engine.LayoutIfNeeded();

        var box = target.WindowBounds();
        Assert.InRange(box.Top, 0, engine.WindowSize.Height);
        Assert.InRange(box.Bottom, 0, engine.WindowSize.Height);
        // The hit test takes window coordinates, so it finds the row only if it allows for the
        // scroll offset as painting does.
        Assert.Same(target, engine.HitTester.At(new PointF(box.X + 5, box.Y + 5)).Target);
    }

    [Fact]
    public void A_huge_label_draws_only_the_lines_in_view()
    {
        var scroll = new ScrollView();
        var label = scroll.Add(new TextLabel(string.Concat(Enumerable.Repeat("riga di testo\n", 20_000))));
        var engine = Show(scroll);
        var painter = new RecordingPainter();
        engine.Paint(painter);

        // At least, not exactly: the text also ends in a line break, and lines may wrap.
        Assert.True(label.Lines.Count >= 20_000);
        // The lower bound matters too: a label that drew nothing would otherwise pass.
        Assert.InRange(painter.Texts.Count, 1, 100);
    }

    /// <summary>
    /// A field, a list that may shrink and a button in a scrolled column: the list gives way, down to its
    /// floor, so that the page fills the window without scrolling, and the list scrolls within its box.
    /// </summary>
    [Theory]
    [InlineData(400, 400 - 16 - 100, 0)]
    [InlineData(150, 60, 26)]
    [InlineData(2000, 20 * 40, 0)]
    public void A_list_that_may_shrink_gives_way_so_that_what_stands_around_it_stays_in_view(float window, float listHeight, float pageScroll)
    {
        var page = new ScrollView("page");
        var column = page.Add(new StackLayout(Orientation.Vertical, 8));
        var field = column.Add(new UiButton("field") { Height = 50 });
        // The floor of 60 is on the box, while the list inside has no height of its own set and
        // follows the box.
        var box = column.Add(new SceneObject("box") { ShrinkTo = 60 });
        var list = box.Add(new ScrollView("list"));
        var rows = list.Add(new StackLayout());
        for (var i = 0; i < 20; i++)
        {
            rows.Add(new UiButton($"row {i}") { Height = 40 });
        }

        var done = column.Add(new UiButton("done") { Height = 50 });
        var engine = Show(page);
        // Show has already laid the page out at the initial size, so the new window needs a frame
        // and a layout before the bounds are read.
        engine.Resize(300, window, 1);
        engine.Pump();
        engine.LayoutIfNeeded();

        // The rows need 800, and what stands around the list takes 50 + 50 + 2 × 8 = 116. A window
        // of 400 leaves 284 for the list. One of 150 leaves 34, less than the floor of 60, so the
        // page is 176 high and scrolls by 26. One of 2000 has room to spare, and the list stays at
        // 800 without stretching.
        Assert.Equal(listHeight, list.Bounds.Height);
        Assert.Equal(pageScroll, page.MaxOffset);
        // What the list gave up in height it must offer as scrolling: 516, 740 and 0 in the three
        // cases.
        Assert.Equal(20 * 40 - listHeight, list.MaxOffset);
        // The gaps of 8 hold on both sides, so the room comes from the box and not from overlap
        // with its neighbours.
        Assert.Equal(field.Bounds.Bottom + 8, box.Bounds.Top);
        Assert.Equal(box.Bounds.Bottom + 8, done.Bounds.Top);
    }

    /// <summary>
    /// A screen whose first control lies below the fold, under text to read first, opens at its top
    /// with the focus on the page: no control holds it, so Enter presses nothing and Up only scrolls.
    /// The first Tab or Down brings that control into view, and then Enter presses it.
    /// </summary>
    [Theory]
    [InlineData(Key.Tab)]
    [InlineData(Key.Down)]
    public void A_screen_whose_first_control_opens_below_the_fold_opens_at_its_top_on_the_page_and_Tab_or_Down_brings_it_in(Key key)
    {
        var scroll = new ScrollView();
        var column = scroll.Add(new StackLayout());
        // Pushes both buttons far below the window's lower edge, so that the screen opens with no
        // control in view.
        column.Add(new SceneObject("tall text") { Height = 2000 });
        var below = column.Add(new UiButton("below") { Height = 40 });
        column.Add(new UiButton("last") { Height = 40 });
        var pressed = 0;
        below.Clicked += () => pressed++;
        var engine = Show(scroll);
        Assert.Null(engine.FocusManager.Focused);
        Assert.Equal(0, scroll.Offset);

        Press(engine, Key.Enter);
        Press(engine, Key.Up);
        Assert.Null(engine.FocusManager.Focused);
        // Enter must not have reached the button, and Up has nowhere to go from the top, so both
        // values stay at zero.
        Assert.Equal((0, 0f), (pressed, scroll.Offset));

        Press(engine, key);
        Assert.Same(below, engine.FocusManager.Focused);
        Assert.True(ScrollView.IsInView(below), $"{below.WindowBounds()} is out of view");
        // The button is in view by now, so a single Enter is enough to press it.
        Press(engine, Key.Enter);
        Assert.Equal(1, pressed);
    }

    /// <summary>
    /// A key that would act on the focused control while the page has scrolled it out of view, even in
    /// part, brings it back first. Enter and Space on a button do nothing else, and the same key then acts;
    /// a letter typed in a field comes back with the field, so that no keystroke is lost.
    /// </summary>
    [Theory]
    [InlineData("Enter")]
    [InlineData("Space")]
    [InlineData("typing")]
    public void A_key_on_a_control_scrolled_out_of_view_brings_it_back_and_acts_only_when_pressed_again(string how)
    {
        var scroll = new ScrollView();
        var column = scroll.Add(new StackLayout());
        var button = column.Add(new UiButton("button") { Height = 40 });
        var field = column.Add(new TextInput(multiLine: false, "field") { Height = 30 });
        column.Add(new SceneObject("tall text") { Height = 2000 });
        var pressed = 0;
        button.Clicked += () => pressed++;
        var engine = Show(scroll);
        Control target = how == "typing" ? field : button;
        engine.FocusManager.Focus(target);
        engine.LayoutIfNeeded();
        // The wheel comes after the focus has been laid out, since focusing brings a control into
        // view and would undo an earlier scroll.
        engine.Input.Wheel(10, 10, -10);
        engine.Pump();
        engine.LayoutIfNeeded();
        // Makes sure that the control really is out of view; if it were not, the first key would
        // act at once.
        Assert.False(ScrollView.IsInView(target));

        Act();
        Assert.True(ScrollView.IsInView(target), $"{target.WindowBounds()} is still out of view");
        // After the first key the button is unpressed, but the field already holds its letter.
        Assert.Equal(how == "typing" ? (0, "a") : (0, ""), (pressed, field.GetText()));
        Act();
        // The second key finds the control in view: the button is clicked once, and the field gets
        // a second letter without losing the first.
        Assert.Equal(how == "typing" ? (0, "aa") : (1, ""), (pressed, field.GetText()));

        // The case's name is parsed as a Key, so "Enter" and "Space" must match the enum's names.
        // Only typing sends text with its key.
        void Act() => Press(engine, how == "typing" ? Key.A : Enum.Parse<Key>(how), how == "typing" ? "a" : null);
    }

    /// <summary>A banner that comes into the strip under the screen over the focused row scrolls the row back into view above it.</summary>
    [Fact]
    public void A_banner_that_comes_under_the_focused_control_scrolls_it_back_above_the_strip()
    {
        var (engine, scroll) = ListOf(40);
        var rows = scroll.Descendants().OfType<UiButton>().ToList();
        // A row cut by the window's edge does not count as in view, so this is the last row that
        // shows whole.
        var lowest = rows.FindLast(r => ScrollView.IsInView(r))!;
        engine.FocusManager.Focus(lowest);
        engine.LayoutIfNeeded();
        // Focusing a row already in view scrolls nothing, so any scroll found later is the
        // banner's doing.
        Assert.Equal(0, scroll.Offset);

        // The next row, which ends 44 further down, does not fit in the window, so fewer than 44
        // are free below the focused one. A banner of 48 is therefore sure to reach over it.
        engine.Strip.Add(new SceneObject("banner") { Height = 48 });
        engine.LayoutIfNeeded();
        Assert.True(ScrollView.IsInView(lowest), $"the row at {lowest.WindowBounds()} is under the strip at {engine.Strip.Bounds}");
        // Compares with the strip itself, so the test does not rest on IsInView alone to know
        // about the strip.
        Assert.True(lowest.WindowBounds().Bottom <= engine.Strip.Bounds.Top);
    }
}
