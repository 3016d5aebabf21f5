/*
 * Checks the draw commands that interface elements produce: position, texture rectangle, tint and
 * order. Each test builds elements on a canvas, runs one frame and inspects the renderer's last
 * frame, in which the order of the list is the order of painting. Textures are given distinct
 * numbers so that a quad can be traced to its element, and positions are in world units, a
 * hundredth of the canvas units used to place the elements. TestSprite adds a renderer outside any
 * canvas, for comparing the interface with the world.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Ui;

namespace Tarnwick.Engine.Tests.Ui;

public sealed class UiDrawTests
{
    [Fact]
    public void ImagesDrawInWorldUnitsOverTheirRectangle()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var image = ui.Image(canvas, "panel", new Vector2(100, -50), new Vector2(400, 200), texture: 7);
        image.Color = new Color(1, 0.5f, 0.25f);
        ui.Host.RunFrames(1);

        var q = Assert.Single(ui.Host.Renderer.LastFrame);
        Assert.Equal(7, q.Texture.Value);
        // The left edge is (100 - 200) / 100 = -1 and the top edge (-50 + 100) / 100 = 0.5, since
        // the position is that of the centre.
        AssertNear(new Vector2(-1f, 0.5f), q.TopLeft);
        AssertNear(new Vector2(3f, -1.5f), q.BottomRight);
        Assert.Equal((0f, 0f, 64f, 64f), (q.SrcX, q.SrcY, q.SrcW, q.SrcH));
        Assert.Equal(new Color(1, 0.5f, 0.25f), q.Tint);
    }

    [Fact]
    public void HierarchyOrderIsPaintOrderAcrossTexturesAndCanvases()
    {
        using var ui = new UiFixture();
        var hud = ui.Canvas("hud", order: 0);
        var popups = ui.Canvas("popups", order: 5);
        var world = new GameObject(ui.Runtime, "world").AddComponent<TestSprite>();
        // Even a very high order leaves the world sprite below both canvases, because they draw in
        // a layer above it.
        world.SortingOrder = 30000;

        // Popup canvas created first in the hierarchy but sorted above the hud.
        var panel = ui.Image(popups, "panel", Vector2.Zero, new Vector2(800, 600), texture: 1);
        ui.Image(panel, "icon", Vector2.Zero, new Vector2(100, 100), texture: 2);
        ui.Image(panel, "frame", Vector2.Zero, new Vector2(300, 300), texture: 1); // same texture as the panel, but over the icon
        ui.Image(hud, "money", Vector2.Zero, new Vector2(300, 100), texture: 3);
        ui.Host.RunFrames(1);

        var order = ui.Host.Renderer.LastFrame.Select(q => q.Texture.Value).ToList();
        // World sprite first, then the hud, then the popup with its children in sibling order. The
        // last 1 must not be merged with the panel's quad to save a texture change, or the frame
        // would fall behind the icon.
        Assert.Equal([99, 3, 1, 2, 1], order);
    }

    [Fact]
    public void OtherRenderersUnderACanvasArePaintedInHierarchyOrderToo()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var panel = ui.Image(canvas, "panel", Vector2.Zero, new Vector2(800, 600), texture: 1);
        var figure = new GameObject(ui.Runtime, "shopkeeper");
        figure.Transform.SetParent(panel.Transform, false);
        figure.Transform.LocalScale = new Vector3(100, 100, 1); // one world unit across, in canvas units
        figure.AddComponent<SpriteRenderer>().Sprite = UiFixture.MakeSprite(42);
        ui.Image(canvas, "speech", new Vector2(20, 20), new Vector2(100, 100), texture: 1);
        ui.Host.RunFrames(1);

        Assert.Equal([1, 42, 1], ui.Host.Renderer.LastFrame.Select(q => q.Texture.Value));
        // The speech image starts at -0.3 on both axes, so this point misses it and the hit
        // belongs to the panel.
        Assert.Equal("panel", ui.Runtime.Ui.Raycast(new Vector2(-0.4f, -0.4f))?.GameObject.Name); // the figure takes no pointer
    }

    [Fact]
    public void NonOverlappingElementsWithOneTextureShareALayer()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var a = ui.Image(canvas, "a", new Vector2(-500, 0), new Vector2(100, 100), texture: 1);
        // Lies over a with another texture and so needs a higher layer, while c shares a's texture
        // and touches neither, so it can go back to a's layer.
        var b = ui.Image(canvas, "b", new Vector2(-500, 0), new Vector2(50, 50), texture: 2);
        var c = ui.Image(canvas, "c", new Vector2(500, 0), new Vector2(100, 100), texture: 1);
        ui.Host.RunFrames(1);

        Assert.Equal(a.SortingLayer, c.SortingLayer);
        Assert.True(b.SortingLayer > a.SortingLayer);
        Assert.True(a.SortingLayer >= Canvas.OverlayLayer);
    }

    [Fact]
    public void MaskedQuadsAreCutToTheViewportWithTheirTextureRectangle()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var viewport = ui.Element(canvas, "viewport", Vector2.Zero, new Vector2(400, 200));
        viewport.GameObject.AddComponent<RectMask>();
        ui.Image(viewport, "row", new Vector2(0, 150), new Vector2(400, 200)); // spans y 50..250, view ends at 100
        // Spans y from 400 to 600, fully outside the view, so it must produce no quad at all, not
        // an empty one.
        ui.Image(viewport, "gone", new Vector2(0, 500), new Vector2(400, 200));
        ui.Host.RunFrames(1);

        var q = Assert.Single(ui.Host.Renderer.LastFrame);
        // What remains runs from the view's top at 1 down to the row's bottom edge at 0.5. That is
        // 50 of 200 units, a quarter, so the source rectangle keeps the lowest 16 of 64 pixels.
        AssertNear(new Vector2(-2f, 1f), q.TopLeft);
        AssertNear(new Vector2(2f, 0.5f), q.BottomRight);
        Assert.Equal(48f, q.SrcY, 3); // the top three quarters of the sprite are cut
        Assert.Equal(16f, q.SrcH, 3);
    }

    /// <summary>
    /// Origin 0 fills from the left or the bottom, and origin 1 in a horizontal fill from the
    /// right. The image covers x from -2 to 2 and y from -1 to 1, so a quarter of the width is one
    /// world unit and 16 source pixels: the texture is cut with the shape, not squeezed into it.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.25f, -2f, 1f, -1f, -1f, 0f, 0f, 16f, 64f)]
    [InlineData(FillMethod.Horizontal, 1, 0.25f, 1f, 1f, 2f, -1f, 48f, 0f, 16f, 64f)]
    [InlineData(FillMethod.Vertical, 0, 0.5f, -2f, 0f, 2f, -1f, 0f, 32f, 64f, 32f)]
    public void FilledImagesDrawTheirShare(
        FillMethod method, int origin, float amount,
        float tlx, float tly, float brx, float bry, float sx, float sy, float sw, float sh)
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var image = ui.Image(canvas, "timer", Vector2.Zero, new Vector2(400, 200));
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;
        ui.Host.RunFrames(1);

        var q = Assert.Single(ui.Host.Renderer.LastFrame);
        AssertNear(new Vector2(tlx, tly), q.TopLeft);
        AssertNear(new Vector2(brx, bry), q.BottomRight);
        Assert.Equal((sx, sy, sw, sh), (q.SrcX, q.SrcY, q.SrcW, q.SrcH));
    }

    [Fact]
    public void SlicedImagesKeepTheirCorners()
    {
        using var ui = new UiFixture();
        var canvas = ui.Canvas();
        var image = ui.Image(canvas, "panel", Vector2.Zero, new Vector2(1000, 400)); // 64 px sprite, 0.64 world units
        image.Type = ImageType.Sliced;
        image.SliceBorder = new Vector4(16, 16, 16, 16); // 16 px = 0.16 world units = 16 canvas units
        ui.Host.RunFrames(1);

        var quads = ui.Host.Renderer.LastFrame;
        // Three columns by three rows: four corners, four edges and the centre.
        Assert.Equal(9, quads.Count);
        var corner = quads.Single(q => q.SrcX == 0 && q.SrcY == 0); // top-left of the texture: top-left corner
        AssertNear(new Vector2(-5f, 2f), corner.TopLeft);
        AssertNear(new Vector2(-5f + 0.16f, 2f - 0.16f), corner.BottomRight);
        Assert.Equal((16f, 16f), (corner.SrcW, corner.SrcH));
        // The centre part begins after the 16-pixel borders in the texture and ends 0.16 short of
        // the image's edge, so it takes up the stretching while the corners keep their size.
        var centre = quads.Single(q => q.SrcX == 16 && q.SrcY == 16);
        AssertNear(new Vector2(5f - 0.16f, -2f + 0.16f), centre.BottomRight);
    }

    [Fact]
    public void SliceBordersKeepTheirWorldSizeWhenTheSpriteIsBakedUnderItsDensity()
    {
        // The same 0.64-unit recipe baked at its 100 px/unit and under a 50 px/unit cap: the borders are given in
        // the recipe's pixels, so the corner must cover the same part of the world from half as many pixels.
        var recipe = new SpriteRecipe("panel", new Vector2(0.64f, 0.64f), static (_, _) => { }) { PixelsPerUnit = 100f };
        var corners = new List<DrawCommand>();
        // An infinite cap leaves the recipe at its own density of 100; a cap of 50 halves it.
        foreach (var cap in new[] { float.PositiveInfinity, 50f })
        {
            // Each density gets its own fixture, which is disposed at the end of the pass; only
            // the corner command is kept for comparison.
            using var ui = new UiFixture();
            var image = ui.Image(ui.Canvas(), "panel", Vector2.Zero, new Vector2(1000, 400));
            image.Sprite = new SpriteBaker(new NullRenderBackend()) { MaxPixelsPerUnit = cap }.Bake([recipe])[0];
            image.Type = ImageType.Sliced;
            image.SliceBorder = new Vector4(16, 16, 16, 16);
            ui.Host.RunFrames(1);
            // The top-left quad has the smallest x and the largest y, so x - y is lowest there: -5
            // - 2 = -7. It is picked by position because the size of the source rectangle differs
            // between the two bakes.
            corners.Add(ui.Host.Renderer.LastFrame.MinBy(q => q.TopLeft.X - q.TopLeft.Y));
        }

        AssertNear(corners[0].TopLeft, corners[1].TopLeft);
        AssertNear(corners[0].BottomRight, corners[1].BottomRight);
        AssertNear(new Vector2(-5f + 0.16f, 2f - 0.16f), corners[1].BottomRight);
        // The border covers 0.16 world units in both cases, which is 16 pixels at 100 per unit but
        // only 8 at 50.
        Assert.Equal((16f, 8f), (corners[0].SrcW, corners[1].SrcW));
    }

    /// <summary>
    /// The tolerance of 0.001 world units is a tenth of a canvas unit, enough to absorb float
    /// rounding.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");

    /// <summary>
    /// Draws one fixed unit square around the world origin, whatever the transform of its object,
    /// so its place in the frame depends only on sorting.
    /// </summary>
    private sealed class TestSprite : Renderer
    {
        /// <summary>
        /// Texture number 99 is used by no other element in these tests, which makes this quad easy
        /// to find in the order list.
        /// </summary>
        private static readonly Sprite s_sprite = UiFixture.MakeSprite(99);

        public override Aabb WorldBounds => Aabb.FromCenter(Vector2.Zero, Vector2.One);

        public override void Collect(DrawList list) => list.Add(new DrawCommand
        {
            Texture = s_sprite.Texture,
            SrcW = 64,
            SrcH = 64,
            TopLeft = new Vector2(-0.5f, 0.5f),
            TopRight = new Vector2(0.5f, 0.5f),
            BottomRight = new Vector2(0.5f, -0.5f),
            BottomLeft = new Vector2(-0.5f, -0.5f),
            Tint = Color.White,
        });
    }
}
