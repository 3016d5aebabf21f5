/*
 * Follows a catch from the claw into the player's money, the collection counters, the achievements
 * and the end of the level. The model is filled in after Start and before the shot, then time is
 * stepped until the score text, the hook or the scene fade shows that a stage has been reached. A
 * level ends once its last object is brought home, so tests that need play to go on leave a spare
 * box at (-6, -3), off the claw's path. Money is added to the model first and only later shown by
 * the counter.
 */
using Tarnwick.Gameplay.Miner;
using Tarnwick.Gameplay.Screen;
using Tarnwick.Tests.Core;

namespace Tarnwick.Tests.Gameplay.Hook;

public sealed class ScoringTests
{
    /// <summary>
    /// The value is handed to the box directly, so these rows test the counting, not the boosters'
    /// arithmetic. A gem counts as boosted at 900 with the polish and stone_1 at 60 with the book.
    /// A mouse_gem counts as a plain diamond, while a mouse adds to no counter even with both
    /// boosters.
    /// </summary>
    [Theory]
    [InlineData("gold_small", 50, false, false, 1, 0, 0, 0)]
    [InlineData("gem", 900, true, false, 0, 1, 1, 0)]
    [InlineData("gem", 600, false, false, 0, 1, 0, 0)]
    [InlineData("mouse_gem", 602, false, false, 0, 1, 0, 0)]
    [InlineData("mouse", 2, true, true, 0, 0, 0, 0)]
    [InlineData("stone_1", 60, false, true, 0, 0, 0, 1)]
    [InlineData("stone_1", 20, false, false, 0, 0, 0, 0)]
    public void ACatchBroughtHomeIsPaidCountedAndFliesIntoTheMoneyCounter(
        string type, int value, bool polish, bool book, int gold, int diamonds, int boostedDiamonds, int boostedStones)
    {
        using var world = new HookWorld();
        world.Start();
        world.Model.CurrentMoney = 100;
        world.Model.HasDiamondPolish = polish;
        world.Model.HasRockCollectorBook = book;
        var at = world.Below(3f);
        world.PlaceBox(at.X, at.Y, 0.5f, value, 1f, type);
        world.PlaceBox(-6f, -3f, 0.5f); // the level goes on after this catch
        world.Collect();
        // Read from the counter rather than taken as 100, because the model's money was changed
        // after Start.
        var shown = world.MoneyShown;

        world.HoldStill(0f);
        world.Hook.ShootClaw();
        // The score text appears when the catch is paid, so the model already holds the sum while
        // the counter still shows the old one.
        world.StepUntil(() => world.Hook.scoreTextFlyFX!.GameObject.ActiveSelf);
        Assert.Equal(100 + value, world.Model.CurrentMoney);
        Assert.Equal("$" + value, world.Hook.scoreTextFlyFX!.Text);
        Assert.Equal(shown, world.MoneyShown); // the counter waits for the flying amount
        Assert.Equal(MinerAnimations.Wait, world.Hook.minerSkeletonAnimation!.GetPose().Animation);

        world.StepUntil(() => world.Hook.canShootClaw);
        Assert.False(world.Hook.scoreTextFlyFX.GameObject.ActiveSelf);
        // The slide's full length plus 0.1 s of margin, counted from the moment the hook is ready
        // again.
        world.StepSeconds(GameplaySceneView.MoneySlideTime + 0.1);
        Assert.Equal(100 + value, world.MoneyShown); // then slides up to the new amount
        Assert.Equal((gold, diamonds, boostedDiamonds, boostedStones), (world.Model.GoldCollected, world.Model.DiamondCollected, world.Model.BoostedDiamondCollected, world.Model.BoostedStoneCollected));
        Assert.Equal(100 + value, world.Model.HighScore);
        // The hook forgets its catch. Mass goes back to 1, not 0, which fits the empty claw's reel
        // speed of 8 as 8 / mass.
        Assert.Equal(("", 0, 1f), (world.Hook.hookObjectType, world.Hook.hookObjectValue, world.Hook.hookObjectMass));
        Assert.Equal("", world.FadingTo);
        Assert.Empty(world.Exceptions);
    }

    [Fact]
    public void EveryValuableCatchFromTheFifthOnCallsTheFiveValuablesAchievement()
    {
        using var world = new HookWorld();
        world.Start();
        world.PlaceBox(-6f, -3f, 0.5f);
        // 250 is the lowest value that counts and 249 just misses, so six of the eight are
        // valuable. The fifth and the sixth each call the achievement, which makes two calls. The
        // 900 does not earn the 800 treasure achievement.
        var values = new[] { 300, 249, 250, 900, 400, 260, 10, 500 };
        foreach (var v in values)
        {
            var at = world.Below(2.5f);
            // The boxes share one spot and are taken one per shot. The totals asserted below come
            // out the same in whatever order they are caught.
            world.PlaceBox(at.X, at.Y, 0.5f, v, 1f, "treasure_bag");
        }

        world.Collect();
        foreach (var v in values)
        {
            world.CatchStraightDown();
        }

        Assert.Equal(6, world.Hook.valuableObjectPulled);
        Assert.Equal(2, world.Achievements.Calls.Count(c => c == "Unlock5ValuableObjectAchievement"));
        Assert.DoesNotContain("Unlock800GoldTreasureAchievement", world.Achievements.Calls);
        Assert.Equal(values.Sum(), world.Model.CurrentMoney);
    }

    [Fact]
    public void TheLastObjectPaysAndLeavesForLevelCompleteWithTheSavedLevelAndTimerCleared()
    {
        using var world = new HookWorld();
        world.Start();
        world.Model.HasStrength = true;
        world.Model.HasLuckyClover = true;
        // The saved strings and the timer start out filled, so that finding them empty and at -1
        // later proves that they were cleared.
        world.Model.LevelObjectPositionDataJson = "[]";
        world.Model.MinerHookRotationDataJson = "{}";
        world.Model.CurrentTimerValue = 37f;
        var at = world.Below(3f);
        // The only object in the level, so catching it ends the level. A treasure_bag worth
        // exactly 800 also earns the treasure achievement.
        world.PlaceBox(at.X, at.Y, 0.5f, 800, 1f, "treasure_bag");
        world.Collect();

        world.HoldStill(0f);
        world.Hook.ShootClaw();
        world.StepUntil(() => world.FadingTo != "");

        Assert.Equal("LevelComplete", world.FadingTo);
        Assert.Equal(800, world.Model.CurrentMoney);
        Assert.Equal(-1f, world.Model.CurrentTimerValue);
        Assert.True(string.IsNullOrEmpty(world.Model.LevelObjectPositionDataJson));
        Assert.True(string.IsNullOrEmpty(world.Model.MinerHookRotationDataJson));
        Assert.False(world.Model.HasStrength);
        Assert.False(world.Model.HasLuckyClover);
        Assert.Contains("UnlockPullAllObjectAchievement", world.Achievements.Calls);
        Assert.Contains("Unlock800GoldTreasureAchievement", world.Achievements.Calls);
    }
}
