using SkiaSharp;

namespace Tarnwick.Art.Shop;

/// <summary>Paints of the shop drawings: fills, round strokes and light from the top left.</summary>
internal static class ShopkeeperPaint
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

    public static SKPaint Shaded(SKRect bounds, SKColor light, SKColor mid, SKColor dark) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateLinearGradient(new SKPoint(bounds.Left, bounds.Top), new SKPoint(bounds.Right, bounds.Bottom), [light, mid, dark], [0f, 0.5f, 1f], SKShaderTileMode.Clamp),
    };

    public static SKPaint Radial(SKPoint centre, float radius, SKColor inner, SKColor outer) => new()
    {
        IsAntialias = true,
        Shader = SKShader.CreateRadialGradient(centre, radius, [inner, outer], SKShaderTileMode.Clamp),
    };

    /// <summary>Fills a path and draws its ink outline.</summary>
    public static void Inked(SKCanvas canvas, SKPath path, SKPaint fill, float line)
    {
        canvas.DrawPath(path, fill);
        using var edge = Stroke(ShopkeeperPalette.Ink, line);
        canvas.DrawPath(path, edge);
    }
}
