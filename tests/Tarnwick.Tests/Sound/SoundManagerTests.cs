/*
 * Drives the sound manager inside a running test game and checks what reaches the recording audio
 * backend. The constructor registers clips and scenes, starts the game through its first scene and
 * runs one frame, so each test begins with a live manager. Tests then change the settings model or
 * call the manager, and read back play counts, voices and mute flags. The manager and the settings
 * are reached through static members, so they belong to the game just started, and Dispose ends
 * that game after the test.
 */
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Sound;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Sound;

public sealed class SoundManagerTests : IDisposable
{
    private readonly GameHarness _game = new();

    public SoundManagerTests()
    {
        // Clips are silent buffers at 1000 samples a second, so 0.3 s of "dig" is 300 samples.
        // Names left out here, such as "missing", serve as unknown clips in the tests.
        foreach (var (name, seconds) in new[] { ("button-press", 0.1f), ("dig", 0.3f), ("menu-bg", 20f), ("level-bg", 20f) })
        {
            Runtime.Audio.Register(name, new float[(int)(seconds * 1000)], 1000, 1);
        }

        SoundSetup.AddToFirstScene();
        // Both scenes build nothing, so a manager found after a load was carried over and not made
        // by the scene.
        _game.Host.Runtime.Scenes.Register("MenuScene", 1, static (_, _) => { });
        _game.Host.Runtime.Scenes.Register("Gameplay", 2, static (_, _) => { });
        _game.StartThroughFirstScene();
        _game.Host.RunFrames(1);
    }

    private Runtime Runtime => _game.Host.Runtime;
    private RecordingAudioBackend Audio => _game.Host.Audio;
    private static SoundManager Manager => SoundManager.Instance!;
    private static GameSettingModel Settings => AppRunner.App!.Models.GameSettingModel;

    public void Dispose() => _game.Dispose();

    [Fact]
    public void MusicTurnedOnMidLevelOnlyUnmutesTheOldTrack()
    {
        Manager.PlayMusic("menu-bg");
        // No frame runs before the next check, so the mute has to be applied while the setting is
        // being assigned.
        Settings.Music = false;
        Assert.True(Manager.musicSource!.Mute);

        Load("Gameplay");
        Manager.PlayMusic("level-bg");
        Assert.Equal(0, Audio.PlayCount("level-bg"));

        // The request for "level-bg" was dropped and not queued, so switching on can only unmute
        // the source, which still holds the menu track.
        Settings.Music = true;
        Assert.False(Manager.musicSource.Mute);
        Assert.Equal(0, Audio.PlayCount("level-bg"));
        Assert.Equal(1, Audio.PlayCount("menu-bg"));
        Assert.Equal("menu-bg", Manager.musicSource.Clip!.Name);
        Assert.True(Manager.musicSource.IsPlaying);
    }

    [Fact]
    public void SwitchesMuteTheirOwnSourceAndDropRequestsWhileOff()
    {
        Assert.False(Manager.audioSource!.Mute);
        Settings.Sound = false;
        Assert.True(Manager.audioSource.Mute);
        Assert.False(Manager.musicSource!.Mute);

        Manager.PlaySound("button-press");
        Assert.Equal(0, Audio.PlayCount("button-press"));
        Manager.PlayMusic("menu-bg");
        Assert.Equal(1, Audio.PlayCount("menu-bg"));

        Settings.Sound = true;
        Assert.False(Manager.audioSource.Mute);
        Manager.PlaySound("button-press");
        Manager.PlaySound("button-press");
        Assert.Equal(2, Audio.PlayCount("button-press"));
        Assert.Equal(2, Manager.audioSource.OneShotCount);

        // The total of three is one "menu-bg" and two "button-press" plays; the unknown name adds
        // none and does not throw.
        Manager.PlaySound("no-such-clip");
        Assert.Equal(3, Audio.Events.Count(e => e.Kind == AudioEventKind.Play));
    }

