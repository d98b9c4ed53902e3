using Velmora.Platform.Services;

namespace Velmora.Tests.Doubles;

/// <summary>
/// Opens nothing; keeps every link it is asked to open, in order, for the test to read. While
/// <see cref="Refuses"/> is set it answers as a system without a browser.
/// </summary>
public sealed class RecordingUrlOpener : IUrlOpener
{
    public List<string> Opened { get; } = [];

    public bool Refuses { get; set; }

    public bool Open(string url)
    {
        Opened.Add(url);
        return !Refuses;
    }
}
