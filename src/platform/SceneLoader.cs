/*
 * Passes each call to the engine that is current at that moment, keeping no state here.
 */
namespace Velmora.Platform;

/// <summary>Screen loading as the app calls it.</summary>
public static class SceneLoader
{
    public static void Load(string name) => Engine.Current.Load(name);

    public static string ActiveScreen => Engine.Current.ActiveScreen;

    /// <summary>
    /// A handler must be removed while the engine it was added to is still current.
    /// </summary>
    public static event Action<string>? Loaded
    {
        add => Engine.Current.ScreenLoaded += value;
        remove => Engine.Current.ScreenLoaded -= value;
    }
}
