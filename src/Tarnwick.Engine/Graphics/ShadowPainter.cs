using SkiaSharp;

namespace Tarnwick.Engine.Graphics;

/// <summary>Soft drop shadows: the shape blurred with a mask filter, offset under the real one.</summary>
public static class ShadowPainter
{
    /// <summary>Draws <paramref name="path"/> blurred by <paramref name="blur"/> (sigma, canvas units) at an offset.</summary>
    public static void SoftShadow(SKCanvas canvas, SKPath path, SKColor color, float blur, SKPoint offset)
    {
        using var filter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Math.Max(blur, 0.0001f));
        using var paint = new SKPaint { IsAntialias = true, Color = color, MaskFilter = filter };
        canvas.Save();
        canvas.Translate(offset.X, offset.Y);
        canvas.DrawPath(path, paint);
        canvas.Restore();
    }

    /// <summary>Same as <see cref="SoftShadow(SKCanvas, SKPath, SKColor, float, SKPoint)"/> for a rounded box.</summary>
    public static void SoftShadow(SKCanvas canvas, SKRect rect, float radius, SKColor color, float blur, SKPoint offset)
    {
        using var path = new SKPath();
        path.AddRoundRect(rect, radius, radius);
        SoftShadow(canvas, path, color, blur, offset);
    }
}
