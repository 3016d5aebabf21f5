/*
 * Holds the shared colours that EffectArt and RopeArt read through their alias P. They are parsed
 * once, when the type is initialised, so a malformed hex string would make the first use of the
 * class throw rather than just spoil one colour. The six-digit values are fully opaque; callers
 * that need transparency use WithAlpha, which returns a new colour and leaves these untouched.
 */
using SkiaSharp;

namespace Tarnwick.Art.Hook;

/// <summary>Colours of the claw, the rope and the hook's effects.</summary>
internal static class HookPalette
{
    public static readonly SKColor SteelLight = SKColor.Parse("#E3EBEF");
    public static readonly SKColor Steel = SKColor.Parse("#9AA9B1");
    public static readonly SKColor SteelDark = SKColor.Parse("#55646C");
    public static readonly SKColor SteelEdge = SKColor.Parse("#263238");
    public static readonly SKColor Brass = SKColor.Parse("#D9A441");
    public static readonly SKColor BrassDark = SKColor.Parse("#8A5A12");

    public static readonly SKColor RopeLight = SKColor.Parse("#D8B07A");
    public static readonly SKColor Rope = SKColor.Parse("#9C6B35");
    public static readonly SKColor RopeDark = SKColor.Parse("#4A2E12");

    public static readonly SKColor DynamiteRed = SKColor.Parse("#E53935");
    public static readonly SKColor DynamiteLight = SKColor.Parse("#FF8A72");
    public static readonly SKColor DynamiteDark = SKColor.Parse("#8E1C1A");
    /// <summary>
    /// Also the outline colour of the dynamite's body, so a change here shows in both places.
    /// </summary>
    public static readonly SKColor Fuse = SKColor.Parse("#3B2412");
    public static readonly SKColor Spark = SKColor.Parse("#FFF3B0");
    public static readonly SKColor Flame = SKColor.Parse("#FF9800");

    public static readonly SKColor PotionGreen = SKColor.Parse("#7CD957");
    public static readonly SKColor PotionDark = SKColor.Parse("#2E7D32");
    public static readonly SKColor Glass = SKColor.Parse("#E6F7FF");

    public static readonly SKColor FlashCore = SKColor.Parse("#FFFDE7");
    public static readonly SKColor FlashMid = SKColor.Parse("#FFD54F");
    /// <summary>
    /// EffectArt fades this to zero alpha at the rim of the flash, so the hue stays the same while
    /// the glow vanishes.
    /// </summary>
    public static readonly SKColor FlashEdge = SKColor.Parse("#FF6F00");
    public static readonly SKColor Smoke = SKColor.Parse("#B8ADA3");
    public static readonly SKColor SmokeDark = SKColor.Parse("#6E625A");
}
