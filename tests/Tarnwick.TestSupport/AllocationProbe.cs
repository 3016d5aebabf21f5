namespace Tarnwick.TestSupport;

/// <summary>Measures managed allocations of steady-state work on the calling thread.</summary>
public static class AllocationProbe
{
    /// <summary>
    /// Bytes allocated by the quietest of several runs of <paramref name="work"/>. One-off runtime work (tiered
    /// recompilation, a first type load) lands in one run only; an allocation made every frame shows in all of them.
    /// Only exact windows count (<see cref="AllocationWindow"/>); a moved one is run again, up to twice as many runs
    /// in all. With no exact window, the least count: a moved count never holds less than was allocated.
    /// </summary>
    public static long QuietestRun(Action work, int runs = 3)
    {
        ArgumentNullException.ThrowIfNull(work);
        long quietest = long.MaxValue, least = long.MaxValue;
        for (int i = 0, exact = 0; i < 2 * runs && exact < runs && quietest > 0; i++)
        {
            var window = AllocationWindow.Open();
            work();
            var count = window.Close();
            least = Math.Min(least, count.Bytes);
            if (count.Exact)
            {
                exact++;
                quietest = Math.Min(quietest, count.Bytes);
            }
        }

        return quietest == long.MaxValue ? least : quietest;
    }
}
