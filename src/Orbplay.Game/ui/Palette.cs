/*
 * Holds the shared colours as readonly fields, most of them parsed from hex strings when the class
 * is initialised, so screens refer to a colour by name.
 */
namespace Orbplay.Screens;

/// <summary>The colours every screen is drawn with.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.Hex("#1B2559");
    public static readonly Color Green = Color.Hex("#2FC653");
    public static readonly Color Gold = Color.Hex("#FFA81E");
    public static readonly Color Blue = Color.Hex("#2E8BFF");
    public static readonly Color Violet = Color.Hex("#7B5CFF");
    public static readonly Color Red = Color.Hex("#FF5468");
    public static readonly Color White = Color.white;
}
