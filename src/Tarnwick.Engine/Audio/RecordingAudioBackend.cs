namespace Tarnwick.Engine.Audio;

/// <summary>
/// A sound device for tests: records every play, stop and volume change, and keeps voices. A voice that does
/// not loop ends when its clip's length has passed on the given clock (without a clock it plays until stopped).
/// Playing clip handle 0 or an unknown one throws, because the audio layer must never do it.
/// </summary>
public sealed class RecordingAudioBackend : IAudioBackend
{
    private readonly Func<double>? _now;
    private readonly List<(string Name, float Length)> _clips = [];
    private readonly List<RecordedVoice> _voices = [];
    private readonly List<AudioEvent> _events = [];

    public RecordingAudioBackend(Func<double>? now = null) => _now = now;

    /// <summary>Whether to act as a device that keeps its own copy of every clip it loads.</summary>
    public bool KeepsSamples { get; set; }

    public bool IsAvailable => true;

    public IReadOnlyList<AudioEvent> Events => _events;

    /// <summary>Every voice ever started, in order.</summary>
    public IReadOnlyList<RecordedVoice> Voices => _voices;

    public int LoadedClipCount => _clips.Count;

    private double Now => _now?.Invoke() ?? 0d;

    /// <summary>Names of the clips played, in order (loops and one-shots alike).</summary>
    public List<string> PlayedClips()
    {
        var names = new List<string>();
        foreach (var e in _events)
        {
            if (e.Kind == AudioEventKind.Play)
            {
                names.Add(e.Clip);
            }
        }

        return names;
    }

    public int PlayCount(string clip)
    {
        var n = 0;
        foreach (var e in _events)
        {
            if (e.Kind == AudioEventKind.Play && e.Clip == clip)
            {
                n++;
            }
        }

        return n;
    }

    /// <summary>Voices playing now.</summary>
    public List<RecordedVoice> PlayingVoices()
    {
        var playing = new List<RecordedVoice>();
        foreach (var v in _voices)
        {
            if (IsPlaying(v.Handle))
            {
                playing.Add(v);
            }
        }

        return playing;
    }

    public RecordedVoice? Voice(int handle) => handle > 0 && handle <= _voices.Count ? _voices[handle - 1] : null;

    public void ClearEvents() => _events.Clear();

    public int LoadClip(string name, ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        if (samples.IsEmpty || sampleRate <= 0 || channels is < 1 or > 2 || samples.Length % channels != 0)
        {
            return 0;
        }

        _clips.Add((name, (float)samples.Length / channels / sampleRate));
        return _clips.Count;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (clip <= 0 || clip > _clips.Count)
        {
            throw new InvalidOperationException($"Play of an invalid clip handle {clip}.");
        }

        var (name, length) = _clips[clip - 1];
        var voice = new RecordedVoice(_voices.Count + 1, name, length, volume, loop, Now);
        _voices.Add(voice);
        _events.Add(new AudioEvent(AudioEventKind.Play, name, voice.Handle, volume, loop, voice.StartTime));
        return voice.Handle;
    }

    public void Stop(int voice)
    {
        if (Voice(voice) is { Stopped: false } v)
        {
            v.Stopped = true;
            _events.Add(new AudioEvent(AudioEventKind.Stop, v.Clip, v.Handle, v.Volume, v.Loop, Now));
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (Voice(voice) is { } v && v.Volume != volume)
        {
            v.Volume = volume;
            _events.Add(new AudioEvent(AudioEventKind.Volume, v.Clip, v.Handle, volume, v.Loop, Now));
        }
    }

    public bool IsPlaying(int voice) =>
        Voice(voice) is { Stopped: false } v && (v.Loop || _now is null || Now < v.StartTime + v.Length);

    public void Update()
    {
    }
}
