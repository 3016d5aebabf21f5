using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Text;

/// <summary>
/// Shared texture pages for labels: each label is uploaded into a free rectangle of a page (with a clear ring
/// around it), so a screen of many labels draws from one or two textures, in one or two draw calls. Pages are
/// shelf packed, and a freed label's rectangle is packed again, so pages do not fill with dead room around the
/// labels that stay (a menu's button texts, say) and their number stays bounded however long the game runs. A
/// label too big for a page gets a texture of its own.
/// </summary>
internal sealed class LabelAtlas
{
    public const int Padding = 2;

    private readonly IRenderBackend _backend;
    private readonly List<Page> _pages = [];
    private byte[] _scratch = new byte[4096];

    public LabelAtlas(IRenderBackend backend) => _backend = backend;

    /// <summary>Side of a page in pixels; takes effect for pages made after it is set.</summary>
    public int PageSize { get; set; } = 1024;

    public int PageCount => _pages.Count;

    /// <summary>Finds room in a page (or opens one when <paramref name="mayOpenPage"/>) and uploads the pixels.</summary>
    public bool TryPlace(int width, int height, ReadOnlySpan<byte> pixels, bool mayOpenPage, out TextureId texture, out int x, out int y)
    {
        if (width + 2 * Padding > PageSize || height + 2 * Padding > PageSize)
        {
            texture = _backend.CreateTexture(width, height, pixels);
            x = y = 0;
            return true;
        }

        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            var page = _pages[i];
            if (page.Packer.TryPack(width, height, out x, out y))
            {
                Upload(page, x, y, width, height, pixels);
                texture = page.Texture;
                return true;
            }
        }

        if (mayOpenPage)
        {
            var size = PageSize;
            var page = new Page(_backend.CreateTexture(size, size), new ShelfPacker(size, size, Padding), size);
            _pages.Add(page);
            Log.Debug($"Label page {_pages.Count} opened ({size}x{size})"); // each holds size² x 4 bytes until the labels are cleared
            page.Packer.TryPack(width, height, out x, out y);
            Upload(page, x, y, width, height, pixels);
            texture = page.Texture;
            return true;
        }

        texture = TextureId.None;
        x = y = 0;
        return false;
    }

    /// <summary>Gives back the rectangle a label was placed in (its top-left and width, as placed).</summary>
    public void Free(TextureId texture, int x, int y, int width)
    {
        for (var i = 0; i < _pages.Count; i++)
        {
            var page = _pages[i];
            if (page.Texture == texture)
            {
                page.Packer.Free(x, y, width);
                return;
            }
        }

        _backend.DestroyTexture(texture); // a label of its own
    }

    /// <summary>Frees every page (after every label was freed).</summary>
    public void Clear()
    {
        foreach (var page in _pages)
        {
            _backend.DestroyTexture(page.Texture);
        }

        _pages.Clear();
    }

    /// <summary>Grows the upload buffer to a label of this size now, not in the frame it is placed.</summary>
    public void ReserveUpload(int width, int height) => GrowScratch(RingBytes(width, height));

    // A label's pixels with the clear ring around them.
    private static int RingBytes(int width, int height) => (width + 2 * Padding) * (height + 2 * Padding) * 4;

    private void GrowScratch(int length)
    {
        if (_scratch.Length < length)
        {
            _scratch = new byte[Math.Max(length, _scratch.Length * 2)];
        }
    }

    private void Upload(Page page, int x, int y, int width, int height, ReadOnlySpan<byte> pixels)
    {
        // The clear ring goes up with the label: a reused page may still hold an older label's pixels there.
        var w = width + 2 * Padding;
        var length = RingBytes(width, height);
        GrowScratch(length);

        var ring = _scratch.AsSpan(0, length);
        ring.Clear();
        for (var row = 0; row < height; row++)
        {
            pixels.Slice(row * width * 4, width * 4).CopyTo(ring[((((row + Padding) * w) + Padding) * 4)..]);
        }

        _backend.UpdateTexture(page.Texture, x - Padding, y - Padding, w, height + 2 * Padding, ring);
    }

    private sealed class Page(TextureId texture, ShelfPacker packer, int size)
    {
        public TextureId Texture { get; } = texture;
        public ShelfPacker Packer { get; } = packer;
        public int Size { get; } = size;
    }
}
