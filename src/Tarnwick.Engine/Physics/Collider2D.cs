using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Physics;

/// <summary>Base of 2D trigger colliders.</summary>
public abstract class Collider2D : Component
{
    public abstract Aabb WorldBounds { get; }
}
