using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// Base of the 2D colliders. While active and enabled it takes part in contact detection: when it starts to
/// overlap another collider of a different object, and at least one of the two is a trigger, every enabled
/// component of both objects gets <see cref="Component.OnTriggerEnter2D"/> once.
/// </summary>
public abstract class Collider2D : Component
{
    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector2 Offset { get; set; }

    /// <summary>There is no solid-body physics here: a pair reports contacts only when one of them is a trigger.</summary>
    public bool IsTrigger { get; set; } = true;

    /// <summary>World axis-aligned box of the shape under the transform's current position, rotation and scale.</summary>
    public Aabb WorldBounds => WorldShape().Bounds;

    /// <summary>Set while registered with the physics world; a new one is drawn at each enable.</summary>
    internal int ContactId { get; set; }

    internal int WorldIndex { get; set; } = -1;

    /// <summary>True when the world point lies inside the shape or on its edge.</summary>
    public bool OverlapPoint(Vector2 point) => WorldShape().Contains(point);

    /// <summary>Exact test of this shape against another collider's shape, under their current transforms.</summary>
    public bool Overlaps(Collider2D other)
    {
        var a = WorldShape();
        var b = other.WorldShape();
        return ColliderShape.Overlaps(a, b);
    }

    internal abstract ColliderShape WorldShape();

    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    protected internal override void OnDisable() => Runtime.Physics.Remove(this);
}
