namespace Tarnwick.Engine.Routines;

/// <summary>Waits while the predicate is true (checked once per frame).</summary>
public sealed class WaitWhile(Func<bool> predicate)
{
    public Func<bool> Predicate { get; } = predicate;
}
