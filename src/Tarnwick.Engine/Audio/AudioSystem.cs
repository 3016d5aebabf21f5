using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Audio;

/// <summary>
/// Clips by name and the voices playing them. Registering a clip loads it into the backend and files it under
/// "Audio/{name}" in the resources. A clip the backend did not take (no device) never reaches the backend's Play.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>The resource folder clips are filed under.</summary>
    public const string ResourceFolder = "Audio";

    private readonly Runtime _runtime;
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly List<AudioSource> _sources = [];
    private bool _muted;
    private float _masterVolume = 1f;

    internal AudioSystem(Runtime runtime, IAudioBackend backend)
    {
        _runtime = runtime;
        Backend = backend;
    }

    public IAudioBackend Backend { get; }

    public IReadOnlyCollection<AudioClip> Clips => _clips.Values;

    /// <summary>Silences every source (they go on playing at volume 0).</summary>
    public bool Muted
    {
        get => _muted;
        set
        {
            _muted = value;
            RefreshVolumes();
        }
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            _masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            RefreshVolumes();
        }
    }

    /// <summary>
    /// Loads the clip and makes it findable by name; a clip of the same name is replaced. A backend that keeps its
    /// own copy takes the clip's samples.
    /// </summary>
    public AudioClip Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        clip.Handle = Backend.LoadClip(clip.Name, clip.Samples, clip.SampleRate, clip.Channels);
        if (clip.Handle > 0 && Backend.KeepsSamples)
        {
            clip.LetGoOfSamples();
        }

        clip.Owner = this;
        _clips[clip.Name] = clip;
        _runtime.Resources.Register(ResourceFolder + "/" + clip.Name, clip);
        return clip;
    }

    public AudioClip Register(string name, float[] samples, int sampleRate, int channels) =>
        Register(new AudioClip(name, samples, sampleRate, channels));

    public AudioClip Register(string name, short[] samples, int sampleRate, int channels) =>
        Register(new AudioClip(name, samples, sampleRate, channels));

    public AudioClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    internal float Effective(float volume) => _muted ? 0f : volume * _masterVolume;

    /// <summary>Starts a voice, or returns 0 and plays nothing when the clip has no backend handle.</summary>
    internal int Play(AudioClip clip, float volume, bool loop)
    {
        if (clip.Owner != this)
        {
            Register(clip);
        }

        return clip.Handle > 0 ? Backend.Play(clip.Handle, Math.Clamp(volume, 0f, 1f), loop) : 0;
    }

    internal void Stop(int voice)
    {
        if (voice > 0)
        {
            Backend.Stop(voice);
        }
    }

    internal void SetVolume(int voice, float volume)
    {
        if (voice > 0)
        {
            Backend.SetVolume(voice, Math.Clamp(volume, 0f, 1f));
        }
    }

    internal bool IsPlaying(int voice) => voice > 0 && Backend.IsPlaying(voice);

    internal void Attach(AudioSource source)
    {
        if (!_sources.Contains(source))
        {
            _sources.Add(source);
        }
    }

    internal void Detach(AudioSource source) => _sources.Remove(source);

    internal void Update()
    {
        Backend.Update();
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].ForgetFinishedVoices();
        }
    }

    private void RefreshVolumes()
    {
        for (var i = 0; i < _sources.Count; i++)
        {
            _sources[i].ApplyVolume();
        }
    }
}
