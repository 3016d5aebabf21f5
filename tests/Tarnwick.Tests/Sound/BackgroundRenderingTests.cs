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
        SoundSetup.AddToFirstScene();
        _game.Host.Runtime.Scenes.Register("MenuScene", 1, static (_, _) => { });
        _game.StartThroughFirstScene();
        var manager = SoundManager.Instance!;
        manager.PlaySound(SoundBank.Dig);
        Assert.Equal(0, Audio.PlayCount(SoundBank.Dig));

        var rendering = SoundSetup.RenderInBackground(Runtime);
        var deadline = DateTime.UtcNow.AddSeconds(60);
        while (!rendering.IsCompleted && DateTime.UtcNow < deadline)
        {
            _game.Host.RunFrames(1);
            Thread.Sleep(5);
        }

        Assert.True(rendering.IsCompletedSuccessfully);
        Assert.All(SoundBank.Names, name => Assert.NotNull(manager.FindClip(name)));
        Assert.Equal(SoundBank.Names.Count, manager.audioClips.Count);
        manager.PlaySound(SoundBank.Dig);
        Assert.Equal(1, Audio.PlayCount(SoundBank.Dig));
    }

    private Runtime Runtime => _game.Host.Runtime;
    private RecordingAudioBackend Audio => _game.Host.Audio;
}
