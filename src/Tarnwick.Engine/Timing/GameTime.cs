namespace Tarnwick.Engine.Timing;

/// <summary>Per-runtime frame timing: scaled and unscaled deltas, time scale and frame count.</summary>
public sealed class GameTime
{
    /// <summary>Frame gaps larger than this (debugger stops, window drags) are clamped so motion never jumps.</summary>
    public const float MaxFrameGap = 0.1f;

    public const float FixedDeltaTime = 0.02f;

    private float _timeScale = 1f;

    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public double RealtimeSinceStartup { get; private set; }
    public int FrameCount { get; private set; }

    public float TimeScale
    {
        get => _timeScale;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _timeScale = value;
        }
    }

    /// <summary>Accumulated scaled time not yet consumed by fixed steps.</summary>
    internal double FixedAccumulator { get; set; }

    internal void Advance(double realDelta, double realNow)
    {
        var gap = (float)Math.Clamp(realDelta, 0, MaxFrameGap);
        UnscaledDeltaTime = gap;
        DeltaTime = gap * _timeScale;
        UnscaledTime += gap;
        Time += DeltaTime;
        RealtimeSinceStartup = realNow;
        FixedAccumulator += DeltaTime;
        FrameCount++;
    }
}
