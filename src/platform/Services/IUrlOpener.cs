namespace Velmora.Platform.Services;

public interface IUrlOpener
{
    /// <summary>Hands the address to the system's browser. False when nothing could take it; the reason is logged.</summary>
    bool Open(string url);
}
