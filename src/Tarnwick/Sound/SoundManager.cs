using System.Collections;
using Tarnwick.Application;
using Tarnwick.Core;
using Tarnwick.Core.Models;
using Tarnwick.Core.Views;
using Tarnwick.Data.Models;
using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Core;
using Tarnwick.Engine.Scenes;
using Tarnwick.Sound.Synth;

namespace Tarnwick.Sound;

/// <summary>
/// Plays every sound of the game by clip name: effects as overlapping one-shots on <see cref="audioSource"/>,
/// music on <see cref="musicSource"/>. Follows the two switches of the settings model: a switch that goes off
/// mutes its source, and while it is off new requests are dropped (turning music back on starts nothing).
/// </summary>
public sealed class SoundManager : Component, IModelObserver
{
#pragma warning disable CA1051, CA2211 // layout-set fields and the one live manager, as the screens use them
    public static SoundManager? Instance
    {
        get => S.Instance;
        set => S.Instance = value;
    }

    public List<AudioClip> audioClips = [];
    public AudioSource? audioSource;
    public AudioSource? musicSource;

    /// <summary>Run flag shared by every repeating effect: one stop ends them all.</summary>
    public bool keepSoundRepeat;
#pragma warning restore CA1051, CA2211


    private Action? _pressSound;

    private static GameSettingModel Settings => AppRunner.App!.Models.GameSettingModel;

    public void ObserverUpdate(IModelSubject subject)
    {
        UpdateSoundState();
        UpdateMusicState();
    }

    public void UpdateSoundState()
    {
        if (Settings.Sound)
        {
            EnableAudio();
        }
        else
        {
            MuteAudio();
        }
    }

    public void UpdateMusicState()
    {
        if (Settings.Music)
        {
            EnableMusic();
        }
        else
        {
            MuteMusic();
        }
    }

    public void EnableAudio() => SetMute(audioSource, false);

    public void MuteAudio() => SetMute(audioSource, true);

    public void EnableMusic() => SetMute(musicSource, false);

    public void MuteMusic() => SetMute(musicSource, true);

    /// <summary>Plays the clip once over whatever plays; nothing while effects are off or the name is unknown.</summary>
    /// <summary>What every button and popup back layer plays when pressed.</summary>
    public void PlayPressSound() => PlaySound(SoundBank.ButtonPress);

    public void PlaySound(string clipName)
    {
        if (!Settings.Sound)
        {
            return;
        }

        audioSource?.PlayOneShot(FindClip(clipName), 1f);
    }

    /// <summary>Restarts the music with this clip from its start (even the one playing); dropped while music is off.</summary>
    public void PlayMusic(string clipName)
    {
        if (!Settings.Music || musicSource is null)
        {
            return;
        }

        var clip = FindClip(clipName);
        musicSource.Stop();
        musicSource.Clip = clip;
        musicSource.Play();
    }

    public void StopMusic() => musicSource?.Stop();

    /// <summary>Plays the clip now and every <paramref name="deltaTime"/> seconds until <see cref="StopSoundRepeatRoutine"/>.</summary>
    public void PlaySoundRepeat(string clipName, float deltaTime)
    {
        if (Settings.Sound)
        {
            StartCoroutine(SoundRepeatRoutine(FindClip(clipName), deltaTime));
        }
    }

    public void StopSoundRepeatRoutine() => keepSoundRepeat = false;

    /// <summary>The first clip of <see cref="audioClips"/> with this name, or null.</summary>
    public AudioClip? FindClip(string clipName)
    {
        for (var i = 0; i < audioClips.Count; i++)
        {
            if (audioClips[i].Name == clipName)
            {
                return audioClips[i];
            }
        }

        return null;
    }

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } && Instance != this)
        {
            Destroy(GameObject);
            return;
        }

        Instance = this;
        DontDestroyOnLoad(GameObject);
        _pressSound ??= PlayPressSound;
        ButtonSound.Press = _pressSound;
    }

    protected override void OnEnable() => Runtime.Scenes.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => Runtime.Scenes.SceneLoaded -= OnSceneLoaded;

    protected override void Start()
    {
        if (Instance != this)
        {
            return;
        }

        Observe();
        UpdateSoundState();
        UpdateMusicState();
    }

    protected override void OnDestroy()
    {
        if (Instance != this)
        {
            return;
        }

        AppRunner.App?.Models.GameSettingModel.DetachObserver(this);
        Instance = null;
        if (ButtonSound.Press == _pressSound)
        {
            ButtonSound.Press = null;
        }

    }

    private static void SetMute(AudioSource? source, bool mute)
    {
        if (source is not null)
        {
            source.Mute = mute;
        }
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (Instance == this)
        {
            Observe();
        }
    }

    // Re-attached after every scene load; detaching first keeps exactly one entry, so the observer list does not
    // grow with each load and the detach on destroy really removes the manager.
    private void Observe()
    {
        var settings = Settings;
        settings.DetachObserver(this);
        settings.AttachObserver(this);
    }

    private IEnumerator SoundRepeatRoutine(AudioClip? clip, float deltaTime)
    {
        var countdown = deltaTime;
        audioSource?.PlayOneShot(clip, 1f);
        keepSoundRepeat = true;
        while (keepSoundRepeat)
        {
            yield return null;
            countdown -= Runtime.Time.DeltaTime;
            if (countdown <= 0f)
            {
                audioSource?.PlayOneShot(clip, 1f);
                countdown = deltaTime;
            }
        }
    }

    private static Slots S => Runtime.Current.Services.App<Slots>();

    private sealed class Slots
    {
        public SoundManager? Instance;
    }
}
