/*
 * Represents a circle or box as one world-space value and answers point, circle and
 * shape-against-shape overlap questions about it. The Box and Circle factories fill only the
 * fields their kind needs, so each test checks Kind before reading them. A point is tested as a
 * circle of radius zero, which lets points, circles and mixed pairs share CircleCircle and
 * CircleBox, while two boxes go to BoxBox.
 */
using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Physics;

/// <summary>
/// A collider in world space: a circle, or a parallelogram given by its centre and two half-edge vectors
/// (a box under rotation and scale; a rotated child of a non-uniformly scaled parent is sheared).
/// </summary>
internal struct ColliderShape
{
    public ShapeKind Kind;
    public Vector2 Center;
    public Vector2 U;
    public Vector2 V;
    public float Radius;

    public static ColliderShape Box(Vector2 center, Vector2 u, Vector2 v) =>
        new() { Kind = ShapeKind.Box, Center = center, U = u, V = v };

    public static ColliderShape Circle(Vector2 center, float radius) =>
        new() { Kind = ShapeKind.Circle, Center = center, Radius = radius };

    public readonly Aabb Bounds
    {
        get
        {
            if (Kind == ShapeKind.Circle)
            {
                var r = new Vector2(Radius, Radius);
                return new Aabb(Center - r, Center + r);
            }

            // The corners are Center ± U ± V, so the reach along each axis is the sum of the
            // absolute components. U = (3, 4) and V = (-4, 3) give ext = (7, 7).
            var ext = new Vector2(MathF.Abs(U.X) + MathF.Abs(V.X), MathF.Abs(U.Y) + MathF.Abs(V.Y));
            return new Aabb(Center - ext, Center + ext);
        }
    }

    /// <summary>Touching counts as overlapping.</summary>
    public static bool Overlaps(in ColliderShape a, in ColliderShape b)
    {
        if (a.Kind == ShapeKind.Circle)
        {
            return b.Kind == ShapeKind.Circle
                ? CircleCircle(a.Center, a.Radius, b.Center, b.Radius)
                : CircleBox(a.Center, a.Radius, b);
        }

        return b.Kind == ShapeKind.Circle ? CircleBox(b.Center, b.Radius, a) : BoxBox(a, b);
    }

    public readonly bool OverlapsCircle(Vector2 center, float radius) =>
        Kind == ShapeKind.Circle ? CircleCircle(Center, Radius, center, radius) : CircleBox(center, radius, this);

    public readonly bool Contains(Vector2 p) => OverlapsCircle(p, 0f);

    private static bool CircleCircle(Vector2 a, float ra, Vector2 b, float rb)
    {
        var r = ra + rb;
        return Vector2.DistanceSquared(a, b) <= r * r;
    }

    private static bool CircleBox(Vector2 p, float r, in ColliderShape box)
    {
        var uu = box.U.LengthSquared();
        var vv = box.V.LengthSquared();
        var uv = Vector2.Dot(box.U, box.V);
        // Compares the squared cosine between the edges with 1e-10, so the test does not depend on
        // box size. Zero-length edges must not enter this branch, since it divides by hu and hv.
        if (uv * uv <= 1e-10f * uu * vv && uu > 0 && vv > 0)
        {
            // A rectangle (any rotation): clamp the centre into it along its own axes.
            var d = p - box.Center;
            var hu = MathF.Sqrt(uu);
            var hv = MathF.Sqrt(vv);
            var du = Vector2.Dot(d, box.U) / hu;
            var dv = Vector2.Dot(d, box.V) / hv;
            // How far the centre lies outside on each axis, zero when within. With half-sizes 2
            // and 1 and a centre at (5, 5) in box axes, ex = 3 and ey = 4, so a radius of 5 just
            // touches.
            var ex = MathF.Max(MathF.Abs(du) - hu, 0f);
            var ey = MathF.Max(MathF.Abs(dv) - hv, 0f);
            return ex * ex + ey * ey <= r * r;
        }

        if (InsideParallelogram(p, box))
        {
            return true;
        }

        // The centre is outside or the box is flat, so the circle must reach an edge. The corners
        // run in order round the outline; each consecutive pair is one edge.
        var c = box.Center;
        var p0 = c - box.U - box.V;
        var p1 = c + box.U - box.V;
        var p2 = c + box.U + box.V;
        var p3 = c - box.U + box.V;
        var rr = r * r;
        return SegmentDistanceSquared(p, p0, p1) <= rr
               || SegmentDistanceSquared(p, p1, p2) <= rr
               || SegmentDistanceSquared(p, p2, p3) <= rr
               || SegmentDistanceSquared(p, p3, p0) <= rr;
    }

    private static bool InsideParallelogram(Vector2 p, in ColliderShape box)
    {
        // Solve d = s*U + t*V; inside when |s| <= 1 and |t| <= 1.
        var d = p - box.Center;
        var det = box.U.X * box.V.Y - box.U.Y * box.V.X;
        if (MathF.Abs(det) < 1e-12f)
        {
            return false; // flat box: only its edges can be touched, and the edge test covers them
        }

        var s = (d.X * box.V.Y - d.Y * box.V.X) / det;
        var t = (box.U.X * d.Y - box.U.Y * d.X) / det;
        return MathF.Abs(s) <= 1f && MathF.Abs(t) <= 1f;
    }

    private static float SegmentDistanceSquared(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        var len2 = ab.LengthSquared();
        // Clamping keeps the nearest point between a and b; a zero-length segment is treated as
        // the point a, avoiding a division by zero.
        var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>
    /// Separating axis test: two convex shapes are apart only if a normal to one of their edges
    /// separates them, and a parallelogram has just two edge directions.
    /// </summary>
    private static bool BoxBox(in ColliderShape a, in ColliderShape b) =>
        !Separates(Perp(a.U), a, b) && !Separates(Perp(a.V), a, b)
        && !Separates(Perp(b.U), a, b) && !Separates(Perp(b.V), a, b);

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    private static bool Separates(Vector2 axis, in ColliderShape a, in ColliderShape b)
    {
        // A collapsed edge gives no usable axis, so the remaining axes decide.
        if (axis.LengthSquared() < 1e-20f)
        {
            return false;
        }

        var ra = MathF.Abs(Vector2.Dot(a.U, axis)) + MathF.Abs(Vector2.Dot(a.V, axis));
        var rb = MathF.Abs(Vector2.Dot(b.U, axis)) + MathF.Abs(Vector2.Dot(b.V, axis));
        // The axis needs no normalising because its length scales both sides equally. The strict
        // comparison makes touching boxes overlap.
        return MathF.Abs(Vector2.Dot(b.Center - a.Center, axis)) > ra + rb;
    }
}
