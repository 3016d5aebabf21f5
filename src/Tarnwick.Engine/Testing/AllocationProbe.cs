namespace Tarnwick.Engine.Testing;

/// <summary>Measures managed allocations of steady-state work on the calling thread.</summary>
public static class AllocationProbe
{
    /// <summary>
    /// Bytes allocated by the quietest of several runs of <paramref name="work"/>. One-off runtime work (tiered
    /// recompilation, a first type load) lands in one run only; an allocation made every frame shows in all of them.
    /// </summary>
    public static long QuietestRun(Action work, int runs = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        var quietest = long.MaxValue;
        for (var i = 0; i < runs && quietest > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            quietest = Math.Min(quietest, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        return quietest;
    }
}
