namespace Tarnwick.Gameplay.Hook;

/// <summary>What a catch brought home counts towards, besides its money.</summary>
[Flags]
public enum CatchCounts
{
    None = 0,
    Gold = 1,
    Diamond = 2,
    BoostedDiamond = 4,
    BoostedStone = 8,

    /// <summary>A treasure bag worth exactly 800.</summary>
    GoldTreasure800 = 16,

    /// <summary>Worth <see cref="MinerHook.VALUABLE_VALUE"/> or more.</summary>
    Valuable = 32,

    /// <summary>The fifth valuable catch of the level (or a later one).</summary>
    FiveValuables = 64,
}
