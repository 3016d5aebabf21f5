/*
 * Replays the quads in a backend's LastFrame onto a bitmap in their recorded order, using LastView
 * to turn world positions into pixels. Render gets each quad's texture through TryImage, which
 * copies the kept bytes into a Skia image once per call and shares it between quads. KeepPixels
 * must be on before the textures are created, since a quad without kept pixels is skipped. SavePng
 * runs Render and writes the result out.
 */
using SkiaSharp;
using Tarnwick.Engine.Graphics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Paints the last frame a <see cref="NullRenderBackend"/> received (it must keep pixels) with Skia, the way the
/// window would show it: headless screenshots for tests and tools.
/// </summary>
public static class FrameImage
{
    /// <summary>The frame as premultiplied RGBA8 pixels of the view's size.</summary>
    public static SKBitmap Render(NullRenderBackend backend)
    {
        var view = backend.LastView;
        var width = Math.Max(1, view.PixelWidth);
        var height = Math.Max(1, view.PixelHeight);
        var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        var images = new Dictionary<TextureId, SKImage>();
        try
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.Clear(view.Background.ToSk());
            // Pixels per world unit, taken from the height and used for both axes; Px flips Y
            // because rows count downward. With height 600 and HalfHeight 5 the scale is 60, so a
            // point 1 unit below the top edge lands on row 60.
            var scale = height / (2f * view.HalfHeight);
            var left = view.Center.X - view.HalfWidth;
            var top = view.Center.Y + view.HalfHeight;
            SKPoint Px(System.Numerics.Vector2 w) => new((w.X - left) * scale, (top - w.Y) * scale);

            using var paint = new SKPaint { IsAntialias = true };
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            foreach (var c in backend.LastFrame)
            {
                if (!TryImage(backend, c.Texture, images, out var image) || c.SrcW == 0 || c.SrcH == 0)
                {
                    continue;
                }

                // Affine map from the source rectangle to the quad: three corners fix it.
                var tl = Px(c.TopLeft);
                var tr = Px(c.TopRight);
                var bl = Px(c.BottomLeft);
                var ux = (tr.X - tl.X) / c.SrcW;
                var uy = (tr.Y - tl.Y) / c.SrcW;
                var vx = (bl.X - tl.X) / c.SrcH;
                var vy = (bl.Y - tl.Y) / c.SrcH;
                // Subtracting the source origin puts (SrcX, SrcY) on tl. For an upright quad with
                // SrcX 10, SrcW 20 and a top edge from x 100 to 140, ux is 2 and the offset 80, so
                // 10 maps to 100 and 30 to 140.
                var m = new SKMatrix(ux, vx, tl.X - ux * c.SrcX - vx * c.SrcY, uy, vy, tl.Y - uy * c.SrcX - vy * c.SrcY, 0, 0, 1);

                using var filter = SKColorFilter.CreateBlendMode(c.Tint.ToSk(), SKBlendMode.Modulate);
                paint.ColorFilter = filter;
                canvas.Save();
                canvas.Concat(in m);
                var src = new SKRect(c.SrcX, c.SrcY, c.SrcX + c.SrcW, c.SrcY + c.SrcH);
                canvas.DrawImage(image, src, src, sampling, paint);
                canvas.Restore();
                // Detached before the filter is disposed at the end of this pass, as the paint
                // outlives it.
                paint.ColorFilter = null;
            }
        }
        finally
        {
            foreach (var image in images.Values)
            {
                image.Dispose();
            }
        }

        return bitmap;
    }

    public static void SavePng(NullRenderBackend backend, string path)
    {
        using var bitmap = Render(backend);
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        // Opened last because File.Create empties an existing file: an exception while rendering
        // leaves the old one intact.
        using var file = File.Create(path);
        data.SaveTo(file);
    }

    private static bool TryImage(NullRenderBackend backend, TextureId id, Dictionary<TextureId, SKImage> images, out SKImage image)
    {
        if (images.TryGetValue(id, out image!))
        {
            return true;
        }

        if (backend.PixelsOf(id) is not { } pixels || !backend.TextureSizes.TryGetValue(id, out var size))
        {
            return false;
        }

        image = SKImage.FromPixelCopy(new SKImageInfo(size.Width, size.Height, SKColorType.Rgba8888, SKAlphaType.Premul), pixels);
        images[id] = image;
        return true;
    }
}
