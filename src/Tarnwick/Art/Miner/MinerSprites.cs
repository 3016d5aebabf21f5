using System.Numerics;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Miner;

/// <summary>
/// Sprite recipes of the miner's parts, his platform and his winch. Each part's pivot is its joint: hips for the
/// legs and the body, the neck for the head, the shoulder for an arm, so the figure turns them about it.
/// </summary>
public static class MinerSprites
{
    public const string Trousers = "miner-trousers";
    public const string Boots = "miner-boots";
    public const string Shirt = "miner-shirt";
    public const string TorsoGear = "miner-torso-gear";
    public const string Head = "miner-head";
    public const string Hat = "miner-hat";
    public const string Lamp = "miner-lamp";
    public const string LampGlow = "miner-lamp-glow";
    public const string Sleeve = "miner-sleeve";
    public const string Hand = "miner-hand";
    public const string Platform = "miner-platform";
    public const string Winch = "miner-winch";
    public const string Crank = "miner-crank";

    public static readonly Vector2 LegsSize = new(0.44f, 0.44f);
    public static readonly Vector2 TorsoSize = new(0.5f, 0.5f);
    public static readonly Vector2 HeadSize = new(0.48f, 0.5f);
    public static readonly Vector2 HatSize = new(0.56f, 0.3f);
    public static readonly Vector2 LampSize = new(0.16f, 0.16f);
    public static readonly Vector2 GlowSize = new(0.9f, 0.5f);
    public static readonly Vector2 ArmSize = new(0.15f, 0.42f);
    public static readonly Vector2 HeadPivot = new(0.5f, 0.1f);

    public static readonly IReadOnlyList<SpriteRecipe> All =
    [
        new(Trousers, LegsSize, MinerArt.Trousers) { Pivot = new Vector2(0.5f, 1f) },
        new(Boots, LegsSize, MinerArt.Boots) { Pivot = new Vector2(0.5f, 1f) },
        new(Shirt, TorsoSize, MinerArt.Shirt) { Pivot = new Vector2(0.5f, 0f) },
        new(TorsoGear, TorsoSize, MinerArt.TorsoGear) { Pivot = new Vector2(0.5f, 0f) },
        new(Head, HeadSize, MinerArt.Head) { Pivot = HeadPivot },
        new(Hat, HatSize, MinerArt.Hat) { Pivot = new Vector2(0.5f, 0.2f) },
        new(Lamp, LampSize, MinerArt.Lamp),
        new(LampGlow, GlowSize, MinerArt.LampGlow) { Pivot = new Vector2(0f, 0.55f), PixelsPerUnit = 100f },
        new(Sleeve, ArmSize, MinerArt.Sleeve) { Pivot = new Vector2(0.5f, 0.92f) },
        new(Hand, ArmSize, MinerArt.Hand) { Pivot = new Vector2(0.5f, 0.92f) },
        new(Platform, PlatformArt.PlatformSize, PlatformArt.Platform) { Pivot = new Vector2(0.5f, 1f) },
        new(Winch, PlatformArt.WinchSize, PlatformArt.Winch) { Pivot = new Vector2(0.5f, 0f) },
        new(Crank, PlatformArt.CrankSize, PlatformArt.Crank),
    ];

    /// <summary>Adds the recipes once; they bake with the others on the first look-up.</summary>
    public static void Register(SpriteRegistry registry)
    {
        foreach (var recipe in All.Concat(Skins.SkinSprites.All))
        {
            if (!registry.Contains(recipe.Name))
            {
                registry.Add(recipe);
            }
        }
    }
}
