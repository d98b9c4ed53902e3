using System.Text;
using Velmora.App.Tests.Schermate;
using Velmora.Platform.Storage;

namespace Velmora.App.Tests.Soak;

/// <summary>
/// What the saved-code archive must hold, kept as plainly as possible: the codes whose save showed its
/// done mark, in that order, less those whose row a delete took away.
/// </summary>
internal sealed class ArchiveModel
{
    private readonly List<string[]> codes = [];

    public int Count => codes.Count;

    public int Saves { get; private set; }

    public int Deletes { get; private set; }

    /// <summary>The most codes held at once.</summary>
    public int Most { get; private set; }

    /// <summary>The six values of a code, as the result screen was handed them.</summary>
    public void Saved(string[] values)
    {
        codes.Add(Array.ConvertAll(values, Carried));
        Saves++;
        Most = Math.Max(Most, codes.Count);
    }

    public void Deleted(int index)
    {
        codes.RemoveAt(index);
        Deletes++;
    }

    public string[] this[int index] => codes[index];

    /// <summary>
    /// Null when <paramref name="store"/> holds exactly the model: slots 0 to N-1 in use with the model's values,
    /// the next one blank, and no slot in use after it; else what differs.
    /// </summary>
    public string? Differs(PreferenceStore store)
    {
        var stored = new List<string[]>();
        while (store.Slot(stored.Count) is { } slot && slot[0] == "si")
        {
            stored.Add(Array.ConvertAll(slot[1..], Carried));
        }

        var end = stored.Count;
        if (store.Slot(end).Any(v => v.Length > 0))
        {
            return $"slot {end} after the last code is not blank: {Show(store.Slot(end))}";
        }

        for (var later = end + 1; later < end + 4; later++)
        {
            if (store.Slot(later)[0] == "si")
            {
                return $"slot {later} is in use after the gap at slot {end}";
            }
        }

        if (stored.Count != codes.Count)
        {
            return $"{stored.Count} codes are stored where {codes.Count} were kept: stored [{string.Join(", ", stored.Select(s => s[0]))}], kept [{string.Join(", ", codes.Select(c => c[0]))}]";
        }

        for (var i = 0; i < codes.Count; i++)
        {
            if (!codes[i].SequenceEqual(stored[i]))
            {
                return $"slot {i} holds {Show(stored[i])} where {Show(codes[i])} was kept";
            }
        }

        return null;
    }

    /// <summary>A text as the file keeps it: UTF-8 carries no lone surrogate, and the store writes U+FFFD for one.</summary>
    public static string Carried(string text) => Encoding.UTF8.GetString(Encoding.UTF8.GetBytes(text));

    private static string Show(string[] values) => "[" + string.Join(" | ", values.Select(v => v.Length > 40 ? v[..40] + "…" : v)) + "]";
}
