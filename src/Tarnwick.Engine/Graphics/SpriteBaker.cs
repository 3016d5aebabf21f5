using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Graphics;

/// <summary>
/// Renders sprite recipes once into atlas pages (shelf packed, padded, premultiplied RGBA8) and uploads them through
/// the render backend. A sprite too big for a page gets a texture of its own.
/// </summary>
public sealed class SpriteBaker
{
    public const int DefaultPageSize = 2048;

    /// <summary>
    /// Clear pixels around each sprite. Textures are mipmapped, and a sprite drawn at a third of its size samples a
    /// level where 2 pixels of padding are less than one texel: the neighbour's edge showed as a thin line (seen on
    /// the popups' buttons at 1280x720). Eight keep levels up to 1/8 of the size clean.
    /// </summary>
    public const int DefaultPadding = 8;

    private readonly IRenderBackend _backend;
    private readonly List<AtlasPage> _pages = [];

    public SpriteBaker(IRenderBackend backend, int pageSize = DefaultPageSize, int padding = DefaultPadding)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pageSize, 64);
        ArgumentOutOfRangeException.ThrowIfNegative(padding);
        _backend = backend;
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }
    public int Padding { get; }

    /// <summary>Keep each page's pixels after upload (tests, debug dumps).</summary>
    public bool KeepPixels { get; set; }

    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>Bakes the recipes into new pages and returns their sprites in the order of the recipes.</summary>
    public Sprite[] Bake(IReadOnlyList<SpriteRecipe> recipes)
    {
        var items = new Item[recipes.Count];
        for (var i = 0; i < recipes.Count; i++)
        {
            var (w, h, _) = recipes[i].PixelSize();
            items[i] = new Item(i, recipes[i], w, h);
        }

        // Tallest first keeps shelves full; the name breaks ties so the layout is the same every run.
        var sorted = (Item[])items.Clone();
        Array.Sort(sorted, static (a, b) =>
        {
            var c = b.H.CompareTo(a.H);
            if (c == 0)
            {
                c = b.W.CompareTo(a.W);
            }

            return c != 0 ? c : string.CompareOrdinal(a.Recipe.Name, b.Recipe.Name);
        });

        var sprites = new Sprite[recipes.Count];
        var pending = new List<(Item Item, int X, int Y)>();
        ShelfPacker? packer = null;
        foreach (var item in sorted)
        {
            if (item.W + 2 * Padding > PageSize || item.H + 2 * Padding > PageSize)
            {
                var own = new ShelfPacker(item.W + 2 * Padding, item.H + 2 * Padding, Padding);
                own.TryPack(item.W, item.H, out var ox, out var oy);
                Flush(own.Width, own.Height, [(item, ox, oy)], sprites);
                continue;
            }

            packer ??= new ShelfPacker(PageSize, PageSize, Padding);
            if (!packer.TryPack(item.W, item.H, out var x, out var y))
            {
                Flush(PageSize, packer.UsedHeight, pending, sprites);
                pending.Clear();
                packer = new ShelfPacker(PageSize, PageSize, Padding);
                packer.TryPack(item.W, item.H, out x, out y);
            }

            pending.Add((item, x, y));
        }

        if (packer is not null && pending.Count > 0)
        {
            Flush(PageSize, packer.UsedHeight, pending, sprites);
        }

        return sprites;
    }

    private void Flush(int width, int usedHeight, List<(Item Item, int X, int Y)> placed, Sprite[] sprites)
    {
        var height = Math.Max(1, usedHeight);
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            foreach (var (item, x, y) in placed)
            {
                Paint(canvas, item, x, y);
            }

            canvas.Flush();
        }

        var pixels = bitmap.GetPixelSpan();
        var texture = _backend.CreateTexture(width, height, pixels);
        _pages.Add(new AtlasPage(texture, width, height, KeepPixels ? pixels.ToArray() : null));
        foreach (var (item, x, y) in placed)
        {
            sprites[item.Index] = new Sprite
            {
                Name = item.Recipe.Name,
                Texture = texture,
                SrcX = x,
                SrcY = y,
                SrcW = item.W,
                SrcH = item.H,
                Size = item.Recipe.Size,
                Pivot = item.Recipe.Pivot,
            };
        }
    }

    private static void Paint(SKCanvas canvas, Item item, int x, int y)
    {
        canvas.Save();
        try
        {
            canvas.ClipRect(new SKRect(x, y, x + item.W, y + item.H));
            canvas.Translate(x, y);
            canvas.Scale(item.W / item.Recipe.Size.X, item.H / item.Recipe.Size.Y);
            item.Recipe.Draw(canvas, item.Recipe.Size);
        }
        catch (Exception ex)
        {
            throw new InvalidOperationException($"Sprite recipe '{item.Recipe.Name}' failed to draw.", ex);
        }
        finally
        {
            canvas.RestoreToCount(1);
        }
    }

    private readonly record struct Item(int Index, SpriteRecipe Recipe, int W, int H);
}
