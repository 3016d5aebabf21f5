/*
 * Checks how blasts spread from a thrown dynamite and from an explosive on the claw, using objects
 * placed at measured distances in a HookWorld. The dynamite takes neighbours within 2 units, while
 * an explosive reaches 3.5 but not 3.8 and sets off other explosives in turn. Neighbours go one
 * after another at 0.15 s intervals, so the tests step time and look at which objects have become
 * inactive. Each shot is aimed with HoldStill and awaited through hasGripObject before anything is
 * thrown.
 */
using System.Numerics;
using Tarnwick.Gameplay.Effects;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

public sealed class DynamiteAndBlastTests
{
    [Fact]
    public void ADynamiteFliesAtTheCatchBlowsItUpAndTheClawComesHomeWithNothing()
    {
        using var world = new HookWorld();
        world.Start();
        var at = world.Below(7f);
        var stone = world.PlaceBox(at.X, at.Y, 0.9f, 20, 5f, "stone_1");
        var near = world.PlaceBox(at.X + 1.2f, at.Y + 0.9f, 0.5f, 50, 1f, "gold_small"); // about 1.3 from the hit
        var far = world.PlaceBox(at.X + 2.6f, at.Y + 0.9f, 0.5f, 50, 1f, "gold_small"); // about 2.6 from it
        world.Collect();
        world.HoldStill(0f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        world.StepSeconds(0.2);

        // Both ends are read before the throw, because the dynamite moves once it is thrown and
        // the stone is still being reeled in.
        var from = world.Hook.flyingDynamite!.Transform.Position;
        var to = stone.Transform.Position;
        var expected = MinerHook.DynamiteFlightTime(Vector2.Distance(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y)), 8f / 5f);
        world.Hook.ShootDynamite();
        Assert.True(world.Hook.flyingDynamite.ActiveSelf);
        Assert.Equal(MinerAnimations.Throw, world.Hook.minerSkeletonAnimation!.GetPose().Animation);
        var flight = world.StepUntil(() => !world.Hook.flyingDynamite.ActiveSelf);
        // The tolerance is just over two frames at 60 a second, as the end of the flight is only
        // noticed on a whole frame.
        Assert.Equal(expected, flight, 0.035f);
        Assert.Equal(from, world.Hook.flyingDynamite.Transform.Position);

        // The stone is gone and counted; the gold within 2 units goes 0.15 s later, the one beyond stays.
        world.Step(1);
        Assert.True(stone.IsDestroyed);
        Assert.Equal(1, world.Model.StoneDestroyed);
        Assert.True(near.GameObject.ActiveSelf);
        // 0.16 s is just past the 0.15 s delay, so the near gold must be gone and the far one has
        // had the same time to stay.
        world.StepSeconds(0.16);
        Assert.False(near.GameObject.ActiveSelf);
        Assert.True(far.GameObject.ActiveSelf);
        Assert.NotEmpty(Tarnwick.Engine.Core.Component.FindObjectsOfType<ExplosionEffect>());

        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.Equal(0, world.Model.CurrentMoney);
        Assert.False(world.Hook.IsPulling);
        Assert.Equal(1000f, world.Hook.rotateSpeed);
        Assert.Equal(MinerAnimations.Wait, world.Hook.minerSkeletonAnimation.GetPose().Animation);
        Assert.Empty(world.Exceptions);
    }

    [Fact]
    public void ADynamiteWithAnEmptyClawDoesNothing()
    {
        using var world = new HookWorld();
        world.Start();
        // Thrown twice without a catch, once with the claw at rest and once with it on its way
        // out; neither may launch the dynamite or turn the claw back.
        world.Hook.ShootDynamite();
        world.HoldStill(30f);
        world.Hook.ShootClaw();
        world.StepSeconds(0.3);
        world.Hook.ShootDynamite();
        Assert.False(world.Hook.flyingDynamite!.ActiveSelf);
        Assert.True(world.Hook.IsDigging);
    }

    [Fact]
    public void AnExplosiveOnTheClawBlowsUpItsSurroundingsOneByOneAndSetsOffTheNextExplosive()
    {
        using var world = new HookWorld();
        world.Start();
        var at = world.Below(3f);
        var first = world.Place("explosive", at.X, at.Y);
        var a = world.PlaceBox(at.X - 1f, at.Y - 0.5f, 0.5f); // 1.1 from the first
        var second = world.Place("explosive", at.X + 3.5f, at.Y); // 3.5 from the first
        var b = world.PlaceBox(at.X + 6.5f, at.Y, 0.5f); // 3.0 from the second, 6.5 from the first
        var c = world.PlaceBox(at.X + 7.3f, at.Y, 0.5f); // 3.8 from the second: out of reach
        world.Collect();
        world.HoldStill(0f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        Assert.True(first.isExplored);

        // Level order: a at 0.15 s, then the second explosive at 0.30 s, whose own blast takes b 0.15 s later.
        var hidden = new Dictionary<LevelObject, float>();
        // Time counts from the frame on which the grip was seen, adding one 60th of a second per
        // step.
        var t = 0f;
        while (t < 1.2f)
        {
            world.Step(1);
            t += 1f / 60f;
            foreach (var lo in new[] { a, second, b, c })
            {
                // Only the first inactive frame is recorded, so the stored time is the moment the
                // object went.
                if (!lo.GameObject.ActiveSelf && !hidden.ContainsKey(lo))
                {
                    hidden[lo] = t;
                }
            }
        }

        // Looking up an object that was never hidden throws, so a missed blast fails here as well.
        // The tolerance of 0.02 is a little over one frame, and b is due at 0.30 + 0.15 = 0.45.
        Assert.Equal(0.15f, hidden[a], 0.02f);
        Assert.Equal(0.30f, hidden[second], 0.02f);
        Assert.Equal(0.45f, hidden[b], 0.02f);
        Assert.False(hidden.ContainsKey(c));
        // The explosive that was caught stays active and on the claw; only its surroundings are
        // taken.
        Assert.True(first.GameObject.ActiveSelf);
        Assert.Equal(first, world.Hook.Claw!.CurrentLevelObject);
        Assert.Equal(0, world.Model.StoneDestroyed);
    }

    [Fact]
    public void ADynamiteAfterAChainReactionStillBlastsOnlyTwoUnits()
    {
        using var world = new HookWorld();
        world.Start();
        var at = world.Below(2.5f);
        world.Place("explosive", at.X, at.Y);
        world.Place("explosive", at.X + 3f, at.Y);
        var deep = world.Below(8f);
        var stone = world.PlaceBox(deep.X, deep.Y, 0.9f, 20, 5f, "stone_1");
        // 2.8 units is beyond a dynamite's 2 but within an explosive's reach, so a radius carried
        // over from the chain reaction would take this box.
        var beyondTwo = world.PlaceBox(deep.X + 2.8f, deep.Y, 0.5f);
        world.Collect();
        // Runs the first catch right through, so the chain has been set off and the claw is home
        // before the dynamite is used.
        world.CatchStraightDown();

        world.HoldStill(0f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        Assert.Same(stone, world.Hook.Claw!.CurrentLevelObject);
        world.Hook.ShootDynamite();
        world.StepUntil(() => world.Hook.canShootClaw);

        Assert.True(beyondTwo.GameObject.ActiveSelf);
        Assert.Equal(1, world.Model.StoneDestroyed);
    }
}
