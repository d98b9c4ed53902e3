using System.Drawing;

namespace Velmora.Platform.Widgets;

/// <summary>The colours and shapes of the ad views, which the engine draws on its own.</summary>
internal static class AdLook
{
    public static readonly Color Strip = Hex(0xE9EEF4);
    public static readonly Color StripHover = Hex(0xDDE4EC);
    public static readonly Color Page = Hex(0x0F2A47);
    public static readonly Color Card = Color.White;
    public static readonly Color TextOnCard = Hex(0x12263A);
    public static readonly Color Hint = Hex(0x566779);
    public static readonly Color Accent = Hex(0xFFC857);
    public static readonly TextStyle Small = new(13);
    public static readonly TextStyle Title = new(22, FontFace.SemiBold);

    public const string CloseIcon = "M6 6 L18 18 M18 6 L6 18";
    public const string OpenIcon = "M14 4 H20 V10 M20 4 L11 13 M18 14 V20 H4 V6 H10";

    /// <summary>What follows the ad's text on the banner's line, " · velmora.example"; nothing without a host.</summary>
    public static string HostSuffix(string host) => host.Length == 0 ? "" : $" · {host}";

    private static Color Hex(int rgb) => Color.FromArgb(0xFF, Color.FromArgb(rgb));
}
