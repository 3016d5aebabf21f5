using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Graphics;

/// <summary>One uploaded atlas texture. <see cref="Pixels"/> (premultiplied RGBA8, top row first) is kept only on request.</summary>
public sealed class AtlasPage
{
    internal AtlasPage(TextureId texture, int width, int height, byte[]? pixels)
    {
        Texture = texture;
        Width = width;
        Height = height;
        Pixels = pixels;
    }

    public TextureId Texture { get; }
    public int Width { get; }
    public int Height { get; }
    public byte[]? Pixels { get; }

    /// <summary>Writes the kept pixels as a PNG, to look at the art.</summary>
    public void SavePng(string path)
    {
        if (Pixels is null)
        {
            throw new InvalidOperationException("The page's pixels were not kept (SpriteBaker.KeepPixels).");
        }

        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
