using Velmora.Platform.Services;

namespace Velmora.Platform;

public sealed partial class Engine
{
    private OnlineServices online = null!;

    /// <summary>The ads and feedback services of this run; the host may swap them before the first screen loads. They work for this run from then on.</summary>
    public OnlineServices Online
    {
        get => online;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            online = value;
            value.Ads.Join(this);
            value.Feedback.Join(this);
        }
    }
}
