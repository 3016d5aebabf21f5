namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Where the engine's draw list goes: the Raylib window, or nothing in tests. Quads arrive already sorted
/// (layer, order, sprites before text) and grouped by texture.
/// </summary>
public interface IRenderBackend
{
    /// <summary>Uploads premultiplied RGBA8 pixels (row-major, top row first).</summary>
    TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied);

    /// <summary>A transparent texture, to be filled with <see cref="UpdateTexture"/>.</summary>
    TextureId CreateTexture(int width, int height);

    /// <summary>
    /// A texture whose pixels are undefined until one <see cref="UpdateTexture"/> writes all of it: for pixels
    /// that arrive later and whole, without clearing and uploading an empty texture first. Do not draw it before.
    /// </summary>
    TextureId CreateTextureToFill(int width, int height);

    /// <summary>
    /// Replaces a rectangle of a texture with premultiplied RGBA8 pixels (row-major, top row first,
    /// width·height·4 bytes). Quads drawn earlier in the frame keep the pixels they were drawn with.
    /// </summary>
    void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgbaPremultiplied);

    void DestroyTexture(TextureId texture);

    void BeginFrame(in CameraView view);

    void Draw(in DrawCommand command);

    void EndFrame();
}
