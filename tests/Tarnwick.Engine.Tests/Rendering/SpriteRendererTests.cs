/*
 * Checks how a sprite renderer turns its sprite, transform and properties into one quad, and when
 * it draws none. Most tests change something, call Quad to run a frame, and compare the corners of
 * the single command that comes back. Because the renderer keeps its quad between frames, one test
 * changes each input in turn and looks for the effect in the next frame.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Rendering;

namespace Tarnwick.Engine.Tests.Rendering;

public sealed class SpriteRendererTests : RenderFixture
{
    private static void Near(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Runs a new frame on each call, so the result reflects the properties as they stand now. It
    /// fails unless exactly one command was drawn.
    /// </summary>
    private DrawCommand Quad()
    {
        Host.RunFrames(1);
        return Assert.Single(LastFrame);
    }

    [Fact]
    public void TheQuadSitsAroundThePivotScaledRotatedAndPlacedByTheTransform()
    {
        var r = AddSprite(FakeSprite(1, w: 2f, h: 1f, pivot: new Vector2(0.5f, 0f)), position: new Vector3(3, 4, 0));
        r.Transform.LocalScale = new Vector3(2, 3, 1);
        r.Transform.LocalAngle = 90f;

        var q = Quad();

        // Local corners (-1, 1) (1, 1) (1, 0) (-1, 0), scaled to (-2, 3)…, turned 90° left, moved by (3, 4).
        Near(new Vector2(0, 2), q.TopLeft);
        // A left turn of 90° takes (x, y) to (-y, x). Local (1, 1) is scaled to (2, 3), turned to
        // (-3, 2) and moved to (0, 6). Scaling must come before turning, or the 2 and 3 would act
        // on the wrong axes.
        Near(new Vector2(0, 6), q.TopRight);
        Near(new Vector2(3, 6), q.BottomRight);
        Near(new Vector2(3, 2), q.BottomLeft);
        Assert.Equal((10f, 20f, 100f, 50f), (q.SrcX, q.SrcY, q.SrcW, q.SrcH));
    }

    [Theory]
    [InlineData(false, false, -1, 1)]
    [InlineData(true, false, 1, 1)]
    [InlineData(false, true, -1, -1)]
    [InlineData(true, true, 1, -1)]
    public void FlipsMirrorThePictureAboutThePivot(bool flipX, bool flipY, float x, float y)
    {
        // With a 2 by 2 sprite and a centred pivot the corners lie at ±1, so a flip only changes
        // signs.
        var r = AddSprite(FakeSprite(1, w: 2f, h: 2f));
        r.FlipX = flipX;
        r.FlipY = flipY;

        // The texture's top-left corner lands where the flips send it.
        Near(new Vector2(x, y), Quad().TopLeft);
    }

    [Fact]
    public void TheCachedQuadFollowsAMovingParentAndChangedProperties()
    {
        var parent = new GameObject(Runtime, "parent").Transform;
        var r = AddSprite(FakeSprite(1));
        // With worldPositionStays false the local position stays zero, so the sprite sits on its
        // parent and follows it.
        r.Transform.SetParent(parent, worldPositionStays: false);
        Near(new Vector2(-0.5f, 0.5f), Quad().TopLeft);

        parent.Position = new Vector3(5, 0, 0);
        Near(new Vector2(4.5f, 0.5f), Quad().TopLeft);

        r.Color = new Color(1, 0, 0, 0.5f);
        Assert.Equal(new Color(1, 0, 0, 0.5f), Quad().Tint);

        r.Sprite = FakeSprite(9, w: 4f);
        var q = Quad();
        Assert.Equal(9, q.Texture.Value);
        // The new sprite is 4 wide and centred on x 5, so its left edge is at 3.
        Near(new Vector2(3f, 0.5f), q.TopLeft);

        // Size takes the place of the sprite's own 4 by 1: the left edge becomes 5 - 0.5 and the
        // top 3 / 2.
        r.Size = new Vector2(1f, 3f);
        Near(new Vector2(4.5f, 1.5f), Quad().TopLeft);
        Assert.Equal(new Aabb(new Vector2(4.5f, -1.5f), new Vector2(5.5f, 1.5f)), r.WorldBounds);
    }

    [Fact]
    public void LeavingTheCameraViewStopsDrawing()
    {
        new GameObject(Runtime, "camera").AddComponent<Camera>();
        var r = AddSprite(FakeSprite(1));
        Host.RunFrames(1);
        Assert.Single(LastFrame);
        Assert.True(r.IsVisible);

        // IsVisible is read after another frame has run, since moving the transform alone is not
        // what the test relies on.
        r.Transform.Position = new Vector3(50, 0, 0);
        Host.RunFrames(1);
        Assert.Empty(LastFrame);
        Assert.False(r.IsVisible);
    }

    [Fact]
    public void WithoutASpriteNothingIsDrawn()
    {
        AddSprite(null!);
        Host.RunFrames(1);
        Assert.Empty(LastFrame);
    }
}
