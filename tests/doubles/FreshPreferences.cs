using Velmora.Platform.Storage;

namespace Velmora.Tests.Doubles;

/// <summary>
/// The preference store of a test that keeps nothing between runs: the store of a folder of its own,
/// empty at first, removed when the test process ends.
/// </summary>
public static class FreshPreferences
{
    public static PreferenceStore Create() => new(TempFolder.ForTheProcess());
}
