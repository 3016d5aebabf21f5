/*
 * Paints the parts of the level's backdrop and enters them in a sprite registry. Register is the
 * only way in: it hands the private drawing methods to the registry, which can call them with a
 * canvas and a size in world units. Inside a drawing y grows downwards from the top edge, and most
 * positions are fractions of the size, mixed with fixed margins and line widths. Layers are
 * painted back to front, and no method keeps state between calls.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Scene;

/// <summary>The level's backdrop: sky with clouds, the grass line, the miner's platform and the strata below.</summary>
public static class SceneArt
{
    public const string Sky = "scene-sky";
    public const string Cloud = "scene-cloud";
    public const string Hills = "scene-hills";
    public const string Surface = "scene-surface";
    public const string Earth = "scene-earth";
    public const string Pebble = "scene-pebble";
    public const string Platform = "scene-platform";

    /// <summary>Where the grass meets the earth.</summary>
    public const float SurfaceY = 3.2f;

    /// <summary>Sky from the surface to the top edge.</summary>
    public static readonly Vector2 SkySize = new(1f, 2.4f);

    /// <summary>
    /// The width is nominal because the strip is stretched sideways; DrawEarth splits the height
    /// into seven strata of about 1.24 each.
    /// </summary>
    public static readonly Vector2 EarthSize = new(1f, 8.7f);

    public static void Register(SpriteRegistry sprites)
    {
        ArgumentNullException.ThrowIfNull(sprites);
        // Sky stands for the whole set: once it is registered a further call does nothing, so
        // repeated calls do not add the names twice.
        if (sprites.Contains(Sky))
        {
            return;
        }

        // Bands are drawn narrow and stretched sideways: a vertical gradient does not mind.
        sprites.Add(new SpriteRecipe(Sky, SkySize, DrawSky) { PixelsPerUnit = 120f });
        sprites.Add(new SpriteRecipe(Earth, EarthSize, DrawEarth) { PixelsPerUnit = 120f });
        sprites.Add(new SpriteRecipe(Surface, new Vector2(4f, 0.34f), DrawSurface) { PixelsPerUnit = 160f });
        // At 80 pixels per unit these twelve units come to 960 pixels across, against 640 for the
        // four-unit surface at 160.
        sprites.Add(new SpriteRecipe(Hills, new Vector2(12f, 1.1f), DrawHills) { PixelsPerUnit = 80f });
        sprites.Add(Cloud, new Vector2(2.4f, 1f), DrawCloud);
        sprites.Add(Pebble, new Vector2(0.24f, 0.17f), DrawPebble);
        sprites.Add(Platform, new Vector2(3.2f, 0.9f), DrawPlatform);
    }

    private static void DrawSky(SKCanvas canvas, Vector2 size)
    {
        // The colour changes with y alone, which is what allows the sideways stretching. The
        // middle stop at 0.55 falls at y 1.32 of 2.4.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y),
            [SkiaColor.Hex("#87CEEB"), SkiaColor.Hex("#B5E2F5"), SkiaColor.Hex("#E6F7FF")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, size.X, size.Y, paint);
    }

    private static void DrawHills(SKCanvas canvas, Vector2 size)
    {
        using var far = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#A8D8B0") };
        using var near = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#8CC48F") };
        using var back = new SKPath();
        // Starting and ending on the bottom edge lets Close run along it. The ridge dips to 0.55
        // of the height between its two humps.
        back.MoveTo(0, size.Y);
        back.CubicTo(size.X * 0.15f, size.Y * 0.1f, size.X * 0.3f, size.Y * 0.2f, size.X * 0.45f, size.Y * 0.55f);
        back.CubicTo(size.X * 0.6f, size.Y * 0.05f, size.X * 0.8f, size.Y * 0.15f, size.X, size.Y * 0.6f);
        back.LineTo(size.X, size.Y);
        back.Close();
        canvas.DrawPath(back, far);
        using var front = new SKPath();
        front.MoveTo(0, size.Y * 0.7f);
        front.CubicTo(size.X * 0.2f, size.Y * 0.35f, size.X * 0.35f, size.Y * 0.5f, size.X * 0.55f, size.Y * 0.8f);
        front.CubicTo(size.X * 0.7f, size.Y * 0.4f, size.X * 0.9f, size.Y * 0.45f, size.X, size.Y * 0.75f);
        front.LineTo(size.X, size.Y);
        front.LineTo(0, size.Y);
        front.Close();
        // The nearer ridge is painted second so that it covers the feet of the far hills.
        canvas.DrawPath(front, near);
    }

    private static void DrawEarth(SKCanvas canvas, Vector2 size)
    {
        var top = SkiaColor.Hex("#A0703C");
        var bottom = SkiaColor.Hex("#553417");
        const int Strata = 7;
        var band = size.Y / Strata;
        for (var i = 0; i < Strata; i++)
        {
            var t0 = (float)i / Strata;
            var t1 = (float)(i + 1) / Strata;
            // Each stratum fades to a mix slightly short of where the next begins: the first ends
            // at about 0.12 and the second starts at 0.14, so a step stays visible. The last ends
            // at about 0.98, so the mix never passes 1.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, i * band), new SKPoint(0, (i + 1) * band),
                [SkiaColor.Mix(top, bottom, t0), SkiaColor.Mix(top, bottom, (t0 + t1) * 0.5f + 0.05f)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            // The extra 0.01 reaches under the next stratum and prevents a hairline gap between
            // them; Clamp fills it with the end colour.
            canvas.DrawRect(0, i * band, size.X, band + 0.01f, paint);
            using var seam = new SKPaint { Color = SkiaColor.Mix(top, bottom, t1).Darken(0.18f) };
            // The dark seam ends exactly at the boundary, so the next stratum, which starts there,
            // does not cover it.
            canvas.DrawRect(0, (i + 1) * band - 0.035f, size.X, 0.035f, seam);
            using var glint = new SKPaint { Color = SkiaColor.Mix(top, bottom, t1).Lighten(0.1f) };
            canvas.DrawRect(0, (i + 1) * band, size.X, 0.02f, glint);
        }

        // The shadow the surface casts on the first stratum.
        using var shade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 0.35f),
            [SKColors.Black.WithAlpha(90), SKColors.Black.WithAlpha(0)], SKShaderTileMode.Clamp);
        using var shadePaint = new SKPaint { Shader = shade };
        // Comes after the loop because it darkens the finished first stratum, fading out over 0.35
        // units.
        canvas.DrawRect(0, 0, size.X, 0.35f, shadePaint);
    }

    private static void DrawSurface(SKCanvas canvas, Vector2 size)
    {
        // The soil starts at half the height while the grass reaches down to 0.62 of it, so the
        // two overlap and leave no gap. The soil's lower colour equals the top colour in
        // DrawEarth; change them together.
        var soilTop = size.Y * 0.5f;
        using var soil = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, soilTop), new SKPoint(0, size.Y),
                [SkiaColor.Hex("#7A5228"), SkiaColor.Hex("#A0703C")], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, soilTop, size.X, size.Y - soilTop, soil);
        using var grass = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y * 0.62f),
                [SkiaColor.Hex("#9CD65A"), SkiaColor.Hex("#5B9A2A")], SKShaderTileMode.Clamp),
        };
        using var path = new SKPath();
        path.MoveTo(0, size.Y * 0.62f);
        var blades = 40;
        // The inclusive limit puts a point on the right edge: 41 points, 0.1 apart over four
        // units. The half step after the last one falls outside the sprite.
        for (var i = 0; i <= blades; i++)
        {
            var x = size.X * i / blades;
            // Cycles through three heights, so the grass looks uneven without random numbers and
            // comes out the same at each drawing.
            var tip = i % 3 == 0 ? 0.02f : i % 3 == 1 ? 0.09f : 0.05f;
            path.LineTo(x, size.Y * tip + 0.04f);
            path.LineTo(x + size.X / blades * 0.5f, size.Y * 0.2f);
        }

        path.LineTo(size.X, size.Y * 0.62f);
        path.Close();
        canvas.DrawPath(path, grass);
        using var rim = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#3F6E1C"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.02f };
        // Uses the same 0.62 as the lower edge of the grass and hides the line where it meets the
        // soil.
        canvas.DrawLine(0, size.Y * 0.62f, size.X, size.Y * 0.62f, rim);
    }

    private static void DrawCloud(SKCanvas canvas, Vector2 size)
    {
        var h = size.Y;
        using var blur = SKImageFilter.CreateBlur(0.04f, 0.04f);
        using var shade = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#CFE8F4"), ImageFilter = blur };
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(240), ImageFilter = blur };
        // The bluish oval reaches 0.06 lower than the white one drawn last, so a soft shaded
        // underside remains. The margins leave room for the blur to spread.
        canvas.DrawOval(new SKRect(0.15f, h * 0.5f, size.X - 0.15f, h - 0.08f), shade);
        canvas.DrawCircle(size.X * 0.3f, h * 0.56f, h * 0.27f, paint);
        canvas.DrawCircle(size.X * 0.52f, h * 0.42f, h * 0.34f, paint);
        canvas.DrawCircle(size.X * 0.73f, h * 0.58f, h * 0.24f, paint);
        canvas.DrawOval(new SKRect(0.2f, h * 0.52f, size.X - 0.2f, h - 0.14f), paint);
    }

    private static void DrawPebble(SKCanvas canvas, Vector2 size)
    {
        // The radii are half the size less 0.02, here 0.1 by 0.065, which keeps a margin to the
        // sprite's edge.
        using var path = BlobPainter.Lumpy(new SKPoint(size.X / 2f, size.Y / 2f), size.X / 2f - 0.02f, size.Y / 2f - 0.02f, 6, 0.15f, 3);
        BlobPainter.GradientBlob(canvas, path, SkiaColor.Hex("#9A7A58"), SkiaColor.Hex("#6E5236"), SkiaColor.Hex("#4A3420"), SkiaColor.Hex("#3B2412"), 0.015f);
    }

    private static void DrawPlatform(SKCanvas canvas, Vector2 size)
    {
        var plank = new SKRect(0.05f, 0.05f, size.X - 0.05f, size.Y * 0.45f);
        // The shadow is drawn before the plank and 0.05 lower, so only its rim shows.
        ShadowPainter.SoftShadow(canvas, plank, 0.06f, SKColors.Black.WithAlpha(90), 0.05f, new SKPoint(0, 0.05f));
        PanelPainter.RoundedPanel(canvas, plank, 0.06f, SkiaColor.Hex("#8B5A2B"), SkiaColor.Hex("#5C3A1A"), 0.04f);
        using var grain = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#6E4420"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.015f };
        // Gives five grain lines, at x 0.5 to 2.7 on a platform 3.2 wide, each stopping 0.05 short
        // of the plank's edges.
        for (var x = 0.5f; x < size.X - 0.2f; x += 0.55f)
        {
            canvas.DrawLine(x, plank.Top + 0.05f, x, plank.Bottom - 0.05f, grain);
        }

        // One paint serves both posts because the gradient repeats every 0.18 from x 0. The posts
        // stand 2.52 apart, fourteen repeats, so their shading matches; another platform width or
        // post position can break that.
        using var post = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0.18f, 0),
                [SkiaColor.Hex("#7A4E24"), SkiaColor.Hex("#5C3A1A")], SKShaderTileMode.Repeat),
        };
        canvas.DrawRect(0.25f, plank.Bottom, 0.18f, size.Y - plank.Bottom, post);
        // The offset 0.43 is the left margin of 0.25 plus the post's width of 0.18, which mirrors
        // the left post.
        canvas.DrawRect(size.X - 0.43f, plank.Bottom, 0.18f, size.Y - plank.Bottom, post);
    }
}
