namespace Tarnwick.Tests.Core;

/// <summary>
/// Tests that count the bytes their own thread allocates per frame. They share nothing with other tests, but a
/// machine busy with the parallel tests shows stray kilobytes in single frames, so they run alone, after the rest.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
