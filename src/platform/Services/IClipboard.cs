namespace Velmora.Platform.Services;

public interface IClipboard
{
    /// <summary>Puts the text on the clipboard. False when the system did not take it; the reason is logged.</summary>
    bool SetText(string text);

    string? GetText();
}
