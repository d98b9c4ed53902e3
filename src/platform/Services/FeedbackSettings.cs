namespace Velmora.Platform.Services;

/// <summary>
/// Bounds on what one report carries, so that a pasted novel or a runaway loop cannot make a report
/// that no service takes. What lies beyond them is left out when the report is sent.
/// </summary>
public sealed record FeedbackSettings
{
    /// <summary>How many dimensions, and how many fields, a report keeps; later ones are dropped.</summary>
    public int MaxEntries { get; init; } = 50;

    /// <summary>How many characters of the summary and of each name and value are kept.</summary>
    public int MaxTextLength { get; init; } = 20_000;
}
