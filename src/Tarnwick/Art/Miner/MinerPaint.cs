/*
 * Builds the paints that the drawing classes use for flat fills, outlines and light-to-dark
 * gradients. Each call returns a new SKPaint that the caller owns and must dispose, hence the
 * using at the call sites.
 */
using SkiaSharp;

namespace Tarnwick.Art.Miner;

/// <summary>Small paint helpers of the miner's drawings.</summary>
internal static class MinerPaint
{
    public static SKPaint Fill(SKColor color) => new() { IsAntialias = true, Color = color };

    public static SKPaint Stroke(SKColor color, float width) => new()
    {
        IsAntialias = true,
        Style = SKPaintStyle.Stroke,
        StrokeWidth = width,
        Color = color,
        StrokeJoin = SKStrokeJoin.Round,
        StrokeCap = SKStrokeCap.Round,
    };

    /// <summary>Light from the top left onto a rounded shape.</summary>
    public static SKPaint Shaded(SKRect bounds, SKColor light, SKColor mid, SKColor dark) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom), [light, mid, dark], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
    };

    /// <summary>
    /// Clamp holds the outer colour past the radius, so a gradient smaller than its shape still
    /// fills it to the edge.
    /// </summary>
    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };
}
