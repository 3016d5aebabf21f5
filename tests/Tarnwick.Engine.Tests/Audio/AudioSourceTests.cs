/*
 * Checks AudioSource and the audio system against a recording backend, which notes plays and stops
 * and keeps its voices for inspection. Clips are silent buffers, since only their length matters,
 * and time moves through the inherited Frames helper at 1/16 s a frame. A source owns one main
 * voice, restarted by Play, and any number of one-shot voices beside it. Handles count up from 1
 * in the order voices start, and the assertions rely on that.
 */
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Tests.Tweens;

namespace Tarnwick.Engine.Tests.Audio;

public sealed class AudioSourceTests : TweenFixture
{
    private const int Rate = 1000;

    /// <summary>
    /// At 1000 Hz mono one sample is one millisecond, so 0.25 s becomes 250 samples.
    /// </summary>
    private AudioClip Clip(string name, float seconds) =>
        Runtime.Audio.Register(name, new float[(int)(seconds * Rate)], Rate, 1);

    private AudioSource Source(string name = "source") => NewObject(name).GameObject.AddComponent<AudioSource>();

    [Fact]
    public void PlayStartsTheClipWithVolumeAndLoopAndASecondPlayRestartsIt()
    {
        var music = Source("music");
        music.Clip = Clip("menu-bg", 2f);
        music.Loop = true;
        music.Volume = 0.8f;

        music.Play();
        Assert.True(music.IsPlaying);
        // The restart must stop voice 1 before starting voice 2; without that stop two copies of
        // the music would sound together.
        music.Play();
        Frames(80); // 5 s: a loop goes on past its length
        Assert.True(music.IsPlaying);
        music.Stop();

        Assert.False(music.IsPlaying);
        Assert.Equal(
            [
                new AudioEvent(AudioEventKind.Play, "menu-bg", 1, 0.8f, true, 0),
                new AudioEvent(AudioEventKind.Stop, "menu-bg", 1, 0.8f, true, 0),
                new AudioEvent(AudioEventKind.Play, "menu-bg", 2, 0.8f, true, 0),
                new AudioEvent(AudioEventKind.Stop, "menu-bg", 2, 0.8f, true, 5),
            ],
            Host.Audio.Events);
    }

    [Fact]
    public void AMutedSourcePlaysSilentlyAndUnmutingRestoresTheVolumeOfWhatPlays()
    {
        var effects = Source();
        effects.Volume = 0.5f;
        effects.Mute = true;
        var dig = Clip("dig", 1f);

        effects.PlayOneShot(dig);
        // Muting starts the voice at volume 0 instead of skipping it, so unmuting in the middle of
        // a clip has something to bring back.
        Assert.Equal(0f, Host.Audio.Voices[0].Volume);
        Assert.Equal(1, effects.OneShotCount);

        effects.Mute = false;
        Assert.Equal(0.5f, Host.Audio.Voices[0].Volume);
        Assert.False(Host.Audio.Voices[0].Stopped);

        // The system-wide mute is separate from the source's own, and lifting it must give back
        // the source's 0.5, not full volume.
        Runtime.Audio.Muted = true;
        Assert.Equal(0f, Host.Audio.Voices[0].Volume);
        Runtime.Audio.Muted = false;
        Assert.Equal(0.5f, Host.Audio.Voices[0].Volume);
    }

    [Fact]
    public void OneShotsOverlapEvenOfTheSameClipAndEndWithTheirClip()
    {
        var effects = Source();
        var score = Clip("score2", 0.5f);
        var longer = Clip("explosive", 1f);
        effects.Clip = Clip("level-bg", 10f);
        effects.Play();

        effects.PlayOneShot(score);
        // The scale of 0.5 applies to this one voice and multiplies the source volume of 1.
        effects.PlayOneShot(score, 0.5f);
        effects.PlayOneShot(longer);

        Assert.Equal(3, effects.OneShotCount);
        Assert.Equal(["level-bg", "score2", "score2", "explosive"], Host.Audio.PlayedClips());
        Assert.Equal([1f, 1f, 0.5f, 1f], Host.Audio.Voices.Select(v => v.Volume));
        Assert.All(Host.Audio.Voices.Skip(1), v => Assert.False(v.Loop));
        // Nine frames are 0.5625 s, past both 0.5 s scores but short of the 1 s explosive; eight
        // more make 1.0625 s and end that too.
        Frames(9);
        Assert.Equal(1, effects.OneShotCount);
        Frames(8);
        Assert.Equal(0, effects.OneShotCount);
        Assert.True(effects.IsPlaying);
    }

