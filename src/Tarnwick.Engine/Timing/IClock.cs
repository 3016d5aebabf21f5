namespace Tarnwick.Engine.Timing;

/// <summary>Source of real time in seconds. The window uses the wall clock; tests step it by hand.</summary>
public interface IClock
{
    double Now { get; }
}
