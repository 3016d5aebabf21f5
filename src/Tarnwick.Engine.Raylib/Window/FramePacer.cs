using System.Diagnostics;

namespace Tarnwick.Engine.Raylib.Window;

/// <summary>
/// Holds the window loop to its frame rate by sleeping in short steps, and runs a poll between the steps, so
/// input is read many times a frame instead of once (a click can be shorter than a frame).
/// </summary>
public sealed class FramePacer
{
    private const double PollSeconds = 0.001;

    private readonly long _period;
    private long _next;

    public FramePacer(int framesPerSecond)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(framesPerSecond);
        _period = Stopwatch.Frequency / framesPerSecond;
    }

    /// <summary>Waits until the next frame is due, calling <paramref name="poll"/> about once a millisecond meanwhile.</summary>
    public void WaitForNextFrame(Action? poll)
    {
        var now = Stopwatch.GetTimestamp();
        _next = _next == 0 ? now + _period : _next + _period;
        if (_next < now - _period)
        {
            _next = now; // far behind (a long frame): start the beat again rather than rush to catch up
        }

        var step = (long)(PollSeconds * Stopwatch.Frequency);
        while (true)
        {
            var left = _next - Stopwatch.GetTimestamp();
            if (left <= 0)
            {
                return;
            }

            if (left > step)
            {
                Thread.Sleep(1);
            }
            else
            {
                Thread.Yield();
            }

            poll?.Invoke();
        }
    }
}
