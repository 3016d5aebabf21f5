namespace Tarnwick.Engine.Timing;

/// <summary>A clock that only moves when told to: deterministic frames in tests and with --fixed-step.</summary>
public sealed class SteppedClock : IClock
{
    public double Now { get; private set; }

    public void Advance(double seconds)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(seconds);
        Now += seconds;
    }
}
