using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A region of a baked texture and how big it is in the world. Pivot is in [0, 1] of the rectangle, (0, 0) = bottom-left.
/// Sprites come from <see cref="Graphics.SpriteRegistry"/> (baked recipes) and <see cref="Text.LabelCache"/> (text labels).
/// </summary>
public sealed class Sprite
{
    public required string Name { get; init; }
    public required TextureId Texture { get; init; }
    public float SrcX { get; init; }
    public float SrcY { get; init; }
    public required float SrcW { get; init; }
    public required float SrcH { get; init; }

    /// <summary>Size in world units at scale 1.</summary>
    public required Vector2 Size { get; init; }

    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// True once the texture behind this sprite was freed (a label evicted from the label cache). Whoever keeps a
    /// label sprite asks the cache again when this turns true.
    /// </summary>
    public bool IsReleased { get; internal set; }

    /// <summary>Last frame this sprite was drawn or fetched; keeps labels in use out of eviction.</summary>
    internal int LastUsedFrame { get; set; }

    public override string ToString() => Name;
}
