namespace Velmora.Platform.Widgets;

/// <summary>Measures text as the painter will draw it, with the same fonts and fallbacks.</summary>
public interface ITextMeasurer
{
    float Width(string text, TextStyle style);

    /// <summary>Distance from the top of a line to its baseline, and the line height.</summary>
    (float Ascent, float LineHeight) Metrics(TextStyle style);
}
