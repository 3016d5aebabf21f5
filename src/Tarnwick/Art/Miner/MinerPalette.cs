/*
 * Holds the shared colours, so that the art classes shade a material alike wherever it appears.
 * Materials with light, middle and dark steps feed the three-stop gradient of MinerPaint.Shaded,
 * while Ink serves for outlines. The values are parsed once, when the class is initialised; a
 * malformed string would make Parse throw there and surface as a TypeInitializationException at
 * the use of a colour.
 */
using SkiaSharp;

namespace Tarnwick.Art.Miner;

/// <summary>Colours of the miner, his platform and his winch. Tinted parts are drawn in light greys.</summary>
internal static class MinerPalette
{
    public static readonly SKColor Skin = SKColor.Parse("#F8CFA8");
    public static readonly SKColor SkinShade = SKColor.Parse("#D99B73");
    public static readonly SKColor Cheek = SKColor.Parse("#F28B82");
    /// <summary>
    /// Six digits parse to an alpha of 255, and FaceArt draws the beard only while this alpha is
    /// above zero.
    /// </summary>
    public static readonly SKColor Beard = SKColor.Parse("#8D5524");
    public static readonly SKColor BeardLight = SKColor.Parse("#B97A45");
    public static readonly SKColor BeardDark = SKColor.Parse("#5C3310");
    public static readonly SKColor Ink = SKColor.Parse("#3B2412");
    public static readonly SKColor Eye = SKColor.Parse("#2B1A0C");

    public static readonly SKColor TintLight = SKColor.Parse("#FFFFFF");
    public static readonly SKColor TintMid = SKColor.Parse("#D9D9D9");
    public static readonly SKColor TintDark = SKColor.Parse("#9A9A9A");

    public static readonly SKColor Leather = SKColor.Parse("#6D4222");
    public static readonly SKColor LeatherDark = SKColor.Parse("#3E2610");
    public static readonly SKColor Brass = SKColor.Parse("#E0B04A");
    public static readonly SKColor Boot = SKColor.Parse("#4E342E");
    public static readonly SKColor BootLight = SKColor.Parse("#7B5E57");
    public static readonly SKColor Glove = SKColor.Parse("#C8A06A");
    public static readonly SKColor GloveDark = SKColor.Parse("#8A6A3E");

    public static readonly SKColor LampBody = SKColor.Parse("#5F6B73");
    public static readonly SKColor LampLens = SKColor.Parse("#FFF3B0");
    public static readonly SKColor LampGlow = SKColor.Parse("#FFE082");

    public static readonly SKColor Wood = SKColor.Parse("#8B5A2B");
    public static readonly SKColor WoodLight = SKColor.Parse("#B47A42");
    public static readonly SKColor WoodDark = SKColor.Parse("#5C3A1A");
    /// <summary>
    /// Has the same value as LeatherDark but is a separate field, so changing one leaves the other
    /// as it is.
    /// </summary>
    public static readonly SKColor WoodEdge = SKColor.Parse("#3E2610");
    public static readonly SKColor Iron = SKColor.Parse("#6D6D6D");
    public static readonly SKColor IronLight = SKColor.Parse("#B0B0B0");
    public static readonly SKColor IronDark = SKColor.Parse("#333333");
    public static readonly SKColor Rope = SKColor.Parse("#9C6B35");
    public static readonly SKColor RopeDark = SKColor.Parse("#4A2E12");
}
