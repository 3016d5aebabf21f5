/*
 * Draws small scenes through RaylibRenderBackend into the window shared by the collection, then
 * checks what reached the screen and what the backend says about its textures. A drawing test
 * makes textures, runs BeginFrame, Draw and EndFrame between raylib's BeginDrawing and EndDrawing,
 * reads the screen back into an image and compares chosen pixels. The read has to come after
 * EndFrame and before EndDrawing, which swaps the buffers. Each test disposes its own backend, so
 * texture slots and small-draw counts start fresh while the window stays open. The mipmap tests
 * use Draw and EmptyFrame to control exactly how many frames the backend has seen.
 */
using System.Numerics;
using Tarnwick.Engine.Raylib.Rendering;
using Tarnwick.Engine.Raylib.Tests.Window;
using Tarnwick.Engine.Rendering;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Tests.Rendering;

[Collection(WindowCollection.Name)]
public sealed class RaylibRenderBackendTests(WindowFixture fixture)
{
    [DisplayFact]
    public void QuadsLandWhereTheCameraPutsThemAndBlendAsPremultiplied()
    {
        // Window is null when there is no display, but DisplayFact skips the test in that case, so
        // the null-forgiving operator is never reached without a window.
        var window = fixture.Window!;
        using var backend = new RaylibRenderBackend();
        var white = backend.CreateTexture(2, 2, Filled(2, 2, 255, 255, 255, 255));
        var halfWhite = backend.CreateTexture(2, 2, Filled(2, 2, 128, 128, 128, 128)); // premultiplied 50 % white
        // The camera shows 5.4 units above and below its centre, and the half width follows from
        // the aspect ratio: a 320 by 180 target gives 9.6. Quads built from halfWidth and 5.4
        // therefore reach the window's edges whatever its render size.
        var view = new CameraView(Vector2.Zero, 5.4f, window.RenderWidth, window.RenderHeight, Color.Black);
        var halfWidth = view.HalfWidth;

        Rl.BeginDrawing();
        backend.BeginFrame(view);
        // The three quads stop 0.2 units short of both axes and leave the top right quarter empty,
        // so a flipped or shifted picture puts a wrong colour at one of the sampled quarter
        // points.
        backend.Draw(Quad(white, new Vector2(-halfWidth, 5.4f), new Vector2(-0.2f, 0.2f), new Color(1f, 0f, 0f)));        // top left: red
        // Over black, a premultiplied texel of 128 must stay 128. Blending it as straight alpha
        // would multiply by one half again and give about 64.
        backend.Draw(Quad(halfWhite, new Vector2(0.2f, -0.2f), new Vector2(halfWidth, -5.4f), Color.White));             // bottom right: texture at 50 %
        // Here the texture is opaque and only the tint carries alpha, so the tint's colour has to
        // be scaled by it: 255 times 0.5 gives about 128. Left unscaled, the quad would come out
        // full white under premultiplied blending.
        backend.Draw(Quad(white, new Vector2(-halfWidth, -0.2f), new Vector2(-0.2f, -5.4f), Color.White.WithAlpha(0.5f))); // bottom left: tint at 50 %
        backend.EndFrame();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();

        try
        {
            var w = image.Width;
            var h = image.Height;
            AssertPixel(image, w / 4, h / 4, 255, 0, 0);
            AssertPixel(image, w * 3 / 4, h / 4, 0, 0, 0);
            AssertPixel(image, w * 3 / 4, h * 3 / 4, 128, 128, 128);
            AssertPixel(image, w / 4, h * 3 / 4, 128, 128, 128);
            Assert.Equal(3, backend.LastQuadCount);
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    [DisplayFact]
    public void EachFrameStartsFromTheCamerasBackgroundClearedWithoutTheDepthBuffer()
    {
        var window = fixture.Window!;
        using var backend = new RaylibRenderBackend();
        var white = backend.CreateTexture(2, 2, Filled(2, 2, 255, 255, 255, 255));
        var view = new CameraView(Vector2.Zero, 5.4f, window.RenderWidth, window.RenderHeight, Color.Black);
        var halfWidth = view.HalfWidth;

        // A frame full of white, then one of the background alone: the clear must take it all away.
        Rl.BeginDrawing();
        backend.BeginFrame(view);
        backend.Draw(Quad(white, new Vector2(-halfWidth, 5.4f), new Vector2(halfWidth, -5.4f), Color.White));
        backend.EndFrame();
        Rl.EndDrawing();
        Rl.BeginDrawing();
        // The background components become bytes by multiplying by 255: 0.2, 0.4 and 0.6 give 51,
        // 102 and 153, the values expected below.
        backend.BeginFrame(view with { Background = new Color(0.2f, 0.4f, 0.6f) });
        backend.EndFrame();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();

        try
        {
            AssertPixel(image, image.Width / 2, image.Height / 2, 51, 102, 153);
            // A point next to the corner is checked as well as the centre, so a clear limited to
            // part of the window does not pass.
            AssertPixel(image, 1, 1, 51, 102, 153);
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        Assert.True(ColorClear.ColorOnly); // GL's own clear was found, not raylib's colour-and-depth one
    }

    [DisplayFact]
    public void ADestroyedTextureDrawsNothingAndItsSlotIsReused()
    {
        using var backend = new RaylibRenderBackend();
        var first = backend.CreateTexture(1, 1, Filled(1, 1, 255, 255, 255, 255));
        backend.DestroyTexture(first);
        backend.DestroyTexture(first); // twice is harmless
        var second = backend.CreateTexture(1, 1, Filled(1, 1, 255, 255, 255, 255));

        Assert.Equal(first, second);
        // Two creations and two destroy calls leave one texture. Had the repeated destroy been
        // counted, the total would be zero.
        Assert.Equal(1, backend.TextureCount);
        // A 4 by 4 RGBA texture needs 64 bytes, so 8 bytes are refused.
        Assert.Throws<ArgumentException>(() => backend.CreateTexture(4, 4, new byte[8]));
    }

    [DisplayFact]
    public void ARectangleUpdateReplacesOnlyItsPixelsOfAnEmptyTexture()
    {
        var window = fixture.Window!;
        using var backend = new RaylibRenderBackend();
        var page = backend.CreateTexture(2, 2);
        backend.UpdateTexture(page, 1, 0, 1, 1, Filled(1, 1, 255, 0, 0, 255));   // top right: red
        backend.UpdateTexture(page, 0, 1, 1, 1, Filled(1, 1, 0, 0, 255, 255));   // bottom left: blue
        // Stretched over the window, the four texels have their centres at 2 and 6 eighths.
        // Sampling at 1 and 7 stays away from the middle, where filtering may mix neighbours.
        AssertWindowShows(backend, window.RenderWidth, window.RenderHeight, page,
            (7, 1, 255, 0, 0),
            (1, 7, 0, 0, 255),
            (1, 1, 0, 0, 0),        // never written: transparent over the black clear
            (7, 7, 0, 0, 0));

        // Starting at x 1 with width 2 ends at 3, past the texture's width of 2. The 8 bytes are
        // the right length for 2 by 1 pixels, so it is the rectangle that is refused and not the
        // data.
        Assert.Throws<ArgumentOutOfRangeException>(() => backend.UpdateTexture(page, 1, 1, 2, 1, new byte[8]));
    }

    [DisplayFact]
    public void TexturesMadeBeyondTheFirstRoomKeepTheirOwnPixels()
    {
        var window = fixture.Window!;
        using var backend = new RaylibRenderBackend();
        // Every texture gets its own colour: red is i * 6 and blue is 255 minus that, so number 3
        // is (18, 0, 237) and number 39 is (234, 0, 21). Neighbours differ by 6, more than
        // AssertPixel's tolerance of 3, so even an index that is off by one is noticed. The
        // highest product, 234, still fits in a byte.
        var textures = Enumerable.Range(0, 40).Select(i => backend.CreateTexture(2, 2, Filled(2, 2, (byte)(i * 6), 0, (byte)(255 - i * 6), 255))).ToList();
        var view = new CameraView(Vector2.Zero, 5.4f, window.RenderWidth, window.RenderHeight, Color.Black);
        var halfWidth = view.HalfWidth;

        Rl.BeginDrawing();
        backend.BeginFrame(view);
        backend.Draw(Quad(textures[3], new Vector2(-halfWidth, 5.4f), new Vector2(0f, -5.4f), Color.White));
        backend.Draw(Quad(textures[39], new Vector2(0f, 5.4f), new Vector2(halfWidth, -5.4f), Color.White));
        backend.EndFrame();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();

        try
        {
            AssertPixel(image, image.Width / 4, image.Height / 2, 18, 0, 237);
            AssertPixel(image, image.Width * 3 / 4, image.Height / 2, 234, 0, 21);
        }
        finally
        {
            Rl.UnloadImage(image);
        }

        Assert.Equal(40, backend.TextureCount);
        // Distinct handles show that no slot was given out twice while its texture was alive.
        Assert.Equal(40, textures.Distinct().Count());
    }

    [DisplayFact]
    public void ATextureMadeToBeFilledShowsThePixelsItWasThenWrittenWholeWith()
    {
        var window = fixture.Window!;
        using var backend = new RaylibRenderBackend();
        var page = backend.CreateTextureToFill(2, 2);
        byte[] pixels =
        [
            255, 0, 0, 255, 0, 255, 0, 255, // top: red, green
            0, 0, 255, 255, 128, 128, 128, 128, // bottom: blue, premultiplied 50 % white
        ];
        // The update covers the full 2 by 2 area before the first draw, so every texel sampled
        // below comes from these bytes, with the top row first.
        backend.UpdateTexture(page, 0, 0, 2, 2, pixels);
        AssertWindowShows(backend, window.RenderWidth, window.RenderHeight, page,
            (1, 1, 255, 0, 0),
            (7, 1, 0, 255, 0),
            (1, 7, 0, 0, 255),
            (7, 7, 128, 128, 128));

        Assert.Equal(1, backend.TextureCount);
    }

    /// <summary>
    /// The cases run with the backend's default frame threshold: at a quarter of its size a texture
    /// has earned its levels after 30 frames but not after 29. The larger scales run for 60 frames,
    /// twice that, to show that they do not earn any however long they are drawn.
    /// </summary>
    [DisplayTheory]
    [InlineData(0.25f, 30, true)]   // a 64-pixel sprite kept at 16 pixels wide would shimmer without mipmaps
    [InlineData(0.25f, 29, false)]  // a sprite or label popping in from nothing passes small sizes for a few frames
    [InlineData(0.4f, 60, false)]   // drawn at 0.4, like the level's pebbles: bilinear still reads most texels
    [InlineData(1f, 60, false)]     // at its own size
    [InlineData(8f, 60, false)]     // stretched, like the sky
    public void MipmapsAreMadeOnlyForTexturesKeptFarSmallerThanTheirPixelsWhenTheNextFrameBegins(float scale, int frames, bool mipmapped)
    {
        var window = fixture.Window!;
        using var backend = new RaylibRenderBackend();
        var texture = backend.CreateTexture(64, 64, Filled(64, 64, 255, 255, 255, 255));
        var view = new CameraView(Vector2.Zero, 5.4f, window.RenderWidth, window.RenderHeight, Color.Black);
        // One draw fewer than asked for, because the read-back draw below is the last of them: 29
        // here and one there make 30.
        for (var i = 0; i < frames - 1; i++)
        {
            Draw(backend, view, texture, scale);
        }

        // The frame that earns the levels does not wait for them (often a scene's first frames, the game's).
        var image = Draw(backend, view, texture, scale, readBack: true);
        try
        {
            Assert.False(backend.HasMipmaps(texture));
            AssertPixel(image!.Value, image.Value.Width / 2, image.Value.Height / 2, 255, 255, 255);
        }
        finally
        {
            Rl.UnloadImage(image!.Value);
        }

        // The levels are made when a frame begins, so one more frame is needed to see them. It
        // draws nothing and so cannot itself supply the missing small draw in the 29-frame case.
        EmptyFrame(backend, view);
        Assert.Equal(mipmapped, backend.HasMipmaps(texture));
    }

    [DisplayFact]
    public void ATextureDestroyedInTheFrameThatDrewItSmallLeavesItsReusedSlotWithoutMipmaps()
    {
        var window = fixture.Window!;
        // With a threshold of one, a single small draw is enough to earn mipmaps at the next
        // frame.
        using var backend = new RaylibRenderBackend { MipmapAfterFrames = 1 };
        var texture = backend.CreateTexture(64, 64, Filled(64, 64, 255, 255, 255, 255));
        var view = new CameraView(Vector2.Zero, 5.4f, window.RenderWidth, window.RenderHeight, Color.Black);
        Draw(backend, view, texture, 0.25f);

        backend.DestroyTexture(texture);
        var next = backend.CreateTexture(64, 64, Filled(64, 64, 0, 255, 0, 255));
        // The test only means something if the new texture took over the old slot. Otherwise a
        // request left behind by the destroyed one could not reach it.
        Assert.Equal(texture, next);
        // Beginning this frame is where a leftover request would be carried out, on a texture that
        // has never been drawn small.
        EmptyFrame(backend, view);

        Assert.False(backend.HasMipmaps(next));
    }

    [DisplayFact]
    public void AFrameWithoutASmallDrawStartsTheCountAgain()
    {
        var window = fixture.Window!;
        using var backend = new RaylibRenderBackend { MipmapAfterFrames = 3 };
        var texture = backend.CreateTexture(64, 64, Filled(64, 64, 255, 255, 255, 255));
        var view = new CameraView(Vector2.Zero, 5.4f, window.RenderWidth, window.RenderHeight, Color.Black);
        // With a threshold of 3 the count runs 1, 2, 0, 1, 2. Without the restart at full size it
        // would reach 4 and the texture would have its mipmaps by the fifth frame.
        foreach (var scale in new[] { 0.25f, 0.25f, 1f, 0.25f, 0.25f })
        {
            Draw(backend, view, texture, scale);
        }

        Assert.False(backend.HasMipmaps(texture));
        // This is the third small draw in a row, and the empty frame after it makes the levels.
        Draw(backend, view, texture, 0.25f);
        EmptyFrame(backend, view);
        Assert.True(backend.HasMipmaps(texture));
    }

    [DisplayFact]
    public void ATextureUpdatedAfterItsMipmapsShowsTheNewPixelsWhenDrawnAlittleSmaller()
    {
        // A label page gets mipmaps once a shrinking label is drawn from it; a label placed later must not be read
        // from the old levels (it drew as nothing) when the GPU picks a smaller level for a slightly smaller draw.
        var window = fixture.Window!;
        using var backend = new RaylibRenderBackend { MipmapAfterFrames = 1 };
        var texture = backend.CreateTexture(64, 64, Filled(64, 64, 255, 255, 255, 255));
        var view = new CameraView(Vector2.Zero, 5.4f, window.RenderWidth, window.RenderHeight, Color.Black);
        Draw(backend, view, texture, 0.25f);
        // The first draw earns the levels and the start of this second frame makes them, so no
        // empty frame is needed here.
        Draw(backend, view, texture, 0.25f);
        Assert.True(backend.HasMipmaps(texture));

        backend.UpdateTexture(texture, 0, 0, 64, 64, Filled(64, 64, 255, 0, 0, 255));
        // At 0.6 the 64 texels cover about 38 pixels, small enough for a reduced level to be
        // involved in sampling. Levels left from before the update would bring white into the
        // expected red.
        var image = Draw(backend, view, texture, 0.6f, readBack: true);
        try
        {
            AssertPixel(image!.Value, image.Value.Width / 2, image.Value.Height / 2, 255, 0, 0);
        }
        finally
        {
            Rl.UnloadImage(image!.Value);
        }
    }

    /// <summary>
    /// Draws one frame holding a 64 by 64 texture centred in the window at the given scale. The
    /// image is null unless readBack is set, and the caller has to unload it.
    /// </summary>
    private static Raylib_cs.Image? Draw(RaylibRenderBackend backend, CameraView view, TextureId texture, float scale, bool readBack = false)
    {
        // Converts the wanted size in pixels to world units. A window 180 pixels high shows 10.8
        // units, about 16.67 pixels each, so scale 0.25 means 16 pixels or 0.96 units.
        var side = 64f * scale / view.PixelsPerUnit;
        Rl.BeginDrawing();
        backend.BeginFrame(view);
        var quad = Quad(texture, new Vector2(-side / 2, side / 2), new Vector2(side / 2, -side / 2), Color.White);
        // Quad assumes a 2 by 2 source. The source is widened to the whole texture so that the
        // ratio of texels to screen pixels is the scale asked for.
        quad.SrcW = 64;
        quad.SrcH = 64;
        backend.Draw(quad);
        backend.EndFrame();
        Raylib_cs.Image? image = readBack ? Rl.LoadImageFromScreen() : null;
        Rl.EndDrawing();
        return image;
    }

    /// <summary>
    /// Runs a frame without draws, which lets BeginFrame do the work left over from the frame
    /// before and adds no small draw to any texture's count.
    /// </summary>
    private static void EmptyFrame(RaylibRenderBackend backend, CameraView view)
    {
        Rl.BeginDrawing();
        backend.BeginFrame(view);
        backend.EndFrame();
        Rl.EndDrawing();
    }

    // Draws the texture over the whole window in one frame and checks the colour at points given in eighths of it.
    private static void AssertWindowShows(RaylibRenderBackend backend, int width, int height, TextureId texture, params (int X, int Y, int R, int G, int B)[] expected)
    {
        var view = new CameraView(Vector2.Zero, 5.4f, width, height, Color.Black);
        Rl.BeginDrawing();
        backend.BeginFrame(view);
        backend.Draw(Quad(texture, new Vector2(-view.HalfWidth, 5.4f), new Vector2(view.HalfWidth, -5.4f), Color.White));
        backend.EndFrame();
        var image = Rl.LoadImageFromScreen();
        Rl.EndDrawing();
        try
        {
            foreach (var (x, y, r, g, b) in expected)
            {
                // Integer division turns eighths into pixels: in a 320 by 180 image the point (7,
                // 1) is pixel (280, 22), counted from the top left.
                AssertPixel(image, image.Width * x / 8, image.Height * y / 8, r, g, b);
            }
        }
        finally
        {
            Rl.UnloadImage(image);
        }
    }

    /// <summary>
    /// Allows each channel to be off by 3, which absorbs rounding in blending and in the conversion
    /// to bytes. Alpha is not compared.
    /// </summary>
    private static void AssertPixel(Raylib_cs.Image image, int x, int y, int r, int g, int b)
    {
        var c = Rl.GetImageColor(image, x, y);
        Assert.True(Math.Abs(c.R - r) <= 3 && Math.Abs(c.G - g) <= 3 && Math.Abs(c.B - b) <= 3,
            $"pixel ({x}, {y}) is ({c.R}, {c.G}, {c.B}), expected ({r}, {g}, {b})");
    }

    /// <summary>
    /// Builds tightly packed RGBA bytes, four per pixel. The colour is stored as given, so a caller
    /// wanting transparency must pass values already multiplied by alpha.
    /// </summary>
    private static byte[] Filled(int w, int h, byte r, byte g, byte b, byte a)
    {
        var pixels = new byte[w * h * 4];
        for (var i = 0; i < pixels.Length; i += 4)
        {
            pixels[i] = r;
            pixels[i + 1] = g;
            pixels[i + 2] = b;
            pixels[i + 3] = a;
        }

        return pixels;
    }

    /// <summary>
    /// Makes an upright rectangle from two opposite corners in world units. Y points up, so topLeft
    /// needs the larger Y. The source size fits the 2 by 2 textures; larger ones must set SrcW and
    /// SrcH afterwards.
    /// </summary>
    private static DrawCommand Quad(TextureId texture, Vector2 topLeft, Vector2 bottomRight, Color tint) => new()
    {
        Texture = texture,
        SrcW = 2,
        SrcH = 2,
        TopLeft = topLeft,
        TopRight = new Vector2(bottomRight.X, topLeft.Y),
        BottomRight = bottomRight,
        BottomLeft = new Vector2(topLeft.X, bottomRight.Y),
        Tint = tint,
    };
}
