namespace Velmora.Platform.Services;

/// <summary>
/// The ads service of a run: where its ads come from and how the maker's own ad's text is shown.
/// Banners and interstitials are made only after <see cref="Initialize"/>.
/// </summary>
public sealed class AdsSdk
{
    public AdsSdk(IAdSource source)
    {
        Source = source;
    }

    public IAdSource Source { get; }

    public bool IsInitialized { get; private set; }

    /// <summary>Turns the house ad's Italian text into the one shown; the app sets its translation here.</summary>
    public Func<string, string> Translate { get; set; } = text => text;

    /// <summary>
    /// Starts the service; ads may be requested as soon as this returns. <paramref name="completed"/>
    /// runs on the main loop at a later step. Later calls only run their callback.
    /// </summary>
    public void Initialize(Action? completed = null)
    {
        IsInitialized = true;
        if (completed is not null)
        {
            Engine.Current.Post(completed);
        }
    }

    /// <summary>The text an ad shows: the house ad's translated, any other as the service gave it.</summary>
    internal string Shown(AdContent content) => content.IsHouseAd ? Translate(content.Text) : content.Text;

    internal static AdsSdk Started(Engine engine)
    {
        var ads = engine.Online.Ads;
        return ads.IsInitialized ? ads : throw new InvalidOperationException("AdsSdk.Initialize must come before the first ad.");
    }
}
