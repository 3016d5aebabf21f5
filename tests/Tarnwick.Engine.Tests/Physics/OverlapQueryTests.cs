/*
 * Checks the circle and point queries of the physics world, which are asked directly instead of
 * through trigger callbacks. Colliders come from PhysicsFixture, placed just inside or outside the
 * queried shape.
 */
using System.Numerics;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Testing;
using static Tarnwick.Engine.Tests.Physics.PhysicsFixture;

namespace Tarnwick.Engine.Tests.Physics;

public sealed class OverlapQueryTests
{
    [Fact]
    public void OverlapCircleFindsTheActiveCollidersTouchingTheBlast()
    {
        using var host = new TestHost();
        Circle(host, "near", new Vector2(3, 0), 0.35f);
        Circle(host, "edge", new Vector2(4.05f, 0), 0.35f); // 3.7 + 0.35 away: just touches
        Circle(host, "far", new Vector2(4.1f, 0), 0.35f);
        Box(host, "boxCorner", new Vector2(3f, 3f), new Vector2(1, 1)); // nearest corner (2.5, 2.5) is 3.54 away
        Box(host, "boxFar", new Vector2(3.3f, 3.3f), new Vector2(1, 1)); // nearest corner 3.96 away
        // Lies right at the centre of the query, so only being inactive keeps it out.
        var off = Circle(host, "off", Vector2.Zero, 1f);
        off.Go.SetActive(false);

        // The stale null must be cleared by the query, or the count would not match.
        var results = new List<Collider2D> { null! };
        var n = host.Runtime.Physics.OverlapCircleAll(Vector2.Zero, 3.7f, results);

        Assert.Equal(n, results.Count);
        Assert.Equal(["boxCorner", "edge", "near"], results.Select(c => c.GameObject.Name).Order());
        // Its outline is the closest of the three hits, 3 - 0.35 = 2.65 away.
        Assert.Equal("near", host.Runtime.Physics.OverlapCircle(Vector2.Zero, 3.7f)?.GameObject.Name);
        Assert.Null(host.Runtime.Physics.OverlapCircle(new Vector2(-20, 0), 3.7f));
    }

    [Fact]
    public void QueriesSeeMovesMadeEarlierInTheSameFrame()
    {
        using var host = new TestHost();
        var c = Circle(host, "mover", new Vector2(10, 0), 0.5f);
        host.RunFrames(1);
        // No frame runs after this move, so the query must use the new position: the point is 0.4
        // from it, within the radius of 0.5.
        MoveTo(c.Go, 0, 0);
        var results = new List<Collider2D>();
        Assert.Equal(1, host.Runtime.Physics.OverlapPointAll(new Vector2(0.4f, 0), results));
    }
}
