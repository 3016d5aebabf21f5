namespace Tarnwick.Engine.Animation;

/// <summary>
/// Tracks of animations of one skeleton. Setting an animation replaces the track's current entry and drops what
/// was queued; adding one queues it behind the last entry. A queued entry with a delay greater than 0 takes over
/// when the entry before it has played that many seconds; with a delay of 0 or less, when the entry before it
/// ends its current loop (plus the delay). Events fire in order: start, complete (each loop), end.
/// </summary>
public sealed class AnimationState
{
    private readonly List<TrackEntry?> _tracks = [];
    private readonly Stack<TrackEntry> _pool = new();

    public AnimationState(SkeletonData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        Data = data;
    }

    public event Action<TrackEntry>? Start;
    public event Action<TrackEntry>? Complete;
    public event Action<TrackEntry>? End;

    public SkeletonData Data { get; }
    public float TimeScale { get; set; } = 1f;
    public int TrackCount => _tracks.Count;

    public TrackEntry? GetCurrent(int track) => track >= 0 && track < _tracks.Count ? _tracks[track] : null;

    public TrackEntry SetAnimation(int track, string name, bool loop)
    {
        var entry = Rent(CheckTrack(track), Clip(name), loop);
        SetCurrent(track, entry);
        return entry;
    }

    public TrackEntry AddAnimation(int track, string name, bool loop, float delay)
    {
        var entry = Rent(CheckTrack(track), Clip(name), loop);
        var last = GetCurrent(track);
        if (last is null)
        {
            SetCurrent(track, entry);
            entry.Delay = Math.Max(delay, 0f);
            return entry;
        }

        while (last.Next is not null)
        {
            last = last.Next;
        }

        last.Next = entry;
        if (delay <= 0f)
        {
            delay += last.TrackComplete();
        }

        entry.Delay = Math.Max(delay, 0f);
        return entry;
    }

    public void ClearTrack(int track)
    {
        if (GetCurrent(track) is not { } current)
        {
            return;
        }

        _tracks[track] = null;
        DropQueue(current);
        RaiseEnd(current);
    }

    public void ClearTracks()
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            ClearTrack(i);
        }
    }

    public void Update(float deltaTime)
    {
        var delta = deltaTime * TimeScale;
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (_tracks[i] is { } current)
            {
                UpdateTrack(i, current, delta);
            }
        }
    }

    private void UpdateTrack(int track, TrackEntry current, float delta)
    {
        var d = delta * current.TimeScale;
        if (current.Delay > 0f)
        {
            current.Delay -= d;
            if (current.Delay > 0f)
            {
                return;
            }

            d = -current.Delay;
            current.Delay = 0f;
        }

        var before = current.TrackTime;
        current.TrackTime += d;
        if (Completed(current, before))
        {
            current.RaiseComplete();
            Complete?.Invoke(current);
        }

        if (_tracks[track] != current || current.Next is not { } next)
        {
            return;
        }

        var over = current.TrackTime - next.Delay;
        if (over >= 0f)
        {
            next.Delay = 0f;
            next.TrackTime = over;
            current.Next = null;
            _tracks[track] = next;
            RaiseEnd(current);
            next.RaiseStart();
            Start?.Invoke(next);
        }
    }

    private static bool Completed(TrackEntry entry, float before)
    {
        var d = entry.Animation.Duration;
        var after = entry.TrackTime;
        if (d <= 0f)
        {
            return before == 0f && after > 0f;
        }

        if (!entry.Loop)
        {
            return before < d && after >= d;
        }

        return (int)(after / d) > (int)(before / d);
    }

    private void SetCurrent(int track, TrackEntry entry)
    {
        while (_tracks.Count <= track)
        {
            _tracks.Add(null);
        }

        var old = _tracks[track];
        _tracks[track] = entry;
        if (old is not null)
        {
            DropQueue(old);
            RaiseEnd(old);
        }

        entry.RaiseStart();
        Start?.Invoke(entry);
    }

    private void RaiseEnd(TrackEntry entry)
    {
        entry.RaiseEnd();
        End?.Invoke(entry);
        Recycle(entry);
    }

    private TrackEntry Rent(int track, SkeletonClip clip, bool loop)
    {
        if (_pool.TryPop(out var entry))
        {
            entry.Reset(track, clip, loop);
            return entry;
        }

        return new TrackEntry(track, clip, loop);
    }

    // Queued entries that never started are dropped with the entry they waited behind.
    private void DropQueue(TrackEntry entry)
    {
        var queued = entry.Next;
        entry.Next = null;
        while (queued is not null)
        {
            var next = queued.Next;
            Recycle(queued);
            queued = next;
        }
    }

    private void Recycle(TrackEntry entry)
    {
        // An End listener may have set a new animation that reused nothing yet; never pool an entry still in use.
        if (entry.Next is not null || IsCurrent(entry))
        {
            return;
        }

        entry.Retire();
        _pool.Push(entry);
    }

    private bool IsCurrent(TrackEntry entry)
    {
        for (var i = 0; i < _tracks.Count; i++)
        {
            if (ReferenceEquals(_tracks[i], entry))
            {
                return true;
            }
        }

        return false;
    }

    private SkeletonClip Clip(string name) =>
        Data.FindAnimation(name) ?? throw new ArgumentException($"Animation not found: {name}", nameof(name));

    private static int CheckTrack(int track)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(track);
        return track;
    }
}
