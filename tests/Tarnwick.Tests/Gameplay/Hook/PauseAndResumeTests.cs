using System.Numerics;
using Tarnwick.Engine.Storage;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

public sealed class PauseAndResumeTests
{
    [Fact]
    public void APauseFreezesTheSwingAndAClawThatIsOut()
    {
        using var world = new HookWorld();
        world.Start();
        Assert.Equal(1, world.Pause!.ObserverCount);

        world.Pause.PauseGame();
        var angle = world.Hook.Transform.Angle;
        world.StepSeconds(0.5);
        Assert.Equal(angle, world.Hook.Transform.Angle);
        world.Pause.ContinueGame();
        world.StepSeconds(0.2);
        Assert.NotEqual(angle, world.Hook.Transform.Angle);

        world.HoldStill(10f);
        world.Hook.ShootClaw();
        world.StepSeconds(0.2);
        world.Pause.PauseGame();
        var claw = world.Hook.clawTransform.LocalPosition;
        world.StepSeconds(1);
        Assert.Equal(claw, world.Hook.clawTransform.LocalPosition);
        Assert.Equal(0f, world.Hook.rotateSpeed);
        world.Pause.ContinueGame();
        world.StepSeconds(0.1);
        Assert.True(world.Hook.clawTransform.LocalPosition.Length() > claw.Length());
        Assert.Equal(0f, world.Hook.rotateSpeed);
    }

    [Fact]
    public void AClawSavedMidShotGoesOnDiggingAlongTheSameLineAfterTheResume()
    {
        var store = new MemorySettingsStore();
        Vector3 saved;
        using (var world = new HookWorld(store))
        {
            world.Model.CurrentLevel = 2;
            world.Start(withLayout: true);
            world.HoldStill(-35f);
            world.Hook.ShootClaw();
            world.Step(2);
            Assert.True(world.Hook.IsDigging);
            saved = world.Hook.clawTransform.LocalPosition;
            world.Manager!.SaveLevelData();
        }

        using (var world = new HookWorld(store, seed: 7))
        {
            world.Start(withLayout: true);
            Assert.True(world.Hook.IsDigging);
            Assert.Equal(0f, world.Hook.rotateSpeed);
            Assert.Equal(-35f, world.Hook.Transform.Angle, 0.01f);
            world.Step(3);
            var now = world.Hook.clawTransform.LocalPosition;
            Assert.True(now.Length() > saved.Length() + 0.05f);
            Assert.Equal(0f, (now.X * saved.Y) - (now.Y * saved.X), 3); // same direction in the hook's frame
            Assert.Empty(world.Exceptions);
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
        using (var world = new HookWorld(store))
        {
            world.Model.CurrentLevel = 3;
            world.Start(withLayout: true);
            var mouse = Tarnwick.Engine.Core.Component.FindObjectsOfType<LevelObject>().Find(o => o.objectType == kind)!;
            world.HoldStill(0f);
            world.Hook.ShootClaw();
            world.Step(1);
            world.Hook.clawTransform.Position = mouse.Transform.Position; // the claw reaches the walking mouse
            world.StepUntil(() => world.Hook.hasGripObject);
            world.Step(5);
            Assert.Same(mouse, world.Claw.CurrentLevelObject);
            Assert.True(world.Hook.IsPulling);
            type = mouse.objectType!;
            place = mouse.Transform.Position;
            count = Level().Count;
            world.Manager!.SaveLevelData();
        }

        using (var world = new HookWorld(store))
        {
            world.Start(withLayout: true);
            Assert.True(world.Hook.IsPulling);
            Assert.False(world.Hook.hasGripObject);
            Assert.Equal(8f, world.Hook.pullVelocity);
            Assert.Equal(count, Level().Count);
            var back = Level().Find(o => o.objectType == type && Vector2.Distance(new Vector2(o.Transform.Position.X, o.Transform.Position.Y), new Vector2(place.X, place.Y)) < 1e-3f);
            Assert.NotNull(back);
            Assert.Null(back.Transform.Parent?.GameObject.GetComponent<Tarnwick.Gameplay.Claw.Claw>());
            Assert.Equal(LevelObjectKinds.IsMouse(kind), back.IsMouseWalking);

            world.StepUntil(() => world.Hook.canShootClaw);
            Assert.Equal(0, world.Model.CurrentMoney);
            Assert.Equal(count, Level().Count);
            Assert.Empty(world.Exceptions);
        }
    }

    private static List<LevelObject> Level() => Tarnwick.Engine.Core.Component.FindObjectsOfType<LevelObject>();
}
