using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// Plays clips: one main voice (<see cref="Play"/>, which restarts it, looping if <see cref="Loop"/>) and any
/// number of overlapping one-shots. A muted source keeps playing at volume 0. Disabling or destroying the
/// source stops its voices.
/// </summary>
public sealed class AudioSource : Component
{
    private readonly List<(int Voice, float Scale)> _oneShots = [];
    private int _voice;
    private float _volume = 1f;
    private bool _mute;
    private bool _playedOnAwake;

    public AudioClip? Clip { get; set; }

    /// <summary>Used by the next <see cref="Play"/>.</summary>
    public bool Loop { get; set; }

    /// <summary>Plays <see cref="Clip"/> the first time the source is enabled.</summary>
    public bool PlayOnAwake { get; set; }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            ApplyVolume();
        }
    }

    /// <summary>True while the main voice plays (one-shots do not count).</summary>
    public bool IsPlaying => Runtime.Audio.IsPlaying(_voice);

    /// <summary>One-shots still playing.</summary>
    public int OneShotCount
    {
        get
        {
            ForgetFinishedVoices();
            return _oneShots.Count;
        }
    }

    private AudioSystem Audio => Runtime.Audio;

    public void Play()
    {
        StopMain();
        if (Clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        _voice = Audio.Play(Clip, Audio.Effective(Level(1f)), Loop);
    }

    /// <summary>Stops the main voice and every one-shot.</summary>
    public void Stop()
    {
        StopMain();
        for (var i = 0; i < _oneShots.Count; i++)
        {
            Audio.Stop(_oneShots[i].Voice);
        }

        _oneShots.Clear();
    }

    /// <summary>Plays the clip once over whatever is playing, at <paramref name="volumeScale"/> of the volume.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null || !IsActiveAndEnabled)
        {
            return;
        }

        var scale = float.IsFinite(volumeScale) ? Math.Clamp(volumeScale, 0f, 1f) : 0f;
        var voice = Audio.Play(clip, Audio.Effective(Level(scale)), loop: false);
        if (voice > 0)
        {
            _oneShots.Add((voice, scale));
        }
    }

    internal void ApplyVolume()
    {
        if (GameObject is null)
        {
            return;
        }

        var audio = Audio;
        audio.SetVolume(_voice, audio.Effective(Level(1f)));
        for (var i = 0; i < _oneShots.Count; i++)
        {
            audio.SetVolume(_oneShots[i].Voice, audio.Effective(Level(_oneShots[i].Scale)));
        }
    }

    internal void ForgetFinishedVoices()
    {
        var audio = Audio;
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            if (!audio.IsPlaying(_oneShots[i].Voice))
            {
                _oneShots.RemoveAt(i);
            }
        }
    }

    protected internal override void OnEnable()
    {
        Audio.Attach(this);
        if (PlayOnAwake && !_playedOnAwake)
        {
            _playedOnAwake = true;
            Play();
        }
    }

    protected internal override void OnDisable()
    {
        Stop();
        Audio.Detach(this);
    }

    private float Level(float scale) => _mute ? 0f : _volume * scale;

    private void StopMain()
    {
        Audio.Stop(_voice);
        _voice = 0;
    }
}
