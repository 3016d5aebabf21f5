namespace Zelk.Tests;

/// <summary>
/// Tests that count the bytes their own thread allocates; they run alone, after the rest, since other tests
/// running in the same process disturb the count.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
