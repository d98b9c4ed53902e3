namespace Velmora.Platform;

/// <summary>The device's screen as the app reads it: the settled size of the window, in physical pixels.</summary>
public static class DeviceInfo
{
    public static int ScreenWidth => Engine.Current.ScreenPixels.Width;

    public static int ScreenHeight => Engine.Current.ScreenPixels.Height;
}
