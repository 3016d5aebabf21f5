using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Engine.Text;

namespace Tarnwick.Engine.Tests.Rendering;

/// <summary>
/// A whole frame through the real path (baked sprites, labels, a rope, the draw list) painted headlessly, and
/// checked where a person would look. The picture is written as "frame.png" beside the tests.
/// </summary>
public sealed class FrameImageTests : RenderFixture
{
    private static readonly Color Sky = Color.FromHex("#87CEEB");

    private static SKColor PixelAt(SKBitmap bmp, Camera cam, Vector2 world)
    {
        var p = cam.WorldToScreenPoint(world);
        return bmp.GetPixel((int)p.X, (int)p.Y);
    }

    private static void Close(SKColor expected, SKColor actual, int tolerance = 12) =>
        Assert.True(Math.Abs(expected.Red - actual.Red) <= tolerance && Math.Abs(expected.Green - actual.Green) <= tolerance
            && Math.Abs(expected.Blue - actual.Blue) <= tolerance, $"expected {expected}, got {actual}");

    [Fact]
    public void SpritesTextAndARopeLandWhereTheCameraPutsThem()
    {
        Host.Renderer.KeepPixels = true;
        Runtime.Screen.Set(960, 540);
        var cam = new GameObject(Runtime, "camera").AddComponent<Camera>();
        cam.Background = Sky;

        var sprites = Runtime.Sprites;
        sprites.Add("square", new Vector2(2f, 2f), (c, s) =>
        {
            using var p = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, s.X, s.Y, p);
        });
        sprites.Add("wedge", new Vector2(2f, 1f), (c, s) =>
        {
            // Filled on its left half only: a flip shows on which side it ends up.
            using var p = new SKPaint { Color = SKColors.Blue };
            c.DrawRect(0, 0, s.X / 2, s.Y, p);
        });
        sprites.Add("gold", new Vector2(1.6f, 1.4f), (c, s) =>
        {
            using var path = BlobPainter.Lumpy(new SKPoint(s.X / 2, s.Y / 2), s.X * 0.45f, s.Y * 0.42f, 9, 0.25f, 3);
            BlobPainter.GradientBlob(c, path, SkiaColor.Hex("#FFF3B0"), SkiaColor.Hex("#F2C230"), SkiaColor.Hex("#B07A10"),
                SkiaColor.Hex("#6B4300"), 0.05f);
        });

        AddSprite(sprites.Get("square"));
        AddSprite(sprites.Get("gold"), position: new Vector3(-5, 0, 0));
        AddSprite(sprites.Get("wedge"), position: new Vector3(5, 2, 0));
        AddSprite(sprites.Get("wedge"), position: new Vector3(5, -2, 0)).FlipX = true;
        var label = new GameObject(Runtime, "label").AddComponent<TextRenderer>();
        label.Text = "Level 3";
        label.Style = TextStyle.Title;
        label.Transform.Position = new Vector3(0, 3.5f, 0);
        var cover = new GameObject(Runtime, "cover").AddComponent<TextRenderer>();
        cover.Text = "■■■■■";
        cover.Style = TextStyle.Title with { Color = Color.White, OutlineWidth = 0 };
        cover.SortingOrder = -10; // still above the square: text follows the layer's sprites
        var rope = new GameObject(Runtime, "rope").AddComponent<LineRenderer>();
        rope.Width = 0.15f;
        rope.Color = Color.FromHex("#5C3A1A");
        rope.SetPositions([new Vector2(-8, 4), new Vector2(-8, -4)]);

        Host.RunFrames(1);
        using var bmp = FrameImage.Render(Host.Renderer);
        FrameImage.SavePng(Host.Renderer, Path.Combine(AppContext.BaseDirectory, "frame.png"));

        Close(Sky.ToSk(), PixelAt(bmp, cam, new Vector2(0, -4.5f)));
        Close(SKColors.Red, PixelAt(bmp, cam, new Vector2(0, -0.8f))); // square below the cover text
        Close(SKColors.White, PixelAt(bmp, cam, new Vector2(0, 0))); // the text covers the middle of the square
        Close(SKColors.Blue, PixelAt(bmp, cam, new Vector2(4.5f, 2)));
        Close(Sky.ToSk(), PixelAt(bmp, cam, new Vector2(5.5f, 2)));
        Close(SKColors.Blue, PixelAt(bmp, cam, new Vector2(5.5f, -2))); // flipped: filled half on the right
        Close(Sky.ToSk(), PixelAt(bmp, cam, new Vector2(4.5f, -2)));
        Close(SkiaColor.Hex("#5C3A1A"), PixelAt(bmp, cam, new Vector2(-8, 0)));
        var gold = PixelAt(bmp, cam, new Vector2(-5, 0));
        Assert.True(gold.Red > 220 && gold.Green is > 160 and < 230 && gold.Blue < 120, $"gold? {gold}");
    }
}
