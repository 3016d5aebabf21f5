using System.Numerics;
using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.Effects;

/// <summary>Drops a decorative spark at a random spot of a wide strip when it starts.</summary>
public sealed class StarSparkAnimBehavior : Component
{
    public static readonly Vector3 BoxSize = new(500, 80, 0);

#pragma warning disable CA1051 // layout-set fields, not read
    public bool randomPosition;
    public GameObject? parentObject;
#pragma warning restore CA1051

    /// <summary>Each coordinate of <paramref name="center"/> plus a uniform value in [-size, size] of that axis.</summary>
    public Vector3 RandomPointInBox(Vector3 center, Vector3 size)
    {
        var random = Runtime.Random;
        return center + new Vector3(
            random.Range(-size.X, size.X),
            random.Range(-size.Y, size.Y),
            random.Range(-size.Z, size.Z));
    }

    protected override void Start() => Transform.LocalPosition = RandomPointInBox(Vector3.Zero, BoxSize);
}
