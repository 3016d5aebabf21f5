/*
 * Registers the four animation names with the same length constants that ShopkeeperPose uses to
 * wrap or clamp time, so changing a length there keeps the skeleton data and the drawn poses in
 * step.
 */
using Tarnwick.Engine.Animation;

namespace Tarnwick.Gameplay.Shop;

/// <summary>The shopkeeper's skeleton data: his four animations and the one skin.</summary>
public static class ShopkeeperSkeleton
{
    public const string DataName = "shopkeeper";

    public static SkeletonData Create() =>
        new SkeletonData(DataName)
            .AddAnimation(ShopkeeperAnimations.Talk, ShopkeeperAnimations.TalkLength)
            .AddAnimation(ShopkeeperAnimations.Blink, ShopkeeperAnimations.BlinkLength)
            .AddAnimation(ShopkeeperAnimations.Happy, ShopkeeperAnimations.HappyLength)
            .AddAnimation(ShopkeeperAnimations.Sad, ShopkeeperAnimations.SadLength);
}
