namespace Tarnwick.Tests.Core;

/// <summary>
/// Tests that count the bytes their own thread allocates per frame; they run alone, after the rest. They share
/// nothing with other tests, and a busy processor alone does not disturb them, but while other tests run in the
/// same process single frames show 2.5 to 9 KB more, at any step of the frame (contacts, fixed updates,
/// visibility, drawing), with no collection in between and the same game played frame for frame.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AllocationMeasurement
{
    public const string Name = "Allocation measurement";
}