    [Fact]
    public void PlayMusicRestartsEvenTheSameTrackAndStopMusicStops()
    {
        Manager.PlayMusic("menu-bg");
        var first = Audio.Voices[^1];
        // One second is far less than the 20 s track, so the first voice can only have been
        // stopped by the second PlayMusic call.
        _game.Host.Step(1);
        Manager.PlayMusic("menu-bg");
        Assert.True(first.Stopped);
        Assert.Equal(2, Audio.PlayCount("menu-bg"));
        Assert.True(Audio.Voices[^1].Loop);

        // An unknown track still ends the current one and leaves the source without a clip.
        Manager.PlayMusic("missing");
        Assert.Null(Manager.musicSource!.Clip);
        Assert.False(Manager.musicSource.IsPlaying);

        Manager.PlayMusic("level-bg");
        Manager.StopMusic();
        Assert.False(Manager.musicSource.IsPlaying);
    }

    [Fact]
    public void RepeatRoutinesShareOneFlagAndKeepRunningMuted()
    {
        Manager.PlaySoundRepeat("dig", 0.5f);
        Assert.True(Manager.keepSoundRepeat);
        Assert.Equal(1, Audio.PlayCount("dig"));

        // Plays fall at 0, 0.5 and 1.0 s, which makes three; the extra 0.01 s carries the clock
        // safely past the last of them.
        _game.Host.Step(1.01);
        Assert.Equal(3, Audio.PlayCount("dig"));

        // Unlike PlaySound, the routine does not drop its play at 1.5 s while sound is off: it is
        // counted, but at volume 0.
        Settings.Sound = false;
        _game.Host.Step(0.5);
        Assert.Equal(4, Audio.PlayCount("dig"));
        Assert.Equal(0f, Audio.Voices[^1].Volume);

        Settings.Sound = true;
        Manager.PlaySoundRepeat("button-press", 0.25f);
        // One stop ends both routines. Had they gone on, the next 2 s would have added about four
        // "dig" and eight "button-press" plays.
        Manager.StopSoundRepeatRoutine();
        _game.Host.Step(2);
        Assert.Equal(4, Audio.PlayCount("dig"));
        Assert.Equal(1, Audio.PlayCount("button-press"));
    }

    [Fact]
    public void OneManagerSurvivesLoadsAndFollowsSettingsAfterThem()
    {
        var manager = Manager;
        Load("MenuScene");
        Load("Gameplay");
        // Builds a second manager beside the first; after one more frame the newcomer must be gone
        // and the first still be the instance.
        var duplicate = Runtime.Build(() => SoundSetup.Build(Runtime));
        _game.Host.RunFrames(1);

        Assert.Same(manager, SoundManager.Instance);
        Assert.True(duplicate.GameObject.IsDestroyed);
        Assert.False(manager.GameObject.IsDestroyed);

        Settings.Sound = false;
        Assert.True(manager.audioSource!.Mute);
        Assert.Empty(_game.Host.Exceptions);
    }

    [Fact]
    public void ADestroyedManagerHearsNoMoreSettingsChangesHoweverManyScenesLoaded()
    {
        var manager = Manager;
        Load("MenuScene");
        Load("Gameplay");
        // Loading several scenes first would expose a subscription added on each load, because
        // removing just one on destruction would leave the others listening.
        Load("MenuScene");
        Component.Destroy(manager.GameObject);
        _game.Host.RunFrames(1);

        Assert.Null(SoundManager.Instance);
        Settings.Sound = false;
        Assert.False(manager.audioSource!.Mute);
        Assert.Empty(_game.Host.Exceptions);
    }

    /// <summary>
    /// Runs a frame after the request so that the scene change has been processed before the test
    /// goes on.
    /// </summary>
    private void Load(string scene)
    {
        Runtime.Scenes.LoadScene(scene);
        _game.Host.RunFrames(1);
    }
}
