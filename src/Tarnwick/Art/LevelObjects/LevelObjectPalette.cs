/*
 * Holds the colours that the level object drawings share, parsed from hex text when the class is
 * initialised and read-only afterwards.
 */
using SkiaSharp;

namespace Tarnwick.Art.LevelObjects;

/// <summary>The colours of the level objects, from the game's one palette.</summary>
internal static class LevelObjectPalette
{
    /// <summary>
    /// Six hex digits leave alpha at 255, so drawings that need a see-through tone derive it with
    /// WithAlpha. A string that Parse can't read would throw during type initialisation and make
    /// the whole class unusable.
    /// </summary>
    public static readonly SKColor GoldLight = SKColor.Parse("#FFF3B0");
    public static readonly SKColor GoldMid = SKColor.Parse("#F2C230");
    public static readonly SKColor GoldDark = SKColor.Parse("#B07A10");
    public static readonly SKColor GoldOutline = SKColor.Parse("#6B4300");

    /// <summary>
    /// StoneArt mixes these three by how far a facet turns to the light, so the steps must stay
    /// ordered from light to dark.
    /// </summary>
    public static readonly SKColor StoneLight = SKColor.Parse("#9E9E9E");
    public static readonly SKColor StoneMid = SKColor.Parse("#6D6D6D");
    public static readonly SKColor StoneDark = SKColor.Parse("#3F3F3F");

    public static readonly SKColor GemLight = SKColor.Parse("#E8FFFF");
    public static readonly SKColor GemMid = SKColor.Parse("#7FE7FF");
    public static readonly SKColor GemDark = SKColor.Parse("#2BB3D9");
    public static readonly SKColor GemOutline = SKColor.Parse("#155E78");

    public static readonly SKColor Leather = SKColor.Parse("#8B5A2B");
    public static readonly SKColor LeatherLight = SKColor.Parse("#C0854A");
    public static readonly SKColor LeatherDark = SKColor.Parse("#5C3A1A");
    public static readonly SKColor LeatherEdge = SKColor.Parse("#3E2610");
    public static readonly SKColor Cord = SKColor.Parse("#E3B453");

    /// <summary>
    /// IconArt keeps its own Ink, Cream, Gold and Red with the same hex values as Ink, Cream,
    /// GoldMid and Red here, so a change here doesn't reach the menu icons.
    /// </summary>
    public static readonly SKColor Cream = SKColor.Parse("#FFF8E7");
    public static readonly SKColor Ink = SKColor.Parse("#3B2412");

    public static readonly SKColor Fur = SKColor.Parse("#A09389");
    public static readonly SKColor FurLight = SKColor.Parse("#D2C7BE");
    public static readonly SKColor FurDark = SKColor.Parse("#62564E");
    public static readonly SKColor FurOutline = SKColor.Parse("#3A2D27");
    public static readonly SKColor Pink = SKColor.Parse("#F4A3B4");

    public static readonly SKColor Red = SKColor.Parse("#E53935");
    public static readonly SKColor RedLight = SKColor.Parse("#FF7A66");
    public static readonly SKColor RedDark = SKColor.Parse("#8E1C1A");
    public static readonly SKColor Iron = SKColor.Parse("#4A4A4F");
    public static readonly SKColor Orange = SKColor.Parse("#FF9800");
    public static readonly SKColor Char = SKColor.Parse("#2B211E");
}
