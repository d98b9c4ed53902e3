using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>A clipboard that lives in the process: what was copied last is what comes back.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    public void SetText(string text) => this.text = text;

    public string? GetText() => text;
}
