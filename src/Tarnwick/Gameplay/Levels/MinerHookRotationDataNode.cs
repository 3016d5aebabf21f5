namespace Tarnwick.Gameplay.Levels;

/// <summary>The saved swing: the hook's Euler angles in degrees, z in [0, 360).</summary>
#pragma warning disable CA1051 // serializer record: public fields are the stored keys, in order
public sealed class MinerHookRotationDataNode
{
    public float xEuler;
    public float yEuler;
    public float zEuler;
}
#pragma warning restore CA1051
