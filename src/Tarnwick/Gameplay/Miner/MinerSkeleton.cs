using Tarnwick.Engine.Animation;

namespace Tarnwick.Gameplay.Miner;

/// <summary>The miner's skeleton data: the five animations the game plays and every skin.</summary>
public static class MinerSkeleton
{
    public const string DataName = "miner_default";

    public static SkeletonData Create()
    {
        var data = new SkeletonData(DataName)
            .AddAnimation(MinerAnimations.Wait, MinerAnimations.WaitLength)
            .AddAnimation(MinerAnimations.Dig, MinerAnimations.DigLength)
            .AddAnimation(MinerAnimations.Pull, MinerAnimations.PullLength)
            .AddAnimation(MinerAnimations.Throw, MinerAnimations.ThrowLength)
            .AddAnimation(MinerAnimations.Strong, MinerAnimations.StrongLength);
        foreach (var skin in MinerSkins.Names)
        {
            data.AddSkin(skin);
        }

        return data;
    }
}
