using Velmora.Desktop.Text;
using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;
using Velmora.Schermate.Comuni;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>
/// What a person would see as broken on the shown screen: text cut off or spilling out of its box, a
/// control that cannot be reached, a character that no font draws.
/// </summary>
internal static class LayoutProblems
{
    // Layout works in fractions of a pixel; less than half of one cannot be seen.
    private const float Slack = 0.5f;

    public static List<string> Find(TestApp app)
    {
        var problems = new List<string>();
        foreach (var label in app.Shown<TextLabel>().Where(l => l.Lines.Count > 0))
        {
            CheckLabel(app, label, problems);
        }

        foreach (var field in app.Shown<TextInput>())
        {
            CheckField(app, field, problems);
        }

        CheckTitle(app, problems);
        CheckTitlePlace(app, problems);
        CheckShownWhole(app, problems);

        // Last, since bringing a control into view scrolls its screen. A list that builds its rows as they
        // come within reach builds more of them as it scrolls, so the shown controls are looked for anew.
        var reached = new HashSet<Control>();
        while (reached.Count < 10_000 && app.Shown<Control>().FirstOrDefault(c => c is UiButton or TextInput && c.Interactable && app.Engine.FocusManager.IsInModalScope(c) && !reached.Contains(c)) is { } control)
        {
            reached.Add(control);
            CheckReach(app, control, problems);
        }

        return problems;
    }

    /// <summary>
    /// Wrapped lines must fit the label's box, and the box must lie inside every clipping ancestor
    /// sideways. Up and down only the window clips what no scroll view holds. A label that ends a long
    /// text in "…" has fitted it on purpose.
    /// </summary>
    private static void CheckLabel(TestApp app, TextLabel label, List<string> problems)
    {
        var box = label.WindowBounds();
        var width = box.Width - label.Padding.Horizontal;
        var height = box.Height - label.Padding.Vertical;
        var widest = label.Lines.Max(l => l.Width);
        var tall = label.Lines[^1].Y + label.Lines[^1].Height;
        var what = $"\"{Short(label.ShownText)}\"";
        if (widest > width + Slack)
        {
            problems.Add($"{what} is {widest:0.#} wide in a box of {width:0.#}");
        }

        if (tall > height + Slack)
        {
            problems.Add($"{what} is {tall:0.#} tall in a box of {height:0.#}");
        }

        if (Clipper(app, label, box) is { } clipper)
        {
            problems.Add($"{what} at {box} is cut by {clipper}");
        }

        foreach (var run in label.Lines.SelectMany(l => l.Runs).Where(r => !Fonts(app).CanDraw(r.Text)))
        {
            problems.Add($"no font draws \"{run.Text}\" of {what}");
        }

        // A line that a wrap began must not begin with punctuation that closes the line before, blanks or no.
        for (var i = 1; i < label.Lines.Count; i++)
        {
            var start = string.Concat(label.Lines[i].Runs.Select(r => r.Text)).TrimStart();
            if (!label.Lines[i - 1].EndsParagraph && start.Length > 0 && ClosingPunctuation.Contains(start[0], StringComparison.Ordinal))
            {
                problems.Add($"line {i + 1} of {what} begins with \"{start[0]}\"");
            }
        }
    }

    private const string ClosingPunctuation = ":;!?,.)]}»”’…%";

    /// <summary>A screen that can be left by its back button names itself in the top bar, as every such screen does.</summary>
    private static void CheckTitle(TestApp app, List<string> problems)
    {
        foreach (var bar in app.Shown<StackLayout>().Where(s => s.Name == "bar" && s.Children.Any(c => c is UiButton { Name: "Indietro" })))
        {
            if (!bar.Children.OfType<TextLabel>().Any(l => l.ShownText.Length > 0))
            {
                problems.Add($"the top bar of {app.Screen} has no title");
            }
        }
    }

    /// <summary>
    /// A field's placeholder is drawn on one line and clipped to the field: what is drawn must fit, and
    /// it is read whole, never cut short nor ended in "…".
    /// </summary>
    private static void CheckField(TestApp app, TextInput field, List<string> problems)
    {
        var shown = field.GetText().Length > 0 ? field.GetText() : field.ShownPlaceholder;
        if (!Fonts(app).CanDraw(shown))
        {
            problems.Add($"no font draws \"{Short(shown)}\" in field {field.Name}");
        }

        var room = field.Bounds.Width - field.Padding.Horizontal - field.TrailingRoom;
        var width = app.Engine.Text.Width(field.ShownPlaceholder, field.PlaceholderStyle);
        if (field.GetText().Length == 0 && width > room + Slack)
        {
            problems.Add($"the placeholder \"{field.ShownPlaceholder}\" of field {field.Name} is {width:0.#} wide in {room:0.#}");
        }

        if (field.ShownPlaceholder != field.Placeholder)
        {
            problems.Add($"the placeholder \"{field.Placeholder}\" of field {field.Name} is cut to \"{field.ShownPlaceholder}\"");
        }
    }

