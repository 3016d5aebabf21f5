namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>
/// Every object template of the game. Value and mass are not here: a template takes them from its record in the
/// gameplay-object configuration, so the two can never disagree.
/// </summary>
public static class LevelObjectCatalog
{
    public static readonly IReadOnlyList<LevelObjectTemplateLayout> All =
    [
        new("gold_small", 1, 0.5f, "lo-gold-small", 0.46f, 0.40f, true, true, false),
        new("gold_medium", 2, 0.9f, "lo-gold-medium", 0.84f, 0.72f, true, true, false),
        new("gold_big", 3, 1.6f, "lo-gold-big", 1.5f, 1.3f, true, true, true),
        new("stone_0", 4, 0.7f, "lo-stone-small", 0.64f, 0.52f, true, false, false),
        new("stone_1", 5, 1.2f, "lo-stone-big", 1.12f, 0.92f, true, false, false),
        new("gem", 6, 0.35f, "lo-gem", 0.34f, 0.30f, true, true, true),
        new("treasure_bag", 7, 0.6f, "lo-treasure-bag", 0.56f, 0.6f, false, true, true),
        new("mouse", 8, 0.7f, "lo-mouse", 0.7f, 0.4f, false, false, false),
        new("mouse_gem", 9, 0.7f, "lo-mouse-gem", 0.7f, 0.46f, false, true, true),
        new("explosive", 10, 0.7f, "lo-explosive", 0.6f, 0.7f, false, false, false),
    ];

    /// <summary>The sprite an explosive shows once it has blown up.</summary>
    public const string BlownExplosiveSprite = "lo-explosive-blown";

    public const string StarSparkSprite = "lo-star-spark";
    public const string RingSparkSprite = "lo-ring-spark";
    public const string GlowSprite = "lo-glow";

    public static LevelObjectTemplateLayout? Find(string name)
    {
        foreach (var spec in All)
        {
            if (spec.Name == name)
            {
                return spec;
            }
        }

        return null;
    }
}
