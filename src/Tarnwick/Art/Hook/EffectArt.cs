/*
 * Paints each effect onto a canvas the caller owns, stacking gradient fills, strokes and circles
 * from back to front, so the order of the draws decides what covers what. HookSprites hands the
 * public methods to its recipes as draw callbacks; they receive the recipe's size in units, not
 * pixels, and place their shapes as fractions of it. No state is kept between calls, and paints
 * and paths are disposed before a method returns. Spark adds the glowing star to both the dynamite
 * and the drink, and ArtPaint builds the flat fills.
 */
using System.Numerics;
using SkiaSharp;
using P = Tarnwick.Art.Hook.HookPalette;

namespace Tarnwick.Art.Hook;

/// <summary>The hook's effects: a dynamite stick with a lit fuse, the strength drink, the blast flash and a smoke puff.</summary>
internal static class EffectArt
{
    public static void Dynamite(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        // The top 30% of the height stays free for the fuse and its spark. The gradient below runs
        // between this rectangle's left and right edges, so moving the body moves its shading too.
        var body = new SKRect(w * 0.22f, h * 0.3f, w * 0.78f, h * 0.96f);
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(body.Left, 0f), new SKPoint(body.Right, 0f), [P.DynamiteDark, P.DynamiteLight, P.DynamiteRed, P.DynamiteDark], [0f, 0.3f, 0.6f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRoundRect(new SKRoundRect(body, w * 0.08f), fill);
        }

        // Paper bands and the ink outline.
        using (var band = new SKPaint { IsAntialias = true, Color = SKColor.Parse("#F5E6C4") })
        {
            // The bands are plain rectangles that end exactly on the body's sides. The outline is
            // drawn after them so that its stroke, centred on the same edge, covers their cut
            // ends.
            canvas.DrawRect(new SKRect(body.Left, h * 0.52f, body.Right, h * 0.6f), band);
            canvas.DrawRect(new SKRect(body.Left, h * 0.78f, body.Right, h * 0.84f), band);
        }

        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.05f, Color = P.Fuse })
        {
            canvas.DrawRoundRect(new SKRoundRect(body, w * 0.08f), edge);
        }

        using (var fuse = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.06f, Color = P.Fuse, StrokeCap = SKStrokeCap.Round })
        using (var path = new SKPath())
        {
            // The fuse starts at 0.3 of the height, which is the body's top edge, and bends right
            // towards the spark's centre. Move the body's top and this start has to follow.
            path.MoveTo(w * 0.5f, h * 0.3f);
            path.QuadTo(w * 0.5f, h * 0.16f, w * 0.66f, h * 0.12f);
            canvas.DrawPath(path, fuse);
        }

        Spark(canvas, new SKPoint(w * 0.7f, h * 0.1f), w * 0.24f);
    }

    public static void Strength(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;

        // Glow behind the bottle.
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(w * 0.5f, h * 0.58f), w * 0.5f, [P.PotionGreen.WithAlpha(150), P.PotionGreen.WithAlpha(0)], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(w * 0.5f, h * 0.58f, w * 0.5f, glow);
        }

        var belly = new SKRect(w * 0.2f, h * 0.38f, w * 0.8f, h * 0.94f);
        using var bottle = new SKPath();
        bottle.AddOval(belly);
        // The neck reaches down to 0.44 of the height while the belly starts at 0.38, so the two
        // contours overlap and fill as one silhouette. The same path then serves as glass, clip
        // and outline.
        bottle.AddRect(new SKRect(w * 0.4f, h * 0.16f, w * 0.6f, h * 0.44f));
        using (var glass = ArtPaint(P.Glass.WithAlpha(210)))
        {
            canvas.DrawPath(bottle, glass);
        }

        canvas.Save();
        // The clip lets the liquid be a plain full-width rectangle that takes on the bottle's
        // curve. It has to be lifted before the outline and cork: the outer half of the stroke and
        // the part of the cork above the neck lie outside the path and would be cut away.
        canvas.ClipPath(bottle, SKClipOperation.Intersect, true);
        using (var liquid = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0f, h * 0.55f), new SKPoint(0f, h * 0.94f), [P.PotionGreen, P.PotionDark], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawRect(new SKRect(0f, h * 0.55f, w, h), liquid);
        }

        using (var bubble = ArtPaint(SKColors.White.WithAlpha(170)))
        {
            canvas.DrawCircle(w * 0.4f, h * 0.7f, w * 0.04f, bubble);
            canvas.DrawCircle(w * 0.58f, h * 0.8f, w * 0.03f, bubble);
            canvas.DrawCircle(w * 0.5f, h * 0.63f, w * 0.025f, bubble);
        }

        canvas.Restore();
        using (var edge = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.04f, Color = P.PotionDark })
        {
            canvas.DrawPath(bottle, edge);
        }

        using (var cork = ArtPaint(SKColor.Parse("#C0854A")))
        {
            // The cork spans 0.06 to 0.19 of the height and the neck starts at 0.16, so it
            // overlaps the neck and hides its top outline.
            canvas.DrawRoundRect(new SKRoundRect(new SKRect(w * 0.37f, h * 0.06f, w * 0.63f, h * 0.19f), w * 0.03f), cork);
        }

        using (var shine = ArtPaint(SKColors.White.WithAlpha(200)))
        {
            canvas.DrawOval(new SKRect(w * 0.28f, h * 0.46f, w * 0.38f, h * 0.62f), shine);
        }

        Spark(canvas, new SKPoint(w * 0.82f, h * 0.3f), w * 0.14f);
    }

    public static void Flash(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X * 0.5f, size.Y * 0.5f);
        // The radius comes from the width alone, so the burst fits the sprite when the size is
        // square, as the registered 2 by 2 is.
        var r = size.X * 0.5f;
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, r, [P.FlashCore, P.FlashMid.WithAlpha(230), P.FlashEdge.WithAlpha(140), P.FlashEdge.WithAlpha(0)], [0f, 0.35f, 0.7f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(c, r, glow);
        }

        // A jagged star burst over the glow.
        using var star = new SKPath();
        const int points = 12;
        for (var i = 0; i < points * 2; i++)
        {
            var a = i * MathF.PI / points;
            // Even steps are tips and odd steps are notches at 0.4 r, giving 24 vertices 15
            // degrees apart. The sine varies the tips between 0.66 r and 0.9 r without a random
            // source, so every bake looks the same: i = 0 gives 0.78 r, i = 2 gives about 0.66 r.
            var rr = i % 2 == 0 ? r * (0.78f + 0.12f * MathF.Sin(i * 2.3f)) : r * 0.4f;
            var p = new SKPoint(c.X + MathF.Cos(a) * rr, c.Y + MathF.Sin(a) * rr);
            if (i == 0)
            {
                star.MoveTo(p);
            }
            else
            {
                star.LineTo(p);
            }
        }

        star.Close();
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, r * 0.85f, [P.FlashCore, P.FlashMid, P.Flame], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(star, fill);
        }

        using var core = ArtPaint(SKColors.White.WithAlpha(235));
        canvas.DrawCircle(c, r * 0.2f, core);
    }

    public static void Smoke(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        (float X, float Y, float R)[] blobs = [(0.5f, 0.56f, 0.3f), (0.32f, 0.6f, 0.2f), (0.68f, 0.62f, 0.21f), (0.44f, 0.38f, 0.22f), (0.62f, 0.42f, 0.18f)];
        // Positions and radii are all fractions of the width, y included, which keeps the puffs
        // round but assumes a square sprite. The gradient centre is shifted up and left of each
        // circle to light it from there; the first blob, centred at (0.5, 0.56), is brightest at
        // (0.425, 0.47).
        foreach (var (x, y, r) in blobs)
        {
            using var puff = new SKPaint
            {
                IsAntialias = true,
                Shader = SKShader.CreateRadialGradient(new SKPoint(w * (x - r * 0.25f), w * (y - r * 0.3f)), w * r * 1.2f, [SKColors.White.WithAlpha(235), P.Smoke.WithAlpha(230), P.SmokeDark.WithAlpha(200)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
            };
            canvas.DrawCircle(w * x, w * y, w * r, puff);
        }
    }

    private static void Spark(SKCanvas canvas, SKPoint at, float r)
    {
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(at, r, [P.Spark, P.Flame.WithAlpha(160), P.Flame.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(at, r, glow);
        }

        using var ray = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.14f, Color = P.Spark, StrokeCap = SKStrokeCap.Round };
        // Each line runs through the centre to both sides, so four lines at 0, 45, 90 and 135
        // degrees make eight rays. With the round cap a ray ends at 0.87 r, inside the glow.
        for (var i = 0; i < 4; i++)
        {
            var a = i * MathF.PI / 4f;
            canvas.DrawLine(at.X - MathF.Cos(a) * r * 0.8f, at.Y - MathF.Sin(a) * r * 0.8f, at.X + MathF.Cos(a) * r * 0.8f, at.Y + MathF.Sin(a) * r * 0.8f, ray);
        }
    }

    /// <summary>
    /// The caller owns the paint and has to dispose it.
    /// </summary>
    private static SKPaint ArtPaint(SKColor color) => new() { IsAntialias = true, Color = color };
}
