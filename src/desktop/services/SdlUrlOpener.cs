/*
 * Passes a URL to SDL: null throws, while a launch SDL reports as failed is only logged, so the
 * caller is not told.
 */
using SDL;
using Velmora.Platform.Services;

namespace Velmora.Desktop.Services;

/// <summary>Opens web addresses in the system's browser.</summary>
internal sealed class SdlUrlOpener : IUrlOpener
{
    public void Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (!SDL3.SDL_OpenURL(url))
        {
            Platform.AppLog.Warning($"cannot open {url}: {SDL3.SDL_GetError()}");
        }
    }
}
