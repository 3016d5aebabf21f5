using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Gameplay.Claw;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;

namespace Tarnwick.Gameplay.Hook;

/// <summary>What a shot would meet: the first level object along the rope's line.</summary>
public sealed partial class MinerHook
{
    /// <summary>
    /// The first remaining level object a shot along the rope's current direction would touch, with the distance
    /// from the pivot to where the claw's jaws would reach it; null when the line meets nothing.
    /// </summary>
    public LevelObject? FindObjectUnderRope(out float distance) => FindObjectUnderRope(0f, out distance);

    /// <summary>As <see cref="FindObjectUnderRope(out float)"/>, for the first object met beyond <paramref name="after"/> (what lies behind the first).</summary>
    public LevelObject? FindObjectUnderRope(float after, out float distance)
    {
        distance = float.PositiveInfinity;
        var pivot = pivotTransform.Position;
        var clawAt = clawTransform.Position;
        var origin = new Vector2(pivot.X, pivot.Y);
        var dir = new Vector2(clawAt.X - pivot.X, clawAt.Y - pivot.Y);
        var length = dir.Length();
        if (length < 1e-6f)
        {
            return null;
        }

        dir /= length;
        var half = ClawSetup.ColliderSize * 0.5f;
        LevelObject? best = null;
        var list = Level.levelObjects_;
        for (var i = 0; i < list.Length; i++)
        {
            var go = list[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy || go.Transform.IsChildOf(clawTransform)
                || go.GetComponent<Collider2D>() is not { } collider || go.GetComponent<LevelObject>() is not { } lo)
            {
                continue;
            }

            var bounds = collider.WorldBounds;
            if (RayHitsBox(origin, dir, bounds.Min - half, bounds.Max + half, out var t) && t < distance && t > after)
            {
                distance = t;
                best = lo;
            }
        }

        return best;
    }

    private static bool RayHitsBox(Vector2 origin, Vector2 dir, Vector2 min, Vector2 max, out float t)
    {
        var tMin = 0f;
        var tMax = float.PositiveInfinity;
        t = 0f;
        for (var axis = 0; axis < 2; axis++)
        {
            var o = axis == 0 ? origin.X : origin.Y;
            var d = axis == 0 ? dir.X : dir.Y;
            var lo = axis == 0 ? min.X : min.Y;
            var hi = axis == 0 ? max.X : max.Y;
            if (MathF.Abs(d) < 1e-8f)
            {
                if (o < lo || o > hi)
                {
                    return false;
                }

                continue;
            }

            var t1 = (lo - o) / d;
            var t2 = (hi - o) / d;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
            }

            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax)
            {
                return false;
            }
        }

        t = tMin;
        return true;
    }
}
