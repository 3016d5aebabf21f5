namespace Tarnwick.TestSupport;

/// <summary>
/// What an <see cref="AllocationWindow"/> counted. <see cref="Exact"/>: every counted byte was allocated in the
/// window. <see cref="Moved"/>: the thread changed allocation areas (a large allocation, a collection, or the
/// runtime retiring the area), so the count holds the real bytes and possibly the retired rest of an area.
/// </summary>
public readonly record struct AllocationCount(long Bytes, bool Exact)
{
    public bool Moved => !Exact;
}
