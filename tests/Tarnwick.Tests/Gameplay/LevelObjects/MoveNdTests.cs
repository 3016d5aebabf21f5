/*
 * Tests the drifting motion of Move_ND around its starting point, in a LevelWorld stepped frame by
 * frame. The drifter starts at (2, 1), and MaxX and MaxY say how far it may go from there on each
 * axis. With isLoop it turns around at a bound; without it, it stops there. Pausing the level
 * halts it.
 */
using System.Numerics;
using Tarnwick.Engine.Core;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Levels;

namespace Tarnwick.Tests.Gameplay.LevelObjects;

public sealed class MoveNdTests
{
    [Fact]
    public void DriftsAtTwoUnitsASecondAndTurnsJustPastItsBounds()
    {
        using var world = new LevelWorld();
        // The bounds on X are 2 - 1 = 1 and 2 + 1 = 3. A MaxY of 0 keeps Y at 1.
        var move = Spawn(world, maxX: 1f, maxY: 0f, loop: true);
        world.StepSeconds(0.25);
        Assert.Equal(2.5f, move.Transform.Position.X, 0.05f);
        Assert.Equal(1f, move.Transform.Position.Y);

        var highest = float.MinValue;
        var lowest = float.MaxValue;
        // 240 frames are 4 s, and crossing from bound to bound takes 1 s, so both ends are
        // reached.
        for (var i = 0; i < 240; i++)
        {
            world.Step(1);
            highest = MathF.Max(highest, move.Transform.Position.X);
            lowest = MathF.Min(lowest, move.Transform.Position.X);
        }

        // The turn comes after a bound is passed, so the drifter may overshoot by one frame's
        // travel, 2 / 60 or about 0.033.
        var frameStep = 2f / 60f;
        Assert.InRange(highest, 3f, 3f + frameStep + 1e-3f);
        Assert.InRange(lowest, 1f - frameStep - 1e-3f, 1f);
        Assert.Equal(1f, move.Transform.Position.Y);
    }

    [Fact]
    public void WithoutLoopItStopsAtTheFirstBoundAndReenablingPutsItBack()
    {
        using var world = new LevelWorld();
        var move = Spawn(world, maxX: 0.5f, maxY: 0.5f, loop: false);
        world.StepSeconds(2.0);
        var stopped = move.Transform.Position;
        Assert.InRange(stopped.X, 2.5f, 2.55f);
        Assert.InRange(stopped.Y, 1.5f, 1.55f);
        world.StepSeconds(1.0);
        Assert.Equal(stopped, move.Transform.Position);

        // Enabling the object again puts it back at its starting point, not where it had stopped.
        move.GameObject.SetActive(false);
        move.GameObject.SetActive(true);
        Assert.Equal(new Vector3(2f, 1f, 0f), move.Transform.Position);
    }

    [Fact]
    public void StandsStillWhileTheLevelIsPaused()
    {
        using var world = new LevelWorld();
        var move = Spawn(world, maxX: 1f, maxY: 1f, loop: true);
        world.Step(2);
        // A static flag, not part of this world, so the test clears it again itself.
        Level.IsGamePaused = true;
        var at = move.Transform.Position;
        world.StepSeconds(1.0);
        Assert.Equal(at, move.Transform.Position);
        Assert.Equal(0f, move.velocity);
        Level.IsGamePaused = false;
        world.Step(2);
        Assert.NotEqual(at, move.Transform.Position);
    }

    /// <summary>
    /// Position and limits are set inside the build batch, so the component already has them when
    /// it starts.
    /// </summary>
    private static Move_ND Spawn(LevelWorld world, float maxX, float maxY, bool loop) => world.Runtime.Build(() =>
    {
        var go = new GameObject(world.Runtime, "drifter");
        go.Transform.Position = new Vector3(2f, 1f, 0f);
        var move = go.AddComponent<Move_ND>();
        move.MaxX = maxX;
        move.MaxY = maxY;
        move.isLoop = loop;
        return move;
    });
}
