using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>Opens nothing; keeps every link it is asked to open, in order, for the test to read.</summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public void Open(string url) => Opened.Add(url);
}
