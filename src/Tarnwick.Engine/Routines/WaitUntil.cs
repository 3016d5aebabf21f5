namespace Tarnwick.Engine.Routines;

/// <summary>Waits until the predicate is true (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}
