using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>
/// Sound through Raylib: clips kept as waves, plays on copies of them (see <see cref="VoicePool{TVoice}"/> and
/// <see cref="RaylibVoiceDevice"/>), so the same clip can overlap itself and loops run without a seam.
/// With no device every call is a silent no-op.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Overlapping copies of one clip; a further play restarts the copy that started first.</summary>
    public const int MaxCopiesPerClip = 8;

    private readonly List<AudioClipData> _clips = [];
    private readonly VoicePool<RaylibVoice> _voices;

    private RaylibAudioBackend(bool available)
    {
        IsAvailable = available;
        _voices = new VoicePool<RaylibVoice>(new RaylibVoiceDevice(_clips), MaxCopiesPerClip);
    }

    public bool IsAvailable { get; private set; }

    /// <summary>Every clip is kept as a native 16-bit WAV (see <see cref="AudioClipData"/>).</summary>
    public bool KeepsSamples => IsAvailable;

    /// <summary>Opens the default sound device; without one the backend stays silent.</summary>
    public static RaylibAudioBackend Open()
    {
        AlsaMessages.Silence();
        Rl.InitAudioDevice();
        if (Rl.IsAudioDeviceReady())
        {
            return new RaylibAudioBackend(true);
        }

        Log.Warning("No sound device could be opened; the game runs silently.");
        return new RaylibAudioBackend(false);
    }

    public int LoadClip(string name, ReadOnlySpan<short> samples, int sampleRate, int channels)
    {
        if (!IsAvailable || samples.IsEmpty || sampleRate <= 0 || channels is < 1 or > 2 || samples.Length % channels != 0)
        {
            return 0;
        }

        _clips.Add(new AudioClipData(name, samples, sampleRate, channels));
        return _clips.Count;
    }

    public int Play(int clip, float volume, bool loop) =>
        IsAvailable && clip > 0 && clip <= _clips.Count ? _voices.Play(clip, loop, Math.Clamp(volume, 0f, 1f)) : 0;

    public void Stop(int voice)
    {
        if (IsAvailable)
        {
            _voices.Stop(voice);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (IsAvailable)
        {
            _voices.SetVolume(voice, Math.Clamp(volume, 0f, 1f));
        }
    }

    public bool IsPlaying(int voice) => IsAvailable && _voices.IsPlaying(voice);

    public void Update()
    {
        if (IsAvailable)
        {
            _voices.Update();
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        _voices.Clear();
        foreach (var c in _clips)
        {
            c.Dispose();
        }

        _clips.Clear();
        IsAvailable = false;
        Rl.CloseAudioDevice();
    }
}
