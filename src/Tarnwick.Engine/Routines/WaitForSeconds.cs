namespace Tarnwick.Engine.Routines;

/// <summary>Waits in scaled game time; safe to cache and yield again, the deadline lives in the routine.</summary>
public sealed class WaitForSeconds(float seconds)
{
    public float Seconds { get; } = seconds;
}
