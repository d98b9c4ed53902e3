/*
 * Hands the address to SDL; a refusal becomes a logged warning and false.
 */
using SDL;
using Velmora.Platform.Services;

namespace Velmora.Desktop.Services;

/// <summary>Opens web addresses in the system's browser.</summary>
internal sealed class SdlUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        ArgumentNullException.ThrowIfNull(url);
        if (SDL3.SDL_OpenURL(url))
        {
            // SDL took the request; whether the page then loads is not known here.
            return true;
        }

        Platform.AppLog.Warning($"cannot open {url}: {SDL3.SDL_GetError()}");
        return false;
    }
}
