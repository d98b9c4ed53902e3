using System.Drawing;
using System.Text;

namespace Velmora.Desktop.Tests.Window;

/// <summary>A screenshot, read from the binary PPM that ImageMagick's import writes.</summary>
internal sealed class Picture
{
    private readonly byte[] rgb;

    private Picture(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        this.rgb = rgb;
    }

    public int Width { get; }

    public int Height { get; }

    public Color this[int x, int y]
    {
        get
        {
            var i = ((y * Width) + x) * 3;
            return Color.FromArgb(rgb[i], rgb[i + 1], rgb[i + 2]);
        }
    }

    public static Picture FromPpm(byte[] data)
    {
        var at = 0;
        if (Token(data, ref at) != "P6")
        {
            throw new FormatException("not a binary PPM");
        }

        var width = int.Parse(Token(data, ref at), System.Globalization.CultureInfo.InvariantCulture);
        var height = int.Parse(Token(data, ref at), System.Globalization.CultureInfo.InvariantCulture);
        if (Token(data, ref at) != "255")
        {
            throw new FormatException("only 8-bit PPM is read");
        }

        at++;
        return new Picture(width, height, data[at..(at + (width * height * 3))]);
    }

    private static string Token(byte[] data, ref int at)
    {
        while (char.IsWhiteSpace((char)data[at]))
        {
            at++;
        }

        var start = at;
        while (!char.IsWhiteSpace((char)data[at]))
        {
            at++;
        }

        return Encoding.ASCII.GetString(data, start, at - start);
    }

    public static bool Near(Color a, Color b) => Math.Abs(a.R - b.R) <= 3 && Math.Abs(a.G - b.G) <= 3 && Math.Abs(a.B - b.B) <= 3;

    /// <summary>The stretches of column <paramref name="x"/>, top to bottom, that are <paramref name="color"/> for at least <paramref name="least"/> pixels.</summary>
    public List<(int Top, int Bottom)> RunsDown(int x, Color color, int least)
    {
        var runs = new List<(int, int)>();
        var start = -1;
        for (var y = 0; y <= Height; y++)
        {
            var inside = y < Height && Near(this[x, y], color);
            if (inside && start < 0)
            {
                start = y;
            }
            else if (!inside && start >= 0)
            {
                if (y - start >= least)
                {
                    runs.Add((start, y - 1));
                }

                start = -1;
            }
        }

        return runs;
    }

    /// <summary>
    /// The centre of the pixels of <paramref name="color"/> that lie deep inside an area of it, at
    /// least <paramref name="depth"/> pixels from its edge up and down: a filled shape, not a thin ring
    /// of the same colour.
    /// </summary>
    public Point? CentreOfFilled(Color color, int depth)
    {
        long sumX = 0, sumY = 0, count = 0;
        for (var y = depth; y < Height - depth; y++)
        {
            for (var x = 0; x < Width; x++)
            {
                if (Near(this[x, y], color) && Near(this[x, y - depth], color) && Near(this[x, y + depth], color))
                {
                    sumX += x;
                    sumY += y;
                    count++;
                }
            }
        }

        return count == 0 ? null : new Point((int)(sumX / count), (int)(sumY / count));
    }
}
