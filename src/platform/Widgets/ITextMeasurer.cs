namespace Velmora.Platform.Widgets;

/// <summary>Measures text as the painter will draw it, with the same fonts and fallbacks.</summary>
public interface ITextMeasurer
{
    float Width(string text, TextStyle style);

    /// <summary>
    /// The width of a piece of a longer text, which is measured but never drawn on its own: a word of a
    /// paragraph, a line without its trailing blanks, the text before a caret. The same as
    /// <see cref="Width"/>, float for float; a measurer may keep less for it.
    /// </summary>
    float PieceWidth(string text, TextStyle style) => Width(text, style);

    /// <summary>Distance from the top of a line to its baseline, and the line height.</summary>
    (float Ascent, float LineHeight) Metrics(TextStyle style);
}
