using System.Collections.ObjectModel;

namespace Velmora.Platform.Services;

/// <summary>
/// A user's report as it is sent: the summary, the dimensions, the fields, and the platform with its
/// version. Nothing else leaves the device with it.
/// </summary>
public sealed class FeedbackReport
{
    public FeedbackReport(string projectIdentifier, IReadOnlyList<NamedValue> deviceMetadata)
    {
        ProjectIdentifier = projectIdentifier;
        DeviceMetadata = deviceMetadata;
    }

    /// <summary>The feedback service's project the report belongs to.</summary>
    public string ProjectIdentifier { get; }

    /// <summary>The entries "Platform" and "Version" of the device the report was made on.</summary>
    public IReadOnlyList<NamedValue> DeviceMetadata { get; }

    public string Summary { get; set; } = "";

    public Collection<NamedValue> Dimensions { get; } = [];

    public Collection<NamedValue> Fields { get; } = [];

    /// <summary>Where a report that was kept on the device rather than sent was written; null otherwise.</summary>
    public string? KeptFile { get; internal set; }

    /// <summary>The value of the last device metadata entry named <paramref name="name"/>, or "".</summary>
    internal string Metadata(string name)
    {
        var found = "";
        foreach (var entry in DeviceMetadata)
        {
            if (entry.Name == name)
            {
                found = entry.Value;
            }
        }

        return found;
    }
}
