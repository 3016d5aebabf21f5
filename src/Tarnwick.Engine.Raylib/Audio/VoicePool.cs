namespace Tarnwick.Engine.Raylib.Audio;

/// <summary>
/// Playable copies of clips and the handles of their plays. A play takes an idle copy of its clip, makes a new
/// one while under the per-clip limit, or else restarts the copy that started first. A handle names one play:
/// once its copy is taken by a later play, the old handle no longer reaches it.
/// </summary>
internal sealed class VoicePool<TVoice>
{
    private const int IndexBits = 12;
    private const int IndexMask = (1 << IndexBits) - 1;
    private const int SerialMask = 0x7FFFF;

    private readonly IVoiceDevice<TVoice> _device;
    private readonly List<Slot> _slots = [];
    private readonly List<int> _loops = [];
    private int _serial;

    public VoicePool(IVoiceDevice<TVoice> device, int maxCopiesPerClip)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxCopiesPerClip);
        _device = device;
        MaxCopiesPerClip = maxCopiesPerClip;
    }

    public int MaxCopiesPerClip { get; }

    /// <summary>Copies made so far of a clip, for one-shots or loops.</summary>
    public int CopyCount(int clip, bool loop)
    {
        var n = 0;
        foreach (var s in _slots)
        {
            n += s.Clip == clip && s.Loop == loop ? 1 : 0;
        }

        return n;
    }

    /// <summary>Starts a play and returns its handle, or 0 when no valid copy could be had.</summary>
    public int Play(int clip, bool loop, float volume)
    {
        var index = FindOrMake(clip, loop);
        if (index < 0)
        {
            return 0;
        }

        var slot = _slots[index];
        _device.Start(slot.Voice, volume);
        _serial = (_serial + 1) & SerialMask;
        slot.Serial = _serial;
        return (_serial << IndexBits) | (index + 1);
    }

    public void Stop(int handle)
    {
        if (Resolve(handle) is { } s)
        {
            _device.Stop(s.Voice);
        }
    }

    public void SetVolume(int handle, float volume)
    {
        if (Resolve(handle) is { } s)
        {
            _device.SetVolume(s.Voice, volume);
        }
    }

    public bool IsPlaying(int handle) => Resolve(handle) is { } s && _device.IsPlaying(s.Voice);

    public void Update()
    {
        for (var i = 0; i < _loops.Count; i++)
        {
            var voice = _slots[_loops[i]].Voice;
            if (_device.IsPlaying(voice))
            {
                _device.Refill(voice);
            }
        }
    }

    public void Clear()
    {
        foreach (var s in _slots)
        {
            _device.Unload(s.Voice);
        }

        _slots.Clear();
        _loops.Clear();
    }

    private Slot? Resolve(int handle)
    {
        var index = (handle & IndexMask) - 1;
        if (handle <= 0 || index < 0 || index >= _slots.Count)
        {
            return null;
        }

        var s = _slots[index];
        return s.Serial == (handle >> IndexBits) ? s : null;
    }

    private int FindOrMake(int clip, bool loop)
    {
        var copies = 0;
        var oldest = -1;
        for (var i = 0; i < _slots.Count; i++)
        {
            var s = _slots[i];
            if (s.Clip != clip || s.Loop != loop)
            {
                continue;
            }

            if (!_device.IsPlaying(s.Voice))
            {
                return i;
            }

            copies++;
            if (oldest < 0 || Age(s.Serial) > Age(_slots[oldest].Serial))
            {
                oldest = i;
            }
        }

        if (copies >= MaxCopiesPerClip || _slots.Count >= IndexMask || !_device.TryCreate(clip, loop, out var voice))
        {
            return oldest;
        }

        _slots.Add(new Slot(clip, loop, voice));
        if (loop)
        {
            _loops.Add(_slots.Count - 1);
        }

        return _slots.Count - 1;
    }

    private int Age(int serial) => (_serial - serial) & SerialMask;

    private sealed class Slot(int clip, bool loop, TVoice voice)
    {
        public int Clip { get; } = clip;
        public bool Loop { get; } = loop;
        public TVoice Voice { get; } = voice;
        public int Serial { get; set; } = -1;
    }
}
