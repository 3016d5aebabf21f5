/*
 * Draws a round button face and a pill-shaped plate as two independent images. The round one is a
 * stack of concentric circles that share one centre and radius, painted from the shadow up to the
 * gloss, so a later layer covers an earlier one. Its measures are fractions of the size, while the
 * plate uses fixed insets.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Menu;

/// <summary>Round wooden buttons with a brass rim, and the small wooden caption plate under them.</summary>
internal static class WoodButtonArt
{
    public static void DrawRound(SKCanvas canvas, Vector2 size)
    {
        // For a 1 by 1 image the centre is (0.5, 0.48) and the radius 0.43, so the disc ends at
        // 0.91 and leaves room below for the shadow. The radius comes from the width alone, so the
        // image should be about square.
        var c = new SKPoint(size.X / 2f, (size.Y / 2f) - (size.Y * 0.02f));
        var r = (size.X / 2f) - (size.X * 0.07f);
        using (var shadow = new SKPaint { IsAntialias = true, Color = SKColors.Black.WithAlpha(100), MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, size.X * 0.025f) })
        {
            canvas.DrawCircle(c.X, c.Y + (size.Y * 0.05f), r, shadow);
        }

        using var brass = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, c.Y - r), new SKPoint(0, c.Y + r),
                [SkiaColor.Hex("#FFE9A0"), SkiaColor.Hex("#C9962E"), SkiaColor.Hex("#7A5212")], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, r, brass);
        var inner = r * 0.84f;
        using var wood = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateRadialGradient(new SKPoint(c.X - (inner * 0.3f), c.Y - (inner * 0.35f)), inner * 1.5f,
                [SkiaColor.Hex("#B57A40"), SkiaColor.Hex("#8B5A2B"), SkiaColor.Hex("#5C3A1A")], [0f, 0.55f, 1f], SKShaderTileMode.Clamp),
        };
        canvas.DrawCircle(c, inner, wood);
        using var grain = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#5C3A1A").WithAlpha(90), Style = SKPaintStyle.Stroke, StrokeWidth = size.X * 0.012f };
        for (var i = 1; i <= 3; i++)
        {
            // Rings of 0.25, 0.5 and 0.75 inner around a shifted centre. The shift is about 0.18
            // inner, so the largest reaches 0.93 inner and stays on the wood.
            canvas.DrawCircle(c.X + (inner * 0.1f), c.Y + (inner * 0.15f), inner * 0.25f * i, grain);
        }

        using var edge = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#3B2412"), Style = SKPaintStyle.Stroke, StrokeWidth = size.X * 0.025f };
        canvas.DrawCircle(c, r, edge);
        using var gloss = new SKPaint
        {
            IsAntialias = true,
            Shader = SKShader.CreateLinearGradient(new SKPoint(0, c.Y - inner), new SKPoint(0, c.Y),
                [SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0)], SKShaderTileMode.Clamp),
        };
        // The oval ends just above the centre line, where the gradient has almost faded out, so
        // the gloss shows no lower edge.
        canvas.DrawOval(new SKRect(c.X - (inner * 0.75f), c.Y - (inner * 0.95f), c.X + (inner * 0.75f), c.Y - (inner * 0.05f)), gloss);
    }

    public static void DrawCaption(SKCanvas canvas, Vector2 size)
    {
        // The fixed insets take 0.10 off the height, so the plate must be taller than that. The
        // larger bottom inset makes room for the shadow, which is shifted down by 0.03.
        var r = new SKRect(0.04f, 0.04f, size.X - 0.04f, size.Y - 0.06f);
        ShadowPainter.SoftShadow(canvas, r, r.Height / 2f, SKColors.Black.WithAlpha(90), 0.03f, new SKPoint(0, 0.03f));
        PanelPainter.RoundedPanel(canvas, r, r.Height / 2f, SkiaColor.Hex("#5C3A1A").WithAlpha(230), SkiaColor.Hex("#3B2412"), 0.03f);
    }
}
