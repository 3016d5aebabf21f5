using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Engine.Ui;

/// <summary>The focus ring: a warm gold rounded outline with a soft glow, drawn to be nine-sliced.</summary>
internal static class FocusRingArt
{
    /// <summary>Slice border on each side, in texture pixels at the default density (0.25 world units).</summary>
    public const float BorderPixels = 50f;

    public static void Draw(SKCanvas canvas, Vector2 size)
    {
        var r = new SKRect(0.09f, 0.09f, size.X - 0.09f, size.Y - 0.09f);
        using var glow = new SKPaint
        {
            IsAntialias = true,
            Style = SKPaintStyle.Stroke,
            StrokeWidth = 0.1f,
            Color = new SKColor(0xFF, 0xE0, 0x82, 170),
            MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 0.04f),
        };
        canvas.DrawRoundRect(r, 0.16f, 0.16f, glow);
        using var dark = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.07f, Color = new SKColor(0x3B, 0x24, 0x12, 230) };
        canvas.DrawRoundRect(r, 0.16f, 0.16f, dark);
        using var gold = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = 0.04f, Color = new SKColor(0xFF, 0xD5, 0x4F) };
        canvas.DrawRoundRect(r, 0.16f, 0.16f, gold);
    }
}
