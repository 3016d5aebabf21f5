/*
 * Checks that clips rendered in the background reach a sound manager that is already running, and
 * that a second rendering reuses the files of the first. Both tests start the game through its
 * first scene, then wait for SoundSetup.RenderInBackground while frames keep running. The results
 * are read from the runtime's audio, the manager and, in the second test, a temporary folder.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Sound;
using Tarnwick.Sound.Synth;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Sound;

public sealed class BackgroundRenderingTests : IDisposable
{
    private readonly GameHarness _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void ClipsRenderedAfterTheManagerStartedStillReachIt()
    {
        // Must come before the start, since the manager is created with the first scene and the
        // test needs it to exist before any clip does.
        SoundSetup.AddToFirstScene();
        _game.Host.Runtime.Scenes.Register("MenuScene", 1, static (_, _) => { });
        _game.StartThroughFirstScene();
        var manager = SoundManager.Instance!;
        manager.PlaySound(SoundBank.Dig);
        // The request finds no clip and is not queued: after rendering, one further request brings
        // the count to 1, not 2.
        Assert.Equal(0, Audio.PlayCount(SoundBank.Dig));

        Wait(SoundSetup.RenderInBackground(Runtime));
        Assert.All(SoundBank.Names, name => Assert.NotNull(manager.FindClip(name)));
        Assert.Equal(SoundBank.Names.Count, manager.audioClips.Count);
        manager.PlaySound(SoundBank.Dig);
        Assert.Equal(1, Audio.PlayCount(SoundBank.Dig));
    }

    [Fact]
    public void ASecondStartReadsTheClipsTheFirstKeptAndMakesADamagedOneAgain()
    {
        var folder = Directory.CreateTempSubdirectory("tarnwick-clips-").FullName;
        try
        {
            _game.StartThroughFirstScene();
            Wait(SoundSetup.RenderInBackground(Runtime, folder));
            // Holds the sample arrays themselves, so the second pass can be compared by content
            // and by identity.
            var first = SoundBank.Names.ToDictionary(n => n, n => Runtime.Audio.GetClip(n)!.Samples);
            var files = Directory.GetFiles(folder, "*.clip");
            Assert.Equal(SoundBank.Names.Count, files.Length);
            var damaged = files[0];
            var size = new FileInfo(damaged).Length;
            // Cuts the file to its first half, which leaves it present under its name but too
            // short.
            File.WriteAllBytes(damaged, File.ReadAllBytes(damaged)[..(int)(size / 2)]);

            Wait(SoundSetup.RenderInBackground(Runtime, folder));

            Assert.All(SoundBank.Names, n => Assert.Equal(first[n], Runtime.Audio.GetClip(n)!.Samples));
            // Equal content in a different array proves that the second pass really delivered
            // clips again; without this check, untouched clips from the first would pass too.
            Assert.All(SoundBank.Names, n => Assert.NotSame(first[n], Runtime.Audio.GetClip(n)!.Samples));
            // The full length is back, so the damaged clip was also written to the folder again,
            // not just rendered in memory.
            Assert.Equal(size, new FileInfo(damaged).Length);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private void Wait(Task rendering)
    {
        // Allows 60 seconds, then stops so the assertion can fail the test. Frames have to run
        // meanwhile, or work handed back to the game thread would never be done.
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!rendering.IsCompleted && DateTime.UtcNow < deadline)
        {
            _game.Host.RunFrames(1);
            Thread.Sleep(5);
        }

        Assert.True(rendering.IsCompletedSuccessfully);
    }

    private Runtime Runtime => _game.Host.Runtime;
    private RecordingAudioBackend Audio => _game.Host.Audio;
}
