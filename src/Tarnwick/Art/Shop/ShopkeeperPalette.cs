/*
 * Holds the colours that the shopkeeper's drawing methods read through the alias P, so a change
 * here reaches body, head and face alike. Further tints are derived where they are used, with
 * Lighten, Darken and WithAlpha. The strings are parsed when the class is initialised, and a
 * malformed one would make the whole palette fail with a type initialisation error.
 */
using SkiaSharp;

namespace Tarnwick.Art.Shop;

/// <summary>Colours of the shopkeeper: rosy skin, grey hair and moustache, white shirt, green waistcoat, brown apron.</summary>
internal static class ShopkeeperPalette
{
    public static readonly SKColor Skin = SKColor.Parse("#F6C9A0");
    public static readonly SKColor SkinShade = SKColor.Parse("#D8946B");
    /// <summary>
    /// The nose uses this colour too, lightened.
    /// </summary>
    public static readonly SKColor Cheek = SKColor.Parse("#F28B82");
    public static readonly SKColor Hair = SKColor.Parse("#D9D4CC");
    public static readonly SKColor HairShade = SKColor.Parse("#9E968C");
    public static readonly SKColor Ink = SKColor.Parse("#3B2412");
    public static readonly SKColor Eye = SKColor.Parse("#2B1A0C");
    public static readonly SKColor Iris = SKColor.Parse("#5D7A3A");

    public static readonly SKColor Shirt = SKColor.Parse("#FFF8E7");
    public static readonly SKColor ShirtShade = SKColor.Parse("#D9CDB4");
    public static readonly SKColor Vest = SKColor.Parse("#3E8E41");
    public static readonly SKColor VestLight = SKColor.Parse("#66BB6A");
    public static readonly SKColor VestDark = SKColor.Parse("#1B5E20");
    public static readonly SKColor Apron = SKColor.Parse("#B07A45");
    public static readonly SKColor ApronDark = SKColor.Parse("#7A4E24");
    public static readonly SKColor Tie = SKColor.Parse("#E53935");
    public static readonly SKColor TieDark = SKColor.Parse("#8E1B16");
    public static readonly SKColor Brass = SKColor.Parse("#E0B04A");
    public static readonly SKColor Mouth = SKColor.Parse("#7A2418");
    public static readonly SKColor Tongue = SKColor.Parse("#E8737A");
    /// <summary>
    /// Opaque here; the spectacles lower its alpha to 70 of 255 when they paint the lenses.
    /// </summary>
    public static readonly SKColor Glass = SKColor.Parse("#CFEFFF");
}
