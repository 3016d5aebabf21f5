namespace Tarnwick.Engine.Routines;

/// <summary>Waits in real time, unaffected by time scale and pause.</summary>
public sealed class WaitForSecondsRealtime(float seconds)
{
    public float Seconds { get; } = seconds;
}
