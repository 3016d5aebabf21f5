/*
 * Paints a framed night scene in world units, from back to front. Draw clips to a rounded frame,
 * fills in sky, moon and stars, calls Hill twice and Raven once, then lifts the clip to stroke the
 * border. The helpers rely on that clip to trim what runs past the frame. Fixed random seeds keep
 * the stars and hill shapes the same on every draw.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Menu;

/// <summary>The poster of the maker's other game: a raven over a moonlit moor at dusk, in a dark frame.</summary>
internal static class PosterArt
{
    public static void Draw(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        var frame = new SKRect(0.05f, 0.05f, w - 0.05f, h - 0.05f);
        canvas.Save();
        using var clip = new SKPath();
        clip.AddRoundRect(frame, 0.2f, 0.2f);
        canvas.ClipPath(clip, antialias: true);
        using var sky = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, h),
                [SkiaColor.Hex("#2A1638"), SkiaColor.Hex("#6B3A6E"), SkiaColor.Hex("#E0815A")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawRect(frame, sky);
        using var moon = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#FFF1C9") };
        canvas.DrawCircle(w * 0.78f, h * 0.3f, h * 0.16f, moon);
        using var moonGlow = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#FFF1C9").WithAlpha(60), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.15f) };
        // The glow is larger than the moon and painted over it, so it tints the disc as well as
        // the sky around it.
        canvas.DrawCircle(w * 0.78f, h * 0.3f, h * 0.24f, moonGlow);
        using var stars = new SKPaint { IsAntialias = true, Color = SKColors.White.WithAlpha(200) };
        var random = new Random(5);
        for (var i = 0; i < 30; i++)
        {
            // Each star takes three random numbers, for x, y and radius, and C# evaluates them
            // left to right. The 0.45 keeps the centres in the upper part of the sky.
            canvas.DrawCircle((float)random.NextDouble() * w, (float)random.NextDouble() * h * 0.45f, 0.012f + ((float)random.NextDouble() * 0.02f), stars);
        }

        // The farther, lighter hill must come first, so that the darker one covers its lower part.
        Hill(canvas, w, h, 0.72f, SkiaColor.Hex("#3B2147"), 3);
        Hill(canvas, w, h, 0.84f, SkiaColor.Hex("#1E1026"), 7);
        Raven(canvas, new SKPoint(w * 0.3f, h * 0.52f), h * 0.22f);
        // The clip has to end before the border is stroked, or the outer half of the line would be
        // cut away. The stroke then reaches 0.04 beyond the frame, leaving 0.01 to the picture's
        // edge.
        canvas.Restore();
        using var rim = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#1E1026"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.08f };
        canvas.DrawRoundRect(frame, 0.2f, 0.2f, rim);
        using var gold = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#C9A66B"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.025f };
        canvas.DrawRoundRect(new SKRect(frame.Left + 0.08f, frame.Top + 0.08f, frame.Right - 0.08f, frame.Bottom - 0.08f), 0.15f, 0.15f, gold);
    }

    private static void Hill(SKCanvas canvas, float w, float h, float top, SKColor color, int seed)
    {
        var random = new Random(seed);
        using var path = new SKPath();
        path.MoveTo(0, h);
        path.LineTo(0, h * top);
        // Six bumps span the width, and rounding in the repeated addition decides whether a
        // seventh starts at the right edge. That one would lie outside the clip.
        for (var x = 0f; x <= w; x += w / 6f)
        {
            // The control point rises by up to 8% of the height, but the curve gets only halfway
            // there, so at a height of 3.6 a bump is at most about 0.14 high.
            path.QuadTo(x + (w / 12f), (h * top) - ((float)random.NextDouble() * h * 0.08f), x + (w / 6f), h * top);
        }

        path.LineTo(w, h);
        path.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = color };
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// All points are offsets from c in multiples of s, so the bird moves and scales as a whole.
    /// </summary>
    private static void Raven(SKCanvas canvas, SKPoint c, float s)
    {
        using var body = new SKPath();
        body.MoveTo(c.X - (s * 0.9f), c.Y - (s * 0.35f));
        body.QuadTo(c.X - (s * 0.4f), c.Y - (s * 0.1f), c.X - (s * 0.1f), c.Y + (s * 0.05f));
        body.QuadTo(c.X + (s * 0.1f), c.Y - (s * 0.25f), c.X + (s * 0.35f), c.Y - (s * 0.2f));
        body.LineTo(c.X + (s * 0.55f), c.Y - (s * 0.26f));
        body.LineTo(c.X + (s * 0.38f), c.Y - (s * 0.1f));
        body.QuadTo(c.X + (s * 0.2f), c.Y + (s * 0.2f), c.X - (s * 0.1f), c.Y + (s * 0.25f));
        body.LineTo(c.X - (s * 0.45f), c.Y + (s * 0.4f));
        body.QuadTo(c.X - (s * 0.3f), c.Y + (s * 0.15f), c.X - (s * 0.35f), c.Y + (s * 0.05f));
        body.QuadTo(c.X - (s * 0.6f), c.Y - (s * 0.15f), c.X - (s * 0.9f), c.Y - (s * 0.35f));
        body.Close();
        // A second contour adds the raised wing. Both run clockwise on screen, so the default
        // winding fill keeps their overlap solid; reversing one would cut a hole there.
        body.MoveTo(c.X - (s * 0.15f), c.Y - (s * 0.02f));
        body.QuadTo(c.X + (s * 0.2f), c.Y - (s * 0.9f), c.X + (s * 0.9f), c.Y - (s * 0.75f));
        body.QuadTo(c.X + (s * 0.3f), c.Y - (s * 0.45f), c.X + (s * 0.05f), c.Y + (s * 0.05f));
        body.Close();
        using var paint = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#120A17") };
        canvas.DrawPath(body, paint);
        using var eye = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#FFD54F") };
        canvas.DrawCircle(c.X + (s * 0.3f), c.Y - (s * 0.17f), s * 0.03f, eye);
    }
}
