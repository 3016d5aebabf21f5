/*
 * Lists the level object sprites as one table of name, size in units and drawing delegate, and
 * feeds it to two consumers. Register hands the recipes to a sprite registry, while Render runs a
 * single recipe straight into a bitmap. A new entry in the table therefore reaches both without
 * further code.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.LevelObjects;

/// <summary>The sprite recipes of every level object kind, the blown explosive and the grip sparkles.</summary>
public static class LevelObjectSprites
{
    /// <summary>
    /// Names are the look-up keys and must stay unique, since Render stops at the first match and
    /// Register skips a name already held. The mouse pair and the explosive pair have equal sizes,
    /// so one picture can replace the other at the same scale.
    /// </summary>
    public static readonly IReadOnlyList<(string Name, Vector2 Size, Action<SKCanvas, Vector2> Draw)> All =
    [
        ("lo-gold-small", new Vector2(0.5f, 0.44f), static (c, s) => GoldNuggetArt.Draw(c, s, 11, 2)),
        ("lo-gold-medium", new Vector2(0.9f, 0.78f), static (c, s) => GoldNuggetArt.Draw(c, s, 23, 3)),
        ("lo-gold-big", new Vector2(1.6f, 1.36f), static (c, s) => GoldNuggetArt.Draw(c, s, 37, 5)),
        ("lo-stone-small", new Vector2(0.7f, 0.6f), static (c, s) => StoneArt.Draw(c, s, 5)),
        ("lo-stone-big", new Vector2(1.2f, 1.0f), static (c, s) => StoneArt.Draw(c, s, 9)),
        ("lo-gem", new Vector2(0.36f, 0.32f), static (c, s) => GemArt.Draw(c, s)),
        ("lo-treasure-bag", new Vector2(0.6f, 0.66f), static (c, s) => TreasureBagArt.Draw(c, s)),
        ("lo-mouse", new Vector2(0.7f, 0.5f), static (c, s) => MouseArt.Draw(c, s, false)),
        ("lo-mouse-gem", new Vector2(0.7f, 0.5f), static (c, s) => MouseArt.Draw(c, s, true)),
        ("lo-explosive", new Vector2(0.62f, 0.8f), static (c, s) => ExplosiveArt.Draw(c, s, false)),
        ("lo-explosive-blown", new Vector2(0.62f, 0.8f), static (c, s) => ExplosiveArt.Draw(c, s, true)),
        ("lo-star-spark", new Vector2(0.4f, 0.4f), static (c, s) => SparkArt.DrawStar(c, s)),
        ("lo-ring-spark", new Vector2(1f, 1f), static (c, s) => SparkArt.DrawRing(c, s)),
        ("lo-glow", new Vector2(1f, 1f), static (c, s) => Hook.ParticleArt.Glow(c, s)),
    ];

    /// <summary>Adds every recipe to a registry once; they bake together on the first look-up.</summary>
    public static void Register(SpriteRegistry registry)
    {
        foreach (var (name, size, draw) in All)
        {
            if (!registry.Contains(name))
            {
                registry.Add(name, size, (canvas, s) => draw(canvas, s));
            }
        }
    }

    /// <summary>Draws one sprite at a pixel density into a fresh image (previews and checks).</summary>
    public static SKBitmap Render(string name, float pixelsPerUnit)
    {
        foreach (var (n, size, draw) in All)
        {
            if (n != name)
            {
                continue;
            }

            // Rounding up keeps the last partial pixel: 0.5 by 0.44 units at 64 pixels per unit
            // becomes 32 by 29. The caller owns the bitmap and has to dispose it.
            var bitmap = new SKBitmap((int)MathF.Ceiling(size.X * pixelsPerUnit), (int)MathF.Ceiling(size.Y * pixelsPerUnit), SKColorType.Rgba8888, SKAlphaType.Premul);
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(SKColors.Transparent);
            // Scaling lets the recipe draw in units, whatever the density.
            canvas.Scale(pixelsPerUnit);
            draw(canvas, size);
            return bitmap;
        }

        throw new KeyNotFoundException(name);
    }
}
