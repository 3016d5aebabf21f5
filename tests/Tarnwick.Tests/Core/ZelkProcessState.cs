namespace Tarnwick.Tests.Core;

/// <summary>
/// Tests that install a host or native side into the services package. The package keeps those for the whole
/// process (it is a library of its own, not a part of the runtime), so these tests run one after another; the
/// rest of the suite runs beside them.
/// </summary>
[CollectionDefinition(Name)]
public sealed class ZelkProcessState
{
    public const string Name = "Zelk process state";
}
