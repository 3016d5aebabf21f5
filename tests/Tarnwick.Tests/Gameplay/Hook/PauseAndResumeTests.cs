/*
 * Checks that a pause halts the hook and that a level saved in the middle of a shot can be taken
 * up again. The save tests run two worlds one after the other over the same MemorySettingsStore:
 * the first shoots and calls SaveLevelData, the second is built only after the first is disposed.
 * What the second world knows of the shot therefore comes from the store. HoldStill and StepUntil
 * aim and wait here on a GameplayWorld, and Level lists the objects of the running one.
 */
using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Engine.Storage;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Levels;
using Tarnwick.Tests.Core;
using Tarnwick.Tests.Gameplay.Screen;

namespace Tarnwick.Tests.Gameplay.Hook;

public sealed class PauseAndResumeTests
{
    [Fact]
    public void APauseFreezesTheSwingAndAClawThatIsOut()
    {
        using var world = new GameplayWorld(model => model.CurrentLevel = 1);
        world.Frames(1);

        world.Pause.RaisePauseGame();
        // Read after the pause is raised, so any later difference is movement during the pause.
        var angle = world.Hook.Transform.Angle;
        world.Step(0.5);
        Assert.Equal(angle, world.Hook.Transform.Angle);
        world.Pause.RaiseContinueGame();
        world.Step(0.2);
        Assert.NotEqual(angle, world.Hook.Transform.Angle);

        HoldStill(world, 10f);
        world.Hook.ShootClaw();
        world.Step(0.2);
        world.Pause.RaisePauseGame();
        var claw = world.Hook.clawTransform.LocalPosition;
        world.Step(1);
        Assert.Equal(claw, world.Hook.clawTransform.LocalPosition);
        Assert.Equal(0f, world.Hook.rotateSpeed);
        world.Pause.RaiseContinueGame();
        world.Step(0.1);
        Assert.True(world.Hook.IsDigging);
        // The local position is measured from the hook, so a greater length means the claw has
        // gone further out.
        Assert.True(world.Hook.clawTransform.LocalPosition.Length() > claw.Length());
        Assert.Equal(0f, world.Hook.rotateSpeed); // the claw is out: going on does not restart the swing
    }

    [Fact]
    public void AClawSavedMidShotGoesOnDiggingAlongTheSameLineThenRestsWhereTheRigPutsIt()
    {
        var store = new MemorySettingsStore();
        Vector3 saved;
        using (var world = new GameplayWorld(model => model.CurrentLevel = 2, store: store))
        {
            HoldStill(world, -35f);
            world.Hook.ShootClaw();
            world.Frames(2);
            Assert.True(world.Hook.IsDigging);
            // No frame runs between this reading and the save, so it is the position the claw has
            // when the level is stored.
            saved = world.Hook.clawTransform.LocalPosition;
            Locator<LevelManager>.Instance!.SaveLevelData();
        }

        using (var world = new GameplayWorld(store: store, seed: 7))
        {
            Assert.True(world.Hook.IsDigging);
            Assert.Equal(0f, world.Hook.rotateSpeed);
            Assert.Equal(-35f, world.Hook.Transform.Angle, 0.01f);
            world.Frames(3);
            var now = world.Hook.clawTransform.LocalPosition;
            Assert.True(now.Length() > saved.Length() + 0.05f);
            // The cross product of two parallel vectors is zero: for (0, -1) and (0, -1.2) it is 0
            // * -1 - -1.2 * 0 = 0. A claw leaving the line would give another value.
            Assert.Equal(0f, (now.X * saved.Y) - (now.Y * saved.X), 3); // same direction in the hook's frame
            Assert.Equal(-35f, world.Hook.Transform.Angle, 0.01f); // the resumed shot does not swing

            StepUntil(world, () => world.Hook.canShootClaw);
            // The hook woke with its claw part way down the rope; had it cached that place as the
            // rest position, the claw would come home to the wrong spot.
            Assert.Equal(HookRigBuilder.ClawRest, world.Hook.clawLocalPos_cache);
            Assert.Equal(HookRigBuilder.ClawRest, world.Hook.clawTransform.LocalPosition);
            Assert.Equal(MinerHook.ROTATE_SPEED, world.Hook.rotateSpeed);
            Assert.Empty(world.Host.Exceptions);
        }
    }

