using Velmora.Platform.Scenes;
using Velmora.Platform.Widgets;

namespace Velmora.Platform.Services;

/// <summary>
/// A full-window ad. <see cref="IsLoaded"/> becomes true with <see cref="Loaded"/> and false when it
/// is shown; a shown ad covers the app until the user closes it, which raises <see cref="Closed"/>.
/// Its events are raised on the main loop, and never after <see cref="Destroy"/>.
/// </summary>
public sealed class AdInterstitial
{
    private readonly Engine engine;
    private readonly AdsSdk ads;
    private readonly AdLoader loader;
    private AdContent? ad;
    private AdInterstitialView? view;

    internal AdInterstitial(AdsSdk ads, string adUnitId)
    {
        engine = ads.Run;
        this.ads = ads;
        loader = new AdLoader(engine, ads, adUnitId);
    }

    public bool IsLoaded { get; private set; }

    public bool IsDestroyed { get; private set; }

    public event EventHandler? Loaded;

    public event EventHandler<AdErrorEventArgs>? LoadFailed;

    public event EventHandler? Closed;

    /// <summary>Raised with the ad's address when its open button could not open it (no browser, no opener).</summary>
    public event EventHandler<string>? LinkNotOpened;

    public void Load(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        loader.Start(request, Arrived, message => LoadFailed?.Invoke(this, new AdErrorEventArgs(message)));
    }

    /// <summary>Covers the window with the loaded ad; does nothing when none is loaded.</summary>
    public void Show()
    {
        if (IsDestroyed || !IsLoaded || ad is not { } shown)
        {
            return;
        }

        IsLoaded = false;
        view = engine.Overlay.Add(new AdInterstitialView(ads.Shown(shown), shown.Host, ads.Look, () => Open(shown.Link), Close));
    }

    private void Open(string link)
    {
        if (!engine.Services.Links.Open(link))
        {
            LinkNotOpened?.Invoke(this, link);
        }
    }

    /// <summary>Releases the ad, taking a shown one off the window without raising <see cref="Closed"/>.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsLoaded = false;
        loader.Stop();
        Remove();
    }

    private void Arrived(AdContent content)
    {
        ad = content;
        IsLoaded = true;
        Loaded?.Invoke(this, EventArgs.Empty);
    }

    private void Close()
    {
        if (view is null)
        {
            return;
        }

        Remove();
        Closed?.Invoke(this, EventArgs.Empty);
    }

    private void Remove()
    {
        if (view is { } shown)
        {
            view = null;
            shown.SetActive(false);
            SceneObject.Destroy(shown);
        }
    }
}
