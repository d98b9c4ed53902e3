using System.Drawing;
using Velmora.Platform.Widgets;

namespace Velmora.Layouts;

/// <summary>The app's colours and sizes. Only layouts read them.</summary>
internal static class Theme
{
    public static readonly Color Page = Hex(0x0F2A47);
    public static readonly Color Raised = Hex(0x1B3F66);
    public static readonly Color TextOnPage = Color.White;
    public static readonly Color Caption = Hex(0xB9CBE0);
    public static readonly Color Accent = Hex(0xFFC857);
    public static readonly Color CodeCard = Hex(0xDDF4E7);
    public static readonly Color CodeCardDivider = Hex(0xB8DCC7);
    public static readonly Color Card = Color.White;
    public static readonly Color Delete = Hex(0xB3261E);
    public static readonly Color TextOnCard = Hex(0x12263A);
    public static readonly Color Hint = Hex(0x566779);
    public static readonly Color Divider = Hex(0xE3E9F0);
    public static readonly Color IconTile = Hex(0xE6EDF5);
    public static readonly Color AdStrip = Hex(0xE9EEF4);
    public static readonly Color AdStripHover = Hex(0xDDE4EC);

    /// <summary>The focus ring of every control.</summary>
    public static readonly Color Focus = Accent;

    /// <summary>Selected text in a field.</summary>
    public static readonly Color Selection = Color.FromArgb(90, 0x4A, 0x90, 0xE2);

    /// <summary>Selected text in a field raised on the page, where the fields' own selection would barely show.</summary>
    public static readonly Color SelectionOnRaised = Color.FromArgb(200, 0x4A, 0x90, 0xE2);

    /// <summary>The thumb of a scrolling list or page.</summary>
    public static readonly Color ScrollBar = Color.FromArgb(110, 185, 203, 224);

    public const float ColumnWidth = 560;
    public const float Gap = 12;
    public const float Radius = 10;
    public const float FieldHeight = 44;

    public static readonly TextStyle Body = new(17);
    public static readonly TextStyle BodyBold = Body.Bold;
    public static readonly TextStyle Small = new(13);
    public static readonly TextStyle Title = new(18, FontFace.SemiBold);
    public static readonly TextStyle Heading = new(22, FontFace.SemiBold);
    public static readonly TextStyle Code = new(27, FontFace.Mono);

    /// <summary>The body text, which a rich label's size tag of 42 stands for.</summary>
    public static readonly BodyText BodyText = new(Body, SizeTagUnit: 42);

    /// <summary>The banner and the full-window ad, which the ads service draws.</summary>
    public static readonly AdLook Ads = new(AdStrip, AdStripHover, Page, Card, TextOnCard, Hint, Accent, Focus, Small, Heading);

    private static Color Hex(int rgb) => Color.FromArgb(0xFF, Color.FromArgb(rgb));
}
