using System.Numerics;
using Tarnwick.Engine.Testing;
using static Tarnwick.Engine.Tests.Physics.PhysicsFixture;

namespace Tarnwick.Engine.Tests.Physics;

public sealed class ShapeOverlapTests
{
    private const float Eps = 1e-3f;

    // A 2x2 box at the origin, rotated by the given angle; a circle of radius r at (x, y).
    [Theory]
    [InlineData(0f, 1.5f - Eps, 0f, 0.5f, true)] // side, just inside
    [InlineData(0f, 1.5f + Eps, 0f, 0.5f, false)] // side, just outside
    [InlineData(0f, 1.3f, 1.3f, 0.42f, false)] // corner: the bounding boxes overlap, the shapes do not
    [InlineData(0f, 1.3f, 1.3f, 0.43f, true)] // corner, 0.4243 away
    [InlineData(45f, 1.41421f + 0.5f - Eps, 0f, 0.5f, true)] // rotated: the corner points along x
    [InlineData(45f, 1.41421f + 0.5f + Eps, 0f, 0.5f, false)]
    [InlineData(45f, 1.2f, 1.2f, 0.28f, false)] // rotated: the edge is 1 away from the diagonal point at 1.697
    [InlineData(45f, 1.2f, 1.2f, 0.71f, true)]
    [InlineData(0f, 0.1f, -0.2f, 0.01f, true)] // small circle deep inside
    public void CircleAgainstBoxIsExactAtEdgesAndCorners(float angle, float x, float y, float r, bool overlap)
    {
        using var host = new TestHost();
        var box = Box(host, "box", Vector2.Zero, new Vector2(2, 2), angle);
        var circle = Circle(host, "circle", new Vector2(x, y), r);
        Assert.Equal(overlap, circle.Circle.Overlaps(box.Box));
        Assert.Equal(overlap, box.Box.Overlaps(circle.Circle));

        host.RunFrames(1);
        Assert.Equal(overlap ? 1 : 0, circle.Spy.Contacts.Count);
    }

    // A unit box at the origin and a unit box rotated 45 degrees at (d, d): they touch at d = 0.8536.
    [Theory]
    [InlineData(0.84f, true)]
    [InlineData(0.87f, false)]
    public void RotatedBoxesUseTheirRealOutline(float d, bool overlap)
    {
        using var host = new TestHost();
        var a = Box(host, "a", Vector2.Zero, Vector2.One);
        var b = Box(host, "b", new Vector2(d, d), Vector2.One, 45f);
        Assert.True(a.Box.WorldBounds.Overlaps(b.Box.WorldBounds));
        Assert.Equal(overlap, a.Box.Overlaps(b.Box));
    }

    // A unit box turned 45 degrees under a parent scaled (2, 1) is a rhombus with corners (±1.414, 0) and (0, ±0.707).
    [Theory]
    [InlineData(-Eps, true)]
    [InlineData(Eps, false)]
    public void ShearedBoxesAreTestedAgainstTheirSlantedEdges(float past, bool overlap)
    {
        using var host = new TestHost();
        var parent = new Tarnwick.Engine.Core.GameObject(host.Runtime, "parent");
        parent.Transform.LocalScale = new Vector3(2, 1, 1);
        var rhombus = Box(host, "rhombus", Vector2.Zero, Vector2.One, 45f);
        rhombus.Go.Transform.SetParent(parent.Transform, false);

        // Off the middle of the upper-right edge, along its outward normal.
        var normal = Vector2.Normalize(new Vector2(1f / 1.41421f, 1f / 0.70711f));
        var circle = Circle(host, "c", new Vector2(0.70711f, 0.35355f) + normal * (0.2f + past), 0.2f);
        Assert.Equal(overlap, circle.Circle.Overlaps(rhombus.Box));
    }

    [Fact]
    public void BoundsFollowParentScaleRotationAndOffset()
    {
        using var host = new TestHost();
        var parent = new Tarnwick.Engine.Core.GameObject(host.Runtime, "parent");
        parent.Transform.Position = new Vector3(10, 0, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = Box(host, "child", Vector2.Zero, new Vector2(1, 0.5f));
        child.Go.Transform.SetParent(parent.Transform, false);
        child.Box.Offset = new Vector2(1, 0);
        child.Go.Transform.LocalAngle = 90f;

        var b = child.Box.WorldBounds;
        // Offset (1, 0) turned to (0, 1), doubled: centre at (10, 2); size (1, 0.5) turned and doubled: 1 wide, 2 high.
        Assert.Equal(10f, b.Center.X, 4);
        Assert.Equal(2f, b.Center.Y, 4);
        Assert.Equal(1f, b.Size.X, 4);
        Assert.Equal(2f, b.Size.Y, 4);

        var circle = Circle(host, "c", new Vector2(0, 0), 0.5f);
        circle.Go.Transform.LocalScale = new Vector3(1, 3, 1);
        Assert.Equal(3f, circle.Circle.WorldBounds.Size.X, 4); // the larger axis scales the radius
        Assert.True(circle.Circle.OverlapPoint(new Vector2(1.49f, 0)));
        Assert.False(circle.Circle.OverlapPoint(new Vector2(1.51f, 0)));
    }
}
