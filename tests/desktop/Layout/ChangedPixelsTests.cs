using System.Drawing;
using SkiaSharp;
using Velmora.Desktop.Tests.Text;
using Velmora.Platform;
using Velmora.Platform.Widgets;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>
/// The window painted frame after frame only where it changed holds, after every step, the same
/// pixels as that frame painted in full: through typing that shows, changes and hides suggestions,
/// focus moving into a scrolled list, and a change of screen, at one, one and a half and two pixels
/// per point.
/// </summary>
[Collection("engine")]
public sealed class ChangedPixelsTests : IDisposable
{
    private readonly Rendering rendering = new();
    private readonly FramePainter frames;

    public ChangedPixelsTests()
    {
        frames = new FramePainter(rendering.Painter);
    }

    private static readonly (string Name, Action<TestApp> Step)[] Steps =
    [
        ("type s", app => app.TypeInto("Testo_comune", "s")),
        ("type a", app => app.Type("a")),
        ("type n", app => app.Type("n")),
        ("down into the list", app => app.Key(Key.Down)),
        ("down past the view", app =>
        {
            for (var i = 0; i < 14; i++)
            {
                app.Key(Key.Down);
            }
        }),
        ("back up", app => app.Key(Key.Up)),
        ("back to the field", app => app.Click(app.Field("Testo_comune"))),
        ("erase one", app => app.Key(Key.Backspace)),
        ("erase all", app =>
        {
            app.Key(Key.Backspace);
            app.Key(Key.Backspace);
        }),
        ("type roma", app => app.Type("roma")),
        ("no match", app => app.Type("qq")),
        ("another screen", app => app.Key(Key.Escape)),
    ];

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    [InlineData(2f)]
    public void Each_frame_painted_where_it_changed_equals_it_painted_in_full(float scale)
    {
        using var app = TestApp.OnScreen("Inserisco_comune", "English", app => app.Engine.Resize(440, 780, 1), rendering.Measurer);
        var width = (int)Math.Ceiling(440 * scale);
        var height = (int)Math.Ceiling(780 * scale);
        using var window = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(window);
        canvas.Clear(SKColors.Black);
        var first = true;
        var shown = new List<string>();
        foreach (var (name, step) in Steps.Prepend(("opened", (Action<TestApp>)(_ => { }))))
        {
            step(app);
            canvas.Save();
            canvas.Scale(scale);
            frames.Begin(canvas);
            app.Engine.Paint(frames);
            var rects = frames.Finish(new SKRectI(0, 0, width, height), first);
            canvas.Restore();
            first = false;
            using var full = rendering.Draw(width, height, app.Engine.Paint, scale);
            Assert.True(Rendering.SamePixels(window, full), $"after \"{name}\" ({string.Join(", ", shown)} before): {FirstDifference(window, full)}");
            Assert.All(rects, r => Assert.True(r.Left >= 0 && r.Top >= 0 && r.Right <= width && r.Bottom <= height, $"{r} is outside the window"));
            shown.Add(name);
        }

        Assert.Equal("Calcola_codice", app.Screen);
    }

    [Fact]
    public void A_frame_like_the_last_paints_nothing()
    {
        using var search = new Search(rendering, "san");
        Assert.Single(Frame(search, full: true));
        Assert.Empty(Frame(search, full: false));
    }

    [Fact]
    public void A_change_in_the_field_and_in_the_list_below_it_is_painted_in_two_places()
    {
        using var search = new Search(rendering, "sa");
        Frame(search, full: true);
        var field = search.App.Field("Testo_comune").WindowBounds();
        search.App.Type("n");
        var rects = Frame(search, full: false);

        // The page between the field's box and the list's card, and the field's box itself, which did not change.
        var between = new SKPointI((int)field.X + 4, (int)field.Bottom + 4);
        Assert.True(rects.Count >= 2, string.Join(", ", rects));
        Assert.DoesNotContain(rects, r => r.Contains(between.X, between.Y) || r.Contains((int)field.X + 1, (int)field.Top + 1));
    }

    // The birthplace search at 440 × 780 with a text typed, and a window to paint it on.
    private sealed class Search : IDisposable
    {
        private readonly SKBitmap window = new(440, 780, SKColorType.Bgra8888, SKAlphaType.Premul);

