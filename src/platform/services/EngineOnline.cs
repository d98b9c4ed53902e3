using Velmora.Platform.Services;

namespace Velmora.Platform;

public sealed partial class Engine
{
    /// <summary>The ads and feedback services of this run; the host may swap them before the first screen loads.</summary>
    public OnlineServices Online { get; set; } = new();
}
