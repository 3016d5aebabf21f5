namespace Tarnwick.Gameplay.Levels;

/// <summary>The saved claw: local position under the hook and whether it was going out or coming home.</summary>
#pragma warning disable CA1051 // serializer record: public fields are the stored keys, in order
public sealed class ClawLocalPositionDataNode
{
    public float xPos;
    public float yPos;
    public bool isDigging;
    public bool isPulling;
}
#pragma warning restore CA1051
