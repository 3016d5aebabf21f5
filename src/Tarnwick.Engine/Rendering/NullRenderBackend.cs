namespace Tarnwick.Engine.Rendering;

/// <summary>
/// Draws nothing; keeps the last frame's quads so tests can see what would have been drawn, the size of every live
/// texture, and (with <see cref="KeepPixels"/>) their pixels so <see cref="FrameImage"/> can paint the frame.
/// </summary>
public sealed class NullRenderBackend : IRenderBackend
{
    private readonly List<DrawCommand> _frame = [];
    private readonly Dictionary<TextureId, (int Width, int Height)> _sizes = [];
    private readonly Dictionary<TextureId, byte[]> _pixels = [];
    private int _nextTexture = 1;

    public IReadOnlyList<DrawCommand> LastFrame => _frame;
    public CameraView LastView { get; private set; }
    public int FramesRendered { get; private set; }
    public int TextureCount { get; private set; }

    /// <summary>Rectangle uploads so far.</summary>
    public int Updates { get; private set; }

    /// <summary>Keep a copy of each texture's pixels (premultiplied RGBA8).</summary>
    public bool KeepPixels { get; set; }

    /// <summary>Width and height of each texture that was created and not destroyed.</summary>
    public IReadOnlyDictionary<TextureId, (int Width, int Height)> TextureSizes => _sizes;

    /// <summary>Pixels of a live texture, when they were kept.</summary>
    public byte[]? PixelsOf(TextureId texture) => _pixels.GetValueOrDefault(texture);

    /// <summary>A rectangle of a live texture's kept pixels (a sprite's or label's own), row by row.</summary>
    public byte[]? PixelsOf(TextureId texture, int x, int y, int width, int height)
    {
        if (!_pixels.TryGetValue(texture, out var all))
        {
            return null;
        }

        var stride = _sizes[texture].Width * 4;
        var rect = new byte[width * height * 4];
        for (var row = 0; row < height; row++)
        {
            all.AsSpan((y + row) * stride + x * 4, width * 4).CopyTo(rect.AsSpan(row * width * 4));
        }

        return rect;
    }

    public TextureId CreateTexture(int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        if (width <= 0 || height <= 0 || rgbaPremultiplied.Length < width * height * 4)
        {
            throw new ArgumentException($"A {width}x{height} texture needs {width * height * 4} bytes, got {rgbaPremultiplied.Length}.");
        }

        TextureCount++;
        var id = new TextureId(_nextTexture++);
        _sizes[id] = (width, height);
        if (KeepPixels)
        {
            _pixels[id] = rgbaPremultiplied[..(width * height * 4)].ToArray();
        }

        return id;
    }

    public TextureId CreateTexture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        TextureCount++;
        var id = new TextureId(_nextTexture++);
        _sizes[id] = (width, height);
        if (KeepPixels)
        {
            _pixels[id] = new byte[width * height * 4];
        }

        return id;
    }

    /// <summary>Kept pixels of a texture to fill start as this byte, not as clear ones: a test sees what was never written.</summary>
    public const byte Unwritten = 0xCD;

    public TextureId CreateTextureToFill(int width, int height)
    {
        var id = CreateTexture(width, height);
        if (_pixels.TryGetValue(id, out var pixels))
        {
            pixels.AsSpan().Fill(Unwritten);
        }

        return id;
    }

    public void UpdateTexture(TextureId texture, int x, int y, int width, int height, ReadOnlySpan<byte> rgbaPremultiplied)
    {
        if (!_sizes.TryGetValue(texture, out var size))
        {
            throw new ArgumentException($"No texture {texture.Value}.", nameof(texture));
        }

        if (x < 0 || y < 0 || width <= 0 || height <= 0 || x + width > size.Width || y + height > size.Height)
        {
            throw new ArgumentOutOfRangeException(nameof(x), $"{width}x{height} at ({x}, {y}) is outside the {size.Width}x{size.Height} texture.");
        }

        if (rgbaPremultiplied.Length < width * height * 4)
        {
            throw new ArgumentException($"Need {width * height * 4} bytes for a {width}x{height} rectangle.", nameof(rgbaPremultiplied));
        }

        Updates++;
        if (_pixels.TryGetValue(texture, out var target))
        {
            for (var row = 0; row < height; row++)
            {
                rgbaPremultiplied.Slice(row * width * 4, width * 4).CopyTo(target.AsSpan(((y + row) * size.Width + x) * 4));
            }
        }
    }

    public void DestroyTexture(TextureId texture)
    {
        if (_sizes.Remove(texture))
        {
            TextureCount--;
            _pixels.Remove(texture);
        }
    }

    public void BeginFrame(in CameraView view)
    {
        LastView = view;
        _frame.Clear();
    }

    public void Draw(in DrawCommand command) => _frame.Add(command);

    public void EndFrame() => FramesRendered++;
}
