namespace Velmora.Platform.Services;

/// <summary>
/// The ads and feedback services of a run. The host picks the implementations, as it does for
/// <see cref="PlatformServices"/>; the defaults fail at once, as with no service at all.
/// </summary>
public sealed class OnlineServices
{
    public AdsSdk Ads { get; init; } = new(new NoAdSource());

    public FeedbackReporter Feedback { get; init; } = new(new NoFeedbackUploader(), "");
}
