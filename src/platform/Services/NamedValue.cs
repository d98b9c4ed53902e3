namespace Velmora.Platform.Services;

/// <summary>A name and its value, as a feedback report lists its dimensions, fields and device metadata.</summary>
public readonly record struct NamedValue(string Name, string Value);
