using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>Rectangle of <see cref="Size"/> centred at <see cref="Collider2D.Offset"/>; rotates and scales with its transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    public Vector2 Size { get; set; } = Vector2.One;

    internal override ColliderShape WorldShape()
    {
        var m = Transform.LocalToWorld;
        var half = Size * 0.5f;
        return ColliderShape.Box(
            Vector2.Transform(Offset, m),
            Vector2.TransformNormal(new Vector2(half.X, 0), m),
            Vector2.TransformNormal(new Vector2(0, half.Y), m));
    }
}