    [Fact]
    public void StopAndDisableStopEveryVoiceOfTheSource()
    {
        var a = Source("a");
        var b = Source("b");
        var clip = Clip("cut-scene", 3f);
        a.Clip = clip;
        a.Play();
        a.PlayOneShot(clip);
        b.PlayOneShot(clip);

        a.Stop();
        // Voices 1 and 2 belong to a and voice 3 to b, so stopping a leaves just 3, although they
        // share a clip.
        Assert.Equal([3], Host.Audio.PlayingVoices().Select(v => v.Handle));

        b.Enabled = false;
        Assert.Empty(Host.Audio.PlayingVoices());
        // A disabled source ignores the request, so the play count stays at the three made
        // earlier.
        b.PlayOneShot(clip);
        Assert.Equal(3, Host.Audio.PlayCount("cut-scene"));
    }

    [Fact]
    public void ClipsAreFoundByNameInTheAudioSystemAndTheResources()
    {
        var score = Clip("score1", 0.25f);
        Clip("dig", 0.25f);

        Assert.Same(score, Runtime.Audio.GetClip("score1"));
        Assert.Same(score, Runtime.Resources.Load<AudioClip>("Audio/score1"));
        // Sorted because the test makes no demand on the order in which LoadAll returns clips.
        Assert.Equal(["dig", "score1"], Runtime.Resources.LoadAll<AudioClip>("Audio").Select(c => c.Name).Order());
        // Names are case-sensitive, and an unknown one gives null rather than an exception.
        Assert.Null(Runtime.Audio.GetClip("Score1"));
        Assert.Equal(0.25f, score.Length);
    }

    [Fact]
    public void AClipTheBackendDidNotTakeIsNeverPlayed()
    {
        var source = Source();
        // With no samples there is nothing to load, and both ways of playing must then pass
        // quietly, with no event and no reported exception.
        source.Clip = Runtime.Audio.Register("empty", Array.Empty<short>(), Rate, 1);

        source.Play();
        source.PlayOneShot(source.Clip);
        Frames(2);

        Assert.False(source.IsPlaying);
        Assert.Equal(0, source.OneShotCount);
        Assert.Empty(Host.Audio.Events);
        Assert.Empty(Host.Exceptions);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClipLetsGoOfItsSamplesOnlyWhenTheBackendKeptACopyAndStillPlaysForItsLength(bool backendKeeps)
    {
        // Has to be set before Register, since that is when the clip decides whether to drop its
        // buffer.
        Host.Audio.KeepsSamples = backendKeeps;
        // 2000 samples over two channels are 1000 frames, or 1 s at 1000 Hz. The length must be
        // kept apart from the buffer, because it is still needed once Samples is empty.
        var samples = new short[2 * Rate];
        var clip = Runtime.Audio.Register("stereo", samples, Rate, 2);

        Assert.Equal(backendKeeps ? [] : samples, clip.Samples);
        Assert.Equal(1f, clip.Length);
        var source = Source();
        source.Clip = clip;
        source.Play();
        Frames(8); // 0.5 s
        Assert.True(source.IsPlaying);
        // 24 frames in total are 1.5 s, past the end of the clip.
        Frames(16);
        Assert.False(source.IsPlaying);
        Assert.Equal([clip.Name], Host.Audio.PlayedClips());
    }

    [Fact]
    public void TheRecordingBackendRefusesAZeroHandle()
    {
        var backend = new RecordingAudioBackend();

        // Three samples cannot fill whole two-channel frames, so loading answers 0, the handle
        // that means not loaded.
        Assert.Equal(0, backend.LoadClip("bad", [100, 200, 300], Rate, 2));
        Assert.Throws<InvalidOperationException>(() => backend.Play(0, 1f, false));
        // Stopping handle 0 or setting the volume of an unknown voice is tolerated and leaves no
        // event, unlike playing handle 0, which throws.
        backend.Stop(0);
        backend.SetVolume(7, 1f);
        Assert.Empty(backend.Events);
    }
}
