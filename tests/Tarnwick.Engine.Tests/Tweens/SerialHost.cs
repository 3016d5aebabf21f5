namespace Tarnwick.Engine.Tests.Tweens;

/// <summary>Tests that create a test host share the process-wide current runtime, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SerialHost
{
    public const string Name = "Serial runtime host";
}
