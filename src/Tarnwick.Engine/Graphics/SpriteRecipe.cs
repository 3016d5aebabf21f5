using System.Numerics;
using SkiaSharp;

namespace Tarnwick.Engine.Graphics;

/// <summary>
/// Draws a sprite on a canvas that is already scaled to world units: (0, 0) is the top-left corner,
/// y grows downwards and (size.X, size.Y) is the bottom-right corner. Blur sigmas and stroke widths are in world
/// units too, so a recipe looks the same at any pixel density.
/// </summary>
public delegate void SpriteDrawing(SKCanvas canvas, Vector2 size);

/// <summary>
/// A named sprite drawn by code: its size in world units, its pixel density and the routine that paints it.
/// Baked once into an atlas by <see cref="SpriteBaker"/>.
/// </summary>
public sealed record SpriteRecipe
{
    /// <summary>Default pixel density: sharp at 4K when the camera shows 10.8 units of height.</summary>
    public const float DefaultPixelsPerUnit = 200f;

    /// <summary>Longest side of one baked sprite in pixels; bigger sprites get a lower density.</summary>
    public const int MaxPixelSide = 2048;

    public SpriteRecipe(string name, Vector2 size, SpriteDrawing draw)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        if (!(size.X > 0 && size.Y > 0))
        {
            throw new ArgumentOutOfRangeException(nameof(size), size, "A sprite needs a positive size.");
        }

        Name = name;
        Size = size;
        Draw = draw ?? throw new ArgumentNullException(nameof(draw));
    }

    /// <summary>Registry name and resource path, e.g. "Gold/Big" or "flags/en".</summary>
    public string Name { get; }

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 Size { get; }

    public SpriteDrawing Draw { get; }

    public float PixelsPerUnit { get; init; } = DefaultPixelsPerUnit;

    /// <summary>Pivot in [0, 1] of the rectangle, (0, 0) = bottom-left, as <see cref="Rendering.Sprite.Pivot"/>.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// Pixel size of the baked image: the density (at most <paramref name="maxPixelsPerUnit"/>) applied to the size,
    /// capped at <see cref="MaxPixelSide"/>.
    /// </summary>
    public (int Width, int Height, float PixelsPerUnit) PixelSize(float maxPixelsPerUnit = float.PositiveInfinity)
    {
        var ppu = MathF.Min(PixelsPerUnit > 0 ? PixelsPerUnit : DefaultPixelsPerUnit, maxPixelsPerUnit > 0 ? maxPixelsPerUnit : float.PositiveInfinity);
        var longest = MathF.Max(Size.X, Size.Y) * ppu;
        if (longest > MaxPixelSide)
        {
            ppu = MaxPixelSide / MathF.Max(Size.X, Size.Y);
        }

        var w = Math.Clamp((int)MathF.Ceiling(Size.X * ppu - 0.01f), 1, MaxPixelSide);
        var h = Math.Clamp((int)MathF.Ceiling(Size.Y * ppu - 0.01f), 1, MaxPixelSide);
        return (w, h, ppu);
    }
}
