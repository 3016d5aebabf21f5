using System.Numerics;

namespace Tarnwick.Engine.Physics;

/// <summary>Circle of <see cref="Radius"/> at <see cref="Collider2D.Offset"/>; under uneven scale the larger axis scales the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    public float Radius { get; set; } = 0.5f;

    internal override ColliderShape WorldShape()
    {
        var m = Transform.LocalToWorld;
        var sx = new Vector2(m.M11, m.M12).Length();
        var sy = new Vector2(m.M21, m.M22).Length();
        return ColliderShape.Circle(Vector2.Transform(Offset, m), Radius * MathF.Max(sx, sy));
    }
}
