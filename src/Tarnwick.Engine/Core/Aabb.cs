/*
 * Stores a box as two corners and derives the rest; nothing orders the corners, so callers must
 * keep Min at or below Max on both axes.
 */
using System.Numerics;

namespace Tarnwick.Engine.Core;

/// <summary>Axis-aligned box in world units.</summary>
public readonly record struct Aabb(Vector2 Min, Vector2 Max)
{
    public Vector2 Center => (Min + Max) * 0.5f;
    public Vector2 Size => Max - Min;

    public static Aabb FromCenter(Vector2 center, Vector2 size) => new(center - size * 0.5f, center + size * 0.5f);

    /// <summary>
    /// Touching edges count: X ranges 0 to 1 and 1 to 2 overlap.
    /// </summary>
    public bool Overlaps(in Aabb other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X && Min.Y <= other.Max.Y && Max.Y >= other.Min.Y;

    public bool Contains(Vector2 p) => p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y;

    public Aabb Encapsulate(Vector2 p) => new(Vector2.Min(Min, p), Vector2.Max(Max, p));
}
