using SDL;
using Velmora.Platform.Services;

namespace Velmora.Desktop.Services;

/// <summary>The system clipboard. SDL serves the text to other programs while the main loop runs.</summary>
internal sealed class SdlClipboard : IClipboard
{
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (!SDL3.SDL_SetClipboardText(text))
        {
            Platform.AppLog.Warning($"clipboard: {SDL3.SDL_GetError()}");
        }
    }

    public string? GetText() => SDL3.SDL_HasClipboardText() ? SDL3.SDL_GetClipboardText() : null;
}
