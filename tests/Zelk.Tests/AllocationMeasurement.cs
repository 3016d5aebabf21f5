namespace Zelk.Tests;

/// <summary>
/// For a test that reads its thread's allocation counter straight (other tests running in the same process
/// disturb such a count): it runs alone, after the rest. A test that counts through the shared probes
/// (<c>AllocationWindow</c>, <c>AllocationTally</c>) sees a disturbed window and needs no collection of its own.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
