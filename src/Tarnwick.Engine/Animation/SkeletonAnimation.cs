using Tarnwick.Engine.Core;

namespace Tarnwick.Engine.Animation;

/// <summary>
/// A figure played from a <see cref="SkeletonData"/>: an <see cref="Animation.AnimationState"/> of tracks and a
/// skin. Its state advances in the update phase; a drawing component reads <see cref="GetPose"/> (or listens to
/// <see cref="Updated"/>) and draws the figure. Changing <see cref="SkeletonData"/> takes effect on
/// <see cref="Initialize"/>.
/// </summary>
public sealed class SkeletonAnimation : Component
{
    private static readonly SkeletonData Empty = new("empty");
    private SkeletonData? _data;
    private AnimationState? _state;

    /// <summary>After the animation state advanced in this frame's update.</summary>
    public event Action<SkeletonAnimation>? Updated;

    public event Action<SkeletonAnimation, string>? SkinChanged;

    /// <summary>The data set; the first one given initialises the figure, later ones wait for <see cref="Initialize"/>.</summary>
    public SkeletonData? SkeletonData
    {
        get => _data;
        set
        {
            _data = value;
            if (_state is null || _state.Data == Empty)
            {
                Initialize(overwrite: true);
            }
        }
    }

    public AnimationState AnimationState => _state ??= new AnimationState(_data ?? Empty);

    public string SkinName { get; private set; } = SkeletonData.DefaultSkin;

    /// <summary>Played on track 0 when the figure is initialised (null: nothing).</summary>
    public string? StartingAnimation { get; set; }

    public bool StartingLoop { get; set; } = true;

    public float TimeScale { get; set; } = 1f;

    /// <summary>True to play on real time, through a pause at time scale 0.</summary>
    public bool UnscaledTime { get; set; }

    /// <summary>True once a data set has been applied.</summary>
    public bool IsValid => _state is not null && _state.Data != Empty;

    /// <summary>Rebuilds the figure from <see cref="SkeletonData"/>: a fresh animation state and the default skin.</summary>
    public void Initialize(bool overwrite)
    {
        if (!overwrite && IsValid)
        {
            return;
        }

        _state?.ClearTracks();
        _state = new AnimationState(_data ?? Empty);

        // Back to the default skin is a change of skin too: whoever dresses the figure must hear of it.
        if (SkinName != SkeletonData.DefaultSkin)
        {
            SkinName = SkeletonData.DefaultSkin;
            SkinChanged?.Invoke(this, SkinName);
        }
        if (StartingAnimation is { } name && _data?.FindAnimation(name) is not null)
        {
            _state.SetAnimation(0, name, StartingLoop);
        }
    }

    /// <summary>Clears every track.</summary>
    public void ClearState() => _state?.ClearTracks();

    public void SetSkin(string skinName)
    {
        ArgumentException.ThrowIfNullOrEmpty(skinName);
        if (_data is null || !_data.HasSkin(skinName))
        {
            throw new ArgumentException($"Skin not found: {skinName}", nameof(skinName));
        }

        if (SkinName != skinName)
        {
            SkinName = skinName;
            SkinChanged?.Invoke(this, skinName);
        }
    }

    public SkeletonPose GetPose(int track = 0)
    {
        var entry = _state?.GetCurrent(track);
        return entry is null
            ? new SkeletonPose(null, 0f, 0f, false, SkinName)
            : new SkeletonPose(entry.Name, entry.AnimationTime, entry.Animation.Duration, entry.Loop, SkinName);
    }

    protected internal override void Update()
    {
        var time = Runtime.Time;
        var dt = UnscaledTime ? time.UnscaledDeltaTime : time.DeltaTime;
        _state?.Update(dt * TimeScale);
        Updated?.Invoke(this);
    }
}