        public Search(Rendering rendering, string typed)
        {
            App = TestApp.OnScreen("Inserisco_comune", "English", app => app.Engine.Resize(440, 780, 1), rendering.Measurer);
            App.TypeInto("Testo_comune", typed);
            Canvas = new SKCanvas(window);
        }

        public TestApp App { get; }

        public SKCanvas Canvas { get; }

        public void Dispose()
        {
            Canvas.Dispose();
            window.Dispose();
            App.Dispose();
        }
    }

    private IReadOnlyList<SKRectI> Frame(Search search, bool full)
    {
        frames.Begin(search.Canvas);
        search.App.Engine.Paint(frames);
        return frames.Finish(new SKRectI(0, 0, 440, 780), full);
    }

    // One drawing on the window's black, with a square over it that the next frame takes away: the
    // square's pixels, which changed, cut through the drawing. An icon, and a stroke or rounded fill
    // cut at a corner, are painted again whole, since a cut curve is anti-aliased otherwise; cut along
    // a straight side, between its corners, they are painted where cut; a stroke is left out only where
    // the change lies well inside its ring. A translucent fill hides nothing under it. A
    // rounded fill hides what is under it only from one pixel inside its edge: the pixels next to those
    // left out may come out a shade off, here where the rectangle's edge shares a column with the fill's.
    private static readonly Dictionary<string, Action<IPainter>> Cut = new()
    {
        ["a rounded stroke"] = p => p.StrokeRect(new RectF(25, 20, 75, 94), Color.White, 8, 2),
        ["a round icon"] = p => p.DrawIcon("M12 3 A9 9 0 1 0 12 21 A9 9 0 1 0 12 3 Z", new RectF(20, 10, 48, 48), Color.White, 2),
        ["a rounded stroke cut along its side"] = p => p.StrokeRect(new RectF(25.3f, -40, 75, 150), Color.White, 8, 2.5f),
        ["a rounded fill cut along its side"] = p => p.FillRect(new RectF(29.6f, -40, 94.4f, 150), Color.Red, 12),
        ["a stroke close around the change"] = p => p.StrokeRect(new RectF(17, -30, 26, 90), Color.White, 6, 3),
        ["a translucent fill"] = p => p.FillRect(new RectF(20, 0, 120, 120), Color.FromArgb(128, 255, 0, 0), 0),
        ["a rounded fill over a rectangle"] = p =>
        {
            p.FillRect(new RectF(0, 0, 124.8f, 120), Color.White, 0);
            p.FillRect(new RectF(30, 20, 94.4f, 90), Color.Red, 12);
        },
    };

    [Theory]
    [InlineData("a rounded stroke")]
    [InlineData("a round icon")]
    [InlineData("a rounded stroke cut along its side")]
    [InlineData("a rounded fill cut along its side")]
    [InlineData("a stroke close around the change")]
    [InlineData("a translucent fill")]
    [InlineData("a rounded fill over a rectangle")]
    public void A_drawing_that_the_changed_pixels_cut_through_is_painted_as_in_full(string drawing)
    {
        const int Side = 200;
        var window = new SKRectI(0, 0, Side, Side);
        void Frame(IPainter p, bool square)
        {
            p.FillRect(new RectF(0, 0, Side, Side), Color.Black, 0);
            Cut[drawing](p);
            if (square)
            {
                p.FillRect(new RectF(18, 4, 24, 26), Color.Blue, 0);
            }
        }

        using var painted = new SKBitmap(Side, Side, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(painted);
        foreach (var square in (bool[])[true, false])
        {
            frames.Begin(canvas);
            Frame(frames, square);
            frames.Finish(window, full: square);
        }

        using var full = rendering.Draw(Side, Side, p => Frame(p, square: false));
        Assert.True(Rendering.SamePixels(painted, full), FirstDifference(painted, full));
    }

    private static string FirstDifference(SKBitmap a, SKBitmap b)
    {
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                if (a.GetPixel(x, y) != b.GetPixel(x, y))
                {
                    return $"pixel ({x}, {y}) is {a.GetPixel(x, y)}, painted in full {b.GetPixel(x, y)}";
                }
            }
        }

        return "no pixel differs";
    }

    public void Dispose() => rendering.Dispose();
}
