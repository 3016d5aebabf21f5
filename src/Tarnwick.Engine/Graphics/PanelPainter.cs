using SkiaSharp;

namespace Tarnwick.Engine.Graphics;

/// <summary>Rounded panels with a rim: wooden boards, parchment popups, counters of the heads-up display.</summary>
public static class PanelPainter
{
    /// <summary>
    /// A rounded box filled with a soft top-to-bottom gradient of <paramref name="fill"/>, a rim of
    /// <paramref name="rimWidth"/> drawn inside the rectangle, and a thin light line under the top edge.
    /// </summary>
    public static void RoundedPanel(SKCanvas canvas, SKRect rect, float radius, SKColor fill, SKColor rim, float rimWidth)
    {
        var inset = rimWidth * 0.5f;
        var body = new SKRect(rect.Left + inset, rect.Top + inset, rect.Right - inset, rect.Bottom - inset);
        var r = Math.Max(0f, radius - inset);

        using (var shader = SKShader.CreateLinearGradient(
                   new SKPoint(0, body.Top), new SKPoint(0, body.Bottom),
                   [fill.Lighten(0.12f), fill, fill.Darken(0.14f)], [0f, 0.55f, 1f], SKShaderTileMode.Clamp))
        using (var paint = new SKPaint { IsAntialias = true, Shader = shader })
        {
            canvas.DrawRoundRect(body, r, r, paint);
        }

        // Highlight under the top rim sells the bevel.
        using (var hl = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = rimWidth * 0.45f,
            StrokeCap = SKStrokeCap.Round,
            Color = SKColors.White.WithAlpha(70),
        })
        {
            var y = body.Top + rimWidth * 0.9f;
            canvas.DrawLine(body.Left + r, y, body.Right - r, y, hl);
        }

        if (rimWidth > 0)
        {
            using var stroke = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = rimWidth, Color = rim };
            canvas.DrawRoundRect(body, r, r, stroke);
        }
    }
}
