/*
 * Tests the mouse's walk back and forth as a timeline of legs and rests. A full leg is 8 units in
 * about 4 s, so 2 units a second, followed by a rest of about 0.4 s before the walk back.
 * MouseMoving starts a fresh patrol, MouseMovingFromSavedData picks one up mid-leg and
 * StopMouseMoving ends it. The walk runs on the world's tweens, so pausing those freezes it. The
 * expected positions follow from the speed and the time stepped.
 */
using System.Numerics;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Levels;

namespace Tarnwick.Tests.Gameplay.LevelObjects;

public sealed class MousePatrolTests
{
    /// <summary>
    /// Slack for positions and times read mid-leg, where a few frames either way matter: 0.12 units
    /// is 0.06 s of walking. The ends of a leg are compared far more tightly.
    /// </summary>
    private const float Near = 0.12f;

    [Fact]
    public void AMouseWalksFullLegsAndTurnsAfterARest()
    {
        using var world = new LevelWorld();
        var mouse = SpawnMouse(world, -4f);
        mouse.MouseMoving();

        world.StepSeconds(2.0);
        Assert.Equal(0f, X(mouse), Near);
        Assert.Equal(1f, mouse.Transform.LocalScale.X);
        Assert.Equal(2f, mouse.mouseMoveTime_cache, Near);

        // At 4.05 s the leg is over and the rest has begun. Direction, facing, next target and leg
        // time are switched at once, although the mouse has not moved off yet.
        world.StepSeconds(2.05);
        Assert.Equal(4f, X(mouse), 1e-3f);
        Assert.Equal(-1f, mouse.mouseMoveDirection);
        Assert.Equal(-1f, mouse.Transform.LocalScale.X);
        Assert.Equal(-4f, mouse.mouseMoveDestinationPos_X, 1e-3f);
        Assert.Equal(LevelObject.MOUSE_MOVE_TIME_CYCLE, mouse.mouseMoveTime_cache);

        // Now 4.35 s, still inside the rest.
        world.StepSeconds(0.3);
        Assert.Equal(4f, X(mouse), 1e-3f);
        // 0.1 s uses up the rest, and 2 s of walking from 4 leads back to 0.
        world.StepSeconds(0.1 + 2.0);
        Assert.Equal(0f, X(mouse), Near);
        world.StepSeconds(2.05);
        Assert.Equal(-4f, X(mouse), 1e-3f);
        Assert.Equal(1f, mouse.mouseMoveDirection);
        Assert.Equal(4f, mouse.mouseMoveDestinationPos_X, 1e-3f);
    }

    [Fact]
    public void AResumedLegFinishesInItsSavedTimeThenWalksFullLegs()
    {
        using var world = new LevelWorld();
        var mouse = SpawnMouse(world, 2f);
        // Direction -1, 1.5 s left and a target of -1. From 2 that is 3 units in 1.5 s, so half
        // the time leads to 0.5.
        mouse.MouseMovingFromSavedData(-1f, 1.5f, -1f);

        world.StepSeconds(0.75);
        Assert.Equal(0.5f, X(mouse), Near);
        Assert.Equal(-1f, mouse.Transform.LocalScale.X);
        Assert.Equal(0.75f, mouse.mouseMoveTime_cache, Near);

        world.StepSeconds(0.8);
        Assert.Equal(-1f, X(mouse), 1e-3f);
        Assert.Equal(1f, mouse.mouseMoveDirection);
        // After the shortened leg the next one has full length again: -1 + 8 = 7.
        Assert.Equal(7f, mouse.mouseMoveDestinationPos_X, 1e-3f);

        world.StepSeconds(0.4 + 2.0);
        Assert.Equal(3f, X(mouse), Near);
        world.StepSeconds(2.05);
        Assert.Equal(7f, X(mouse), 1e-3f);
    }

    /// <summary>
    /// 1.0 s falls in the middle of the first leg; 4.2 s falls in the rest after it, when the next
    /// leg is still to come.
    /// </summary>
    [Theory]
    [InlineData(1.0)]
    [InlineData(4.2)]
    public void ACaughtMouseStopsForGoodMidLegOrResting(double caughtAfter)
    {
        using var world = new LevelWorld();
        var mouse = SpawnMouse(world, -4f);
        mouse.MouseMoving();
        world.StepSeconds(caughtAfter);
        mouse.StopMouseMoving();
        var x = X(mouse);

        // Longer than a rest and a whole leg together, so a leg left waiting would show up as
        // movement.
        world.StepSeconds(6.0);
        Assert.Equal(x, X(mouse));
        Assert.False(mouse.IsMouseWalking);
        // Asking a stopped mouse to walk again has no effect.
        mouse.MouseMoving();
        world.StepSeconds(1.0);
        Assert.Equal(x, X(mouse));
    }

    [Fact]
    public void PausingEveryTweenFreezesAMouseMidLeg()
    {
        using var world = new LevelWorld();
        var mouse = SpawnMouse(world, -4f);
        mouse.MouseMoving();
        world.StepSeconds(1.0);
        world.Runtime.Tweens.PauseAll();
        var x = X(mouse);
        var left = mouse.mouseMoveTime_cache;
        world.StepSeconds(3.0);
        Assert.Equal(x, X(mouse));
        Assert.Equal(left, mouse.mouseMoveTime_cache);

        world.Runtime.Tweens.PlayAll();
        // One second of the leg was walked before the pause, so 3 s remain, with 0.05 s of margin.
        world.StepSeconds(3.05);
        Assert.Equal(4f, X(mouse), 1e-3f);
    }

    /// <summary>
    /// A direction of 0 in the layout counts as 1, so that mouse walks to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(-1f, -1f)]
    public void ALayoutMouseStartsTowardsItsDirection(float layoutDirection, float walks)
    {
        using var world = new LevelWorld();
        var layout = new LevelLayout
        {
            LevelId = "91",
            Objects = [new LevelLayoutEntry { Kind = "mouse", X = 0f, Y = -1f, Direction = layoutDirection }],
        };
        // Register turns the layout into a template, which then has to be instantiated to get a
        // live mouse.
        var root = world.Runtime.Instantiate(LevelLayoutBuilder.Register(world.Runtime, layout));
        var mouse = root.GetComponentInChildren<LevelObject>()!;
        Assert.Equal(walks * LevelObject.MOUSE_MOVE_DISTANCE, mouse.mouseMoveDestinationPos_X, 1e-3f);
        Assert.Equal(walks, mouse.Transform.LocalScale.X);
        mouse.MouseMoving();
        world.StepSeconds(1.0);
        Assert.Equal(walks * 2f, X(mouse), Near);
    }

    /// <summary>Placed inside the build batch, as a layout places it: the mouse starts from there.</summary>
    internal static LevelObject SpawnMouse(LevelWorld world, float x, string kind = "mouse") => world.Runtime.Build(() =>
    {
        var mouse = BoosterAndTreasureTests.Spawn(world, kind);
        mouse.Transform.Position = new Vector3(x, -2f, 0f);
        return mouse;
    });

    private static float X(LevelObject lo) => lo.Transform.Position.X;
}
