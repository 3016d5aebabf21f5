using System.Numerics;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.CutScenes;

/// <summary>Sprite recipes of the screens between levels.</summary>
public static class CutSceneSprites
{
    public const string Signboard = "cut-signboard";
    public const string HintStrip = "cut-hint-strip";
    public const string Bulb = "cut-bulb";
    public const string Sunburst = "cut-sunburst";
    public const string GoldPile = "cut-gold-pile";
    public const string BrokenPick = "cut-broken-pick";
    public const string Star = "cut-star";

    public static readonly Vector2 SignboardSize = new(8.6f, 7.6f);

    /// <summary>The signboard's pivot is the middle of its board, so it slides to a position by its board.</summary>
    public static readonly Vector2 SignboardPivot = new(0.5f, (CutSceneArt.BoardHeight / 2f) / 7.6f);

    public static readonly IReadOnlyList<SpriteRecipe> All =
    [
        new(Signboard, SignboardSize, CutSceneArt.Signboard) { Pivot = SignboardPivot, PixelsPerUnit = 150f },
        new(HintStrip, new Vector2(13.2f, 0.9f), CutSceneArt.HintStrip) { PixelsPerUnit = 100f },
        new(Bulb, new Vector2(0.6f, 0.6f), CutSceneArt.Bulb),
        new(Sunburst, new Vector2(9f, 9f), CutSceneArt.Sunburst) { PixelsPerUnit = 60f },
        new(GoldPile, new Vector2(3.2f, 1.6f), CutSceneArt.GoldPile),
        new(BrokenPick, new Vector2(2f, 1.6f), CutSceneArt.BrokenPick),
        new(Star, new Vector2(0.8f, 0.8f), CutSceneArt.Star),
    ];

    /// <summary>Adds the recipes once; they bake with the others on the first look-up.</summary>
    public static void Register(SpriteRegistry registry)
    {
        ArgumentNullException.ThrowIfNull(registry);
        registry.AddMissing(All);
    }
}
