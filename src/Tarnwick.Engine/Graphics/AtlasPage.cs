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
}
