namespace Tarnwick.Desktop.Tests;

/// <summary>Tests that run a <c>Runtime</c>: there is one current runtime per process, so they never run alongside others.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class RuntimeCollection
{
    public const string Name = "Runtime";
}
