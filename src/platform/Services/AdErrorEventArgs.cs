namespace Velmora.Platform.Services;

/// <summary>Why an ad failed to load, for the log.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}