    /// <summary>
    /// A title, and the prompt that the compute form's birthplace shows as a field shows its placeholder,
    /// are read whole: one too long for its line wraps or gets smaller, and never ends in "…".
    /// </summary>
    private static void CheckShownWhole(TestApp app, List<string> problems)
    {
        var titles = app.Shown<StackLayout>().Where(s => s.Name == "bar").SelectMany(s => s.Children.OfType<TextLabel>());
        var prompts = app.Shown<TextLabel>().Where(l => Segnaposto_comune.Vale(l.GetText()));
        foreach (var label in titles.Concat(prompts).Where(l => l.ShownText != l.GetText()))
        {
            problems.Add($"\"{label.GetText()}\" is cut to \"{label.ShownText}\"");
        }
    }

    /// <summary>
    /// The top bar's title stands where every screen has it: 8 past the control shown before it, or 16
    /// from the column's edge, where the page's text starts, when none is, whatever the bar hides. The bar
    /// stands over the column, on a wide window too.
    /// </summary>
    private static void CheckTitlePlace(TestApp app, List<string> problems)
    {
        if (app.Engine.ScreenRoot?.Children.FirstOrDefault(c => c.Name == "bar") is not { } bar
            || bar.Children.OfType<TextLabel>().FirstOrDefault(l => l.ActiveInHierarchy) is not { } title)
        {
            return;
        }

        var column = app.Engine.ScreenRoot.Descendants().FirstOrDefault(c => c.Name == "column")?.WindowBounds() ?? app.Engine.ScreenRoot.WindowBounds();
        var edges = bar.WindowBounds();
        if (Math.Abs(edges.Left - column.Left) > Slack || Math.Abs(edges.Right - column.Right) > Slack)
        {
            problems.Add($"the top bar spans {edges.Left:0.#} to {edges.Right:0.#}, the column {column.Left:0.#} to {column.Right:0.#}");
        }

        var before = bar.Children.TakeWhile(c => c != title).LastOrDefault(c => c.ActiveSelf);
        var expected = before is null ? column.Left + 16 : before.WindowBounds().Right + 8;
        var left = title.WindowBounds().Left;
        if (Math.Abs(left - expected) > Slack)
        {
            problems.Add($"the title \"{Short(title.ShownText)}\" starts at {left:0.#}, not at {expected:0.#}");
        }
    }

    /// <summary>
    /// A control must have a size, lie inside the window sideways, and come fully into view when its
    /// scroll views scroll to it, as they do for the focus.
    /// </summary>
    private static void CheckReach(TestApp app, Control control, List<string> problems)
    {
        var what = $"{control.GetType().Name} {control.Name} \"{Short(string.Join(" ", control.Descendants().OfType<TextLabel>().Select(l => l.ShownText)))}\"";
        ScrollView.BringIntoView(control);
        app.Engine.LayoutIfNeeded();
        var box = control.WindowBounds();
        if (box.Width < 1 || box.Height < 1)
        {
            problems.Add($"{what} has no room: {box}");
        }
        else if (Clipper(app, control, box) is { } clipper)
        {
            problems.Add($"{what} at {box} is out of reach: cut by {clipper}");
        }
        else if (VerticalClipper(app, control, box) is { } view)
        {
            problems.Add($"{what} at {box} is out of reach: {view} cannot scroll it into view");
        }
    }

    /// <summary>The first ancestor that cuts <paramref name="box"/> sideways: a scroll view, or the window.</summary>
    // The layout runs measure with the program's fonts, which know what they can draw.
    private static SkiaTextMeasurer Fonts(TestApp app) => (SkiaTextMeasurer)app.Engine.Text;

    private static string? Clipper(TestApp app, SceneObject target, RectF box)
    {
        if (box.Left < -Slack || box.Right > app.Engine.WindowSize.Width + Slack)
        {
            return $"the window ({app.Engine.WindowSize.Width:0} wide)";
        }

        foreach (var scroll in Ancestors(target).OfType<ScrollView>())
        {
            var view = scroll.WindowBounds();
            if (box.Left < view.Left - Slack || box.Right > view.Right + Slack)
            {
                return $"scroll view {scroll.Name} at {view}";
            }
        }

        if (!Ancestors(target).OfType<ScrollView>().Any() && (box.Top < -Slack || box.Bottom > app.Engine.WindowSize.Height + Slack))
        {
            return $"the window ({app.Engine.WindowSize.Height:0} tall)";
        }

        return null;
    }

    private static string? VerticalClipper(TestApp app, SceneObject target, RectF box)
    {
        foreach (var scroll in Ancestors(target).OfType<ScrollView>())
        {
            var view = scroll.WindowBounds();
            var fits = box.Height <= view.Height ? box.Top >= view.Top - Slack && box.Bottom <= view.Bottom + Slack : box.Top >= view.Top - Slack && box.Top < view.Bottom;
            if (!fits)
            {
                return $"scroll view {scroll.Name} at {view}";
            }
        }

        return box.Top < -Slack || box.Top >= app.Engine.WindowSize.Height ? "the window" : null;
    }

    private static IEnumerable<SceneObject> Ancestors(SceneObject target)
    {
        for (var node = target.Parent; node is not null; node = node.Parent)
        {
            yield return node;
        }
    }

    private static string Short(string text) => text.Length > 40 ? text[..40].Replace('\n', ' ') + "…" : text.Replace('\n', ' ');
}
