/*
 * Checks the on-disk page cache with generated pages: what is stored must read back byte for byte,
 * and a wrong size, wrong key or damaged file must be answered with false rather than wrong
 * pixels. CsCheck draws the sizes, keys, pixels and kinds of damage, and each sample works in a
 * fresh subfolder of one temporary folder that lives until sampling ends.
 */
using CsCheck;
using Tarnwick.Engine.Graphics;
using Tarnwick.Engine.Tests.Caching;
using Tarnwick.Engine.Tests.Storage;

namespace Tarnwick.Engine.Tests.Graphics;

public sealed class SpritePageCacheTests
{
    /// <summary>
    /// Sides of 1 to 24 give between 4 and 2304 bytes. The pixel array is generated after the sides
    /// because its length depends on them.
    /// </summary>
    private static readonly Gen<(int W, int H, ulong Key, byte[] Pixels)> Pages =
        Gen.Select(Gen.Int[1, 24], Gen.Int[1, 24], Gen.ULong)
            .SelectMany((w, h, key) => Gen.Byte.Array[w * h * 4].Select(pixels => (w, h, key, pixels)));

    [Fact]
    public void AStoredPageReadsBackExactlyAndOnlyForWhatItWasStoredAs()
    {
        using var folder = new TempFolder();
        Pages.Sample(page =>
        {
            var cache = Fresh(folder);
            cache.Store(page.Key, page.W, page.H, page.Pixels);
            // Eight bytes too long on purpose: a target larger than the page is accepted, and only
            // its first part is compared.
            var into = new byte[page.Pixels.Length + 8];

            Assert.False(cache.TryLoad(page.Key, page.W + 1, page.H, new byte[(page.W + 1) * page.H * 4]));
            cache.Store(page.Key, page.W, page.H, page.Pixels); // the refused read threw the file away
            // Flipping the lowest bit gives a neighbouring key that was never stored. This miss
            // must leave the real file in place for the read that follows.
            Assert.False(cache.TryLoad(page.Key ^ 1, page.W, page.H, into));
            Assert.True(cache.TryLoad(page.Key, page.W, page.H, into));
            Assert.Equal(page.Pixels, into[..page.Pixels.Length]);
        }, iter: 60);
    }

    [Fact]
    public void ADamagedFileIsNeverTrustedAndIsThrownAway()
    {
        using var folder = new TempFolder();
        Gen.Select(Pages, FileDamage.Any).Sample((page, damage) =>
        {
            var cache = Fresh(folder);
            cache.Store(page.Key, page.W, page.H, page.Pixels);
            var path = cache.PathOf(page.Key);
            FileDamage.Apply(path, damage);

            Assert.False(cache.TryLoad(page.Key, page.W, page.H, new byte[page.Pixels.Length]));
            // Removing the file keeps a bad page from being read and refused again on each later
            // load.
            Assert.False(File.Exists(path));
        }, iter: 150);
    }

    [Fact]
    public void AnUnwritableFolderCostsOnlyTheCache()
    {
        using var folder = new TempFolder();
        var blocked = Path.Combine(folder.Path, "file-not-folder");
        // A file stands where the folder should be, so nothing can be created beneath it; Store
        // must swallow that, as an exception here would fail the test.
        File.WriteAllText(blocked, "x");
        var cache = new SpritePageCache(blocked);

        cache.Store(7, 1, 1, [1, 2, 3, 4]);

        Assert.False(cache.TryLoad(7, 1, 1, new byte[4]));
    }

    // Samples run in parallel; each gets a cache of its own so pruning never takes another's file.
    private static SpritePageCache Fresh(TempFolder folder) => new(Path.Combine(folder.Path, Guid.NewGuid().ToString("N")));
}
