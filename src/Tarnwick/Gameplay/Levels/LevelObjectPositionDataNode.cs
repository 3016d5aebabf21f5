namespace Tarnwick.Gameplay.Levels;

/// <summary>One saved object of a level in progress: its kind and world position.</summary>
#pragma warning disable CA1051 // serializer record: public fields are the stored keys, in order
public sealed class LevelObjectPositionDataNode
{
    public string? objectType;
    public float xPos;
    public float yPos;
}
#pragma warning restore CA1051
