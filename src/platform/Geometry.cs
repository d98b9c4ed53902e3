/*
 * Holds four edge amounts, with shorter constructors that fill all four, and an alignment choice
 * whose default value is Stretch.
 */
namespace Velmora.Platform;

/// <summary>Space around or inside a box, in logical pixels.</summary>
public readonly record struct Thickness(float Left, float Top, float Right, float Bottom)
{
    public Thickness(float all)
        : this(all, all, all, all)
    {
    }

    /// <summary>
    /// Thickness(8, 4) sets left and right to 8, top and bottom to 4, so Horizontal is 16.
    /// </summary>
    public Thickness(float horizontal, float vertical)
        : this(horizontal, vertical, horizontal, vertical)
    {
    }

    public float Horizontal => Left + Right;

    public float Vertical => Top + Bottom;
}

public enum Align
{
    Stretch,
    Start,
    Center,
    End,
}
