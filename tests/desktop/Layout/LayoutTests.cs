using SkiaSharp;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>
/// Every screen and panel, in the four languages and at the smallest, the opening and a wide window
/// size, measured with the program's own fonts. With VELMORA_SCREENSHOTS set to a folder, each one is
/// also written there as a picture, at double scale for the opening size.
/// </summary>
[Collection("engine")]
public sealed class LayoutTests(Fonts fonts) : IClassFixture<Fonts>
{
    private static readonly string[] Lingue = [.. Velmora.Traduttore.Tabella_lingue.Tutte.Select(l => l.Valore)];
    private static readonly (float Width, float Height)[] Sizes = [(320, 360), (440, 780), (1000, 600)];

    public static TheoryData<ScreenState> States() => [.. ScreenStates.All];

    [Theory]
    [MemberData(nameof(States))]
    public void No_text_is_cut_no_control_is_out_of_reach_and_every_character_is_drawn(ScreenState state)
    {
        var problems = new List<string>();
        foreach (var lingua in Lingue)
        {
            foreach (var (width, height) in Sizes)
            {
                using var app = LayoutRun.Open(state, lingua, width, height, fonts.Measurer);
                state.Then?.Invoke(app);
                Picture(app, $"{lingua}/{width}x{height}", state.Name, width == 440 ? 2 : 1);
                var found = (state.Expect?.Invoke(app) ?? []).ToList();
                found.AddRange(LayoutProblems.Find(app));
                problems.AddRange(found.Select(p => $"{lingua} {width}×{height}: {p}"));
            }
        }

        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    /// <summary>Paints the window, as every frame is painted, and keeps the picture when asked to.</summary>
    private void Picture(TestApp app, string folder, string name, float scale)
    {
        using var bitmap = fonts.Paint(app.Engine, scale);
        if (Environment.GetEnvironmentVariable("VELMORA_SCREENSHOTS") is not { Length: > 0 } root)
        {
            return;
        }

        var directory = Path.Combine(root, folder);
        Directory.CreateDirectory(directory);
        using var data = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(Path.Combine(directory, name.Replace(' ', '_') + ".png"), data.ToArray());
    }
}
