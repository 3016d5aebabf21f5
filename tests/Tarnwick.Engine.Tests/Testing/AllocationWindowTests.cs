/*
 * Checks AllocationWindow by allocating an array of known size between Open and Close and
 * comparing the count returned.
 */
using Tarnwick.TestSupport;

namespace Tarnwick.Engine.Tests.Testing;

public sealed class AllocationWindowTests
{
    /// <summary>
    /// Storing the array in a static field keeps the allocation from being optimised away.
    /// </summary>
    private static object? _kept;

    [Theory]
    [InlineData(0)]
    [InlineData(40)]
    [InlineData(1000)]
    public void AWindowInsideOneAreaIsExactAndCountsWhatWasAllocated(int length)
    {
        AllocationCount count = default;
        for (var i = 0; i < 10 && !count.Exact; i++) // a neighbour's large objects may retire the area now and then
        {
            var window = AllocationWindow.Open();
            _kept = length == 0 ? null : new byte[length];
            count = window.Close();
        }

        Assert.True(count.Exact);
        Assert.InRange(count.Bytes, length, length == 0 ? 0 : length + 32); // the array's header and padding
    }

    [Fact]
    public void AWindowHoldingALargeObjectMoved()
    {
        var window = AllocationWindow.Open();
        // Arrays of 85,000 bytes or more go to the large object heap, which is what makes this
        // window report Moved.
        _kept = new byte[100_000];
        var count = window.Close();

        Assert.True(count.Moved);
        Assert.True(count.Bytes >= 100_000);
    }
}
