using Velmora.Platform.Storage;

namespace Velmora.Platform;

/// <summary>
/// The services of one run of the app. The host (the desktop program or a test harness) creates one
/// and makes it current before any app code runs.
/// </summary>
public sealed class Engine
{
    private static Engine? current;

    public Engine(PreferenceStore preferences)
    {
        Preferences = preferences;
    }

    public static Engine Current
    {
        get => current ?? throw new InvalidOperationException("No engine is running.");
        set => current = value;
    }

    public PreferenceStore Preferences { get; }
}
