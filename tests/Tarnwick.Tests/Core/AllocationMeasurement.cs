namespace Tarnwick.Tests.Core;

/// <summary>
/// Tests that count the bytes their own thread allocates per frame; they run alone, after the rest. The frames
/// allocate nothing, but the per-thread counter is not exact while other threads allocate large objects (85 KB and
/// more: clips, pixel buffers): with no collection, the runtime now and then gives this thread a fresh allocation
/// area and counts the unused rest of the old one as allocated, up to 8 KB at whatever step the frame is in. Seen
/// with a marker object allocated before such a frame: what follows it is a free block of exactly the counted
/// bytes, and the next object lands in another area. Until the measurements tell that case apart, they run alone.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
