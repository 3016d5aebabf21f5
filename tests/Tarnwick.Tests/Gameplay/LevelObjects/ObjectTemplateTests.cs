/*
 * Checks that every level object template agrees with its configuration record and its catalog
 * entry, and that it can be both hit and seen. Objects are made with
 * BoosterAndTreasureTests.Spawn, so they are inspected just as they start, without stepping the
 * world. The remaining tests cover the blown explosive's sprite and refilling an object from
 * another record.
 */
using Tarnwick.Engine.Logging;
using Tarnwick.Engine.Physics;
using Tarnwick.Engine.Rendering;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Levels;

namespace Tarnwick.Tests.Gameplay.LevelObjects;

public sealed class ObjectTemplateTests
{
    /// <summary>
    /// A ring glint comes only together with a star glint. Plain stones, the mouse and the
    /// explosive have neither.
    /// </summary>
    [Theory]
    [InlineData("gold_small", true, false)]
    [InlineData("gold_medium", true, false)]
    [InlineData("gold_big", true, true)]
    [InlineData("stone_0", false, false)]
    [InlineData("stone_1", false, false)]
    [InlineData("gem", true, true)]
    [InlineData("treasure_bag", true, true)]
    [InlineData("mouse", false, false)]
    [InlineData("mouse_gem", true, true)]
    [InlineData("explosive", false, false)]
    public void EveryKindIsACatchableDrawnObjectWithItsGlints(string kind, bool star, bool ring)
    {
        using var world = new LevelWorld();
        var lo = BoosterAndTreasureTests.Spawn(world, kind);
        var record = world.App.Configs.GameplayObjectConfig.GetGameplayObjectById(lo.objectId)!;

        Assert.Equal(kind, lo.objectType);
        Assert.Equal(record.objectType, lo.objectType);
        Assert.Equal(record.mass, lo.mass);
        Assert.Equal("LevelObject", lo.GameObject.Tag);
        var collider = lo.GetComponent<Collider2D>();
        Assert.NotNull(collider);
        // The collider has to be a trigger, so that the claw detects the object rather than
        // bumping into it.
        Assert.True(collider.IsTrigger);
        var bounds = collider.WorldBounds;
        Assert.InRange(bounds.Max.Y - bounds.Min.Y, 0.25f, 1.6f);

        var renderer = lo.GetComponent<SpriteRenderer>();
        Assert.NotNull(renderer?.Sprite);
        Assert.Equal(LevelObjectCatalog.Find(kind)!.Sprite, renderer.Sprite.Name);
        // The sprite covers the collider: what is hit is what is seen.
        Assert.True(renderer.Sprite.Size.X >= bounds.Max.X - bounds.Min.X - 0.05f);

        AssertSpark(lo, LevelObjectKinds.StarSparkChild, star);
        AssertSpark(lo, LevelObjectKinds.RingSparkChild, ring);
    }

    [Fact]
    public void TheBlownExplosiveHasASpriteOfItsOwn()
    {
        using var world = new LevelWorld();
        var blown = world.Runtime.Sprites.Get(LevelObjectCatalog.BlownExplosiveSprite);
        var whole = world.Runtime.Sprites.Get(LevelObjectCatalog.Find("explosive")!.Sprite);
        Assert.NotSame(whole, blown);
        // Equal sizes let one sprite take the other's place without the object seeming to grow or
        // shrink.
        Assert.Equal(whole.Size, blown.Size);
    }

    [Fact]
    public void AnObjectCanTakeItsKindValueAndMassFromItsConfigurationRecord()
    {
        using var world = new LevelWorld();
        var lo = BoosterAndTreasureTests.Spawn(world, "stone_0");
        // The object began as stone_0, so a gem's kind, value and mass can only have come from
        // record 6.
        lo.objectId = 6;
        // Opened before InitFromConfig, since the message is written during that call.
        using var log = new LogCapture();
        lo.InitFromConfig();
        Assert.Equal(("gem", 600, 0.6f), (lo.objectType, lo.value, lo.mass));
        // The message lists id, kind, value and mass in that order, with a point as the decimal
        // sign.
        Assert.Contains("6 - gem - 600 - 0.6", log.Messages);
    }

    /// <summary>
    /// An unexpected glint must be missing altogether, not just hidden. An expected one must exist
    /// with a sprite but start switched off.
    /// </summary>
    private static void AssertSpark(LevelObject lo, string name, bool expected)
    {
        var spark = lo.Transform.Find(name);
        Assert.Equal(expected, spark is not null);
        if (spark is not null)
        {
            Assert.False(spark.GameObject.ActiveSelf);
            Assert.NotNull(spark.GameObject.GetComponent<SpriteRenderer>()?.Sprite);
        }
    }
}
