namespace Tarnwick.Tests.Services;

/// <summary>The services package keeps process-wide slots (host, bridge, plug-ins): its tests run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class ZelkProcessSlots
{
    public const string Name = "Zelk process slots";
}
