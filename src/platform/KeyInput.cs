namespace Velmora.Platform;

/// <summary>Key state as the app reads it; Escape is the back key.</summary>
public static class KeyInput
{
    public static bool IsHeld(Key key) => Engine.Current.IsHeld(key);

    public static bool WentDown(Key key) => Engine.Current.WentDown(key);
}
