namespace Tarnwick.Gameplay.LevelObjects;

/// <summary>
/// Every object template of the game. Value and mass are not here: a template takes them from its record in the
/// gameplay-object configuration, so the two can never disagree.
/// </summary>
public static class LevelObjectCatalog
{
    public static readonly IReadOnlyList<LevelObjectTemplateLayout> All =
    [
        // name, configuration id, size across, sprite, collider width and height, look
        new("gold_small", 1, 0.5f, "lo-gold-small", 0.46f, 0.40f, LevelObjectLook.RoundCollider | LevelObjectLook.StarSpark),
        new("gold_medium", 2, 0.9f, "lo-gold-medium", 0.84f, 0.72f, LevelObjectLook.RoundCollider | LevelObjectLook.StarSpark),
        new("gold_big", 3, 1.6f, "lo-gold-big", 1.5f, 1.3f, LevelObjectLook.RoundCollider | LevelObjectLook.StarSpark | LevelObjectLook.RingSpark),
        new("stone_0", 4, 0.7f, "lo-stone-small", 0.64f, 0.52f, LevelObjectLook.RoundCollider),
        new("stone_1", 5, 1.2f, "lo-stone-big", 1.12f, 0.92f, LevelObjectLook.RoundCollider),
        new("gem", 6, 0.35f, "lo-gem", 0.34f, 0.30f, LevelObjectLook.RoundCollider | LevelObjectLook.StarSpark | LevelObjectLook.RingSpark),
        new("treasure_bag", 7, 0.6f, "lo-treasure-bag", 0.56f, 0.6f, LevelObjectLook.StarSpark | LevelObjectLook.RingSpark),
        new("mouse", 8, 0.7f, "lo-mouse", 0.7f, 0.4f, LevelObjectLook.Plain),
        new("mouse_gem", 9, 0.7f, "lo-mouse-gem", 0.7f, 0.46f, LevelObjectLook.StarSpark | LevelObjectLook.RingSpark),
        new("explosive", 10, 0.7f, "lo-explosive", 0.6f, 0.7f, LevelObjectLook.Plain),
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
