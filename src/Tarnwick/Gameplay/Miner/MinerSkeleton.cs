using Tarnwick.Engine.Animation;

namespace Tarnwick.Gameplay.Miner;

/// <summary>
/// The miner's skeleton data sets: the default one and three that hold the shop's skins in groups, each with the
/// five animations the game plays.
/// </summary>
public static class MinerSkeleton
{
    public const string DataName = "miner_default";

    /// <summary>The groups of skins after the default set, by data-set name, in look-up order.</summary>
    public static readonly IReadOnlyList<(string Name, string[] Skins)> Groups =
    [
        ("miner_skins_01", ["miner-deluxe", "miner-xuongrong", "Ske", "miner-meo", "Zombie", "miner-friend", "Pirate", "Viking"]),
        ("miner_skins_02", ["DarkLord", "Cowboy", "miner-lumberjack", "miner-chef", "miner-astronaut", "Knight", "miner-muayThai", "Samurai"]),
        ("miner_skins_03", ["miner-firefighter", "miner-matryoshka", "Ninja", "Pharaoh", "miner-santa", "Wizard", "DragonRider", "miner-golden"]),
    ];

    /// <summary>The default data set: only the "default" skin.</summary>
    public static SkeletonData Create() => Create(DataName, []);

    public static SkeletonData Create(string name, ReadOnlySpan<string> skins) =>
        new SkeletonData(name)
            .AddAnimation(MinerAnimations.Wait, MinerAnimations.WaitLength)
            .AddAnimation(MinerAnimations.Dig, MinerAnimations.DigLength)
            .AddAnimation(MinerAnimations.Pull, MinerAnimations.PullLength)
            .AddAnimation(MinerAnimations.Throw, MinerAnimations.ThrowLength)
            .AddAnimation(MinerAnimations.Strong, MinerAnimations.StrongLength)
            .AddSkins(skins);
}
