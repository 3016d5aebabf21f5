using System.Numerics;

namespace Tarnwick.Engine.Rendering;

/// <summary>
/// A region of a baked texture and how big it is in the world. Pivot is in [0, 1] of the rectangle, (0, 0) = bottom-left.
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

    public override string ToString() => Name;
}
