/*
 * Holds the line drawings that the screens put on buttons, rows and fields, either as the Icon of
 * a UiImage or through Ui helpers. A capital command takes absolute coordinates, so an edited
 * point must stay inside the box.
 */
namespace Velmora.Layouts;

/// <summary>Outline icons as SVG paths in a 24 × 24 box, drawn with round strokes.</summary>
internal static class Icons
{
    public const string Back = "M15 5 L8 12 L15 19";
    public const string Chevron = "M9 5 L16 12 L9 19";
    public const string Settings = "M4 7 H14 M18 7 H20 M4 17 H8 M12 17 H20 M14 4.5 V9.5 M18 4.5 V9.5 M8 14.5 V19.5 M12 14.5 V19.5";
    /// <summary>
    /// The large-arc flag takes the long way round through the bottom: centre (12, 11), radius 7,
    /// from the upper left to the upper right. The gap left at the top is where the vertical bar
    /// passes.
    /// </summary>
    public const string Power = "M12 3 V11 M7.05 6.05 A7 7 0 1 0 16.95 6.05";
    /// <summary>
    /// The circle is two half arcs, because an SVG arc that ends where it starts draws nothing.
    /// </summary>
    public const string Globe = "M12 3 A9 9 0 1 0 12 21 A9 9 0 1 0 12 3 Z M3 12 H21 M12 3 C8.5 7 8.5 17 12 21 M12 3 C15.5 7 15.5 17 12 21";
    public const string Shield = "M12 3 L19 6 V11 C19 15.5 16 19 12 21 C8 19 5 15.5 5 11 V6 Z";
    public const string Mail = "M4 6 H20 V18 H4 Z M4 7 L12 13 L20 7";
    public const string Apps = "M5 5 H10 V10 H5 Z M14 5 H19 V10 H14 Z M5 14 H10 V19 H5 Z M14 14 H19 V19 H14 Z";
    public const string Lock = "M6 11 H18 V20 H6 Z M8.5 11 V8 A3.5 3.5 0 0 1 15.5 8 V11";
    public const string Flag = "M6 21 V4 M6 4 H17 L15 8 L17 12 H6";
    public const string Copy = "M9 9 H19 V19 H9 Z M5 15 V5 H15";
    public const string Check = "M5 12.5 L10 17 L19 7";
    public const string Save = "M7 4 H17 V20 L12 16 L7 20 Z";
    public const string Trash = "M4 7 H20 M9 7 V4.5 H15 V7 M6.5 7 L7.5 20 H16.5 L17.5 7 M10 11 V16.5 M14 11 V16.5";
    public const string Search = "M10.5 4 A6.5 6.5 0 1 0 10.5 17 A6.5 6.5 0 1 0 10.5 4 Z M15.5 15.5 L20 20";
    public const string Calculator = "M7 3 H17 V21 H7 Z M9.5 6 H14.5 V9 H9.5 Z M9.5 12.5 H10 M14 12.5 H14.5 M9.5 16.5 H10 M14 16.5 H14.5";
    public const string Info = "M12 3 A9 9 0 1 0 12 21 A9 9 0 1 0 12 3 Z M12 11 V16.5 M12 7.5 V8";
    public const string Close = "M6 6 L18 18 M18 6 L6 18";
}
