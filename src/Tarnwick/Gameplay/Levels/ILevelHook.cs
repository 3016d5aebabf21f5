using Tarnwick.Engine.Core;

namespace Tarnwick.Gameplay.Levels;

/// <summary>
/// What the level needs of the miner's hook: a tap shoots, and the in-progress save reads and restores the swing
/// angle (the component's own transform), the claw's local position and the digging and reeling flags.
/// </summary>
public interface ILevelHook
{
    /// <summary>The rotating hook; its z angle is the swing.</summary>
    Transform HookTransform { get; }

    /// <summary>The claw, a child of the hook.</summary>
    Transform ClawTransform { get; }

    bool IsDigging { get; set; }

    bool IsPulling { get; set; }

    /// <summary>Swing speed setting; 0 stops the swing while the claw is out.</summary>
    float RotateSpeed { get; set; }

    void ShootClaw();

    void PullClawOn();
}
