using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>
/// A clipboard that lives in the process: what was copied last is what comes back. While
/// <see cref="Refuses"/> is set it takes nothing, as a system clipboard that failed.
/// </summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    public bool Refuses { get; set; }

    public bool SetText(string text)
    {
        if (Refuses)
        {
            Platform.AppLog.Warning("The clipboard did not take the text: refused");
            return false;
        }

        this.text = text;
        return true;
    }

    public string? GetText() => text;
}
