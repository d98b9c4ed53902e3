namespace Velmora.Platform.Scenes;

/// <summary>What a routine yields to wait for some time on the app clock.</summary>
public sealed record Delay(TimeSpan Duration);
