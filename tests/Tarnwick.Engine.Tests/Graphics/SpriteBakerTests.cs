/*
 * Checks the way from recipes to atlas pages: pixel sizes and density caps, placement with clear
 * padding, premultiplied output, page overflow, failing recipes, the disk cache and background
 * baking. Most tests bake small recipes on a NullRenderBackend and compare bytes. Foreground bakes
 * are read from the baker's kept pages; background bakes are read from the backend, since their
 * pixels arrive there only after an upload call. A plain foreground bake without a cache serves as
 * the reference for parallel, cached and background results.
 */
using System.Numerics;
using SkiaSharp;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Rendering;
using static Tarnwick.Engine.Tests.Graphics.AtlasPixels;

namespace Tarnwick.Engine.Tests.Graphics;

public class SpriteBakerTests
{
    /// <summary>
    /// Paints its full rectangle in opaque red, so each pixel of the baked region must be inked and
    /// a clipped or shifted one shows up in the count.
    /// </summary>
    private static SpriteRecipe Filled(string name, float w, float h, float ppu = 200f) =>
        new(name, new Vector2(w, h), (c, size) =>
        {
            using var paint = new SKPaint { Color = SKColors.Red };
            c.DrawRect(0, 0, size.X, size.Y, paint);
        })
        { PixelsPerUnit = ppu };

    [Theory]
    [InlineData(0.5f, 0.5f, 200f, 100, 100)]
    [InlineData(1.6f, 1.2f, 200f, 320, 240)]
    [InlineData(0.35f, 0.35f, 100f, 35, 35)]
    [InlineData(19.2f, 10.8f, 200f, 2048, 1152)] // capped: density drops, aspect stays
    public void PixelSizeFollowsDensityAndIsCapped(float w, float h, float ppu, int pw, int ph)
    {
        // The last case would be 3840 by 2160 pixels; the wider side is cut to 2048 and the height
        // follows, 2160 * 2048 / 3840 = 1152.
        var (width, height, _) = Filled("x", w, h, ppu).PixelSize();
        Assert.Equal((pw, ph), (width, height));
    }

    [Theory]
    [InlineData(200f, 100f, 50, 25, 0.5f)] // baked at the cap
    [InlineData(80f, 100f, 40, 20, 1f)] // a recipe under the cap keeps its own density
    [InlineData(200f, float.PositiveInfinity, 100, 50, 1f)]
    public void TheDensityCapShrinksOnlyRecipesAboveIt(float ppu, float cap, int pw, int ph, float pixelScale)
    {
        var baker = new SpriteBaker(new NullRenderBackend()) { MaxPixelsPerUnit = cap };

        var sprite = baker.Bake([Filled("x", 0.5f, 0.25f, ppu)])[0];

        // PixelScale is the baked density over the recipe's own: a cap of 100 on a recipe of 200
        // gives 0.5, and 0.5 units become 50 pixels instead of 100.
        Assert.Equal((pw, ph, pixelScale), ((int)sprite.SrcW, (int)sprite.SrcH, sprite.PixelScale));
        Assert.Equal(new Vector2(0.5f, 0.25f), sprite.Size); // the same size in the world
    }

    [Fact]
    public void BakedRegionsAreSizedFilledApartAndBorderedByClearPadding()
    {
        var backend = new NullRenderBackend();
        var baker = new SpriteBaker(backend, pageSize: 512) { KeepPixels = true };
        var recipes = new[] { Filled("a", 0.5f, 0.5f), Filled("b", 1f, 0.25f), Filled("c", 0.3f, 0.9f), Filled("d", 0.1f, 0.1f) };

        var sprites = baker.Bake(recipes);

        // Results must come back in recipe order, whatever order the packer places them in;
        // callers match them by index.
        Assert.Equal(recipes.Select(r => r.Name), sprites.Select(s => s.Name));
        for (var i = 0; i < sprites.Length; i++)
        {
            var s = sprites[i];
            var (pw, ph, _) = recipes[i].PixelSize();
            Assert.Equal((pw, ph), ((int)s.SrcW, (int)s.SrcH));
            Assert.Equal(recipes[i].Size, s.Size);
            var page = PageOf(baker, s);
            Assert.Equal(pw * ph, Ink(page, s)); // the whole rectangle is painted, nothing is clipped off

            // Every pixel of the padding ring is clear, so filtering never picks up a neighbour.
            for (var x = (int)s.SrcX - 1; x <= s.SrcX + s.SrcW; x++)
            {
                // This loop starts one pixel left of the sprite and ends one pixel right of it, so
                // it covers the ring's corners; the loop below needs only the sides.
                Assert.Equal(0, Alpha(page, x, (int)s.SrcY - 1));
                Assert.Equal(0, Alpha(page, x, (int)(s.SrcY + s.SrcH)));
            }

            for (var y = (int)s.SrcY; y < s.SrcY + s.SrcH; y++)
            {
                Assert.Equal(0, Alpha(page, (int)s.SrcX - 1, y));
                Assert.Equal(0, Alpha(page, (int)(s.SrcX + s.SrcW), y));
            }
        }

        // The four regions, 100x100, 200x50, 60x180 and 20x20 pixels, share one 512 page, and a
        // page costs exactly one backend texture.
        Assert.Single(baker.Pages);
        Assert.Equal(1, backend.TextureCount);
    }

