using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Desktop.Startup;

/// <summary>The window's icon: a gold nugget, drawn like the game's own.</summary>
public static class WindowIcon
{
    public const int Size = 64;

    /// <summary>Straight RGBA8 pixels, top row first.</summary>
    public static byte[] Draw()
    {
        using var bitmap = new SKBitmap(new SKImageInfo(Size, Size, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var path = BlobPainter.Lumpy(new SKPoint(Size / 2f, Size / 2f + 2f), Size * 0.42f, Size * 0.36f, 7, 0.12f, 11);
            BlobPainter.GradientBlob(canvas, path, SkiaColor.Hex("#FFF3B0"), SkiaColor.Hex("#F2C230"), SkiaColor.Hex("#B07A10"), SkiaColor.Hex("#6B4300"), 3f);
        }

        return bitmap.GetPixelSpan().ToArray();
    }
}
