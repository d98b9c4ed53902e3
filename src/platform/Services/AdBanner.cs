using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Services;

/// <summary>
/// A banner ad in the window's bottom strip. A new banner is visible unless hidden; showing and hiding
/// take effect whether or not its ad has arrived, and the strip takes room only while a visible banner
/// holds an ad. Its events are raised on the main loop, at a step after the call that caused them,
/// and never after <see cref="Destroy"/>.
/// </summary>
public sealed class AdBanner
{
    private readonly Engine engine;
    private readonly AdsSdk ads;
    private readonly AdLoader loader;
    private readonly AdBannerView view;

    internal AdBanner(AdsSdk ads, string adUnitId, AdBannerSize size, AdBannerPosition position)
    {
        engine = ads.Run;
        this.ads = ads;
        Position = position;
        loader = new AdLoader(engine, ads, adUnitId);
        view = new AdBannerView(size == AdBannerSize.AdaptiveFullWidth ? 48 : 40, ads.Look);
        view.Clicked += Open;
        view.SetActive(false);
        engine.Strip.Add(view);
        engine.ScreenLoaded += Relabel;
    }

    /// <summary>Shows the house ad's text afresh, for a screen that changes the language while it stays open.</summary>
    public void Relabel()
    {
        if (!IsDestroyed)
        {
            Relabel(engine.ActiveScreen);
        }
    }

    public AdBannerPosition Position { get; }

    /// <summary>False once hidden, until shown again.</summary>
    public bool IsVisible { get; private set; } = true;

    public bool IsDestroyed { get; private set; }

    /// <summary>Raised with the ad's address when a click could not open it (no browser, no opener).</summary>
    public event EventHandler<string>? LinkNotOpened;

    /// <summary>The ad on show, once one has arrived.</summary>
    public AdContent? Ad { get; private set; }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? LoadFailed;

    /// <summary>Asks for an ad, replacing the one on show when it arrives; the outcome comes as <see cref="Loaded"/> or <see cref="LoadFailed"/>.</summary>
    public void Load(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        loader.Start(request, Arrived, Failed);
    }

    public void Show()
    {
        IsVisible = true;
        Update();
    }

    public void Hide()
    {
        IsVisible = false;
        Update();
    }

    /// <summary>Removes the banner from the window and drops any load under way; the object is not used again.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        loader.Stop();
        engine.ScreenLoaded -= Relabel;
        SceneObject.Destroy(view);
    }

    private void Arrived(AdContent content)
    {
        Ad = content;
        Update();
        Loaded?.Invoke(this, EventArgs.Empty);
    }

    private void Failed(string message) => LoadFailed?.Invoke(this, new AdErrorEventArgs(message));

    private void Update()
    {
        if (IsDestroyed)
        {
            return;
        }

        Relabel(engine.ActiveScreen);
        view.SetActive(IsVisible && Ad is not null);
    }

    /// <summary>The house ad's text follows the language, which may change from one screen to the next.</summary>
    private void Relabel(string screen)
    {
        if (Ad is { } ad)
        {
            view.SetCaption(ads.Shown(ad), ad.Host);
        }
    }

    private void Open()
    {
        if (Ad is { } ad)
        {
            if (!engine.Services.Links.Open(ad.Link))
            {
                LinkNotOpened?.Invoke(this, ad.Link);
            }
        }
    }
}
