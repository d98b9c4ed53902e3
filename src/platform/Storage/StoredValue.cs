namespace Velmora.Platform.Storage;

/// <summary>
/// One value of the store: a text, an integer, or JSON of another kind found in the file. That last kind
/// reads as "" and 0 and is written back as it was found, so a save never loses what it doesn't understand.
/// </summary>
internal readonly record struct StoredValue(string? Text, int? Number, string? OtherJson)
{
    public static StoredValue OfText(string text) => new(text, null, null);

    public static StoredValue OfNumber(int number) => new(null, number, null);

    public static StoredValue OfOtherJson(string json) => new(null, null, json);
}
