namespace Tarnwick.Gameplay.Levels;

/// <summary>A saved mouse in the middle of its walk.</summary>
#pragma warning disable CA1051, CA1707 // serializer record: public fields are the stored keys, in order
public sealed class MouseObjectDataNode
{
    public string? mouseType;
    public float xPos;
    public float yPos;
    public float mouseMoveTimeCache;
    public float mouseMoveDestinationPos_X;
    public float mouseMoveDirection_cache;
}
#pragma warning restore CA1051, CA1707