    [Fact]
    public void PixelsArePremultiplied()
    {
        var baker = new SpriteBaker(new NullRenderBackend()) { KeepPixels = true };
        var half = new SpriteRecipe("half", new Vector2(0.1f, 0.1f), (c, s) =>
        {
            using var paint = new SKPaint { Color = new SKColor(255, 255, 255, 128) };
            c.DrawRect(0, 0, s.X, s.Y, paint);
        });

        var sprite = baker.Bake([half])[0];

        var (r, g, b, a) = At(PageOf(baker, sprite), (int)sprite.SrcX + 5, (int)sprite.SrcY + 5);
        Assert.Equal(128, a);
        // White at alpha 128 is stored as 255 * 128 / 255 = 128 per channel; straight alpha would
        // have left 255.
        Assert.Equal((128, 128, 128), (r, g, b));
    }

    [Fact]
    public void SpritesTooBigForAPageGetTheirOwnTextureAndAFullPageOpensAnother()
    {
        var backend = new NullRenderBackend();
        var baker = new SpriteBaker(backend, pageSize: 256, padding: 2);
        var sprites = baker.Bake([Filled("huge", 2f, 1f), .. Enumerable.Range(0, 8).Select(i => Filled($"s{i}", 0.6f, 0.6f))]);

        var huge = sprites[0];
        // At 400 by 200 the sprite is wider than the 256 page, yet it keeps its full size rather
        // than being shrunk to fit.
        Assert.Equal((400f, 200f), (huge.SrcW, huge.SrcH));
        Assert.DoesNotContain(sprites.Skip(1), s => s.Texture == huge.Texture);

        // 120 px squares: two rows of two fit a 256 page, so eight take two pages, plus the big one.
        Assert.Equal(3, baker.Pages.Count);
        Assert.Equal(3, backend.TextureCount);
        // Texture and position together identify a place, so eight distinct triples mean that no
        // two squares were put on the same spot.
        Assert.Equal(8, sprites.Skip(1).Select(s => (s.Texture, s.SrcX, s.SrcY)).Distinct().Count());
    }

    [Fact]
    public void AFailingRecipeNamesItself()
    {
        var baker = new SpriteBaker(new NullRenderBackend());
        var bad = new SpriteRecipe("Broken/Thing", Vector2.One, (_, _) => throw new InvalidOperationException("boom"));

        var ex = Assert.Throws<InvalidOperationException>(() => baker.Bake([bad]));
        // The thrown text is only "boom", so the recipe's name can get into the message only if
        // the baker adds it.
        Assert.Contains("Broken/Thing", ex.Message);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(4)]
    public void APagePaintedInPartsSideBySideHoldsTheSamePixelsAsOnePaintedInOne(int parts)
    {
        // Sizes that leave odd gaps and rows; shaded, antialiased edges reach every sprite's clip.
        SpriteRecipe[] recipes = [.. Enumerable.Range(0, 30).Select(i => Shaded($"s{i:D2}", 0.2f + (i % 7) * 0.07f, 0.15f + (i % 5) * 0.09f))];
        var one = new SpriteBaker(new NullRenderBackend(), pageSize: 512) { KeepPixels = true, PaintParts = 1 };
        var many = new SpriteBaker(new NullRenderBackend(), pageSize: 512) { KeepPixels = true, PaintParts = parts };

        one.Bake(recipes);
        many.Bake(recipes);

        Assert.Equal(Assert.Single(one.Pages).Pixels!, Assert.Single(many.Pages).Pixels!);
        // Two blank pages would also be equal, so this makes sure that something was painted.
        Assert.Contains(Assert.Single(one.Pages).Pixels!, b => b != 0);
    }

