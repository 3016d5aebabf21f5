using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Engine.Text;

/// <summary>A rasterised label: premultiplied RGBA8 pixels (top row first) and where its anchor lies.</summary>
public sealed class LabelBitmap
{
    internal LabelBitmap(int width, int height, byte[] pixels, float pixelsPerUnit, Vector2 pivot, TextLayout layout)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        PixelsPerUnit = pixelsPerUnit;
        Pivot = pivot;
        Layout = layout;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Pixels { get; }
    public float PixelsPerUnit { get; }

    /// <summary>Anchor in [0, 1], (0, 0) bottom-left: left, centre or right edge of the text, middle of the block.</summary>
    public Vector2 Pivot { get; }

    public TextLayout Layout { get; }

    /// <summary>Size in world units.</summary>
    public Vector2 Size => new(Width / PixelsPerUnit, Height / PixelsPerUnit);

    /// <summary>Writes the pixels as a PNG (debugging, screenshots of text).</summary>
    public void SavePng(string path)
    {
        var info = new SKImageInfo(Width, Height, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, Pixels);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var file = File.Create(path);
        data.SaveTo(file);
    }
}
