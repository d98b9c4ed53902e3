using Velmora.Platform;
using Velmora.Platform.Scenes;

namespace Velmora.Tests.Doubles;

/// <summary>A component on the engine's kept objects that counts the frames it runs in.</summary>
public sealed class FrameCounter : ScreenComponent
{
    public long Frames { get; private set; }

    /// <summary>Counts the frames of <paramref name="engine"/> from its next step on.</summary>
    public static FrameCounter On(Engine engine)
    {
        ArgumentNullException.ThrowIfNull(engine);
        return engine.KeptRoot.AddComponent(new FrameCounter());
    }

    protected override void OnFrame() => Frames++;
}
