using SkiaSharp;
using Velmora.Desktop.Tests.Text;
using Velmora.Platform;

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
        using var app = TestApp.OnScreen("Inserisco_comune", "English", app => app.Engine.Resize(440, 780, 1), rendering.Measurer);
        app.TypeInto("Testo_comune", "san");
        using var window = new SKBitmap(440, 780, SKColorType.Bgra8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(window);
        frames.Begin(canvas);
        app.Engine.Paint(frames);
        Assert.Single(frames.Finish(new SKRectI(0, 0, 440, 780), full: true));
        frames.Begin(canvas);
        app.Engine.Paint(frames);
        Assert.Empty(frames.Finish(new SKRectI(0, 0, 440, 780), full: false));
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
