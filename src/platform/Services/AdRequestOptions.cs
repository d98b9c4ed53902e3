namespace Velmora.Platform.Services;

/// <summary>Builds an <see cref="AdRequest"/>: <c>AdRequestOptions.New().SetExtra("npa", "1").Build()</c>.</summary>
public sealed class AdRequestOptions
{
    /// <summary>Names that the request itself carries and that an extra may not take.</summary>
    private static readonly string[] Reserved = ["unit", "width"];

    private readonly List<KeyValuePair<string, string>> extras = [];

    private AdRequestOptions()
    {
    }

    public static AdRequestOptions New() => new();

    /// <summary>Adds a parameter to the request, or replaces the value of one of the same name.</summary>
    public AdRequestOptions SetExtra(string key, string value)
    {
        ArgumentException.ThrowIfNullOrEmpty(key);
        ArgumentNullException.ThrowIfNull(value);
        if (Reserved.Contains(key, StringComparer.OrdinalIgnoreCase))
        {
            throw new ArgumentException($"\"{key}\" is set by the request itself.", nameof(key));
        }

        var at = extras.FindIndex(e => e.Key == key);
        if (at >= 0)
        {
            extras[at] = new(key, value);
        }
        else
        {
            extras.Add(new(key, value));
        }

        return this;
    }

    public AdRequest Build() => new([.. extras]);
}
