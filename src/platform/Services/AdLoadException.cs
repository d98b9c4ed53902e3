namespace Velmora.Platform.Services;

/// <summary>Why an ad failed to load.</summary>
public sealed class AdLoadException(string message) : Exception(message);
