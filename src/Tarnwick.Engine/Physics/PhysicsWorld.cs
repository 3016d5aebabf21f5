namespace Tarnwick.Engine.Physics;

/// <summary>Finds new overlaps between active trigger colliders and reports each once.</summary>
public sealed class PhysicsWorld
{
    internal void DetectContacts()
    {
        // Filled in by the physics layer.
    }
}
