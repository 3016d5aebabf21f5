using Tarnwick.Engine.Audio;
using Tarnwick.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>
/// Sound through Raylib. One-shots play on sound copies made from the clip's wave (never aliases, which share
/// one voice), so the same clip can overlap itself; loops play on music streams made from an in-memory WAV,
/// which Raylib refills seamlessly. With no device every call is a silent no-op.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Overlapping copies of one clip; a further play restarts the copy that started first.</summary>
    public const int MaxCopiesPerClip = 8;

    private const int IndexBits = 12;
    private const int IndexMask = (1 << IndexBits) - 1;
    private const int SerialMask = 0x7FFFF;

    private readonly List<AudioClipData> _clips = [];
    private readonly List<AudioVoice> _voices = [];
    private readonly List<int> _loopVoices = [];
    private readonly bool _ownsDevice;
    private int _serial;

    private RaylibAudioBackend(bool available)
    {
        IsAvailable = available;
        _ownsDevice = available;
    }

    public bool IsAvailable { get; private set; }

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

    public int LoadClip(string name, ReadOnlySpan<float> samples, int sampleRate, int channels)
    {
        if (!IsAvailable || samples.IsEmpty || sampleRate <= 0 || channels is < 1 or > 2 || samples.Length % channels != 0)
        {
            return 0;
        }

        _clips.Add(new AudioClipData(name, samples, sampleRate, channels));
        return _clips.Count;
    }

    public int Play(int clip, float volume, bool loop)
    {
        if (!IsAvailable || clip <= 0 || clip > _clips.Count)
        {
            return 0;
        }

        var index = loop ? FindOrMakeLoopVoice(clip) : FindOrMakeSoundVoice(clip);
        if (index < 0)
        {
            return 0;
        }

        var voice = _voices[index];
        volume = Math.Clamp(volume, 0f, 1f);
        if (voice.IsLoop)
        {
            Rl.StopMusicStream(voice.Music);
            Rl.SetMusicVolume(voice.Music, volume);
            Rl.PlayMusicStream(voice.Music);
        }
        else
        {
            Rl.StopSound(voice.Sound);
            Rl.SetSoundVolume(voice.Sound, volume);
            Rl.PlaySound(voice.Sound);
        }

        _serial = (_serial + 1) & SerialMask;
        voice.Serial = _serial;
        return (_serial << IndexBits) | (index + 1);
    }

    public void Stop(int voice)
    {
        if (Resolve(voice) is not { } v)
        {
            return;
        }

        if (v.IsLoop)
        {
            Rl.StopMusicStream(v.Music);
        }
        else
        {
            Rl.StopSound(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (Resolve(voice) is not { } v)
        {
            return;
        }

        volume = Math.Clamp(volume, 0f, 1f);
        if (v.IsLoop)
        {
            Rl.SetMusicVolume(v.Music, volume);
        }
        else
        {
            Rl.SetSoundVolume(v.Sound, volume);
        }
    }

    public bool IsPlaying(int voice) => Resolve(voice) is { } v && IsBusy(v);

    public void Update()
    {
        for (var i = 0; i < _loopVoices.Count; i++)
        {
            var v = _voices[_loopVoices[i]];
            if (Rl.IsMusicStreamPlaying(v.Music))
            {
                Rl.UpdateMusicStream(v.Music);
            }
        }
    }

    public void Dispose()
    {
        if (!IsAvailable)
        {
            return;
        }

        foreach (var v in _voices)
        {
            if (v.IsLoop)
            {
                Rl.UnloadMusicStream(v.Music);
            }
            else
            {
                Rl.UnloadSound(v.Sound);
            }
        }

        _voices.Clear();
        _loopVoices.Clear();
        foreach (var c in _clips)
        {
            c.Dispose();
        }

        _clips.Clear();
        IsAvailable = false;
        if (_ownsDevice)
        {
            Rl.CloseAudioDevice();
        }
    }

    private static bool IsBusy(AudioVoice v) => v.IsLoop ? Rl.IsMusicStreamPlaying(v.Music) : Rl.IsSoundPlaying(v.Sound);

    private AudioVoice? Resolve(int handle)
    {
        if (!IsAvailable || handle <= 0)
        {
            return null;
        }

        var index = (handle & IndexMask) - 1;
        if (index < 0 || index >= _voices.Count)
        {
            return null;
        }

        var v = _voices[index];
        return v.Serial == (handle >> IndexBits) ? v : null;
    }

    private int FindOrMakeSoundVoice(int clip)
    {
        var copies = 0;
        var oldest = -1;
        for (var i = 0; i < _voices.Count; i++)
        {
            var v = _voices[i];
            if (v.Clip != clip || v.IsLoop)
            {
                continue;
            }

            if (!Rl.IsSoundPlaying(v.Sound))
            {
                return i;
            }

            copies++;
            if (oldest < 0 || IsOlder(v.Serial, _voices[oldest].Serial))
            {
                oldest = i;
            }
        }

        if (copies >= MaxCopiesPerClip || _voices.Count >= IndexMask)
        {
            return oldest;
        }

        var sound = Rl.LoadSoundFromWave(_clips[clip - 1].Wave);
        if (!Rl.IsSoundValid(sound))
        {
            Log.Warning($"Sound \"{_clips[clip - 1].Name}\" could not be loaded; it stays silent.");
            return oldest;
        }

        _voices.Add(new AudioVoice { Clip = clip, IsLoop = false, Sound = sound });
        Log.Debug($"Sound \"{_clips[clip - 1].Name}\": {copies + 1} copies for overlapping plays.");
        return _voices.Count - 1;
    }

    private int FindOrMakeLoopVoice(int clip)
    {
        for (var i = 0; i < _loopVoices.Count; i++)
        {
            var v = _voices[_loopVoices[i]];
            if (v.Clip == clip && !Rl.IsMusicStreamPlaying(v.Music))
            {
                return _loopVoices[i];
            }
        }

        if (_voices.Count >= IndexMask)
        {
            return -1;
        }

        var data = _clips[clip - 1];
        var music = Rl.LoadMusicStreamFromMemory(".wav", data.WavBytes);
        if (!Rl.IsMusicValid(music))
        {
            Log.Warning($"Loop \"{data.Name}\" could not be loaded; it stays silent.");
            return -1;
        }

        music.Looping = true;
        _voices.Add(new AudioVoice { Clip = clip, IsLoop = true, Music = music });
        _loopVoices.Add(_voices.Count - 1);
        return _voices.Count - 1;
    }

    private bool IsOlder(int a, int b) => ((_serial - a) & SerialMask) > ((_serial - b) & SerialMask);
}
