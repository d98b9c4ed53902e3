using Velmora.Platform.Widgets;

namespace Velmora.Platform.Services;

/// <summary>
/// The ads service of a run: where its ads come from, and the look and the house ad's caption that the
/// app gives its views.
/// Banners and interstitials are made only after <see cref="Initialize"/>.
/// </summary>
public sealed class AdsSdk
{
    private Engine? engine;

    public AdsSdk(IAdSource source)
    {
        Source = source;
    }

    public IAdSource Source { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>The colours and text sizes of the banner and the full-window ad; the app sets its own before the first ad.</summary>
    public AdLook Look { get; set; } = AdLook.Plain;

    /// <summary>The maker's own ad's caption, read each time it is shown, so that it follows the app's language.</summary>
    public Func<string> HouseAdText { get; set; } = static () => "";

    /// <summary>
    /// Starts the service; ads may be requested as soon as this returns. <paramref name="completed"/>
    /// runs on the main loop at a later step. Later calls only run their callback.
    /// </summary>
    public void Initialize(Action? completed = null)
    {
        IsInitialized = true;
        if (completed is not null)
        {
            Run.Post(completed);
        }
    }

    /// <summary>The text an ad shows: the house ad's caption as the app words it, any other as the service gave it.</summary>
    internal string Shown(AdContent content) => content.IsHouseAd ? HouseAdText() : content.Text;

    /// <summary>Makes a banner at the bottom of the window, with no ad yet. Needs <see cref="Initialize"/> first.</summary>
    public AdBanner CreateBanner(string adUnitId, AdBannerSize size, AdBannerPosition position)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        return new AdBanner(Started(), adUnitId, size, position);
    }

    /// <summary>Makes an interstitial with no ad yet. Needs <see cref="Initialize"/> first.</summary>
    public AdInterstitial CreateInterstitial(string adUnitId)
    {
        ArgumentException.ThrowIfNullOrEmpty(adUnitId);
        return new AdInterstitial(Started(), adUnitId);
    }

    /// <summary>The run whose services these are: the engine hands itself over when it takes them.</summary>
    internal void Join(Engine run) => engine = run;

    internal Engine Run => engine ?? throw new InvalidOperationException("The ads service belongs to no run yet.");

    private AdsSdk Started() => IsInitialized && engine is not null ? this : throw new InvalidOperationException("AdsSdk.Initialize must come before the first ad.");
}
