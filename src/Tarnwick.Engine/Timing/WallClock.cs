/*
 * Reports seconds elapsed since this instance was constructed, from Stopwatch's monotonic
 * timestamps.
 */
using System.Diagnostics;

namespace Tarnwick.Engine.Timing;

public sealed class WallClock : IClock
{
    private readonly long _start = Stopwatch.GetTimestamp();

    public double Now => Stopwatch.GetElapsedTime(_start).TotalSeconds;
}
