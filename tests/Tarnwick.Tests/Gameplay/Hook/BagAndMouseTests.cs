/*
 * Follows special catches through a whole shot in a HookWorld: bags holding a dynamite or a
 * strength drink, a mouse, and the query for what lies under the rope. Start comes first because
 * it clears the layout; the test then places its objects, calls Collect, aims with HoldStill and
 * shoots. Waiting on hasGripObject and then on canShootClaw separates what happens at the grip
 * from what happens once the claw is home.
 */
using System.Numerics;
using Tarnwick.Core;
using Tarnwick.Gameplay.Hook;
using Tarnwick.Gameplay.LevelObjects;
using Tarnwick.Gameplay.Miner;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

public sealed class BagAndMouseTests
{
    [Fact]
    public void ABagWithADynamiteStocksItAtTheGripAndPaysNothingAtHome()
    {
        using var world = new HookWorld();
        world.Start();
        world.Model.CurrentDynamite = 1;
        var at = world.Below(3f);
        // The bag itself has value 0; treasureValue, set next, decides what it gives.
        var bag = world.PlaceBox(at.X, at.Y, 0.6f, 0, 1f, LevelObjectKinds.TreasureBag);
        bag.treasureValue = LevelObjectKinds.TreasureDynamite;
        // Lies far to the side of a straight shot, so the bag is not the only object in the level.
        world.PlaceBox(-6f, -3f, 0.5f);
        world.Collect();
        var shown = world.MoneyShown;

        world.HoldStill(0f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        Assert.Equal(2, world.Model.CurrentDynamite);
        Assert.True(world.Hook.disableScoreTextFX);

        // The flight has to be seen running first; without this wait, the later check that it is
        // inactive would also pass for an effect that never started.
        world.StepUntil(() => world.Hook.dynamiteFlyFX!.GameObject.ActiveSelf);
        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.Equal(0, world.Model.CurrentMoney);
        Assert.Equal(2, world.DynamitesShown); // the display shows the new stick
        world.StepSeconds(0.6);
        Assert.Equal(shown, world.MoneyShown); // and the counter did not move
        Assert.False(world.Hook.dynamiteFlyFX!.GameObject.ActiveSelf);
        Assert.Contains("UnlockDynamiteTreasureAchievement", world.Achievements.Calls);
    }

    [Fact]
    public void ABagWithAStrengthDrinkMakesTheMinerStrongAndEveryLaterCatchReelsAtTwenty()
    {
        using var world = new HookWorld();
        world.Start();
        var at = world.Below(3f);
        var bag = world.PlaceBox(at.X, at.Y, 0.6f, 0, 1f, LevelObjectKinds.TreasureBag);
        bag.treasureValue = LevelObjectKinds.TreasureStrength;
        // On the same line as the bag but half a unit deeper, so the first shot meets the bag and
        // the second reaches this stone of mass 5.
        var heavy = world.Below(3.5f);
        world.PlaceBox(heavy.X, heavy.Y, 0.6f, 20, 5f, "stone_1");
        world.PlaceBox(-6f, -3f, 0.5f);
        world.Collect();

        world.HoldStill(0f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        Assert.True(world.Model.HasStrength);
        // The strength is already in the model, yet the bag that gave it still reels at 12; only
        // the next catch gets 20.
        Assert.Equal(12f, world.Hook.pullVelocity);
        world.StepUntil(() => world.Hook.strengthFX!.GameObject.ActiveSelf);
        Assert.Equal(MinerAnimations.Strong, world.Hook.minerSkeletonAnimation!.GetPose().Animation);
        Assert.Equal(1, PlayerPrefs.GetInt(PlayerPrefKeys.EnableStrengthFromBag));
        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.Equal(0, world.Model.CurrentMoney);
        Assert.Contains("UnlockStrengthTreasureAchievement", world.Achievements.Calls);

        world.HoldStill(0f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        Assert.Equal(20f, world.Hook.pullVelocity);
    }

    [Fact]
    public void AMouseOnTheClawCountsAsHomeHalfAUnitBeforeTheAnchorAndIsPaidOnce()
    {
        using var world = new HookWorld();
        world.Start();
        var at = world.Below(3f);
        var mouse = world.Place("mouse_gem", at.X, at.Y);
        world.PlaceBox(-6f, -3f, 0.5f);
        world.Collect();
        // Counts the return events over the whole reel; it must still be 1 once the claw can shoot
        // again, or the mouse would have come home twice.
        var returns = 0;
        world.Hook.OnClawReturn += () => returns++;

        world.HoldStill(0f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        Assert.False(mouse.IsMouseWalking);
        world.StepUntil(() => returns > 0);
        var left = Vector3.Distance(world.Hook.clawTransform.Position, world.Hook.clawPositionAnchor.Position);
        // The upper bound is the early homecoming distance; the lower one fails a return that is
        // raised only when the claw reaches the anchor.
        Assert.InRange(left, 0.2f, 0.5f); // the reel goes on one frame after the check

        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.Equal(1, returns);
        Assert.Equal(mouse.value, world.Model.CurrentMoney);
        Assert.Equal(1, world.Model.DiamondCollected);
    }

    [Fact]
    public void TheRopeQueryNamesTheFirstObjectAlongTheRopeAndNothingBesideIt()
    {
        using var world = new HookWorld();
        world.Start();
        // Both boxes lie on the same 30 degree line, so the query has to choose the nearer one.
        var near = world.Below(3f, 30f);
        var far = world.Below(6f, 30f);
        var first = world.PlaceBox(near.X, near.Y, 0.6f, 50);
        world.PlaceBox(far.X, far.Y, 0.6f, 500);
        world.Collect();

        world.HoldStill(30f);
        Assert.Same(first, world.Hook.FindObjectUnderRope(out var distance));
        // The box centre is 3 units from the pivot and its half height is 0.3, so the rope line
        // enters its top about 0.3 / cos 30° = 0.35 earlier, near 2.65.
        Assert.InRange(distance, 2.3f, 3f);

        world.HoldStill(-30f);
        Assert.Null(world.Hook.FindObjectUnderRope(out _));

        // What the query names is what the claw then grips.
        world.HoldStill(30f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.Hook.hasGripObject);
        Assert.Same(first, world.Claw.CurrentLevelObject);
    }
}
