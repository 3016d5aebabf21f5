using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Art.Hook;

/// <summary>
/// The white shapes the particle bursts tint: a soft spark, a jagged chunk of debris and a round glow. White, so
/// one sprite serves gold, diamond, stone and wood by its tint alone.
/// </summary>
public static class ParticleArt
{
    public static void Spark(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X * 0.5f, size.Y * 0.5f);
        var r = size.X * 0.5f;
        using (var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, r, [SKColors.White, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(0)], [0f, 0.3f, 1f], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawCircle(c, r, glow);
        }

        // A four-pointed star through the glow, so a burst reads as glitter rather than dots.
        var thin = r * 0.14f;
        using var star = new SKPath();
        star.MoveTo(c.X, c.Y - r);
        star.QuadTo(c.X + thin, c.Y - thin, c.X + r, c.Y);
        star.QuadTo(c.X + thin, c.Y + thin, c.X, c.Y + r);
        star.QuadTo(c.X - thin, c.Y + thin, c.X - r, c.Y);
        star.QuadTo(c.X - thin, c.Y - thin, c.X, c.Y - r);
        star.Close();
        using var white = new SKPaint { IsAntialias = true, Color = SKColors.White };
        canvas.DrawPath(star, white);
    }

    public static void Chunk(SKCanvas canvas, Vector2 size)
    {
        var w = size.X;
        var h = size.Y;
        using var path = new SKPath();
        path.MoveTo(w * 0.18f, h * 0.3f);
        path.LineTo(w * 0.55f, h * 0.08f);
        path.LineTo(w * 0.9f, h * 0.36f);
        path.LineTo(w * 0.78f, h * 0.82f);
        path.LineTo(w * 0.36f, h * 0.92f);
        path.LineTo(w * 0.1f, h * 0.62f);
        path.Close();
        using (var fill = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(w, h), [SKColors.White, new SKColor(200, 200, 200)], SKShaderTileMode.Clamp),
        })
        {
            canvas.DrawPath(path, fill);
        }

        // A dark rim keeps a chunk readable against earth of its own colour.
        using var rim = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = w * 0.08f, Color = new SKColor(70, 60, 55), StrokeJoin = SKStrokeJoin.Round };
        canvas.DrawPath(path, rim);
    }

    public static void Glow(SKCanvas canvas, Vector2 size)
    {
        var c = new SKPoint(size.X * 0.5f, size.Y * 0.5f);
        var r = size.X * 0.5f;
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(c, r, [SKColors.White.WithAlpha(255), SKColors.White.WithAlpha(110), SKColors.White.WithAlpha(0)], [0f, 0.45f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, r, glow);
    }
}
