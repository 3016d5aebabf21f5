using Tarnwick.Engine.Timing;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>When the window loop stops and what it does on its way out.</summary>
public sealed record FrameLoopOptions
{
    /// <summary>Stop after this many frames; null runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>Save the last frame here (PNG) before exiting.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>When set, the loop advances this clock by exactly <see cref="FixedStepSeconds"/> before each frame.</summary>
    public SteppedClock? FixedStepClock { get; init; }

    /// <summary>Runs after every frame: housekeeping of the host, such as retrying kept store writes.</summary>
    public Action? AfterFrame { get; init; }

    /// <summary>When set, frame times, allocations and peak memory are written here on the way out.</summary>
    public string? StatsPath { get; init; }

    /// <summary>Store writes so far, recorded with the frame statistics; null records none.</summary>
    public Func<long>? StoreWrites { get; init; }

    public const double FixedStepSeconds = 1.0 / 60.0;
}
