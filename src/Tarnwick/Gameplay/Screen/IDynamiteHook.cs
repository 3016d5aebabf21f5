namespace Tarnwick.Gameplay.Screen;

/// <summary>What the dynamite buttons need of the miner's hook.</summary>
public interface IDynamiteHook
{
    /// <summary>A catch hangs on the claw.</summary>
    bool HasGripObject { get; }

    /// <summary>Throws a stick at the catch.</summary>
    void ShootDynamite();
}
