using System.Diagnostics.CodeAnalysis;
using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A region of a baked texture and how big it is in the world. Pivot is in [0, 1] of the rectangle, (0, 0) = bottom-left.
/// Sprites come from <see cref="Graphics.SpriteRegistry"/> (baked recipes) and <see cref="Text.LabelCache"/> (text labels).
/// </summary>
public sealed class Sprite
{
    private string? _name;
    private TextureId _texture;
    private float _srcX;
    private float _srcY;
    private float _srcW;
    private float _srcH;
    private Vector2 _size;
    private Vector2 _pivot = new(0.5f, 0.5f);

    public Sprite()
    {
    }

    /// <summary>A label sprite the label cache fills in and may later reuse for another text.</summary>
    [SetsRequiredMembers]
    internal Sprite(Text.LabelEntry label)
    {
        Label = label;
        Name = null!; // made from the label's text when first asked for
    }

    /// <summary>The sprite's name; a label's text.</summary>
    public required string Name
    {
        get => _name ??= Label?.ToString() ?? string.Empty;
        init => _name = value;
    }

    public required TextureId Texture { get => _texture; init => _texture = value; }
    public float SrcX { get => _srcX; init => _srcX = value; }
    public float SrcY { get => _srcY; init => _srcY = value; }
    public required float SrcW { get => _srcW; init => _srcW = value; }
    public required float SrcH { get => _srcH; init => _srcH = value; }

    /// <summary>Size in world units at scale 1.</summary>
    public required Vector2 Size { get => _size; init => _size = value; }

    public Vector2 Pivot { get => _pivot; init => _pivot = value; }

    /// <summary>
    /// Baked pixels per pixel of the recipe's own density: below 1 when the baker's density cap applied. Sizes
    /// given in the sprite's pixels (slice borders) are scaled by it, so they keep their size in the world.
    /// </summary>
    public float PixelScale { get; init; } = 1f;

    /// <summary>
    /// True once the texture behind this sprite was freed (a label evicted from the label cache). Whoever keeps a
    /// label sprite asks the cache again when this turns true.
    /// </summary>
    public bool IsReleased { get; internal set; }

    /// <summary>
    /// Bumped each time the label cache frees this sprite. The engine's text components remember it and ask again
    /// when it moved, so the cache may reuse a freed sprite of theirs for another text.
    /// </summary>
    internal int Generation { get; private set; }

    /// <summary>Last frame this sprite was drawn or fetched; keeps labels in use out of eviction.</summary>
    internal int LastUsedFrame { get; set; }

    /// <summary>The cache entry behind a label sprite, null for baked sprites.</summary>
    internal Text.LabelEntry? Label { get; }

    public override string ToString() => Name;

    /// <summary>Points a label sprite at its newly drawn rectangle of a label page.</summary>
    internal void SetLabel(string? name, TextureId texture, int x, int y, int width, int height, Vector2 size, Vector2 pivot, int frame)
    {
        _name = name;
        _texture = texture;
        _srcX = x;
        _srcY = y;
        _srcW = width;
        _srcH = height;
        _size = size;
        _pivot = pivot;
        LastUsedFrame = frame;
        IsReleased = false;
    }

    internal void Release()
    {
        IsReleased = true;
        Generation++;
    }
}
