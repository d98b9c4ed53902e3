namespace Velmora.Platform.Services;

/// <summary>What an ad load asks for beyond its unit and width: its extra parameters, in the order set.</summary>
public sealed class AdRequest
{
    internal AdRequest(IReadOnlyList<KeyValuePair<string, string>> extras)
    {
        Extras = extras;
    }

    public IReadOnlyList<KeyValuePair<string, string>> Extras { get; }
}
