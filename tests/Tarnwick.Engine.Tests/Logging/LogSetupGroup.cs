namespace Tarnwick.Engine.Tests.Logging;

/// <summary>Tests that swap the process-wide log configuration run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class LogSetupGroup
{
    public const string Name = "Log setup";
}
