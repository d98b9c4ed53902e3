using SDL;
using Velmora.Platform.Services;

namespace Velmora.Desktop.Services;

/// <summary>The system clipboard. SDL serves the text to other programs while the main loop runs.</summary>
internal sealed class SdlClipboard : IClipboard
{
    public bool SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (SDL3.SDL_SetClipboardText(text))
        {
            return true;
        }

        Platform.AppLog.Warning($"The clipboard did not take the text: {SDL3.SDL_GetError()}");
        return false;
    }

    public string? GetText() => SDL3.SDL_HasClipboardText() ? SDL3.SDL_GetClipboardText() : null;
}
