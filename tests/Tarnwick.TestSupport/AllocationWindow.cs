using System.Runtime.CompilerServices;

namespace Tarnwick.TestSupport;

/// <summary>
/// Counts the bytes the calling thread allocates between <see cref="Open"/> and <see cref="Close"/>, and tells
/// whether the count is exact. While other threads allocate large objects the runtime now and then hands this
/// thread a fresh allocation area with no collection and counts the unused rest of the old one as allocated. A
/// marker object before and after the window shows it: when the second lands right behind the first plus the
/// counted bytes, everything counted was really allocated in between.
/// </summary>
public readonly struct AllocationWindow
{
    private static readonly long MarkerSize = MeasureMarkerSize();
    private static object? _kept; // the markers must reach the heap, not the stack

    private readonly nint _marker;
    private readonly long _bytes;
    private readonly int _collections;

    private AllocationWindow(nint marker, long bytes, int collections)
    {
        _marker = marker;
        _bytes = bytes;
        _collections = collections;
    }

    public static AllocationWindow Open()
    {
        _ = MarkerSize;
        var collections = GC.CollectionCount(0);
        var marker = NewMarker();
        return new AllocationWindow(marker, GC.GetAllocatedBytesForCurrentThread(), collections);
    }

    public AllocationCount Close()
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytes;
        var marker = NewMarker();
        var exact = marker == _marker + (nint)(MarkerSize + bytes) && GC.CollectionCount(0) == _collections;
        return new AllocationCount(bytes, exact);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private static nint NewMarker()
    {
        var marker = new object();
        _kept = marker;
        return Unsafe.As<object, nint>(ref marker);
    }

    // Two markers back to back sit one object apart; a pair split over two areas is further apart or before.
    private static long MeasureMarkerSize()
    {
        var size = long.MaxValue;
        for (var i = 0; i < 16; i++)
        {
            var first = NewMarker();
            var gap = (long)(NewMarker() - first);
            if (gap > 0)
            {
                size = Math.Min(size, gap);
            }
        }

        return size;
    }
}
