namespace Tarnwick.Gameplay.Shop;

/// <summary>
/// The shopkeeper at one moment: arm angles in degrees away from his body (0 hangs down), head tilt in degrees,
/// offsets in world units, the body's vertical squash, the brows' lift and tilt, and the face's expression.
/// </summary>
public readonly record struct ShopkeeperPoseFrame(
    float Hop,
    float BodyScaleY,
    float HeadAngle,
    float HeadRise,
    float LeftArm,
    float RightArm,
    float BrowLift,
    float BrowTilt,
    ShopkeeperEyes Eyes,
    ShopkeeperMouth Mouth);
