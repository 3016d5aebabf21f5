/*
 * Checks the on-disk cache of decoded clips: what is stored reads back exactly, and anything
 * doubtful is a miss, never an exception or wrong sound. Random clips and random file damage come
 * from CsCheck generators, and FileDamage changes the file between a Store and a TryLoad. A
 * refused read deletes the file, so tests that go on afterwards must store again. Temporary
 * folders hold the files and are disposed with the test.
 */
using CsCheck;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Tests.Caching;
using Tarnwick.Engine.Tests.Storage;

namespace Tarnwick.Engine.Tests.Audio;

public sealed class ClipCacheTests
{
    /// <summary>
    /// The sample count is frames times channels, so stereo clips always have an even count. Zero
    /// frames is in range, which makes the empty clip a case that must round-trip too.
    /// </summary>
    private static readonly Gen<(int Rate, int Channels, ulong Key, short[] Samples)> Clips =
        Gen.Select(Gen.Int[1, 96_000], Gen.Int[1, 2], Gen.ULong, Gen.Int[0, 300])
            .SelectMany((rate, channels, key, frames) =>
                Gen.Short.Array[frames * channels].Select(samples => (rate, channels, key, samples)));

    [Fact]
    public void AStoredClipReadsBackExactlyAndOnlyForWhatItWasStoredAs()
    {
        using var folder = new TempFolder();
        Clips.Sample(clip =>
        {
            var cache = Fresh(folder);
            cache.Store(clip.Key, clip.Rate, clip.Channels, clip.Samples);

            Assert.Null(cache.TryLoad(clip.Key, clip.Rate + 1, clip.Channels));
            cache.Store(clip.Key, clip.Rate, clip.Channels, clip.Samples); // the refused read threw the file away
            // 3 minus the channel count swaps 1 and 2, giving the other valid value.
            Assert.Null(cache.TryLoad(clip.Key, clip.Rate, 3 - clip.Channels));
            cache.Store(clip.Key, clip.Rate, clip.Channels, clip.Samples);
            // Another key means another path, so this miss leaves the stored file alone and no new
            // Store is needed before the good read.
            Assert.Null(cache.TryLoad(clip.Key ^ 1, clip.Rate, clip.Channels));
            Assert.Equal(clip.Samples, cache.TryLoad(clip.Key, clip.Rate, clip.Channels));
            // The three misses must not count as hits.
            Assert.Equal(1, cache.Hits);
        }, iter: 60);
    }

    [Fact]
    public void ADamagedFileIsNeverTrustedAndIsThrownAway()
    {
        using var folder = new TempFolder();
        Gen.Select(Clips, FileDamage.Any).Sample((clip, damage) =>
        {
            var cache = Fresh(folder);
            cache.Store(clip.Key, clip.Rate, clip.Channels, clip.Samples);
            var path = cache.PathOf(clip.Key);
            // The damage always changes the file: a flip uses a non-zero mask, a cut removes at
            // least the last byte, and an append adds one.
            FileDamage.Apply(path, damage);

            Assert.Null(cache.TryLoad(clip.Key, clip.Rate, clip.Channels));
            Assert.False(File.Exists(path));
        }, iter: 150);
    }

    [Fact]
    public void AHeaderClaimingAHugeClipIsRefusedBeforeAnythingIsAllocated()
    {
        using var folder = new TempFolder();
        var cache = Fresh(folder);
        cache.Store(5, 8000, 1, [1, 2, 3]);
        var path = cache.PathOf(5);
        var bytes = File.ReadAllBytes(path);
        // Replaces the eight bytes at offset 24 with a number close to the largest long, far
        // beyond the three samples that follow. The claim has to be checked against the real file
        // size before a buffer is made from it.
        BitConverter.GetBytes(long.MaxValue - 1).CopyTo(bytes, 24);
        File.WriteAllBytes(path, bytes);

        Assert.Null(cache.TryLoad(5, 8000, 1));
        Assert.False(File.Exists(path));
    }

    [Fact]
    public void AnUnwritableFolderCostsOnlyTheCache()
    {
        using var folder = new TempFolder();
        var blocked = Path.Combine(folder.Path, "file-not-folder");
        // A plain file where the cache wants its folder makes creating the folder fail on any
        // platform.
        File.WriteAllText(blocked, "x");
        var cache = new ClipCache(blocked);

        cache.Store(7, 8000, 1, [1, 2, 3, 4]);

        Assert.Null(cache.TryLoad(7, 8000, 1));
        Assert.Equal("x", File.ReadAllText(blocked));
    }

    [Fact]
    public void OnlyTheNewestFilesAreKept()
    {
        using var folder = new TempFolder();
        var cache = Fresh(folder);
        for (var key = 1UL; key <= ClipCache.KeptFiles + 5; key++)
        {
            cache.Store(key, 8000, 1, [(short)key]);
            // Files written in quick succession could share a timestamp, so they are spaced a
            // minute apart, key 1 being the oldest.
            File.SetLastWriteTimeUtc(cache.PathOf(key), DateTime.UtcNow.AddMinutes(-100 + (int)key));
        }

        // This store triggers the pruning under test and must not remove the file it has just
        // written.
        cache.Store(1000, 8000, 1, [1]);

        Assert.Equal(ClipCache.KeptFiles, Directory.GetFiles(cache.Folder, "*.clip").Length);
        Assert.True(File.Exists(cache.PathOf(1000)));
        Assert.False(File.Exists(cache.PathOf(1)));
    }

    [Theory]
    [InlineData("dig", 44100, 1, 0.0)]
    [InlineData("dig", 44100, 1, -14.0)]
    [InlineData("dig", 48000, 1, -15.0)]
    [InlineData("dig", 44100, 2, -15.0)]
    [InlineData("dug", 44100, 1, -15.0)]
    public void EveryPartOfARecipeChangesItsKey(string name, int rate, int channels, double lufs)
    {
        var method = typeof(ClipCacheTests).GetMethod(nameof(EveryPartOfARecipeChangesItsKey))!;
        var other = typeof(ClipCacheTests).GetMethod(nameof(OnlyTheNewestFilesAreKept))!;
        // Each row differs from this recipe in exactly one value, so a part left out of the key
        // makes its row fail. The second method covers the remaining part, and the last assertion
        // shows that equal recipes give equal keys.
        var reference = ClipCache.KeyOf("dig", method, 44100, 1, -15.0);

        Assert.NotEqual(reference, ClipCache.KeyOf(name, method, rate, channels, lufs));
        Assert.NotEqual(reference, ClipCache.KeyOf("dig", other, 44100, 1, -15.0));
        Assert.Equal(reference, ClipCache.KeyOf("dig", method, 44100, 1, -15.0));
    }

    // Samples run in parallel; each gets a cache of its own so pruning never takes another's file.
    private static ClipCache Fresh(TempFolder folder) => new(Path.Combine(folder.Path, Guid.NewGuid().ToString("N")));
}
