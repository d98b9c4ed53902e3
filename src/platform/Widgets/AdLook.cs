using System.Drawing;

namespace Velmora.Platform.Widgets;

/// <summary>
/// The colours and text sizes of the ad views, which the engine draws on its own. The app hands its
/// look to the ads service; <see cref="Plain"/> is a neutral one for a run that sets none.
/// </summary>
public sealed record AdLook(
    Color Strip,
    Color StripHover,
    Color Page,
    Color Card,
    Color TextOnCard,
    Color Hint,
    Color Accent,
    Color Focus,
    TextStyle Small,
    TextStyle Title)
{
    internal const string CloseIcon = "M6 6 L18 18 M18 6 L6 18";
    internal const string OpenIcon = "M14 4 H20 V10 M20 4 L11 13 M18 14 V20 H4 V6 H10";

    /// <summary>Greys on white, with no colour of any app's.</summary>
    public static AdLook Plain { get; } = new(
        Strip: Color.FromArgb(0xEE, 0xEE, 0xEE),
        StripHover: Color.FromArgb(0xDD, 0xDD, 0xDD),
        Page: Color.FromArgb(0x33, 0x33, 0x33),
        Card: Color.White,
        TextOnCard: Color.Black,
        Hint: Color.Gray,
        Accent: Color.LightGray,
        Focus: Color.Gray,
        Small: new TextStyle(13),
        Title: new TextStyle(22, FontFace.SemiBold));

    /// <summary>What follows the ad's text on the banner's line, " · velmora.example"; nothing without a host.</summary>
    internal static string HostSuffix(string host) => host.Length == 0 ? "" : $" · {host}";
}
