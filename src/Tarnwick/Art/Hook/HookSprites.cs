/*
 * Ties sprite names to their size, drawing callback and, where given, pivot and resolution.
 * Register passes the table to a SpriteRegistry, while Render bypasses the registry and draws a
 * single recipe straight into a bitmap.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Hook;

/// <summary>Sprite recipes of the claw (open and gripping), the rope and the hook's effects.</summary>
public static class HookSprites
{
    /// <summary>
    /// These names are the registry keys. They have to be unique, because Register skips a recipe
    /// whose name is already present.
    /// </summary>
    public const string ClawOpen = "hook-claw-open";
    public const string ClawGrip = "hook-claw-grip";
    public const string Rope = "hook-rope";
    public const string Dynamite = "fx-dynamite";
    public const string Strength = "fx-strength";
    public const string Flash = "fx-flash";
    public const string Smoke = "fx-smoke";
    public const string Spark = "fx-spark";
    public const string Chunk = "fx-chunk";
    public const string Glow = "fx-glow";

    public static readonly IReadOnlyList<SpriteRecipe> All =
    [
        new(ClawOpen, ClawArt.Size, static (c, s) => ClawArt.Draw(c, s, false)) { Pivot = ClawArt.Pivot },
        new(ClawGrip, ClawArt.Size, static (c, s) => ClawArt.Draw(c, s, true)) { Pivot = ClawArt.Pivot },
        new(Rope, RopeArt.Size, RopeArt.Draw) { PixelsPerUnit = 160f },
        new(Dynamite, new Vector2(0.26f, 0.56f), EffectArt.Dynamite),
        new(Strength, new Vector2(0.46f, 0.6f), EffectArt.Strength),
        new(Flash, new Vector2(2f, 2f), EffectArt.Flash) { PixelsPerUnit = 128f },
        new(Smoke, new Vector2(0.9f, 0.9f), EffectArt.Smoke) { PixelsPerUnit = 128f },
        new(Spark, new Vector2(0.4f, 0.4f), ParticleArt.Spark) { PixelsPerUnit = 128f },
        new(Chunk, new Vector2(0.3f, 0.3f), ParticleArt.Chunk) { PixelsPerUnit = 128f },
        new(Glow, new Vector2(1f, 1f), ParticleArt.Glow) { PixelsPerUnit = 96f },
    ];

    /// <summary>Adds the recipes once; they bake with the others on the first look-up.</summary>
    public static void Register(SpriteRegistry registry)
    {
        foreach (var recipe in All)
        {
            // Makes repeated calls harmless; a recipe already registered under the same name is
            // kept, not replaced.
            if (!registry.Contains(recipe.Name))
            {
                registry.Add(recipe);
            }
        }
    }

    /// <summary>Draws one recipe into a fresh image (previews and checks).</summary>
    public static SKBitmap Render(SpriteRecipe recipe, float pixelsPerUnit)
    {
        // Rounding up keeps the last partial pixel: 0.26 by 0.56 units at 128 pixels per unit is
        // 33.28 by 71.68, which gives a 34 by 72 image.
        var bitmap = new SKBitmap((int)MathF.Ceiling(recipe.Size.X * pixelsPerUnit), (int)MathF.Ceiling(recipe.Size.Y * pixelsPerUnit), SKColorType.Rgba8888, SKAlphaType.Premul);
        using var canvas = new SKCanvas(bitmap);
        canvas.Clear(SKColors.Transparent);
        // Recipes draw in units, so the canvas has to be scaled before the callback runs. The
        // returned bitmap belongs to the caller, who disposes it.
        canvas.Scale(pixelsPerUnit);
        recipe.Draw(canvas, recipe.Size);
        return bitmap;
    }
}
