/*
 * Draws two light effects centred in their sprite: a twinkle with a smaller companion, and a soft
 * ring with a crisp white one over it.
 */
using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.LevelObjects.LevelObjectPalette;

namespace Tarnwick.Art.LevelObjects;

/// <summary>The glints a precious catch shows on the claw: a star twinkle and a glowing ring.</summary>
internal static class SparkArt
{
    public static void DrawStar(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X * 0.5f, size.Y * 0.5f);
        ArtShapes.Twinkle(canvas, c, size.X * 0.48f, P.GoldLight);
        ArtShapes.Twinkle(canvas, new SKPoint(size.X * 0.8f, size.Y * 0.22f), size.X * 0.16f, P.GoldLight);
    }

    public static void DrawRing(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X * 0.5f, size.Y * 0.5f);
        var r = size.X * 0.4f;
        // The glow's outer edge lies at 0.44 of the width, which leaves 0.06, twice the blur
        // sigma, before the sprite ends at 0.5.
        using var glow = ArtShapes.Stroke(P.GoldLight.WithAlpha(150), size.X * 0.08f);
        glow.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size.X * 0.03f);
        canvas.DrawCircle(c, r, glow);
        using var ring = ArtShapes.Stroke(SKColors.White.WithAlpha(220), size.X * 0.02f);
        canvas.DrawCircle(c, r, ring);
    }
}
