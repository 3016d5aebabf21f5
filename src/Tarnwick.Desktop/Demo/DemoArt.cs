/*
 * Draws the demo's pictures with SkiaSharp and registers each under a "Demo/..." name, by which
 * DemoScene later fetches it. Register ties a name and a size in world units to a drawing method;
 * that method gets a canvas and the same size, and draws in those units rather than in pixels. Y
 * grows downwards from the top edge, as is usual in Skia, so the first colour of a vertical
 * gradient is the upper one. Gold, stones and pebbles share Blob, while the other shapes have a
 * method or painter call of their own.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Desktop.Demo;

/// <summary>The demo's sprite recipes, in the game's palette.</summary>
internal static class DemoArt
{
    public const string Sky = "Demo/Sky";
    public const string Earth = "Demo/Earth";
    public const string Surface = "Demo/Surface";
    public const string Cloud = "Demo/Cloud";
    public const string Pebble = "Demo/Pebble";
    public const string GoldBig = "Demo/GoldBig";
    public const string GoldSmall = "Demo/GoldSmall";
    public const string Stone = "Demo/Stone";
    public const string Diamond = "Demo/Diamond";
    public const string Panel = "Demo/Panel";
    public const string Button = "Demo/Button";

    /// <summary>Height of the band the earth fills, from the surface line to the bottom of the view.</summary>
    public const float SurfaceY = 3.2f;

    /// <summary>
    /// Has to run before the sprites are baked and fetched; DemoScene.Build does these steps in
    /// that order.
    /// </summary>
    public static void Register(SpriteRegistry sprites)
    {
        // Backgrounds are drawn narrow and stretched sideways: a vertical gradient does not mind.
        sprites.Add(new SpriteRecipe(Sky, new Vector2(1f, 2.2f), DrawSky) { PixelsPerUnit = 100f });
        // The heights 2.2, 8.6 and 0.22 are repeated in DemoScene.BuildLandscape, which widens
        // these strips; change both together, or the picture is stretched upwards too.
        sprites.Add(new SpriteRecipe(Earth, new Vector2(1f, 8.6f), DrawEarth) { PixelsPerUnit = 100f });
        sprites.Add(new SpriteRecipe(Surface, new Vector2(1f, 0.22f), DrawSurface) { PixelsPerUnit = 100f });
        sprites.Add(Cloud, new Vector2(2.2f, 0.9f), DrawCloud);
        sprites.Add(Pebble, new Vector2(0.22f, 0.16f), static (c, s) => Blob(c, s, "#8A6A4A", "#6A4E33", "#4A3420", "#3B2412", 3, 0.02f));
        sprites.Add(GoldBig, new Vector2(1.6f, 1.4f), static (c, s) => Blob(c, s, "#FFF3B0", "#F2C230", "#B07A10", "#6B4300", 11, 0.05f));
        sprites.Add(GoldSmall, new Vector2(0.5f, 0.45f), static (c, s) => Blob(c, s, "#FFF3B0", "#F2C230", "#B07A10", "#6B4300", 5, 0.03f));
        sprites.Add(Stone, new Vector2(1.2f, 1f), static (c, s) => Blob(c, s, "#9E9E9E", "#6D6D6D", "#3F3F3F", "#2E2E2E", 17, 0.045f));
        sprites.Add(Diamond, new Vector2(0.35f, 0.35f), DrawDiamond);
        // The panel is drawn 0.08 inside the sprite on each side, from 0.08 to 7.32 across and
        // from 0.08 to 6.12 down.
        sprites.Add(Panel, new Vector2(7.4f, 6.2f), static (c, s) =>
            PanelPainter.RoundedPanel(c, new SKRect(0.08f, 0.08f, s.X - 0.08f, s.Y - 0.08f), 0.35f, SkiaColor.Hex("#8B5A2B"), SkiaColor.Hex("#5C3A1A"), 0.12f));
        sprites.Add(Button, new Vector2(3.4f, 1f), static (c, s) =>
            ButtonPainter.GlossyButton(c, new SKRect(0f, 0f, s.X, s.Y), SkiaColor.Hex("#4CAF50"), s.Y * 0.5f, 0.06f));
    }

    private static void Blob(SKCanvas canvas, Vector2 size, string light, string mid, string dark, string outline, int seed, float outlineWidth)
    {
        // The radii give up one and a half outline widths to leave room for the outline. Big gold,
        // 1.6 by 1.4 with a 0.05 outline, has an inset of 0.075 and radii of 0.725 and 0.625.
        var inset = outlineWidth * 1.5f;
        using var path = BlobPainter.Lumpy(new SKPoint(size.X / 2f, size.Y / 2f), size.X / 2f - inset, size.Y / 2f - inset, 7, 0.12f, seed);
        BlobPainter.GradientBlob(canvas, path, SkiaColor.Hex(light), SkiaColor.Hex(mid), SkiaColor.Hex(dark), SkiaColor.Hex(outline), outlineWidth);
    }

    private static void DrawSky(SKCanvas canvas, Vector2 size)
    {
        // The paler colour is at the bottom, where the sky meets the ground.
        using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y),
            [SkiaColor.Hex("#87CEEB"), SkiaColor.Hex("#E6F7FF")], SKShaderTileMode.Clamp);
        using var paint = new SKPaint { Shader = shader };
        canvas.DrawRect(0, 0, size.X, size.Y, paint);
    }

    private static void DrawEarth(SKCanvas canvas, Vector2 size)
    {
        var top = SkiaColor.Hex("#A0703C");
        var bottom = SkiaColor.Hex("#553417");
        const int Strata = 6;
        // Six layers share the height, so 8.6 units give bands of about 1.43 each.
        var band = size.Y / Strata;
        for (var i = 0; i < Strata; i++)
        {
            var t0 = (float)i / Strata;
            var t1 = (float)(i + 1) / Strata;
            // Each band starts at its own shade but stops short of the next one's, so that a step
            // shows between layers. The first runs from 0 to about 0.123 of the way from top to
            // bottom colour, and the second starts at about 0.167.
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, i * band), new SKPoint(0, (i + 1) * band),
                [SkiaColor.Mix(top, bottom, t0), SkiaColor.Mix(top, bottom, (t0 + t1) * 0.5f + 0.04f)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader };
            // The extra 0.01 overlaps the next band, so no thin gap can show between them; the
            // next pass paints over it.
            canvas.DrawRect(0, i * band, size.X, band + 0.01f, paint);
            using var seam = new SKPaint { Color = SkiaColor.Mix(top, bottom, t1).Darken(0.12f), IsAntialias = true };
            // The dark seam fills the last 0.03 of this band and ends where the next one begins,
            // so the next pass does not cover it.
            canvas.DrawRect(0, (i + 1) * band - 0.03f, size.X, 0.03f, seam);
        }
    }

    private static void DrawSurface(SKCanvas canvas, Vector2 size)
    {
        // The middle stop at 0.55 keeps a little over half of the strip green before it turns to
        // the brown of the soil.
        using var grass = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, size.Y),
                [SkiaColor.Hex("#8BC34A"), SkiaColor.Hex("#5B8C2A"), SkiaColor.Hex("#6B4A26")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(0, 0, size.X, size.Y, grass);
    }

    private static void DrawCloud(SKCanvas canvas, Vector2 size)
    {
        using var paint = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(235) };
        using var shade = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#D6EEF8") };
        var h = size.Y;
        // The blue shade goes first and reaches 0.07 lower than the white oval drawn last, so it
        // shows as a soft underside. In the other order it would cover the puffs.
        canvas.DrawOval(new SKRect(0.1f, h * 0.45f, size.X - 0.1f, h - 0.05f), shade);
        canvas.DrawCircle(size.X * 0.32f, h * 0.55f, h * 0.3f, paint);
        canvas.DrawCircle(size.X * 0.55f, h * 0.42f, h * 0.36f, paint);
        canvas.DrawCircle(size.X * 0.74f, h * 0.58f, h * 0.26f, paint);
        canvas.DrawOval(new SKRect(0.15f, h * 0.5f, size.X - 0.15f, h - 0.12f), paint);
    }

    private static void DrawDiamond(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var outline = new SKPath();
        // The corners stay 4 % inside the sprite. At a width of 0.35 that is 0.014, more than the
        // 0.01 by which half of the rim's stroke lies outside the path.
        outline.MoveTo(w * 0.5f, h * 0.04f);
        outline.LineTo(w * 0.96f, h * 0.38f);
        outline.LineTo(w * 0.5f, h * 0.96f);
        outline.LineTo(w * 0.04f, h * 0.38f);
        outline.Close();
        using var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h),
                [SkiaColor.Hex("#E8FFFF"), SkiaColor.Hex("#7FE7FF"), SkiaColor.Hex("#2BB3D9")], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawPath(outline, fill);
        using var facet = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.012f, Color = SKColors.White.WithAlpha(170) };
        // One line joins the two side corners, and two more run from it to the bottom tip, which
        // gives the look of cut faces.
        canvas.DrawLine(w * 0.04f, h * 0.38f, w * 0.96f, h * 0.38f, facet);
        canvas.DrawLine(w * 0.3f, h * 0.38f, w * 0.5f, h * 0.96f, facet);
        canvas.DrawLine(w * 0.7f, h * 0.38f, w * 0.5f, h * 0.96f, facet);
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.02f, Color = SkiaColor.Hex("#1E7F9C") };
        // Drawn last, so that the rim covers the ends of the facet lines.
        canvas.DrawPath(outline, rim);
    }
}