    /// <summary>
    /// The oval touches all four edges of its rectangle, and its gradient ends in a translucent
    /// blue, so a small shift, a wrong clip or a blending difference changes bytes.
    /// </summary>
    private static SpriteRecipe Shaded(string name, float w, float h) =>
        new(name, new Vector2(w, h), static (c, size) =>
        {
            using var shader = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(size.X, size.Y),
                [SKColors.Gold, new SKColor(20, 90, 200, 120)], SKShaderTileMode.Clamp);
            using var paint = new SKPaint { Shader = shader, IsAntialias = true };
            c.DrawOval(size.X / 2, size.Y / 2, size.X / 2, size.Y / 2, paint);
        });

    /// <summary>
    /// Bakes in the foreground and returns the only page's bytes, failing if the recipes spill onto
    /// a second page. A null folder means no cache. The baker is handed out so that callers can ask
    /// how many pages came from the cache.
    /// </summary>
    private static byte[] BakeOnce(SpriteRecipe[] recipes, string? cacheFolder, out SpriteBaker baker)
    {
        baker = new SpriteBaker(new NullRenderBackend(), pageSize: 512)
        {
            KeepPixels = true,
            Cache = cacheFolder is null ? null : new SpritePageCache(cacheFolder),
        };
        baker.Bake(recipes);
        return Assert.Single(baker.Pages).Pixels!;
    }

    [Fact]
    public void APageBakedBeforeComesFromTheCacheAsPaintedAndAChangedOrDamagedOneIsPaintedAgain()
    {
        using var folder = new Storage.TempFolder();
        SpriteRecipe[] recipes = [Shaded("a", 0.6f, 0.4f), Shaded("b", 0.3f, 0.9f)];
        var painted = BakeOnce(recipes, null, out _);

        // The first bake finds an empty folder and paints; the second can load the page only
        // because the first had stored it by the time Bake returned.
        Assert.Equal(painted, BakeOnce(recipes, folder.Path, out var first));
        Assert.Equal(0, first.PagesFromCache);
        Assert.Equal(painted, BakeOnce(recipes, folder.Path, out var second));
        Assert.Equal(1, second.PagesFromCache);

        // Only the first sprite's height changes, from 0.4 to 0.5, and that alone must stop the
        // stored page from being used.
        BakeOnce([Shaded("a", 0.6f, 0.5f), recipes[1]], folder.Path, out var changed);
        Assert.Equal(0, changed.PagesFromCache);

        foreach (var file in Directory.GetFiles(folder.Path))
        {
            var bytes = File.ReadAllBytes(file);
            // XOR with a nonzero value is certain to change the byte, whatever was painted there.
            bytes[^100] ^= 0x5A; // one pixel byte
            File.WriteAllBytes(file, bytes);
        }

        Assert.Equal(painted, BakeOnce(recipes, folder.Path, out var damaged));
        Assert.Equal(0, damaged.PagesFromCache);
    }

    [Fact]
    public void PagesBakedInTheBackgroundAreUploadedByTheFirstFrameThatDrawsThem()
    {
        SpriteRecipe[] recipes = [Shaded("a", 0.6f, 0.4f), Shaded("b", 0.3f, 0.9f)];
        var painted = BakeOnce(recipes, null, out _);
        var backend = new NullRenderBackend { KeepPixels = true };
        var baker = new SpriteBaker(backend, pageSize: 512) { BakeInBackground = true };

        var sprites = baker.Bake(recipes); // every sprite knows its texture and place at once
        Assert.Equal(sprites[0].Texture, sprites[1].Texture);
        var frame = new DrawList();
        // Only the second sprite is drawn, but both share a texture, so the upload must bring the
        // whole page, first sprite included.
        frame.Add(new DrawCommand { Texture = sprites[1].Texture, SrcW = sprites[1].SrcW, SrcH = sprites[1].SrcH });
        baker.UploadFor(frame);

        // Checked straight after the call: UploadFor may not return while the page this frame
        // needs is still being painted.
        Assert.Equal(0, baker.PagesInFlight);
        Assert.Equal(painted, backend.PixelsOf(sprites[0].Texture));
    }

    [Fact]
    public void EveryPageBakedInTheBackgroundArrivesWhicheverIsDrawnFirst()
    {
        // One sprite per page: five pages on workers, the last one drawn first.
        SpriteRecipe[] recipes = [.. Enumerable.Range(0, 5).Select(i => Shaded($"s{i}", 0.6f, 0.4f + i * 0.01f))];
        var backend = new NullRenderBackend { KeepPixels = true };
        var baker = new SpriteBaker(backend, pageSize: 128) { BakeInBackground = true };
        var sprites = baker.Bake(recipes);
        Assert.Equal(5, sprites.Select(x => x.Texture).Distinct().Count());

        var frame = new DrawList();
        frame.Add(new DrawCommand { Texture = sprites[^1].Texture });
        baker.UploadFor(frame);
        // UploadFor owes the frame only the page it draws; UploadAll brings in whatever is still
        // outstanding.
        baker.UploadAll();

        Assert.Equal(0, baker.PagesInFlight);
        for (var i = 0; i < recipes.Length; i++)
        {
            // Each recipe baked alone in the foreground gives the expected bytes for its page.
            var alone = new SpriteBaker(new NullRenderBackend(), pageSize: 128) { KeepPixels = true };
            alone.Bake([recipes[i]]);
            Assert.Equal(alone.Pages[0].Pixels, backend.PixelsOf(sprites[i].Texture));
        }
    }

    [Fact]
    public void APageBakedInTheBackgroundIsWrittenWholeIntoItsTextureAndKeptInTheCacheOnceTheWorkersAreDone()
    {
        using var folder = new Storage.TempFolder();
        SpriteRecipe[] recipes = [Shaded("a", 0.6f, 0.4f), Shaded("b", 0.3f, 0.9f)];
        var painted = BakeOnce(recipes, null, out _);
        var backend = new NullRenderBackend { KeepPixels = true };
        var baker = new SpriteBaker(backend, pageSize: 512) { BakeInBackground = true, Cache = new SpritePageCache(folder.Path) };

        var sprites = baker.Bake(recipes);
        // Bake creates the texture but leaves its contents alone. The marker bytes show that
        // nothing is uploaded until the upload call below.
        Assert.All(backend.PixelsOf(sprites[0].Texture)!, b => Assert.Equal(NullRenderBackend.Unwritten, b)); // made without pixels
        baker.UploadAll();
        // The cache file may be written after the upload, so the workers must be done before the
        // next bake looks for it.
        baker.WaitForWorkers();

        Assert.Equal(painted, backend.PixelsOf(sprites[0].Texture)); // every byte written, none left as made
        Assert.Equal(0, baker.PagesFromCache);
        Assert.Equal(painted, BakeOnce(recipes, folder.Path, out var next));
        Assert.Equal(1, next.PagesFromCache);
    }

    [Fact]
    public void ABackgroundPageWhoseRecipeFailsIsLeftClearNotAsItsTextureWasMade()
    {
        var backend = new NullRenderBackend { KeepPixels = true };
        var baker = new SpriteBaker(backend, pageSize: 256) { BakeInBackground = true };
        var sprites = baker.Bake([new SpriteRecipe("broken", new Vector2(0.5f, 0.5f), (_, _) => throw new InvalidOperationException("no paint"))]);

        // Unlike a foreground bake, the failure reaches neither Bake nor UploadAll as an
        // exception. The page still counts as arrived and is uploaded as zeros, so the texture's
        // initial contents never show.
        baker.UploadAll();

        Assert.Equal(0, baker.PagesInFlight);
        Assert.All(backend.PixelsOf(sprites[0].Texture)!, b => Assert.Equal(0, b));
    }

    [Fact]
    public void ACacheMissOnANewDataFolderIsAnsweredWithoutAnException()
    {
        // The first frame of a new data folder waits for this answer; a first exception costs milliseconds.
        using var folder = new Storage.TempFolder();
        var cache = new SpritePageCache(Path.Combine(folder.Path, "cache", "sprites"));
        var thread = Environment.CurrentManagedThreadId;
        var thrown = 0;
        // FirstChanceException is raised for the whole process, on the throwing thread, even for
        // exceptions that are caught later. Filtering by thread keeps tests running in parallel
        // out of the count.
        void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
        {
            if (Environment.CurrentManagedThreadId == thread)
            {
                Interlocked.Increment(ref thrown);
            }
        }

        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            Assert.False(cache.TryLoad(42, 16, 16, new byte[16 * 16 * 4]));
        }
        finally
        {
            // The event belongs to the process, so a handler left behind would outlive this test.
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        Assert.Equal(0, thrown);
    }
}
