using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class LineRendererTests : RenderFixture
{
    /// <summary>
    /// Compares by distance, as the corners come from float arithmetic and need not match to the
    /// last bit.
    /// </summary>
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private LineRenderer NewLine(params Vector2[] points)
    {
        var line = new GameObject(Runtime, "rope").AddComponent<LineRenderer>();
        line.Width = 0.2f;
        line.SetPositions(points);
        return line;
    }

    [Fact]
    public void ASegmentIsAQuadAsWideAsTheLineAroundItsPoints()
    {
        var line = NewLine(new Vector2(0, 0), new Vector2(2, 0));
        line.Color = Color.FromHex("#5C3A1A");
        Host.RunFrames(1);

        var q = Assert.Single(LastFrame);
        Near(new Vector2(0, 0.1f), q.TopLeft);
        Near(new Vector2(2, 0.1f), q.TopRight);
        Near(new Vector2(2, -0.1f), q.BottomRight);
        Near(new Vector2(0, -0.1f), q.BottomLeft);
        Assert.Equal(Color.FromHex("#5C3A1A"), q.Tint);
        Assert.Equal(Runtime.Rendering.WhitePixel.Texture, q.Texture);
        Assert.Equal(new Aabb(new Vector2(0, -0.1f), new Vector2(2, 0.1f)), line.WorldBounds);
    }

    [Fact]
    public void AVerticalRopeFollowsItsEndAsItMoves()
    {
        var line = NewLine(new Vector2(0, 4), new Vector2(0, 1));
        Host.RunFrames(1);
        // The rope runs downwards, so its left side faces +x and the top left corner is (0 + 0.1,
        // 4).
        Near(new Vector2(0.1f, 4), LastFrame[0].TopLeft);

        line.SetPosition(1, new Vector2(3, 0));
        Host.RunFrames(1);
        var q = Assert.Single(LastFrame);
        // The slanted end's corners are awkward numbers, so the test checks what must hold at any
        // angle: the end edge is centred on the moved point and is as long as the line is wide.
        var mid = (q.TopRight + q.BottomRight) / 2;
        Near(new Vector2(3, 0), mid);
        Assert.Equal(0.2f, Vector2.Distance(q.TopRight, q.BottomRight), 4);
    }

    [Fact]
    public void InnerJointsOverlapByHalfTheWidthSoBendsHaveNoNotch()
    {
        var line = NewLine(new Vector2(0, 0), new Vector2(1, 0), new Vector2(1, 1));
        var quads = line.Quads.ToArray();

        Assert.Equal(2, quads.Length);
        Near(new Vector2(1.1f, 0.1f), quads[0].TopRight); // first segment runs on past the joint
        Near(new Vector2(1.1f, -0.1f), quads[1].BottomLeft); // second starts before it
        Near(new Vector2(0, 0.1f), quads[0].TopLeft); // the open ends are not stretched
        // The second segment runs upwards, so its left side faces -x: the end point (1, 1) gives
        // (0.9, 1).
        Near(new Vector2(0.9f, 1), quads[1].TopRight);
    }

    [Fact]
    public void LocalPointsMoveWithTheTransformAndDegenerateSegmentsAreSkipped()
    {
        // The first two points coincide, so that segment has no direction and yields no quad. The
        // other ends at local (1, 0), which the transform moves to (3, 3); half the width on top
        // gives (3, 3.1).
        var line = NewLine(new Vector2(0, 0), new Vector2(0, 0), new Vector2(1, 0));
        line.UseWorldSpace = false;
        line.Transform.Position = new Vector3(2, 3, 0);
        Host.RunFrames(1);

        var q = Assert.Single(LastFrame);
        Near(new Vector2(3, 3.1f), q.TopRight);
        // Three points take indices 0 to 2, so 3 is the first one refused.
        Assert.Throws<ArgumentOutOfRangeException>(() => line.SetPosition(3, Vector2.Zero));
    }
}
