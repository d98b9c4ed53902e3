namespace Velmora.Platform.Widgets;

/// <summary>
/// The app's body text, which the host gives its engine: the style of a label or field that was given
/// none, and the size tag's unit, the size that stands for it in a rich label (a tag of half the unit
/// sets text at half the body's size).
/// </summary>
public readonly record struct BodyText(TextStyle Style, float SizeTagUnit);
