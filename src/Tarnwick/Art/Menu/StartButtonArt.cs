/*
 * Paints the start button straight onto the caller's canvas in layers: a blurred glow when
 * hovered, the glossy body, a thin gold outline, then a disc with a triangle. One outer rectangle
 * drives the layout: corner radii, disc and triangle scale with its height, while insets and
 * stroke widths are fixed amounts. Nothing is kept between calls.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Art.Menu;

/// <summary>The big start button: a glossy green pill with a play mark; the hover image glows gold around it.</summary>
internal static class StartButtonArt
{
    public static void Draw(SKCanvas canvas, Vector2 size, bool hover)
    {
        var rect = new SKRect(0.12f, 0.12f, size.X - 0.12f, size.Y - 0.08f);
        if (hover)
        {
            using var glow = new SKPaint
            {
                IsAntialias = true,
                Color = SkiaColor.Hex("#FFE066").WithAlpha(200),
                MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.07f),
            };
            // Drawn first, since the opaque layers after it cover its middle and leave the blurred
            // rim showing.
            canvas.DrawRoundRect(rect, rect.Height / 2f, rect.Height / 2f, glow);
        }

        var green = SkiaColor.Hex(hover ? "#66C96A" : "#4CAF50");
        ButtonPainter.GlossyButton(canvas, rect, green, rect.Height / 2f, 0.07f);
        using var gold = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex(hover ? "#FFE066" : "#F2C230"), Style = SKPaintStyle.Stroke, StrokeWidth = 0.05f };
        // The deeper bottom inset lifts the outline's centre by (0.17 - 0.09) / 2 = 0.04, the same
        // lift the disc gets below, so keep the two in step.
        var inner = new SKRect(rect.Left + 0.09f, rect.Top + 0.09f, rect.Right - 0.09f, rect.Bottom - 0.17f);
        canvas.DrawRoundRect(inner, inner.Height / 2f, inner.Height / 2f, gold);

        // The play mark in a dark disc at the left end.
        var c = new SKPoint(rect.Left + (rect.Height * 0.55f), rect.MidY - 0.04f);
        var r = rect.Height * 0.33f;
        using var disc = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#2E7D32") };
        canvas.DrawCircle(c, r, disc);
        using var triangle = new SKPath();
        // The back corners lie about 0.64 r from the centre, well inside the disc.
        triangle.MoveTo(c.X - (r * 0.38f), c.Y - (r * 0.52f));
        triangle.LineTo(c.X + (r * 0.58f), c.Y);
        triangle.LineTo(c.X - (r * 0.38f), c.Y + (r * 0.52f));
        triangle.Close();
        using var cream = new SKPaint { IsAntialias = true, Color = SkiaColor.Hex("#FFF8E7") };
        canvas.DrawPath(triangle, cream);
    }
}
