/*
 * Bakes the shared painters' output through a real SpriteBaker on a null backend and probes single
 * pixels where a rim, body, shadow or clear corner must be. Painters draw in world units while the
 * probes are page pixels, so each test scales by the density and adds the sprite's offset on its
 * page. One test compares outline points directly, and the last bakes a whole sheet and saves it
 * as an image for viewing.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Engine.Tests.Graphics.AtlasPixels;

namespace Tarnwick.Engine.Tests.Graphics;

/// <summary>The shared drawing helpers paint inside their shapes, with their rims and shadows where expected.</summary>
public class PainterTests
{
    private static readonly SKColor Rim = SKColorHex("#5C3A1A");

    private static SKColor SKColorHex(string hex) => SkiaColor.Hex(hex);

    /// <summary>
    /// The density is fixed at 100 pixels per unit so that probe positions are easy to work out: a
    /// size of (2, 1) becomes 200 by 100 pixels. The baker is returned too, because its pages hold
    /// the pixels.
    /// </summary>
    private static (SpriteBaker Baker, Sprite Sprite) Bake(Vector2 size, SpriteDrawing draw)
    {
        var baker = new SpriteBaker(new NullRenderBackend()) { KeepPixels = true };
        var sprite = baker.Bake([new SpriteRecipe("t", size, draw) { PixelsPerUnit = 100 }])[0];
        return (baker, sprite);
    }

    [Fact]
    public void RoundedPanelHasARimAtItsEdgeALighterBodyInsideAndClearRoundedCorners()
    {
        var (baker, s) = Bake(new Vector2(2f, 1f), (c, size) =>
            PanelPainter.RoundedPanel(c, new SKRect(0, 0, size.X, size.Y), 0.2f, SKColorHex("#8B5A2B"), Rim, 0.08f));
        var page = PageOf(baker, s);
        // X and Y turn a position in units within the sprite into a page pixel; the sprite seldom
        // starts at the page's origin because of padding.
        int X(float u) => (int)(s.SrcX + u * 100);
        int Y(float v) => (int)(s.SrcY + v * 100);

        // Pixel (1, 1) is about 26 pixels from the corner circle's centre at (20, 20), outside its
        // radius of 20, so it must stay clear.
        Assert.Equal(0, Alpha(page, X(0.01f), Y(0.01f))); // rounded corner
        // The rim is 8 pixels wide, so a probe at 0.99 of the height lies well inside it and must
        // have the exact rim colour, with no blending.
        var rim = At(page, X(1f), Y(0.99f));
        Assert.Equal((Rim.Red, Rim.Green, Rim.Blue, (byte)255), rim);
        var body = At(page, X(1f), Y(0.5f));
        Assert.Equal(255, body.A);
        // The panel colour's red is 139 and the rim's is 92, so the limit is 132: shading may
        // darken the body only slightly at its middle.
        Assert.True(body.R > Rim.Red + 40, $"body {body} should be lighter than the rim");
    }

    [Fact]
    public void GlossyButtonIsLighterOnTopThanAtTheBottomAndCastsASoftShadow()
    {
        var (baker, s) = Bake(new Vector2(2f, 1f), (c, size) =>
            ButtonPainter.GlossyButton(c, new SKRect(0, 0, size.X, size.Y), SKColorHex("#4CAF50"), 0.3f, 0.05f));
        var page = PageOf(baker, s);
        // Both probes share the middle column, so only the height, row 15 against row 80, can
        // explain the difference in green.
        var top = At(page, (int)s.SrcX + 100, (int)s.SrcY + 15);
        var bottom = At(page, (int)s.SrcX + 100, (int)s.SrcY + 80);
        Assert.True(top.G > bottom.G + 30, $"top {top} vs bottom {bottom}");

        var shadow = Alpha(page, (int)s.SrcX + 100, (int)s.SrcY + 98);
        Assert.InRange(shadow, 1, 200); // below the body: partly transparent, not empty
    }

    [Fact]
    public void GradientBlobIsOutlinedLitFromTheTopLeftAndClearOutside()
    {
        var outline = SKColorHex("#6B4300");
        var (baker, s) = Bake(new Vector2(1f, 1f), (c, size) =>
        {
            using var path = new SKPath();
            // The circle spans 5 to 95 pixels on both axes, which leaves the sprite's corners
            // clear and puts the outline at a known row.
            path.AddCircle(0.5f, 0.5f, 0.45f);
            BlobPainter.GradientBlob(c, path, SKColorHex("#FFF3B0"), SKColorHex("#F2C230"), SKColorHex("#B07A10"), outline, 0.04f);
        });
        var page = PageOf(baker, s);
        int P(float u) => (int)(u * 100);

        Assert.Equal(0, Alpha(page, (int)s.SrcX + P(0.03f), (int)s.SrcY + P(0.03f)));
        // One pixel below the circle's top edge at row 5 the outline covers the pixel fully; on
        // the edge itself, antialiasing could blend the colour.
        Assert.Equal((outline.Red, outline.Green, outline.Blue, (byte)255), At(page, (int)s.SrcX + P(0.5f), (int)s.SrcY + P(0.05f) + 1));
        var lit = At(page, (int)s.SrcX + P(0.38f), (int)s.SrcY + P(0.38f));
        var shade = At(page, (int)s.SrcX + P(0.75f), (int)s.SrcY + P(0.75f));
        // Blue separates the three fill colours best: it falls from 176 to 16 between the lightest
        // and the darkest, while red falls only from 255 to 176.
        Assert.True(lit.B > shade.B + 40, $"lit {lit} vs shade {shade}");
    }

    [Fact]
    public void LumpyOutlinesAreTheSameForTheSameSeed()
    {
        using var a = BlobPainter.Lumpy(new SKPoint(0, 0), 1, 1, 9, 0.3f, 42);
        using var b = BlobPainter.Lumpy(new SKPoint(0, 0), 1, 1, 9, 0.3f, 42);
        using var c = BlobPainter.Lumpy(new SKPoint(0, 0), 1, 1, 9, 0.3f, 43);
        // The outline may depend only on its arguments: equal seeds must give equal points, and
        // changing nothing but the seed must change them.
        Assert.Equal(a.Points, b.Points);
        Assert.NotEqual(a.Points, c.Points);
    }

    [Fact]
    public void ASheetOfTheHelpersBakesIntoOnePageAndIsWrittenForALook()
    {
        // The page size is chosen so that the whole sheet fits on one page, which the single-page
        // check below relies on.
        var baker = new SpriteBaker(new NullRenderBackend(), pageSize: 1024) { KeepPixels = true };
        var sprites = baker.Bake(
        [
            new SpriteRecipe("panel", new Vector2(3f, 1.6f), (c, s) =>
                PanelPainter.RoundedPanel(c, new SKRect(0, 0, s.X, s.Y), 0.2f, SKColorHex("#8B5A2B"), Rim, 0.08f)),
            new SpriteRecipe("parchment", new Vector2(3f, 1.6f), (c, s) =>
                PanelPainter.RoundedPanel(c, new SKRect(0, 0, s.X, s.Y), 0.15f, SKColorHex("#F5E6C4"), Rim, 0.06f)),
            new SpriteRecipe("green", new Vector2(2f, 0.8f), (c, s) =>
                ButtonPainter.GlossyButton(c, new SKRect(0, 0, s.X, s.Y), SKColorHex("#4CAF50"), 0.4f, 0.05f)),
            new SpriteRecipe("orange", new Vector2(2f, 0.8f), (c, s) =>
                ButtonPainter.GlossyButton(c, new SKRect(0, 0, s.X, s.Y), SKColorHex("#FF9800"), 0.15f, 0.05f)),
            new SpriteRecipe("gold", new Vector2(1.6f, 1.4f), (c, s) =>
            {
                using var path = BlobPainter.Lumpy(new SKPoint(s.X / 2, s.Y / 2), s.X * 0.45f, s.Y * 0.42f, 9, 0.25f, 3);
                // The shadow is drawn before the blob on the same path, so the blob covers it
                // except where the offset and blur let it show.
                ShadowPainter.SoftShadow(c, path, SKColors.Black.WithAlpha(80), 0.04f, new SKPoint(0.03f, 0.05f));
                BlobPainter.GradientBlob(c, path, SKColorHex("#FFF3B0"), SKColorHex("#F2C230"), SKColorHex("#B07A10"), SKColorHex("#6B4300"), 0.05f);
            }),
            new SpriteRecipe("stone", new Vector2(1.2f, 1f), (c, s) =>
            {
                using var path = BlobPainter.Lumpy(new SKPoint(s.X / 2, s.Y / 2), s.X * 0.45f, s.Y * 0.42f, 7, 0.3f, 5);
                BlobPainter.GradientBlob(c, path, SKColorHex("#9E9E9E"), SKColorHex("#6D6D6D"), SKColorHex("#3F3F3F"), SKColorHex("#2A2A2A"), 0.04f);
            }),
        ]);

        Assert.Single(baker.Pages);
        // A third is a loose floor: it lets rounded corners and lumpy outlines through but catches
        // a painter that draws almost nothing or draws outside its rectangle.
        Assert.All(sprites, s => Assert.True(Ink(baker.Pages[0], s) > s.SrcW * s.SrcH / 3, $"{s.Name} is mostly empty"));
        // The image lands beside the test binaries and is overwritten on each run; nothing asserts
        // on it.
        baker.Pages[0].SavePng(Path.Combine(AppContext.BaseDirectory, "painters.png"));
    }
}
