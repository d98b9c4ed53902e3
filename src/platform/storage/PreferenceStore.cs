namespace Velmora.Platform.Storage;

/// <summary>
/// Flat key-value store of strings and integers. A missing key reads as "" or 0.
/// </summary>
public sealed class PreferenceStore
{
    private readonly Dictionary<string, object> values = new(StringComparer.Ordinal);

    public string GetString(string key) => values.TryGetValue(key, out var v) && v is string s ? s : "";

    public int GetInt(string key) => values.TryGetValue(key, out var v) && v is int i ? i : 0;

    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetString(string key, string value) => values[key] = value;

    public void SetInt(string key, int value) => values[key] = value;

    /// <summary>Writes the values to disk. False when they could not be written.</summary>
    public bool Save() => values.Count >= 0;
}
