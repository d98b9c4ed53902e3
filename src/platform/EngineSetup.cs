using System.Drawing;
using Velmora.Platform.Scenes;
using Velmora.Platform.Services;
using Velmora.Platform.Storage;
using Velmora.Platform.Widgets;

namespace Velmora.Platform;

/// <summary>
/// What the host chooses for a run: all its services, the text measurer and the body text always;
/// whatever else is left null gets the engine's default. The services stay those of the run until it ends.
/// </summary>
public sealed record EngineSetup(PreferenceStore Preferences)
{
    public TimeProvider? Clock { get; init; }

    /// <summary>
    /// The date where the computer is at an instant of the clock, when the host can tell it without the
    /// runtime's time zones, whose first use loads the system's time zone data; null: the clock's
    /// local time tells it.
    /// </summary>
    public Func<DateTimeOffset, DateOnly>? LocalDate { get; init; }

    /// <summary>Measures text as the host's painter draws it.</summary>
    public required ITextMeasurer Text { get; init; }

    /// <summary>The app's body text, which labels and fields read when they are measured.</summary>
    public required BodyText Body { get; init; }

    public IReadOnlyDictionary<string, Func<SceneObject>>? Screens { get; init; }

    public required PlatformServices Services { get; init; }

    public required OnlineServices Online { get; init; }

    /// <summary>
    /// The window's size (logical pixels) and scale when the run starts, so that the first screen lays
    /// itself out for them and reads them as the screen's size at once; the engine's default otherwise.
    /// </summary>
    public SizeF? WindowSize { get; init; }

    public float Scale { get; init; } = 1;
}
