/*
 * Bake turns a size in world units into a pixel bitmap, lets the caller's delegate draw on it, and
 * uploads the pixels as a new sprite's texture.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Desktop.Demo;

/// <summary>Bakes one demo picture with Skia into a premultiplied texture and wraps it as a sprite.</summary>
internal static class DemoSpriteBaker
{
    public const float PixelsPerUnit = 200f;

    public static Sprite Bake(IRenderBackend backend, string name, Vector2 size, Action<SKCanvas, float, float> draw)
    {
        // Rounds up and keeps at least one pixel: 0.501 units give 101 pixels, zero gives 1.
        var w = Math.Max(1, (int)MathF.Ceiling(size.X * PixelsPerUnit));
        var h = Math.Max(1, (int)MathF.Ceiling(size.Y * PixelsPerUnit));
        using var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Rgba8888, SKAlphaType.Premul));
        // The inner scope ends the canvas before the pixels are read below.
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            draw(canvas, w, h);
        }

        var texture = backend.CreateTexture(w, h, bitmap.GetPixelSpan());
        return new Sprite { Name = name, Texture = texture, SrcW = w, SrcH = h, Size = size };
    }
}
