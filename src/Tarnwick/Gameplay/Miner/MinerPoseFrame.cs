namespace Tarnwick.Gameplay.Miner;

/// <summary>
/// The miner's joints at one moment: angles in degrees (positive turns counter-clockwise, so an arm swings forward
/// towards the winch), offsets and scales in units of the figure.
/// </summary>
public readonly record struct MinerPoseFrame(
    float Lean,
    float BodyScaleX,
    float BodyScaleY,
    float Hop,
    float HeadAngle,
    float HeadRise,
    float FrontArm,
    float BackArm,
    float CrankSpeed,
    float LampGlow);
