using Tarnwick.TestSupport;
using Zelk.Internal;
using Zelk.Tests.Support;

namespace Zelk.Tests.Decorators;

/// <summary>
/// A capper made under a host (as the ads are, on the worker that builds them) has its timer and its room for ends
/// already, so its first cap, an ad's first load on the main thread, costs what every later one does.
/// </summary>
public sealed class FirstUseAllocationTests
{
    [Fact]
    public void TheFirstCapCostsWhatALaterCapDoes()
    {
        using var zelk = new ZelkFixture();
        long first = long.MaxValue, later = long.MaxValue;
        for (var run = 0; run < 3; run++)
        {
            var capper = new Capper(0.5f);
            first = Math.Min(first, Cap(capper));
            zelk.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromMilliseconds(100));
            Assert.False(capper.IsCapped);
            later = Math.Min(later, Cap(capper));
            zelk.Advance(TimeSpan.FromSeconds(1), TimeSpan.FromMilliseconds(100));
        }

        Assert.Equal(later, first);
    }

    // One cap in an exact window; a moved window counts as nothing measured.
    private static long Cap(Capper capper)
    {
        var window = AllocationWindow.Open();
        capper.Cap();
        var count = window.Close();
        Assert.True(capper.IsCapped);
        return count.Exact ? count.Bytes : long.MaxValue;
    }
}
