/*
 * Tests AudioPlayer without real sound: a factory hands it fake sources that count plays and store
 * volumes. The player is a process-wide instance, so the constructor installs a host, resets the
 * player and sets the factory before the first use of Instance, and Dispose clears both again. The
 * single test then walks through switches, clips and volumes in order, each step building on the
 * state the last one left.
 */
using Microsoft.Extensions.Time.Testing;
using Tarnwick.Tests.Core;
using Zelk;
using Zelk.Internal;

namespace Tarnwick.Tests.Sound;

public sealed class AudioPlayerTests : IDisposable
{
    private readonly List<FakeSource> _sources = [];
    private readonly ScriptedHost _host;

    public AudioPlayerTests()
    {
        // Saved and put back around the host's construction, so the test thread keeps its own
        // context whatever the constructor installs.
        var context = SynchronizationContext.Current;
        _host = new ScriptedHost(new FakeTimeProvider());
        SynchronizationContext.SetSynchronizationContext(context);
        ZelkHost.Install(_host, new ScriptedNative());
        AudioPlayer.Reset();
        // Keeps a reference to each source in order of creation, which is how the test can tell
        // the music source (index 0) from the effects source (index 1).
        AudioPlayer.SourceFactory = () =>
        {
            var s = new FakeSource();
            _sources.Add(s);
            return s;
        };
    }

    public void Dispose()
    {
        AudioPlayer.Reset();
        AudioPlayer.SourceFactory = null;
        _host.Dispose();
    }

    [Fact]
    public void OnePersistentPlayerWithALoopingMusicSourceMutedUntilMusicIsOn()
    {
        var player = AudioPlayer.Instance;
        Assert.Same(player, AudioPlayer.Instance);
        Assert.Equal(["AudioPlayer"], _host.PersistentObjectNames);
        Assert.Equal(2, _sources.Count);
        var (music, effects) = (_sources[0], _sources[1]);
        Assert.True(music.Loop && music.Mute);
        Assert.False(effects.Loop);

        player.IsMusicEnabled = true;
        Assert.False(music.Mute);

        var clip = new object();
        player.PlayMusic(clip);
        player.PlayMusic(clip);
        // Asking for the clip that is already the current music does not start it again.
        Assert.Equal(1, music.Plays);

        player.PlaySound(clip, 0.5f);
        // A sound requested while effects are off is dropped. The single 0.5 found after switching
        // on shows that it was not held back and played later.
        Assert.Empty(effects.OneShots);
        player.IsSoundEnabled = true;
        player.PlaySound(clip, 0.5f);
        Assert.Equal([0.5f], effects.OneShots);
        Assert.False(effects.Mute);

        player.MusicVolume = 0.3f;
        player.SoundVolume = 0.7f;
        Assert.Equal((0.3f, 0.7f), (player.MusicVolume, player.SoundVolume));
    }

    private sealed class FakeSource : AudioPlayer.ISource
    {
        public object? Clip { get; set; }
        public bool Loop { get; set; }
        public bool Mute { get; set; }
        public int Plays { get; private set; }
        public List<float> OneShots { get; } = [];

        public void Play() => Plays++;

        /// <summary>
        /// Only the volume is kept, so the tests cannot tell which clip was played.
        /// </summary>
        public void PlayOneShot(object clip, float volume) => OneShots.Add(volume);
    }
}
