namespace Velmora.Platform.Services;

/// <summary>How a banner is sized; both span the window's width.</summary>
public enum AdBannerSize
{
    /// <summary>The height suited to a portrait window.</summary>
    AdaptiveFullWidth,

    /// <summary>A lower strip, for a landscape window, where height is scarce.</summary>
    ScreenWidth,
}

/// <summary>Where a banner stands: its own strip under the screen.</summary>
public enum AdBannerPosition
{
    Bottom,
}
