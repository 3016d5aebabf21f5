namespace Tarnwick.Engine.Animation;

/// <summary>
/// An animation set or queued on a track of an <see cref="AnimationState"/>. Entries are pooled by their state:
/// once an entry has ended (replaced, cleared, followed by a queued entry, or dropped from the queue) it is reused
/// for a later animation, and its <see cref="Version"/> moves on. Keep <see cref="Version"/> beside a held entry
/// and compare it (<see cref="IsSame"/>) before using the entry again.
/// </summary>
public sealed class TrackEntry
{
    internal TrackEntry(int trackIndex, SkeletonClip animation, bool loop) => Reset(trackIndex, animation, loop);

    /// <summary>Raised when the entry becomes the track's current entry.</summary>
    public event Action<TrackEntry>? Start;

    /// <summary>Raised each time a loop ends (once, at its end, for an entry that does not loop).</summary>
    public event Action<TrackEntry>? Complete;

    /// <summary>Raised when the entry stops being current: replaced, cleared, or followed by a queued entry.</summary>
    public event Action<TrackEntry>? End;

    public int TrackIndex { get; private set; }
    public SkeletonClip Animation { get; private set; } = null!;
    public string Name => Animation.Name;
    public bool Loop { get; private set; }

    /// <summary>Moves on each time the entry is reused for another animation.</summary>
    public int Version { get; private set; }

    /// <summary>True while this entry is still the one that had <paramref name="version"/>.</summary>
    public bool IsSame(int version) => Version == version;

    /// <summary>
    /// While queued: the current entry's track time at which this one takes over. While current: seconds still
    /// to wait before its time starts to run.
    /// </summary>
    public float Delay { get; internal set; }

    /// <summary>Seconds this entry has played since it became current (after its delay).</summary>
    public float TrackTime { get; internal set; }

    public float TimeScale { get; set; } = 1f;

    /// <summary>The time within the clip, the one to draw: wraps for a loop, holds the end otherwise.</summary>
    public float AnimationTime
    {
        get
        {
            var d = Animation.Duration;
            if (d <= 0f)
            {
                return 0f;
            }

            return Loop ? TrackTime % d : Math.Min(TrackTime, d);
        }
    }

    /// <summary>True once the first play of the clip has ended.</summary>
    public bool IsComplete => TrackTime >= Animation.Duration;

    /// <summary>The entry queued to follow this one.</summary>
    public TrackEntry? Next { get; internal set; }

    public override string ToString() => Name;

    /// <summary>Track time at which the current loop (or the single play) ends.</summary>
    internal float TrackComplete()
    {
        var d = Animation.Duration;
        if (d > 0f)
        {
            if (Loop)
            {
                return d * (1 + (int)(TrackTime / d));
            }

            if (TrackTime < d)
            {
                return d;
            }
        }

        return TrackTime;
    }

    internal void Reset(int trackIndex, SkeletonClip animation, bool loop)
    {
        TrackIndex = trackIndex;
        Animation = animation;
        Loop = loop;
        Delay = 0f;
        TrackTime = 0f;
        TimeScale = 1f;
        Next = null;
    }

    /// <summary>Drops the listeners of the animation that ended so none hears the next one.</summary>
    internal void Retire()
    {
        Start = null;
        Complete = null;
        End = null;
        Next = null;
        Version++;
    }

    internal void RaiseStart() => Start?.Invoke(this);

    internal void RaiseComplete() => Complete?.Invoke(this);

    internal void RaiseEnd() => End?.Invoke(this);
}
