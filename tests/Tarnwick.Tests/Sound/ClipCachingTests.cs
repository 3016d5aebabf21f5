/*
 * Fills a folder with the bank's clips through one ClipCache, then reads them through a second and
 * compares them with freshly synthesised ones. A new cache object is used so that its hits can
 * come only from the folder. The comparison is made in 16-bit form, which SoundBank.Pcm returns.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Tests.Sound;

public sealed class ClipCachingTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("tarnwick-clips-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void EveryClipReadFromTheDataFolderEqualsTheSynthesisedOneSampleForSample()
    {
        var first = new ClipCache(_folder);
        foreach (var name in SoundBank.Names)
        {
            SoundBank.Pcm(name, first);
        }

        Assert.Equal(0, first.Hits);
        Assert.Equal(SoundBank.Names.Count, Directory.GetFiles(_folder, "*.clip").Length);

        var second = new ClipCache(_folder);
        var synthesised = SoundBank.RenderAll();
        foreach (var clip in synthesised)
        {
            Assert.Equal(Pcm16.From(clip.Samples), SoundBank.Pcm(clip.Name, second));
        }

        Assert.Equal(SoundBank.Names.Count, second.Hits);
    }
}