    [Theory]
    [InlineData(LevelObjectKinds.Mouse)]
    [InlineData("gold_small")]
    [InlineData(LevelObjectKinds.Stone1)]
    public void ACatchSavedMidReelComesBackAsAnObjectAndTheClawReturnsEmpty(string kind)
    {
        var store = new MemorySettingsStore();
        string type;
        Vector3 place;
        int count;
        using (var world = new GameplayWorld(model => model.CurrentLevel = 3, store: store))
        {
            // Relies on the layout of level 3 holding at least one object of each kind in the
            // rows.
            var caught = Level().Find(o => o.objectType == kind)!;
            HoldStill(world, 0f);
            world.Hook.ShootClaw();
            world.Frames(1);
            world.Hook.clawTransform.Position = caught.Transform.Position; // the claw reaches it, walking or not
            StepUntil(world, () => world.Hook.hasGripObject);
            // Five frames of reeling carry the catch away from where it was gripped, so the place
            // saved is one it can only have while on the claw.
            world.Frames(5);
            Assert.Same(caught, world.Hook.Claw!.CurrentLevelObject);
            Assert.True(world.Hook.IsPulling);
            type = caught.objectType!;
            place = caught.Transform.Position;
            // The catch is still among the level's objects while it is reeled in, so this count
            // includes it.
            count = Level().Count;
            Locator<LevelManager>.Instance!.SaveLevelData();
        }

        using (var world = new GameplayWorld(store: store))
        {
            Assert.True(world.Hook.IsPulling);
            Assert.False(world.Hook.hasGripObject);
            // An empty claw reels at 8, whatever the lost catch weighed.
            Assert.Equal(8f, world.Hook.pullVelocity);
            Assert.Equal(count, Level().Count);
            // Looked up before the test steps a frame, since a mouse would walk away from the
            // saved place. Type and flat distance both have to match.
            var back = Level().Find(o => o.objectType == type && Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Y), new Vector2(place.X, place.Y)) < 1e-3f);
            Assert.NotNull(back);
            // An object without a parent passes too; what must not happen is that it still hangs
            // from the claw.
            Assert.Null(back.Transform.Parent?.GameObject.GetComponent<Tarnwick.Gameplay.Claw.Claw>());
            Assert.Equal(LevelObjectKinds.IsMouse(kind), back.IsMouseWalking);

            world.Hook.ShootClaw(); // a tap while the claw is reeled in is not a shot
            world.Frames(1);
            Assert.Empty(world.Shots);
            Assert.False(world.Hook.IsDigging);

            StepUntil(world, () => world.Returns > 0); // the resumed reel comes home
            world.Frames(2);
            Assert.True(world.Hook.canShootClaw);
            Assert.Equal(1, world.Returns);
            Assert.Equal(0, world.Model.CurrentMoney);
            // An empty return pays nothing and removes nothing, so the count is the one taken
            // before the save.
            Assert.Equal(count, Level().Count);
            Assert.Equal(HookRigBuilder.ClawRest, world.Hook.clawLocalPos_cache);
            Assert.Empty(world.Host.Exceptions);
        }
    }

    /// <summary>
    /// The speed is zeroed before the angle is set, or the frame that follows would swing the hook
    /// off its aim.
    /// </summary>
    private static void HoldStill(GameplayWorld world, float angle)
    {
        world.Hook.rotateSpeed = 0f;
        world.Hook.Transform.LocalAngle = angle;
        world.Frames(1);
    }

    /// <summary>
    /// Runs no frame if the condition already holds, and fails after 1200 frames instead of looping
    /// for ever.
    /// </summary>
    private static void StepUntil(GameplayWorld world, Func<bool> done)
    {
        for (var frames = 0; !done(); frames++)
        {
            Assert.True(frames < 1200, "the awaited moment never came");
            world.Frames(1);
        }
    }

    /// <summary>
    /// Searches afresh on each call and takes no world, so call it while the world in question is
    /// alive.
    /// </summary>
    private static List<LevelObject> Level() => Tarnwick.Engine.Core.Component.FindObjectsOfType<LevelObject>();
}
