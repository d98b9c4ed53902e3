using SkiaSharp;

namespace Velmora.Desktop;

/// <summary>Parsed icon paths, by their SVG path data; data that does not parse draws nothing.</summary>
internal sealed class IconPaths : IDisposable
{
    private readonly Dictionary<string, SKPath?> paths = new(StringComparer.Ordinal);

    public SKPath? Get(string svgPath)
    {
        if (!paths.TryGetValue(svgPath, out var path))
        {
            path = SKPath.ParseSvgPathData(svgPath);
            paths[svgPath] = path;
        }

        return path;
    }

    public void Dispose()
    {
        foreach (var path in paths.Values)
        {
            path?.Dispose();
        }
    }
}
