namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>The kind names that behaviour tests for; other kinds behave as plain catches.</summary>
public static class LevelObjectKinds
{
    public const string Tag = "LevelObject";
    public const string Gem = "gem";
    public const string Stone0 = "stone_0";
    public const string Stone1 = "stone_1";
    public const string TreasureBag = "treasure_bag";
    public const string Mouse = "mouse";
    public const string MouseGem = "mouse_gem";
    public const string Explosive = "explosive";

    public const string TreasureDynamite = "dynamite";
    public const string TreasureStrength = "strength";

    public const string StarSparkChild = "sprite-star-spark";
    public const string RingSparkChild = "ring-spark";

    /// <summary>Only the two walking kinds patrol and are saved with their walk.</summary>
    public static bool IsMouse(string? objectType) => objectType is Mouse or MouseGem;
}
