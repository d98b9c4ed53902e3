using SkiaSharp;
using Velmora.Desktop.Tests.Text;
using Velmora.Desktop.Text;
using Velmora.Platform;

namespace Velmora.Desktop.Tests.Layout;

/// <summary>The program's fonts, measurer and painter, shared by the tests of one class.</summary>
public sealed class Fonts : IDisposable
{
    private readonly Rendering rendering = new();

    internal SkiaTextMeasurer Measurer => rendering.Measurer;

    /// <summary>Paints the window as the program does, at <paramref name="scale"/> physical pixels per logical one.</summary>
    public SKBitmap Paint(Engine engine, float scale)
    {
        ArgumentNullException.ThrowIfNull(engine);
        var size = engine.WindowSize;
        return rendering.Draw((int)Math.Ceiling(size.Width * scale), (int)Math.Ceiling(size.Height * scale), engine.Paint, scale);
    }

    public void Dispose() => rendering.Dispose();
}
