/*
 * Checks the claw's trip from shot to return: reel speed, the empty way home, where a catch hangs
 * and how long a contact shuts the claw's trigger. Each test owns a HookWorld, starts it, holds
 * the swing at a fixed angle with HoldStill and then calls ShootClaw. From there simulated time is
 * stepped, either until a hook flag flips or for a set number of seconds. Objects that the
 * outgoing claw should meet are placed, and Collect called, before the shot.
 */
using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Gameplay.Claw;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

public sealed class ReelAndGripTests
{
    /// <summary>
    /// Plain reeling is 8 / mass, so 0.5 gives 16 and 4 gives 2. The model's strength replaces that
    /// with a flat 12 whatever the mass, which is slower than 16 for the light catch. The flag kept
    /// in PlayerPrefs gives 20.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false, false, 16f)]
    [InlineData(0.5f, true, false, 12f)]
    [InlineData(0.5f, false, true, 20f)]
    [InlineData(4f, false, false, 2f)]
    [InlineData(4f, true, false, 12f)]
    public void ACatchIsReeledAtEightOverItsMassUnlessTheMinerIsStrong(float mass, bool strength, bool bagStrength, float expected)
    {
        using var world = new HookWorld();
        world.Start();
        world.Model.HasStrength = strength;
        PlayerPrefs.SetInt(PlayerPrefKeys.EnableStrengthFromBag, bagStrength ? 1 : 0);
        var at = world.Below(4.5f);
        var catchIt = world.PlaceBox(at.X, at.Y, 0.6f, mass: mass);
        world.Collect();
        // At angle 0 the claw moves straight down and up, so the change in Y alone measures its
        // speed below.
        world.HoldStill(0f);

        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.IsPulling);
        Assert.Same(catchIt, world.Claw.CurrentLevelObject);
        Assert.Equal(expected, world.Hook.pullVelocity, 3);

        // The claw really travels at that speed, in a straight line home.
        var y0 = world.Hook.clawTransform.Position.Y;
        world.StepSeconds(0.1);
        // The slack is 0.02 s of travel, so it grows with the speed: at 16 the claw must rise 1.6,
        // give or take 0.32.
        Assert.Equal(expected * 0.1f, world.Hook.clawTransform.Position.Y - y0, 0.02f * expected);
        Assert.Equal(MinerAnimations.Pull, world.Hook.minerSkeletonAnimation!.GetPose().Animation);
    }

    [Fact]
    public void AnEmptyClawCameBackFromTheEdgeReelsAtEightAndGripsNothingOnTheWay()
    {
        using var world = new HookWorld();
        world.Start();
        // Nothing has been placed yet, so the claw meets no object on the way out and turns back
        // empty.
        world.HoldStill(60f);
        world.Hook.ShootClaw();
        Assert.True(world.Hook.IsDigging);
        Assert.Equal(MinerAnimations.Dig, world.Hook.minerSkeletonAnimation!.GetPose().Animation);

        world.StepUntil(() => world.Hook.IsPulling);
        Assert.False(world.Hook.IsDigging);
        // This flag being off is what lets the claw cross the box placed below without taking it.
        Assert.False(world.Hook.canGripObject);
        Assert.Equal(8f, world.Hook.pullVelocity);

        // An object placed on the way back is passed by, not gripped.
        var clawAt = world.Hook.clawTransform.Position;
        var home = world.Hook.clawPositionAnchor.Position;
        // Halfway along the straight line home, so the returning claw has to cross the box.
        var onTheWay = Vector3.Lerp(clawAt, home, 0.5f);
        var passed = world.PlaceBox(onTheWay.X, onTheWay.Y, 0.6f);
        world.Collect();
        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.False(passed.IsDestroyed);
        Assert.Null(passed.Transform.Parent);
        Assert.Equal(0, world.Model.CurrentMoney);
        Assert.Equal(1000f, world.Hook.rotateSpeed);
        Assert.Equal(world.Hook.clawLocalPos_cache, world.Hook.clawTransform.LocalPosition);
        Assert.InRange(world.Hook.Transform.Angle, -75f, 75f);
        Assert.Empty(world.Exceptions);
    }

    [Fact]
    public void AGrippedObjectHangsBelowTheClawByAboutHalfItsHeight()
    {
        using var world = new HookWorld();
        world.Start();
        var at = world.Below(3f);
        var box = world.PlaceBox(at.X, at.Y, 1.5f);
        world.Collect();
        world.HoldStill(0f);

        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);

        Assert.Same(world.Hook.clawTransform, box.Transform.Parent);
        // Half of the 1.5 box is 0.75, and the other 0.1 is a fixed gap below the claw. The world
        // offset on the next line matches the local one because the hook is held at angle 0.
        Assert.Equal(-0.85f, box.Transform.LocalPosition.Y, 4);
        Assert.Equal(-0.85f, box.Transform.Position.Y - world.Hook.clawTransform.Position.Y, 3);
        Assert.False(world.Hook.canGripObject);
        // The animator may already have used up the trigger and entered the grip state, so either
        // sign counts as gripping.
        Assert.True(world.Claw.animator!.IsTriggerSet(Claw.GripTrigger) || world.Claw.animator.IsInState(ClawSetup.GripState));
    }

    [Theory]
    [InlineData(1.0f, false)] // reached about 0.15 s after an untagged post: the trigger is still closed
    [InlineData(3.0f, false)] // about 0.4 s after
    [InlineData(5.5f, true)] // about 0.76 s after: open again
    public void AContactClosesTheClawsTriggerForSixTenthsOfASecond(float gap, bool gripped)
    {
        using var world = new HookWorld();
        world.Start();
        var post = world.Below(2f);
        var postGo = new Tarnwick.Engine.Core.GameObject(world.Runtime, "Post");
        postGo.Transform.Position = post;
        // The post has a collider but no LevelObject. It and the gold are both 0.05 thin, so the
        // gap between their centres is close to the distance the claw travels between the two
        // contacts.
        postGo.AddComponent<Tarnwick.Engine.Physics.BoxCollider2D>().Size = new Vector2(0.3f, 0.05f);
        var behind = world.Below(2f + gap);
        var gold = world.PlaceBox(behind.X, behind.Y, 0.05f);
        world.Collect();
        world.HoldStill(0f);

        world.Hook.ShootClaw();
        // A fixed time, not a wait for the grip, because in two of the cases no grip comes.
        world.StepSeconds(1.2);

        Assert.Equal(gripped, world.Hook.hasGripObject);
        Assert.Equal(gripped, gold.Transform.Parent == world.Hook.clawTransform);
    }
}
