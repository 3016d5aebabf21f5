using SkiaSharp;

namespace Tarnwick.Engine.Graphics;

/// <summary>Glossy pill and box buttons (green, orange, red of the palette).</summary>
public static class ButtonPainter
{
    /// <summary>
    /// A button inside <paramref name="rect"/>: a soft shadow, a body shaded from light top to dark bottom, a darker
    /// rim and a gloss band over the upper half. Leaves a little room at the bottom for the shadow.
    /// </summary>
    public static void GlossyButton(SKCanvas canvas, SKRect rect, SKColor color, float radius, float rimWidth)
    {
        var shadowDrop = rect.Height * 0.06f;
        var body = new SKRect(rect.Left + rimWidth * 0.5f, rect.Top + rimWidth * 0.5f, rect.Right - rimWidth * 0.5f,
            rect.Bottom - shadowDrop - rimWidth * 0.5f);
        var r = Math.Min(radius, body.Height * 0.5f);

        ShadowPainter.SoftShadow(canvas, body, r, SKColors.Black.WithAlpha(90), rect.Height * 0.03f, new SKPoint(0, shadowDrop));

        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                   [color.Lighten(0.25f), color, color.Darken(0.25f)], [0f, 0.5f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawRoundRect(body, r, r, paint);
        }

        var gloss = new SKRect(body.Left + rimWidth, body.Top + rimWidth * 0.8f, body.Right - rimWidth, body.MidY);
        var gr = Math.Max(0f, r - rimWidth);
        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0, gloss.Top), new SKPoint(0, gloss.Bottom),
                   [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(20)], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawRoundRect(gloss, gr, gr * 0.8f, paint);
        }

        if (rimWidth > 0)
        {
            using var stroke = new SKPaint
            {
                IsAntialias = true,
                Style = SKPaintStyle.Stroke,
                StrokeWidth = rimWidth,
                Color = color.Darken(0.45f),
            };
            canvas.DrawRoundRect(body, r, r, stroke);
        }
    }
}
