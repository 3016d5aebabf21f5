using Tarnwick.Engine.Core;

namespace Tarnwick.Meta.Popups.Instruction;

/// <summary>Marks the two ends of the rope drawn on the first instruction page.</summary>
#pragma warning disable CA1051 // layout-set references
public sealed class RopeLineInstruction : Component
{
    public Transform? startPoint;
    public Transform? endPoint;
}
#pragma warning restore CA1051
