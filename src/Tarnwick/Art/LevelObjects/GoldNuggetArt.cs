/*
 * Paints a gold nugget as stacked layers on a canvas measured in sprite units: ground shadow,
 * body, clipped surface detail, outline, then shine. The seed shapes the body, and a second
 * generator derived from the same seed places the nodules and pits, so equal arguments repeat the
 * same picture. The clip set around the surface detail must be lifted before the outline is drawn.
 */
using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.LevelObjects.LevelObjectPalette;

namespace Tarnwick.Art.LevelObjects;

/// <summary>Shiny gold nuggets: a lumpy body, smaller nodules on it, a warm shade low right and a bright shine.</summary>
internal static class GoldNuggetArt
{
    public static void Draw(SKCanvas canvas, Vector2 size, int seed, int nodules)
    {
        var w = size.X;
        var h = size.Y;
        // The floor of 0.018 units keeps small nuggets outlined: a width of 0.5 would give 0.0175,
        // while 0.9 gives 0.0315.
        var line = MathF.Max(0.018f, w * 0.035f);
        ArtShapes.GroundShadow(canvas, new SKRect(w * 0.12f, h * 0.72f, w * 0.9f, h * 0.98f), w * 0.04f);

        var centre = new SKPoint(w * 0.5f, h * 0.5f);
        using var body = ArtShapes.Lumpy(centre, w * 0.45f, h * 0.41f, 5, 0.2f, seed);
        var bounds = body.Bounds;
        using (var fill = ArtShapes.Shine(bounds, P.GoldLight, P.GoldMid, P.GoldDark))
        {
            canvas.DrawPath(body, fill);
        }

        // Shade, nodules and pits may reach past the body's edge, so they are drawn under a clip
        // that Restore removes.
        canvas.Save();
        canvas.ClipPath(body, SKClipOperation.Intersect, true);

        // Warm core shade towards the bottom right keeps the lump round.
        using (var shade = ArtShapes.Fill(P.GoldDark.WithAlpha(120)))
        {
            shade.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, w * 0.06f);
            canvas.DrawOval(new SKRect(bounds.MidX - w * 0.05f, bounds.MidY, bounds.Right + w * 0.2f, bounds.Bottom + h * 0.25f), shade);
        }

        var rng = new Random(seed * 7 + 3);
        for (var i = 0; i < nodules; i++)
        {
            var a = (float)rng.NextDouble() * MathF.Tau;
            var d = 0.2f + (float)rng.NextDouble() * 0.5f;
            var r = w * (0.09f + (float)rng.NextDouble() * 0.08f);
            var c = new SKPoint(centre.X + MathF.Cos(a) * w * 0.4f * d, centre.Y + MathF.Sin(a) * h * 0.36f * d);

            // A raised lump: its own shadow low right, its own light high left.
            using var under = ArtShapes.Fill(P.GoldDark.WithAlpha(170));
            under.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.3f);
            canvas.DrawCircle(c.X + r * 0.22f, c.Y + r * 0.28f, r, under);
            // The gradient ends at 1.35 r from its shifted centre, while the circle's low right
            // edge lies about 1.53 r away, so the lump fades out there and lets its shadow show.
            using var lump = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - r * 0.35f, c.Y - r * 0.4f), r * 1.35f, [P.GoldLight, P.GoldMid, P.GoldMid.WithAlpha(0)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(c, r, lump);
        }

        // A few pits catch shadow on their upper edge and light on the lower one.
        for (var i = 0; i < nodules / 2 + 1; i++)
        {
            // These draws follow on from the nodules' generator, so another nodule count also
            // moves the pits. Integer division gives 2, 2 and 3 pits for 2, 3 and 5 nodules.
            var c = new SKPoint(centre.X + ((float)rng.NextDouble() - 0.5f) * w * 0.5f, centre.Y + ((float)rng.NextDouble() - 0.3f) * h * 0.45f);
            var r = w * 0.025f;
            using var pit = ArtShapes.Fill(P.GoldOutline.WithAlpha(150));
            pit.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, r * 0.3f);
            canvas.DrawOval(new SKRect(c.X - r, c.Y - r * 0.7f, c.X + r, c.Y + r * 0.7f), pit);
        }

        canvas.Restore();

        using (var outline = ArtShapes.Stroke(P.GoldOutline, line))
        {
            canvas.DrawPath(body, outline);
        }

        ArtShapes.Highlight(canvas, new SKPoint(bounds.Left + bounds.Width * 0.32f, bounds.Top + bounds.Height * 0.27f), w * 0.12f, h * 0.07f, 170);
        ArtShapes.Twinkle(canvas, new SKPoint(bounds.Left + bounds.Width * 0.72f, bounds.Top + bounds.Height * 0.22f), w * 0.08f, P.GoldLight);
    }
}
